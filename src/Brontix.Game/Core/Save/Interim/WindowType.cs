namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the window kinds; only the one the player data opens.</summary>
public enum WindowType
{
    REWARD = 11,
}
