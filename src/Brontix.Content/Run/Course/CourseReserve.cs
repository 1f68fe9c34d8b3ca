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
        var byKind = plans.ToDictionary(p => (int)p.Kind);
        var copies = new Dictionary<int, int>();
        foreach (var stage in stages.Setters)
        {
            var passes = (MostBundlesOut - 1 + stage.List.Count - 1) / stage.List.Count + 1;
            foreach (var kind in stage.List) copies[kind] = Math.Min(MostBundlesOut, Math.Max(copies.GetValueOrDefault(kind), passes));
        }
        Bundles = copies.ToDictionary(c => (ObstacleBundleType)c.Key, c => c.Value);
        for (var s = 0; s < stages.Setters.Count; s++)
        {
            var window = stages.Setters[s].List.Concat(s > 0 ? stages.Setters[s - 1].List : []).Distinct()
                .Where(byKind.ContainsKey).Select(k => (Plan: byKind[k], Copies: copies[k])).ToList();
            Most(Pieces, window, p => p.Pieces.Select(x => x.Type));
            Most(Groups, window, p => p.ItemChoices.SelectMany(c => c).Select(g => g.Kind).Distinct());
            Most(Items, window, ItemsAtMost);
            Most(Signs, window, p => p.Signs.Select(x => x.Type));
        }
    }

    public Dictionary<ObstacleBundleType, int> Bundles { get; }

    public Dictionary<ObstacleType, int> Pieces { get; } = [];

    public Dictionary<LevelItemBundleType, int> Groups { get; } = [];

    public Dictionary<LevelItemType, int> Items { get; } = [];

    public Dictionary<TutorialType, int> Signs { get; } = [];

    /// <summary>For every kind the plans name, the most a window of bundles holds: the bundles richest in it, each as
    /// many times as it can be out.</summary>
    private static void Most<K>(Dictionary<K, int> into, List<(BundlePlan Plan, int Copies)> window, Func<BundlePlan, IEnumerable<K>> kinds) where K : notnull
    {
        var counts = window.Select(w => (w.Copies, Of: kinds(w.Plan).GroupBy(k => k).ToDictionary(g => g.Key, g => g.Count()))).ToList();
        foreach (var kind in counts.SelectMany(c => c.Of.Keys).Distinct())
        {
            var left = MostBundlesOut;
            var total = 0;
            foreach (var (copies, of) in counts.Where(c => c.Of.ContainsKey(kind)).OrderByDescending(c => c.Of[kind]))
            {
                var taken = Math.Min(left, copies);
                total += taken * of[kind];
                left -= taken;
                if (left == 0) break;
            }
            into[kind] = Math.Max(into.GetValueOrDefault(kind), total);
        }
    }

    /// <summary>Each item a bundle can lay, as many times as the richest of its groups lays it; a surprise spot may be
    /// any ability.</summary>
    private static IEnumerable<LevelItemType> ItemsAtMost(BundlePlan plan)
    {
        var most = new Dictionary<LevelItemType, int>();
        foreach (var choice in plan.ItemChoices)
        {
            var best = new Dictionary<LevelItemType, int>();
            foreach (var group in choice)
            {
                foreach (var kind in group.Items.SelectMany(i => i.Type == LevelItemType.NONE ? ItemDraws.Abilities.RandomArr.Select(r => r.ItemType) : [i.Type]).GroupBy(k => k))
                {
                    best[kind.Key] = Math.Max(best.GetValueOrDefault(kind.Key), kind.Count());
                }
            }
            foreach (var (kind, count) in best) most[kind] = most.GetValueOrDefault(kind) + count;
        }
        return most.SelectMany(m => Enumerable.Repeat(m.Key, m.Value));
    }
}
