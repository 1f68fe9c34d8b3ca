using System.Numerics;
using Brontix.Game.Run.Level;
using LevelItemType = Brontix.Game.Run.Items.LevelItemType;

namespace Brontix.Content.Run.Course;

/// <summary>
/// One course bundle as the designer lays it out: its length, its pieces and its item groups. Heights are measured
/// from the ground top, so 0 is where the feet stand on a ground and 2 is an air platform two units up.
/// </summary>
public sealed class BundlePlan
{
    public required int Number { get; init; }

    public required float Length { get; init; }

    public required IReadOnlyList<PieceSpot> Pieces { get; init; }

    /// <summary>Item spots, each a list of groups one of which is drawn when the bundle is laid.</summary>
    public IReadOnlyList<IReadOnlyList<ItemGroup>> ItemChoices { get; init; } = [];

    /// <summary>Beginners' signs in the bundle, at their x.</summary>
    public IReadOnlyList<SignSpot> Signs { get; init; } = [];

    public ObstacleBundleType Kind => (ObstacleBundleType)(Number - 1);
}

/// <summary>A piece with its top-left corner at (<see cref="X"/>, <see cref="Top"/>).</summary>
public readonly record struct PieceSpot(ObstacleType Type, float X, float Top = 0f)
{
    public float Width => CoursePieces.Width(Type);

    public float Right => X + Width;
}

/// <summary>Items laid together, placed relative to the bundle like the pieces.</summary>
public sealed record ItemGroup(int Number, IReadOnlyList<ItemSpot> Items)
{
    public LevelItemBundleType Kind => (LevelItemBundleType)(Number - 1);
}

public readonly record struct ItemSpot(LevelItemType Type, Vector2 At);

/// <summary>A beginner's sign of <see cref="Type"/> standing at <see cref="X"/> in its bundle.</summary>
public readonly record struct SignSpot(Brontix.Game.Tutorials.TutorialType Type, float X);
