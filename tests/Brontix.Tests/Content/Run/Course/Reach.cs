using Brontix.Content.Run.Course;
using Brontix.Game.Run.Characters;

namespace Brontix.Tests.Content.Run.Course;

/// <summary>Where the character can stand in a bundle, and whether one jump gets it from one such place to another.</summary>
internal static class Reach
{
    /// <summary>Half the character's box: how close to an edge it can stand, how far past one it still lands.</summary>
    private const float HalfBox = 0.3f;

    /// <summary>A landing must leave this much of the box on the surface.</summary>
    private const float LandMargin = 0.1f;

    /// <summary>From a surface narrower than a tap the character may take off anywhere it landed.</summary>
    private const float Tap = 2.5f;

    /// <summary>A surface from <see cref="Left"/> to <see cref="Right"/> at <see cref="Top"/>; a moving one covers
    /// every place between its two ends, <see cref="Travel"/> along x or y.</summary>
    public sealed record Surface(string Name, float Left, float Right, float Top, float Travel = 0f, bool Vertical = false)
    {
        public float Width => Right - Left;

        public IEnumerable<(float Left, float Top)> Places()
        {
            var steps = Travel > 0f ? 8 : 0;
            for (var i = 0; i <= steps; i++)
            {
                var t = steps == 0 ? 0f : Travel * i / steps;
                yield return Vertical ? (Left, Top + t) : (Left + t, Top);
            }
        }

        public override string ToString() => $"{Name} [{Left}..{Right}] at {Top}";
    }

    /// <summary>The bundle's surfaces by their left edge, ending with the next bundle's first ground.</summary>
    public static List<Surface> Surfaces(BundlePlan plan)
    {
        var list = new List<Surface>();
        foreach (var p in plan.Pieces)
        {
            if (CoursePieces.IsMoving(p.Type))
            {
                var top = p.Top + 1f;
                list.Add(new Surface(p.Type.ToString(), p.X, p.Right, top, CoursePieces.Travel(p.Type), CoursePieces.IsVertical(p.Type)));
            }
            else
            {
                list.Add(new Surface(p.Type.ToString(), p.X, p.Right, p.Top));
            }
        }
        // Grounds laid end to end are one surface.
        list.Sort((a, b) => a.Left.CompareTo(b.Left));
        for (var i = list.Count - 1; i > 0; i--)
        {
            var (a, b) = (list[i - 1], list[i]);
            if (a.Travel == 0f && b.Travel == 0f && a.Top == b.Top && Math.Abs(a.Right - b.Left) < 1e-3f)
            {
                list[i - 1] = a with { Name = a.Name + "+" + b.Name, Right = b.Right };
                list.RemoveAt(i);
            }
        }
        list.Add(new Surface("next bundle", plan.Length, plan.Length + 4f, 0f));
        return list;
    }

    /// <summary>
    /// Whether some hold lands the character on <paramref name="to"/> from every place it could take off on
    /// <paramref name="from"/>: the far end of a wide surface (it hops there first), both ends of a narrow one. A
    /// moving surface is waited on: some moment of its travel will do.
    /// </summary>
    public static bool Clears(PlayerMovementDat jump, Surface from, Surface to)
    {
        var offsets = from.Width < Tap ? new[] { HalfBox, from.Width - HalfBox } : [from.Width - HalfBox];
        return offsets.All(offset => from.Places().Any(f => to.Places().Any(t =>
        {
            var x = f.Left + offset;
            for (var hold = 1; hold <= JumpArc.LongestHold; hold++)
            {
                if (!JumpArc.Landing(jump, hold, t.Top - f.Top, out var dx, out _)) continue;
                var land = x + dx;
                if (land >= t.Left + LandMargin && land <= t.Left + to.Width - LandMargin) return true;
            }
            return false;
        })));
    }
}
