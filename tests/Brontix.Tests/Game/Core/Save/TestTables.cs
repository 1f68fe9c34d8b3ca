/*
 * Builds the small design tables that the save tests run against, with numbers easy to check by
 * hand. System puts them into a PlayerDataSubSystem and is what SaveWorldSetup uses unless a test
 * supplies its own. Each builder returns new objects on every call, so worlds share no tables. The
 * tables refer to each other through character types and version names, so a change in one can
 * move the expected values of tests that seem unrelated.
 */
using Brontix.Game.Attendance;
using Brontix.Game.Boss;
using Brontix.Game.Characters;
using Brontix.Game.Core.Save;
using Brontix.Game.Progress;
using Brontix.Game.StarterPackage;

namespace Brontix.Tests.Game.Core.Save;

/// <summary>
/// Small design tables to play against. Levels need 100, 200, 400, 800, 1600; tiers start at 0, 1000 and 5000;
/// version "1.1.0" orders four characters, "1.0.0" three of them, "1.0.5" the same four with two swapped.
/// </summary>
internal static class TestTables
{
    public const string Running = "1.1.0";
    public const string Older = "1.0.0";
    public const string Swapped = "1.0.5";

    /// <summary>
    /// Second in the older order, but third in the running one.
    /// </summary>
    public static readonly CharacterType Second = CharacterType.DELIVERY_RIDER;
    /// <summary>
    /// Missing from the older order, so a save of that version has no slot for it.
    /// </summary>
    public static readonly CharacterType Newcomer = CharacterType.FLOWER_SHOP_GIRL;

    /// <summary>
    /// Makes one row per need, numbered from 1. Rewards are matched by position; levels past the
    /// end of the list get NONE, and surplus rewards are ignored.
    /// </summary>
    public static PlayerLevelData Levels(int[]? needs = null, params (UserLevelRewardType Type, int Value)[] rewards)
    {
        var need = needs ?? [100, 200, 400, 800, 1600];
        var rows = new List<LevelInfo>();
        var total = 0;
        for (var i = 0; i < need.Length; i++)
        {
            // The total includes the row's own need: level 3 needs 400 and has a total of 100 +
            // 200 + 400 = 700.
            total += need[i];
            var (type, value) = i < rewards.Length ? rewards[i] : (UserLevelRewardType.NONE, 0);
            rows.Add(new LevelInfo(i + 1, need[i], total, 100, type, value));
        }
        return new PlayerLevelData([.. rows]);
    }

    /// <summary>
    /// The first entry belongs to level 1, so reaching into the third gives the newcomer at level
    /// 3.
    /// </summary>
    public static PlayerLevelData DefaultLevels() => Levels(null,
        (UserLevelRewardType.NONE, 0),
        (UserLevelRewardType.COIN, 500),
        (UserLevelRewardType.CHARACTER, (int)Newcomer),
        (UserLevelRewardType.GEM, 10),
        (UserLevelRewardType.TROPHY, 1));

    /// <summary>
    /// Rewards hang on position, not on the record: Ranks(0, 1000, 5000) gives rank 1 nothing, rank
    /// 2 five gems and rank 3 the hip-hop boy. Further ranks give nothing.
    /// </summary>
    public static RankLevelData Ranks(params int[] records) =>
        new([.. records.Select((r, i) => new RankInfo(i + 1, r, i == 1 ? UserLevelRewardType.GEM : i == 2 ? UserLevelRewardType.CHARACTER : UserLevelRewardType.NONE,
            i == 1 ? 5 : i == 2 ? (int)CharacterType.HIPHOP_BOY : 0))]);

    /// <summary>The running order's characters: the second's first level is free, the newcomer's costs 1000.</summary>
    public static CharacterInfoData Characters() => new([
        Character(CharacterType.BUSINESSMAN, 0),
        Character(Newcomer, 1000),
        Character(Second, 0),
        Character(CharacterType.HIPHOP_BOY, 0),
    ]);

    /// <summary>
    /// Nine levels: the first costs firstPrice, the later ones 300, 600 and so on up to 2400.
    /// </summary>
    private static CharacterInfo Character(CharacterType type, int firstPrice) =>
        new(type, CharacterGrade.B, new CharacterAbilityData(), [], 0, "",
            [.. Enumerable.Range(0, 9).Select(i => new CharacterLevelInfo(i == 0 ? firstPrice : 300 * i, 5 * i, i))]);

    /// <summary>
    /// From the older order to the running one the rider moves from slot 1 to 2 and the newcomer
    /// takes slot 1. From the swapped order the same two trade places and nobody is added.
    /// </summary>
    public static CharacterOrderData Orders() => new([
        new VersionCharacterOrder(Older, [CharacterType.BUSINESSMAN, Second, CharacterType.HIPHOP_BOY]),
        new VersionCharacterOrder(Swapped, [CharacterType.BUSINESSMAN, Second, Newcomer, CharacterType.HIPHOP_BOY]),
        new VersionCharacterOrder(Running, [CharacterType.BUSINESSMAN, Newcomer, Second, CharacterType.HIPHOP_BOY]),
    ]);

    /// <summary>Three weeks (days 1-7, 8-14, 15-21); day d pays 100 × d coins, except day 5 (a trophy) and day 7 (50 gems plus the week's first id).</summary>
    public static AttendanceData Attendance(AttendanceLoopType last = AttendanceLoopType.ONCE) => new([
        Week(1, AttendanceLoopType.NONE), Week(8, AttendanceLoopType.NONE), Week(15, last),
    ]);

    /// <summary>
    /// Here d counts from 0 within the week, so coin amounts start over each week while ids run on.
    /// Week(8) pays 100 coins on id 8, a trophy on id 12 and 58 gems on id 14; the differing gem
    /// amounts tell the weeks apart.
    /// </summary>
    private static AttendanceWrapper Week(int firstId, AttendanceLoopType loop) => new([.. Enumerable.Range(0, 7).Select(d => d switch
    {
        4 => new AttendanceInfo(firstId + d, UserLevelRewardType.TROPHY, 1),
        6 => new AttendanceInfo(firstId + d, UserLevelRewardType.GEM, 50 + firstId),
        _ => new AttendanceInfo(firstId + d, UserLevelRewardType.COIN, 100 * (d + 1)),
    })], loop, false);

    /// <summary>
    /// Package 2 holds the hip-hop boy, who is also the reward of the third rank.
    /// </summary>
    public static StarterPackageData StarterPackages() => new([
        new StarterPackageProductData(1, [new(UserLevelRewardType.COIN, 1000), new(UserLevelRewardType.BOOSTER, 2)], 300, []),
        new StarterPackageProductData(2, [new(UserLevelRewardType.GEM, 100), new(UserLevelRewardType.CHARACTER, (int)CharacterType.HIPHOP_BOY)], 500, []),
    ]);

    /// <summary>
    /// A new boss section is expected to hold one try entry for each of these, so adding a boss
    /// changes the count of 2 in SaveStartupTests.
    /// </summary>
    public static BossData Bosses() => new([new BossInfoWrapper(1, 1000, []), new BossInfoWrapper(2, 2000, [])]);

    /// <summary>
    /// Only levels and ranks can be replaced by argument; for another table, set the property on
    /// the returned system before it starts.
    /// </summary>
    public static PlayerDataSubSystem System(PlayerLevelData? levels = null, RankLevelData? ranks = null) => new()
    {
        LevelInfoData = levels ?? DefaultLevels(),
        RankInfoData = ranks ?? Ranks(0, 1000, 5000),
        CharacterInfoData = Characters(),
        CharacterOrderData = Orders(),
        AttendanceData = Attendance(),
        StarterPackageData = StarterPackages(),
        BossData = Bosses(),
    };
}
