namespace Brontix.Game.Core.Save;

/// <summary>The interface tutorials whose progress is saved.</summary>
public enum UITutorialType
{
    UPGRADE = 0,
}
