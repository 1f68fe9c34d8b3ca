using System.Numerics;
using Brontix.Content.Run.Characters;
using Brontix.Content.Run.Course;
using Brontix.Content.Run.Hazards;
using Brontix.Game.Core.Common;
using Brontix.Game.Run.Level;
using Brontix.Platform.Physics;

namespace Brontix.Tests.Content.Run.Course;

public class HazardBundleTests
{
    private const float HalfBox = 0.3f;
    private const float BoxHeight = 0.9f;

    /// <summary>The hazards that stand still in their most dangerous shape; the moving ones are a matter of timing.</summary>
    private static readonly ObstacleType[] Standing =
    [
        ObstacleType.THORN, ObstacleType.TNT, ObstacleType.ELECTRIC_SHOCK, ObstacleType.FIXED_WHEEL,
        ObstacleType.FIXED_PILLAR_X2, ObstacleType.FIXED_PILLAR_X3, ObstacleType.FIXED_PILLAR_X4, ObstacleType.FIXED_PILLAR_X5,
        ObstacleType.CELING_FIXED_PILLAR_X2, ObstacleType.CELING_FIXED_PILLAR_X3, ObstacleType.CELING_FIXED_PILLAR_X4, ObstacleType.CELING_FIXED_PILLAR_X5,
    ];

    public static TheoryData<int> Bundles => [.. HazardBundles.All.Select(b => b.Number)];

    /// <summary>
    /// Every standing hazard can be jumped past: from some place on the ground before it, some hold of the real jump
    /// carries the whole box past every deadly outline and down on the ground beyond.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bundles))]
    public void Every_standing_hazard_of_the_bundle_can_be_jumped_past(int number)
    {
        var plan = HazardBundles.All.Single(b => b.Number == number);
        var grounds = plan.Pieces.Where(p => CoursePieces.IsGround(p.Type)).Select(p => (p.X, p.Right)).OrderBy(g => g.X).ToList();
        var deadly = plan.Pieces.Where(p => Standing.Contains(p.Type)).Select(p => Outline(p)).OrderBy(b => b.Min.X).ToList();
        var path = new List<Vector2>(256);

        foreach (var hazard in deadly)
        {
            var cleared = false;
            for (var x0 = 0.3f; x0 < hazard.Min.X - HalfBox && !cleared; x0 += 0.1f)
            {
                if (!OnGround(grounds, deadly, x0)) continue;
                for (var hold = 1; hold <= JumpArc.LongestHold && !cleared; hold++)
                {
                    path.Clear();
                    JumpArc.Trace(PlayerTuning.Movement, hold, path);
                    cleared = Lands(path, x0, grounds, deadly, out var land) && land - HalfBox > hazard.Max.X;
                }
            }
            Assert.True(cleared, $"bundle {number}: nothing clears the hazard over [{hazard.Min.X}..{hazard.Max.X}]");
        }
    }

    /// <summary>Follows the jump until the feet come down through the ground's height; false when the box meets
    /// a hazard on the way or comes down over a gap or a hazard.</summary>
    private static bool Lands(List<Vector2> path, float x0, List<(float X, float Right)> grounds, List<(Vector2 Min, Vector2 Max)> deadly, out float land)
    {
        land = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            var p = path[i] + new Vector2(x0, 0f);
            if (deadly.Any(d => Overlaps(p, d))) return false;
            if (path[i].Y < 0f && path[i].Y < path[i - 1].Y)
            {
                land = p.X;
                return OnGround(grounds, deadly, land);
            }
        }
        return false;
    }

    private static bool OnGround(List<(float X, float Right)> grounds, List<(Vector2 Min, Vector2 Max)> deadly, float x) =>
        grounds.Any(g => x - HalfBox >= g.X - 0.2f && x + HalfBox <= g.Right + 0.2f) && !deadly.Any(d => Overlaps(new Vector2(x, 0f), d));

    private static bool Overlaps(Vector2 feet, (Vector2 Min, Vector2 Max) d) =>
        feet.X + HalfBox > d.Min.X && feet.X - HalfBox < d.Max.X && feet.Y + BoxHeight > d.Min.Y && feet.Y < d.Max.Y;

    /// <summary>The deadly outline of a laid hazard above the ground top, a thorn at its full height.</summary>
    private static (Vector2 Min, Vector2 Max) Outline(PieceSpot spot)
    {
        var specimen = HazardTemplates.All().Select(t => t.Build()).Single(o => o.Type == spot.Type);
        var colliders = new List<Collider>();
        specimen.Owner.GetAllInChildren(colliders, includeInactive: true);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in colliders.Where(c => c.Owner.Tag == EditorConstants.TAG_OBSTACLE))
        {
            var b = c.Bounds;
            min = Vector2.Min(min, b.Min);
            max = Vector2.Max(max, b.Max);
        }
        var risen = spot.Type == ObstacleType.THORN ? new Vector2(0f, 1f) : Vector2.Zero;
        var at = new Vector2(spot.X, spot.Top) + risen;
        return (min + at, max + at);
    }
}
