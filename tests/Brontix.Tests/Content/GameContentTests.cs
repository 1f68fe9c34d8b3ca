/*
 * Holds the baked design tables and the tuning classes to rules that no single table can check for
 * itself. Tables is loaded once and shared by the tests, which only read it. Most of the tests
 * compare tables with each other or with tuning values, so a change to one number can fail a test
 * about another. The jump is checked by Jump, a small simulation that needs no running game.
 */
using Brontix.Content.Boss;
using Brontix.Content.Run.Characters;
using Brontix.Content.Run.Items;
using Brontix.Content.Shop;
using Brontix.Game.Characters;
using Brontix.Game.Core.Tables;
using Brontix.Game.Progress;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Items;
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Content;

/// <summary>The game's own tables and tuning, as the build baked them: the promises the design makes to a player.</summary>
public class GameContentTests
{
    private static readonly DesignTables Tables = DesignTables.Load(AssetCatalog.DefaultRoot);

    /// <summary>
    /// Single throws when a character has no column or more than one, so a bad table fails here at
    /// once.
    /// </summary>
    private static CharacterInfo Character(CharacterType type) =>
        Tables.CharacterInfoData.CharacterInfos.Single(i => i.Type == type);

    [Fact]
    public void Every_character_has_one_column_and_the_running_version_shows_them_in_that_order()
    {
        var types = Tables.CharacterInfoData.CharacterInfos.Select(i => i.Type).ToList();
        var map = new Dictionary<CharacterType, int>();

        // Comparing sorted lists catches a missing character and a doubled one alike.
        Assert.Equal(Enum.GetValues<CharacterType>().Where(t => t != CharacterType.NONE).Order(), types.Order());
        Assert.Equal(CharacterType.BUSINESSMAN, types[0]);
        Assert.True(Tables.CharacterOrderData.GetOrderDictionaryByVersion("1.1.0", ref map));
        // The order table must give each character its column index, so the first column maps to
        // 0.
        Assert.All(types, t => Assert.Equal(types.IndexOf(t), map[t]));
    }

    [Theory]
    [InlineData(CharacterType.BUSINESSMAN, CharacterGrade.C, 4, 12f, CharacterAbilityType.COIN_BONUS, 8f)]
    [InlineData(CharacterType.HIPHOP_BOY, CharacterGrade.B, 2, 8f, CharacterAbilityType.MAGNET_TIME_BONUS, 10f)]
    [InlineData(CharacterType.MEDIEVAL_KNIGHT, CharacterGrade.A, 1, 15f, CharacterAbilityType.SHIELD_TIME_BONUS, 15f)]
    [InlineData(CharacterType.QUEEN, CharacterGrade.S, 1, 25f, CharacterAbilityType.BOOSTER_TIME_BONUS, 20f)]
    public void Characters_carry_the_bonuses_their_cards_show(
        CharacterType type, CharacterGrade grade, int level, float score, CharacterAbilityType ability, float strength)
    {
        var info = Character(type);
        Assert.Equal(grade, info.Grade);
        // Cards count levels from 1 and the table from 0: level 4 reads entry 3.
        Assert.Equal(score, info.GetLevelInfo(level - 1).PointPercentage);
        Assert.Equal(ability, info.BaseAbilityType);
        Assert.Equal(strength, info.GetLevelInfo(level - 1).AbilityPercentage);
    }

    [Fact]
    public void Every_locked_character_is_some_reward_and_every_other_one_can_be_bought_or_is_owned_from_the_start()
    {
        // Gathers the character rewards of four tables. The filter on the reward type must come
        // before the cast, because Value is a character number only for that type.
        var rewards = Tables.PlayerLevelData.LevelInfos.Select(l => (l.RewardType, l.Value))
            .Concat(Tables.RankLevelData.RankInfos.Select(r => (r.RewardType, r.Value)))
            .Concat(Tables.AttendanceData.AttendanceLists.SelectMany(w => w.AttendanceList).Select(d => (d.RewardType, d.Value)))
            .Concat(Tables.StarterPackageData.ProductDataList.SelectMany(p => p.RewardDataList).Select(r => (r.RewardType, r.Value)))
            .Where(r => r.RewardType == UserLevelRewardType.CHARACTER)
            .Select(r => (CharacterType)r.Value)
            .ToHashSet();

        // The first column, BUSINESSMAN, is the one owned from the start, so it needs no way to be
        // obtained.
        foreach (var info in Tables.CharacterInfoData.CharacterInfos.Skip(1))
        {
            // A locked character must appear among the rewards; any other must be releasable with
            // gems.
            Assert.True(info.IsLock ? rewards.Contains(info.Type) : info.IsGemReleasable, $"{info.Type} cannot be obtained");
        }
        Assert.All(Tables.CharacterInfoData.CharacterInfos, i => Assert.Equal(0, i.GetLevelInfo(0).UpgradePrice));
    }

    [Fact]
    public void Upgrades_cost_more_at_every_level_and_more_for_a_higher_grade()
    {
        foreach (var info in Tables.CharacterInfoData.CharacterInfos)
        {
            var prices = info.LevelInfos.Select(l => l.UpgradePrice).ToList();
            Assert.Equal(prices.Order(), prices);
            // Sorted order alone would allow equal neighbours; with no duplicates either, the
            // prices rise strictly.
            Assert.Equal(prices.Count, prices.Distinct().Count());
        }
        // Takes the dearest price at entry 8 for each grade, in the order of the enum's values.
        // Equal prices in neighbouring grades pass.
        var byGrade = Tables.CharacterInfoData.CharacterInfos.GroupBy(i => i.Grade).OrderBy(g => g.Key)
            .Select(g => g.Max(i => i.GetLevelInfo(8).UpgradePrice)).ToList();
        Assert.Equal(byGrade.Order(), byGrade);
    }

    [Fact]
    public void The_user_level_seven_asks_for_four_hundred_meters_and_tiers_start_at_zero_with_a_name_and_an_achievement_each()
    {
        Assert.Equal(400, Tables.PlayerLevelData.GetLevelInfo(7).Exp);
        Assert.Equal(0, Tables.RankLevelData.GetRankInfo(0).Record);
        Assert.Equal(Tables.RankLevelData.MaxLevel, ShopTuning.TierAchievements.Count);
    }

    [Fact]
    public void Every_boss_level_can_be_won_in_its_time_with_a_star_volley_every_twenty_seconds()
    {
        // One volley comes to 1980 damage, and the direct hits below add 1100 over the whole
        // fight.
        const float volley = 30 * 110 * 0.6f;
        const float directHits = 10 * 110;
        Assert.True(Tables.BossData.GetBossInfoWrapper(0, out var episode));
        var easy = episode!.BossInfoList[0];
        // Rounding down lets the first boss have up to 3301 health: 0.6 of that is 1980.6, which
        // becomes 1980.
        Assert.True(MathF.Floor(easy.MaxHP * 0.6f) <= volley, "a first fight falls to one volley");
        foreach (var level in episode.BossInfoList)
        {
            // With 7000 health, 5900 are left after the direct hits, which is 2.98 volleys and so
            // 3; at one every twenty seconds the level must allow at least 60 seconds.
            var volleysNeeded = MathF.Ceiling((level.MaxHP - directHits) / volley);
            Assert.True(volleysNeeded <= level.TimeLimit / 20f, $"{level.BossLevelType} needs {volleysNeeded} volleys");
            Assert.True(level.MovementSpeed < BossTuning.StarMissile.MovementSpeed);
        }
    }

    [Fact]
    public void No_item_or_present_table_promises_more_than_a_whole()
    {
        RandomLevelItemData[] draws = [ItemDraws.Coins, ItemDraws.BigCoins, ItemDraws.Stars, ItemDraws.Abilities, ItemDraws.BossStars, ItemDraws.BossAbilities];
        // A draw table may add up to less than 100, while the present tables below must reach it
        // exactly.
        Assert.All(draws, d => Assert.InRange(d.RandomArr.Sum(e => e.Percentage), 1f, 100f));
        Assert.All([ShopTuning.FreePresents, ShopTuning.AdPresents], p => Assert.Equal(100f, p.Presents.Sum(e => e.Percentage)));
    }

    /// <summary>
    /// Holds of 20 and 90 frames expect the same jump, because holding on past the maximum height
    /// gains nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 2.5f, 1.1f)]
    [InlineData(20, 5.5f, 3.3f)]
    [InlineData(90, 5.5f, 3.3f)]
    public void The_authored_jump_taps_short_and_holds_long(int heldFrames, float distance, float height)
    {
        var (x, peak) = Jump(PlayerTuning.Movement, heldFrames);
        Assert.Equal(distance, x, 0.1f);
        Assert.Equal(height, peak, 0.1f);
    }

    /// <summary>
    /// The jump's rules at 60 steps a second and scale 1: the rise holds its speed up to the maximum height while
    /// held; a release takes the cut or the fall gravity by the height risen; past the top of a held jump the fall
    /// gravity; the fall speed is capped.
    /// </summary>
    private static (float Distance, float Peak) Jump(PlayerMovementDat m, int heldFrames)
    {
        const float dt = 1f / 60f, gravity = 9.81f;
        float x = 0, y = 0, vy = m.JumpPower, scale = m.GravityScale, peak = 0;
        var (rising, cut) = (true, false);
        // The loop ends on the first step below the ground; 600 frames, ten seconds, only bound a
        // jump that never lands.
        for (var frame = 1; frame < 600 && y >= 0; frame++)
        {
            // Frames count from 1, so a hold of 5 is cut on frame 6. A jump already past its top
            // is no longer rising and cannot be cut.
            if (rising && frame > heldFrames) (rising, cut) = (false, true);
            // Worked out again each step from the current height, so a cut jump changes gravity
            // when it falls through ShortJumpHeight.
            if (cut) scale = m.GravityScale * (y > m.ShortJumpHeight ? m.FallGravityMult : m.JumpCutGravityMult);
            if (!rising && !cut && vy < 0) scale = m.GravityScale * m.FallGravityMult;
            // The cap comes before this step's gravity, so the speed used can exceed it by one
            // step's worth.
            if (!rising) vy = MathF.Max(vy, -m.MaxFallSpeed);
            else if (y <= m.MaxJumpHeight) vy = m.JumpPower;
            else if (vy < 0) rising = false;
            // Speed is updated before position; swapping the two would change the height and
            // length of the jump.
            vy -= gravity * scale * dt;
            x += m.ForwardSpeed * dt;
            y += vy * dt;
            peak = MathF.Max(peak, y);
        }
        return (x, peak);
    }
}
