using Brontix.Content.Run.Items;
using Brontix.Game.Run.Level;
using Brontix.Game.Tutorials;
using LevelItemType = Brontix.Game.Run.Items.LevelItemType;

namespace Brontix.Content.Run.Course;

/// <summary>
/// How many copies of each bundle, piece, item group, item and sign the course can have out at once, worked out from
/// the stages and the bundles' plans, so that the run's pools can make them before the run instead of during it.
/// </summary>
/// <remarks>
/// Bundles are out from when they are laid until the view has passed them: the three laid ahead of the character,
/// the one it is in and the one behind it (shorter than any bundle, half a screen stays behind), and, at the moment a
/// bundle is laid, the new one, before the oldest is given back. A stage draws its kinds without putting them back
/// and never the same kind twice running, so in that many draws a kind comes once per pass through the stage's list,
/// and the draws touch one pass more than fit in them. A window of draws may cross from one stage into the next, so
/// a stage's most is taken over its own kinds and those of the stage before it; each piece, item group, item and
/// sign then counts the bundles richest in it.
/// </remarks>
public sealed class CourseReserve
{
    /// <summary>The most bundles out at once: see the remarks.</summary>
    public const int MostBundlesOut = LevelSubSystem.DEFAULT_LEVEL_SETTING_COUNT + 3;

    public CourseReserve(IReadOnlyList<BundlePlan> plans, SettingData stages)
    {
        var byKind = new Dictionary<ObstacleBundleType, BundlePlan>();
        foreach (var plan in plans) byKind[plan.Kind] = plan;
        foreach (var stage in stages.Setters)
        {
            var kinds = stage.List.Count;
            var passes = (MostBundlesOut - 2 + kinds) / kinds + 1;
            foreach (var index in stage.List)
            {
                var kind = (ObstacleBundleType)index;
                Bundles[kind] = Math.Min(MostBundlesOut, Math.Max(Bundles.GetValueOrDefault(kind), passes));
            }
        }
        var window = new List<BundlePlan>();
        for (var s = 0; s < stages.Setters.Count; s++)
        {
            window.Clear();
            Gather(window, stages.Setters[s], byKind);
            if (s > 0) Gather(window, stages.Setters[s - 1], byKind);
            Most(Pieces, window, PiecesIn);
            Most(Groups, window, GroupsIn);
            Most(Items, window, ItemsAtMost);
            Most(Signs, window, SignsIn);
        }
    }

    public Dictionary<ObstacleBundleType, int> Bundles { get; } = [];

    public Dictionary<ObstacleType, int> Pieces { get; } = [];

    public Dictionary<LevelItemBundleType, int> Groups { get; } = [];

    public Dictionary<LevelItemType, int> Items { get; } = [];

    public Dictionary<TutorialType, int> Signs { get; } = [];

    private static void Gather(List<BundlePlan> window, Setter stage, Dictionary<ObstacleBundleType, BundlePlan> byKind)
    {
        foreach (var index in stage.List)
        {
            if (byKind.TryGetValue((ObstacleBundleType)index, out var plan) && !window.Contains(plan)) window.Add(plan);
        }
    }

    /// <summary>For every kind the plans name, the most a window of bundles holds: the bundles richest in it, each as
    /// many times as it can be out.</summary>
    private void Most<K>(Dictionary<K, int> into, List<BundlePlan> window, Func<BundlePlan, Dictionary<K, int>> countsIn) where K : struct, Enum
    {
        var perPlan = new List<(int Copies, Dictionary<K, int> Of)>();
        foreach (var plan in window) perPlan.Add((Bundles[plan.Kind], countsIn(plan)));
        var richest = new List<(int Count, int Copies)>();
        foreach (var (_, of) in perPlan)
        {
            foreach (var kind in of.Keys)
            {
                richest.Clear();
                foreach (var (copies, other) in perPlan)
                {
                    if (other.TryGetValue(kind, out var n)) richest.Add((n, copies));
                }
                richest.Sort(static (a, b) => b.Count.CompareTo(a.Count));
                var left = MostBundlesOut;
                var total = 0;
                foreach (var (n, copies) in richest)
                {
                    var taken = Math.Min(left, copies);
                    total += taken * n;
                    left -= taken;
                    if (left == 0) break;
                }
                into[kind] = Math.Max(into.GetValueOrDefault(kind), total);
            }
        }
    }

    private static Dictionary<ObstacleType, int> PiecesIn(BundlePlan plan)
    {
        var of = new Dictionary<ObstacleType, int>();
        foreach (var piece in plan.Pieces) of[piece.Type] = of.GetValueOrDefault(piece.Type) + 1;
        return of;
    }

    /// <summary>A group offered at a spot is laid there at most once.</summary>
    private static Dictionary<LevelItemBundleType, int> GroupsIn(BundlePlan plan)
    {
        var of = new Dictionary<LevelItemBundleType, int>();
        foreach (var choice in plan.ItemChoices)
        {
            foreach (var group in choice) of[group.Kind] = 1;
        }
        return of;
    }

    private static Dictionary<TutorialType, int> SignsIn(BundlePlan plan)
    {
        var of = new Dictionary<TutorialType, int>();
        foreach (var sign in plan.Signs) of[sign.Type] = of.GetValueOrDefault(sign.Type) + 1;
        return of;
    }

    /// <summary>Each item a bundle can lay, as many times as the richest of its groups lays it; a surprise spot may be
    /// any ability.</summary>
    private static Dictionary<LevelItemType, int> ItemsAtMost(BundlePlan plan)
    {
        var of = new Dictionary<LevelItemType, int>();
        var best = new Dictionary<LevelItemType, int>();
        var inGroup = new Dictionary<LevelItemType, int>();
        foreach (var choice in plan.ItemChoices)
        {
            best.Clear();
            foreach (var group in choice)
            {
                inGroup.Clear();
                foreach (var spot in group.Items)
                {
                    if (spot.Type != LevelItemType.NONE) inGroup[spot.Type] = inGroup.GetValueOrDefault(spot.Type) + 1;
                    else
                    {
                        foreach (var draw in ItemDraws.Abilities.RandomArr) inGroup[draw.ItemType] = inGroup.GetValueOrDefault(draw.ItemType) + 1;
                    }
                }
                foreach (var (kind, n) in inGroup) best[kind] = Math.Max(best.GetValueOrDefault(kind), n);
            }
            foreach (var (kind, n) in best) of[kind] = of.GetValueOrDefault(kind) + n;
        }
        return of;
    }
}
