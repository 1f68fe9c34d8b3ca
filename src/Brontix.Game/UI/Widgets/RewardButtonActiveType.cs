namespace Brontix.Game.UI.Widgets;

/// <summary>The three looks of a claim button: claimed, claimable now, not yet reached.</summary>
public enum RewardButtonActiveType
{
    DEACTIVATE = 0,
    ACTIVATE = 1,
    LOCKED = 2,
}
