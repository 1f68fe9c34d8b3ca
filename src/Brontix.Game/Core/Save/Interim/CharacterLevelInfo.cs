namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for one level of a character.</summary>
public sealed record CharacterLevelInfo(int upgradePrice, float abilityPercentage, float pointPercentage)
{
    public int UpgradePrice => upgradePrice;
}
