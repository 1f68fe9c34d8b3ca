/*
 * Tells PlayerTutorial which tutorial to count; it acts only on UPGRADE.
 */
namespace Brontix.Game.Tutorials;

public enum UITutorialType
{
    UPGRADE,
}
