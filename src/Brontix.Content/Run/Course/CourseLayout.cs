using System.Numerics;
using Brontix.Game.Run.Level;
using LevelItemType = Brontix.Game.Run.Items.LevelItemType;

namespace Brontix.Content.Run.Course;

/// <summary>The small vocabulary the bundles are written in: grounds, platforms and item trails.</summary>
public static class CourseLayout
{
    /// <summary>Items float at the height of the character's middle, so a jump that follows a trail takes it.</summary>
    public const float ItemLift = 0.5f;

    /// <summary>A ground from <paramref name="x"/>, <paramref name="width"/> long, made of as few pieces as fit.</summary>
    public static IEnumerable<PieceSpot> Ground(float x, int width)
    {
        var left = width;
        while (left > 0)
        {
            var piece = left >= 20 ? 20 : left >= 15 ? 15 : Math.Min(left, 10);
            var kind = piece switch
            {
                20 => ObstacleType.GROUND_20x1,
                15 => ObstacleType.GROUND_15x1,
                _ => (ObstacleType)piece,
            };
            yield return new PieceSpot(kind, x);
            x += piece;
            left -= piece;
        }
    }

    public static PieceSpot Air(float x, float top, int width) => new((ObstacleType)(10 + width), x, top);

    public static PieceSpot Drop(float x, float top, int width) =>
        new(width == 1 ? ObstacleType.DROP_PLATFORM_1x1 : ObstacleType.DROP_PLATFORM_2x1, x, top);

    /// <summary>A platform gliding from <paramref name="x"/> forward over its travel and back.</summary>
    public static PieceSpot Ferry(ObstacleType kind, float x, float top) => new(kind, x, top - 1f);

    /// <summary>A platform rising from <paramref name="bottom"/> over its travel and back down.</summary>
    public static PieceSpot Lift(ObstacleType kind, float x, float bottom) => new(kind, x, bottom - MovementPlatformLift);

    /// <summary>A vertical platform's moving part stands this far above its piece.</summary>
    public const float MovementPlatformLift = 1f;

    public static ItemSpot Item(LevelItemType type, float x, float height) => new(type, new Vector2(x, height + ItemLift));

    /// <summary>A straight row of <paramref name="count"/> items one unit apart.</summary>
    public static IEnumerable<ItemSpot> Row(LevelItemType type, float x, float height, int count, float spacing = 1f)
    {
        for (var i = 0; i < count; i++) yield return Item(type, x + i * spacing, height);
    }

    /// <summary>
    /// Items along the path of a jump held <paramref name="holdFrames"/> frames, taking off at (<paramref name="x"/>,
    /// <paramref name="height"/>): the trail shows the player how long to hold.
    /// </summary>
    public static IEnumerable<ItemSpot> Arc(LevelItemType type, float x, float height, int holdFrames, int count, float landHeight = 0f)
    {
        var path = new List<Vector2>(128);
        JumpArc.Trace(JumpArc.Tuning, holdFrames, path);
        var end = path.Count - 1;
        for (var i = 1; i < path.Count; i++)
        {
            if (path[i].Y < path[i - 1].Y && path[i].Y < landHeight - height)
            {
                end = i;
                break;
            }
        }
        for (var k = 1; k <= count; k++)
        {
            var p = path[end * k / (count + 1)];
            yield return Item(type, x + p.X, height + p.Y);
        }
    }

    public static ItemGroup Group(int number, params IEnumerable<ItemSpot>[] parts) => new(number, [.. parts.SelectMany(p => p)]);

    public static IEnumerable<ItemSpot> One(LevelItemType type, float x, float height) => [Item(type, x, height)];
}
