using Brontix.Game.Core.Pools;
using Brontix.Game.Run.Items;

namespace Brontix.Content.Run.Course;

/// <summary>The pickup templates, one per item kind.</summary>
public static class CourseItemTemplates
{
    public static IReadOnlyList<PoolTemplate<LevelItem>?> All() => [];
}
