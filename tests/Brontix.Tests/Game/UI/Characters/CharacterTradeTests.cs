/*
 * Runs character purchases against a small set of made-up tables and a save that can be read back
 * from disk. World builds the tables, Act performs a trade through the same UI groups the player
 * touches, and the tests compare balance, level, flags and number of writes before and after.
 * Money and ownership are set up before the write count is read, so that only the trade is
 * counted. Characters are looked up in the player's data by their place in the running order, not
 * by their type.
 */
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Save;
using Brontix.Game.Progress;
using Brontix.Game.UI.Characters;
using Brontix.Tests.Game.Core.Save;

namespace Brontix.Tests.Game.UI.Characters;

/// <summary>
/// The character trades against the save on disk: buying for gems, paying a first level in coins and buying a level.
/// Each one that is paid writes the file once; one that cannot be paid changes and writes nothing.
/// </summary>
public class CharacterTradeTests
{
    /// <summary>
    /// These prices feed both the tables and the test rows, so a row such as GemPrice - 1 stays at
    /// the edge if a price changes.
    /// </summary>
    private const int GemPrice = 150;
    private const int FirstLevelPrice = 1000;
    private const int UpgradePrice = 300;

    // The running order: the businessman, a reward character whose first level costs coins, one sold for gems, and a
    // reward-only one. The one sold for gems is also a level reward and a tier reward.
    private static readonly CharacterType Rewarded = TestTables.Newcomer;
    private static readonly CharacterType Sold = TestTables.Second;

    /// <summary>
    /// Builds nine level rows. Row 0 costs the first price and row i costs UpgradePrice times i, so
    /// row 3 costs 900. An empty grade or ability table is not needed for trades.
    /// </summary>
    private static CharacterInfo Row(CharacterType type, int gems, int firstPrice, string lockText) =>
        new(type, CharacterGrade.B, new CharacterAbilityData(), [], gems, lockText,
            [.. Enumerable.Range(0, 9).Select(i => new CharacterLevelInfo(i == 0 ? firstPrice : UpgradePrice * i, 2 * i, 3 * i))]);

    /// <summary>
    /// The character sold for gems is also the reward of the third level row and the second rank
    /// row, which lets a purchase be checked against both reward tracks.
    /// </summary>
    private static SaveWorld World() => SaveWorld.Start(s => s.System = () => new PlayerDataSubSystem
    {
        LevelInfoData = TestTables.Levels(null, (UserLevelRewardType.NONE, 0), (UserLevelRewardType.COIN, 500), (UserLevelRewardType.CHARACTER, (int)Sold)),
        RankInfoData = new RankLevelData([new RankInfo(1, 0, UserLevelRewardType.NONE, 0), new RankInfo(2, 1000, UserLevelRewardType.CHARACTER, (int)Sold)]),
        CharacterInfoData = new CharacterInfoData([
            Row(CharacterType.BUSINESSMAN, 0, 0, ""), Row(Rewarded, 0, FirstLevelPrice, "tmp"), Row(Sold, GemPrice, 0, ""), Row(CharacterType.HIPHOP_BOY, 0, 0, "tmp"),
        ]),
        CharacterOrderData = TestTables.Orders(),
    });

    public enum Trade
    {
        BuyForGems,
        PayFirstLevel,
        Upgrade,
    }

    /// <summary>
    /// Rows sit at the price, above it, one below it and at zero, so both a wrong comparison and a
    /// wrong amount taken would show.
    /// </summary>
    [Theory]
    [InlineData(Trade.BuyForGems, GemPrice, true)]
    [InlineData(Trade.BuyForGems, GemPrice + 40, true)]
    [InlineData(Trade.BuyForGems, GemPrice - 1, false)]
    [InlineData(Trade.BuyForGems, 0, false)]
    [InlineData(Trade.PayFirstLevel, FirstLevelPrice, true)]
    [InlineData(Trade.PayFirstLevel, FirstLevelPrice - 1, false)]
    [InlineData(Trade.Upgrade, UpgradePrice, true)]
    [InlineData(Trade.Upgrade, UpgradePrice - 1, false)]
    public void A_trade_takes_its_price_grants_once_and_writes_once_and_a_short_balance_changes_nothing(Trade trade, int balance, bool paid)
    {
        using var world = World();
        var money = trade == Trade.BuyForGems ? MoneyType.GEM : MoneyType.COIN;
        world.Player.SetMoney(money, (ulong)balance, CalcMode.ADD, true);
        var (character, price) = trade switch
        {
            Trade.BuyForGems => (Sold, GemPrice),
            Trade.PayFirstLevel => (Rewarded, FirstLevelPrice),
            _ => (CharacterType.BUSINESSMAN, UpgradePrice),
        };
        // Paying a first level needs a character who is already owned, so the reward character is
        // handed over first. The one sold for gems is left unowned, and the businessman needs
        // nothing.
        if (trade == Trade.PayFirstLevel) world.Player.SetCharacterFlag(world.Data.GetCharOrder(Rewarded), FirstLevelPrice, true);
        // The same entry is read again after the trade, so the trade must change this object and
        // not replace it.
        var entry = world.Player.GetCharacterData(world.Data.GetCharOrder(character));
        var levelBefore = entry.RawIndex;
        var writes = world.Writes;

        Act(trade, character);

        // With 190 gems and a price of 150, 40 are left; a refused trade keeps the full balance.
        var left = (ulong)(paid ? balance - price : balance);
        Assert.Equal(writes + (paid ? 1 : 0), world.Writes);
        Assert.Equal(left, Balance(world, money));
        // Compared with the file as well as memory. After a refused trade the file still holds the
        // balance saved during setup.
        Assert.Equal(left, (ulong)world.SavedPlayer[money == MoneyType.GEM ? "gem" : "coin"]!);
        Assert.Equal(0ul, Balance(world, money == MoneyType.GEM ? MoneyType.COIN : MoneyType.GEM));
        // A level not yet paid has index -1, so paying it gives 0, and an upgrade takes the
        // businessman from 0 to 1. The floor at 0 makes a bought character arrive at the first
        // level at least.
        Assert.Equal(paid ? Math.Max(levelBefore + 1, 0) : levelBefore, entry.RawIndex);
        // Only the refused gem purchase leaves the character disabled, as the other two trades
        // start with one who is owned.
        Assert.Equal(paid || trade != Trade.BuyForGems, entry.Enable);
        // The character the player plays stays the same: paying is not choosing.
        Assert.Equal(CharacterType.BUSINESSMAN, world.Player.CurrentCharacter);

        // The same touch again costs nothing more: a bought character is chosen instead, a level is the next row's.
        var after = (world.Writes, Balance(world, money));
        Act(trade, character);
        Assert.Equal(after.Item2, Balance(world, money));
        // Choosing a character may save once, so one more write is allowed. A repeated upgrade
        // would cost 600 and finds too little.
        Assert.True(world.Writes - after.Writes <= 1);
    }

    /// <summary>
    /// An upgrade goes through the popup, which must be given its character before it can act. The
    /// other two trades share one select button, where the character's state decides whether it is
    /// bought, paid for or chosen.
    /// </summary>
    private static void Act(Trade trade, CharacterType character)
    {
        if (trade == Trade.Upgrade)
        {
            var popup = new CharacterUpgradeGroup();
            popup.SetGroup(character);
            popup.UpgradeCharacter();
            return;
        }
        new CharacterGroup { Type = character }.ActiveSelectBtnEvent();
    }

    private static ulong Balance(SaveWorld world, MoneyType money) => money == MoneyType.GEM ? world.Player.Gem : world.Player.Coin;

    [Fact]
    public void A_character_bought_for_gems_arrives_at_level_one_with_its_dot_and_its_track_rewards_marked_without_a_claim_report()
    {
        using var world = World();
        world.Player.SetMoney(MoneyType.GEM, GemPrice, CalcMode.ADD, true);
        // Comes after the gems are added, so the reports checked at the end start from the
        // purchase.
        world.Clear();
        var writes = world.Writes;

        new CharacterGroup { Type = Sold }.ActiveSelectBtnEvent();

        var entry = world.Player.GetCharacterData(world.Data.GetCharOrder(Sold));
        // Index 0 is the first level: a character sold for gems has it at once, with no separate
        // coin payment.
        Assert.Equal((true, 0, true), (entry.IsReleased, entry.RawIndex, entry.IsRedDotActive));
        Assert.True(world.Player.CheckLevelRewardReceived(3));
        Assert.True(world.Player.CheckRankRewardReceived(1));
        Assert.Equal(writes + 1, world.Writes);
        // The saved flags count from 0, so level 3 is at index 2.
        Assert.True((bool)world.SavedPlayer["levelRewardFlags"]![2]!);
        // The filter lets purchase, reward and tier reports through. Finding the purchase alone
        // shows that marking the track rewards was not reported as claiming them.
        Assert.Equal(["cha_B_DELIVERY_RIDER_gem"], world.Sent.Where(e => e.StartsWith("cha_", StringComparison.Ordinal) || e.Contains("reward", StringComparison.Ordinal) || e.StartsWith("recordtier", StringComparison.Ordinal)));
    }

    [Fact]
    public void Only_a_released_character_below_its_last_level_can_be_upgraded()
    {
        using var world = World();
        // Far more than any price in the tables, so a refusal below cannot be put down to a short
        // balance.
        world.Player.SetMoney(MoneyType.COIN, 100_000, CalcMode.ADD, true);
        // Owned, its first level not yet paid: the popup's button must not sell it a second level.
        world.Player.SetCharacterFlag(world.Data.GetCharOrder(Rewarded), FirstLevelPrice, true);
        var writes = world.Writes;

        foreach (var type in new[] { Rewarded, CharacterType.HIPHOP_BOY })
        {
            var popup = new CharacterUpgradeGroup();
            popup.SetGroup(type);
            popup.UpgradeCharacter();
        }
        Assert.Equal((writes, 100_000ul), (world.Writes, world.Player.Coin));
        // Still -1: the popup did not pay the first level on the way to a second one.
        Assert.Equal(-1, world.Player.GetCharacterData(world.Data.GetCharOrder(Rewarded)).RawIndex);

        var top = new CharacterUpgradeGroup();
        top.SetGroup(CharacterType.BUSINESSMAN);
        // Twelve presses against eight possible upgrades, so the last four meet a character at its
        // top level.
        for (var i = 0; i < 12; i++) top.UpgradeCharacter();
        // The prices add up to 300 times 36, or 10,800, which leaves 89,200 coins.
        var spent = (ulong)Enumerable.Range(1, 8).Sum(i => UpgradePrice * i);
        // Index 8 is the last of the nine rows, and place 0 in the running order is the
        // businessman.
        Assert.Equal(8, world.Player.GetCharacterData(0).RawIndex);
        Assert.Equal(100_000ul - spent, world.Player.Coin);
        Assert.Equal(writes + 8, world.Writes);
    }
}
