/*
 * Names the tutorial that SendNextTutorial passes to the listeners of
 * OnUITutorialNextInputReceived.
 */
namespace Brontix.Game.Core.Common;

public enum UITutorialType
{
    UPGRADE,
}
