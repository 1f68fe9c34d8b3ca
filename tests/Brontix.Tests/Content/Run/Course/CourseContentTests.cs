/*
 * Checks the authored course bundles against the stages that draw them, the templates that build
 * their pieces and items, and the jump that must carry a character across. Reach turns a bundle
 * into surfaces and tells whether one can be reached from another, and JumpArc gives where a hold
 * lands and how high it goes. Both work from PlayerTuning.Movement, so retuning the jump can fail
 * bundles that nobody edited. The last theory compares JumpArc with the character in a running
 * game, which is what lets the other checks stand for real play.
 */
using Brontix.Content.Run.Characters;
using Brontix.Content.Run.Course;
using Brontix.Game.Core.Tables;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Level;
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Content.Run.Course;

public class CourseContentTests
{
    /// <summary>
    /// Reads the table anew on each access, so a test that needs it more than once keeps the result
    /// in a local.
    /// </summary>
    private static SettingData Stages => DesignTables.Read<SettingData>(AssetCatalog.DefaultRoot);

    [Fact]
    public void The_stages_draw_only_authored_bundles_and_rise_in_difficulty_over_at_least_three_stages()
    {
        var numbers = CourseBundles.All.Select(b => b.Number).ToList();
        Assert.True(numbers.Count >= 16);
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
        var setters = Stages.Setters;
        Assert.True(setters.Count >= 3);
        Assert.All(setters, s => Assert.NotEmpty(s.List));
        // Stage lists hold indexes from 0 while bundles are numbered from 1: entry 0 draws bundle
        // 1.
        Assert.All(setters.SelectMany(s => s.List), i => Assert.Contains(i + 1, numbers));
        // Every bundle is met somewhere, and each stage reaches further into the harder bundles than the last.
        Assert.Equal(numbers.Order(), setters.SelectMany(s => s.List).Distinct().Select(i => i + 1).Order());
        // The mean index stands for difficulty: a stage of 0 and 1 averages 0.5, so the next may
        // hold 0 and 3, which average 1.5.
        for (var i = 1; i < setters.Count; i++) Assert.True(setters[i].List.Average() >= setters[i - 1].List.Average());
    }

    [Fact]
    public void Every_item_kind_of_a_run_lies_somewhere_on_the_course()
    {
        // Flattens every choice of every bundle, so a kind counts as laid even if it appears in
        // only one alternative.
        var laid = CourseBundles.All.SelectMany(b => b.ItemChoices).SelectMany(c => c).SelectMany(g => g.Items).Select(i => i.Type).ToHashSet();
        LevelItemType[] kinds =
        [
            LevelItemType.SILVER_COIN, LevelItemType.GOLD_COIN, LevelItemType.SILVER_BIG_COIN, LevelItemType.GOLD_BIG_COIN,
            LevelItemType.BLUE_STAR, LevelItemType.YELLOW_STAR, LevelItemType.PINK_STAR, LevelItemType.RAINBOW_STAR,
            LevelItemType.BOOSTER, LevelItemType.DOUBLE_JUMP, LevelItemType.LONG_JUMP, LevelItemType.MAGNET, LevelItemType.SHIELD, LevelItemType.DOUBLE_STAR,
        ];
        Assert.All(kinds, k => Assert.Contains(k, laid));
        var templated = CourseItemTemplates.All().Select(t => t!.Build().Type).ToHashSet();
        // NONE marks no item, so it needs no template.
        Assert.All(laid.Where(k => k != LevelItemType.NONE), k => Assert.Contains(k, templated));
    }

    [Fact]
    public void Every_bundle_starts_on_ground_and_its_pieces_all_have_templates()
    {
        var templated = CoursePieces.Templates().Select(t => t!.Build().Type).ToHashSet();
        Assert.All(CourseBundles.All, b =>
        {
            // The piece must begin at 0 with its top at 0, the height at which a character arrives
            // from the bundle before.
            Assert.Contains(b.Pieces, p => CoursePieces.IsGround(p.Type) && p.X == 0f && p.Top == 0f);
            Assert.All(b.Pieces, p => Assert.Contains(p.Type, templated));
            Assert.All(b.Pieces, p => Assert.True(p.Right <= b.Length, $"bundle {b.Number}: {p.Type} runs past its end"));
        });
    }

    [Fact]
    public void A_character_boosting_along_the_ground_runs_under_every_platform()
    {
        // Surfaces above ground level are taken, and the depth of the piece is subtracted from its
        // top to get the underside, which must leave HeadRoom. The offenders are collected as text
        // so that a failure lists them all.
        var low = CourseBundles.All
            .SelectMany(b => Reach.Surfaces(b).Where(r => r.Top > 0f).Select(r => (b.Number, r)))
            .Where(x => x.r.Top - CoursePieces.Depth(Enum.Parse<Brontix.Game.Run.Level.ObstacleType>(x.r.Name)) < CoursePieces.HeadRoom)
            .Select(x => $"bundle {x.Number}: {x.r}");
        Assert.Empty(low);
    }

    public static TheoryData<int> Bundles => [.. CourseBundles.All.Select(b => b.Number)];

    /// <summary>
    /// From the bundle's first ground the next bundle's ground can be reached, and no surface that can be reached
    /// is a dead end: some hold of the real jump carries the character on from it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bundles))]
    public void Every_gap_of_the_bundle_is_cleared_by_some_hold(int number)
    {
        var plan = CourseBundles.All.Single(b => b.Number == number);
        var surfaces = Reach.Surfaces(plan);
        // The order of the surfaces matters: the first is the bundle's starting ground and the
        // last is the ground of the next bundle.
        var next = surfaces[^1];
        var seen = new HashSet<Reach.Surface> { surfaces[0] };
        // A breadth-first search over the surfaces, which visits only those a character can really
        // get to; an unreachable one is not held to be a dead end.
        var queue = new Queue<Reach.Surface>([surfaces[0]]);
        while (queue.TryDequeue(out var from))
        {
            // The next bundle's ground is the goal, so nothing has to be reachable from it.
            if (from == next) continue;
            // Only surfaces that end further right count as onward, so hopping back does not hide
            // a dead end.
            var onward = surfaces.Where(to => to.Right > from.Right && Reach.Clears(PlayerTuning.Movement, from, to)).ToList();
            Assert.True(onward.Count > 0, $"bundle {number}: nothing can be reached from {from}");
            // Add returns false for a surface already seen, so each is queued once.
            foreach (var to in onward.Where(seen.Add)) queue.Enqueue(to);
        }
        Assert.Contains(next, seen);
    }

    [Fact]
    public void The_jump_the_course_is_sized_by_goes_as_far_and_high_as_the_character_is_tuned_to()
    {
        Assert.True(JumpArc.Landing(PlayerTuning.Movement, 5, 0f, out var tap, out var tapApex));
        Assert.True(JumpArc.Landing(PlayerTuning.Movement, 20, 0f, out var full, out var fullApex));
        Assert.InRange(tap, 2.3f, 2.7f);
        Assert.InRange(tapApex, 1.0f, 1.2f);
        Assert.InRange(full, 5.3f, 5.7f);
        Assert.InRange(fullApex, 3.2f, 3.4f);
        var last = 0f;
        for (var hold = 1; hold <= JumpArc.LongestHold; hold++)
        {
            JumpArc.Landing(PlayerTuning.Movement, hold, 0f, out var x, out _);
            // A longer hold may never land shorter; the thousandth allows for float rounding.
            Assert.True(x >= last - 1e-3f, $"a hold of {hold} lands short of a shorter one");
            last = x;
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(12)]
    [InlineData(20)]
    [InlineData(35)]
    public void The_real_character_jumps_the_way_the_course_was_sized_for(int hold)
    {
        using var game = Brontix.Tests.Game.Run.Characters.RunGame.Running();
        var real = game.Jump(hold);
        JumpArc.Landing(PlayerTuning.Movement, hold, 0f, out var far, out var high);

        // The landing gets a wider tolerance than the peak.
        Assert.Equal(far, real.LandX, 0.15f);
        Assert.Equal(high, real.Peak, 0.1f);
    }
}
