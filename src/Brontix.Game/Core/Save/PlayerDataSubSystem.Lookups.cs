using Brontix.Game.Boss;
using Brontix.Game.Characters;

namespace Brontix.Game.Core.Save;

/// <summary>Character positions, the boss level chosen for the next fight and the upgrade tutorial's coins.</summary>
public sealed partial class PlayerDataSubSystem
{
    public BossLevelType SelectedBossType => selectedBossType;

    /// <summary>The chosen level's index in an episode's level list (<c>EASY</c> at 0).</summary>
    public int SelectBossIndex => (int)selectedBossType - 1;

    /// <summary>A character's position in the running order; 0 for one the order does not know.</summary>
    public int GetCharOrder(CharacterType type) => characterOrders.TryGetValue(type, out var position) ? position : 0;

    public int GetCurrentCharOrder() => userData is { } player ? GetCharOrder(player.CurrentCharacter) : 0;

    public void SetSelectedBossLevelType(BossLevelType type)
    {
        if (type is BossLevelType.NONE or BossLevelType.MAX || !Enum.IsDefined(type)) return;
        selectedBossType = type;
    }

    /// <summary>
    /// The coins a finished run adds so that the first upgrade can be bought: the first character's first upgrade
    /// price on the first run, on the second only when the player cannot yet afford it, and nothing after.
    /// </summary>
    public ulong GetUpgradeTutorialCoin()
    {
        if (userData is not { } player || playerTutorialData is not { } tutorial) return 0;
        if (CharacterInfoData is not { CharacterCount: > 0 } table || table.GetInfo(0).MaxLevel < 2) return 0;
        var price = (ulong)Math.Max(table.GetInfo(0).GetLevelInfo(1).UpgradePrice, 0);
        return tutorial.UpgradeTutorialCount switch
        {
            0 => price,
            1 => player.Coin < price ? price : 0,
            _ => 0,
        };
    }
}
