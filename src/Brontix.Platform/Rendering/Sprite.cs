using System.Numerics;

namespace Brontix.Platform.Rendering;

/// <summary>
/// A picture in an atlas page. <see cref="Size"/> is in the units of where it is drawn: world units for world art,
/// interface units for interface art. <see cref="Pivot"/> runs from the lower left (0, 0) to the upper right (1, 1).
/// </summary>
public sealed record Sprite(
    string Name,
    int Texture,
    float U0,
    float V0,
    float U1,
    float V1,
    Vector2 Size,
    Vector2 Pivot,
    Vector4 Border)
{
    /// <summary>The pixel size in its atlas, for checks of sharpness.</summary>
    public Vector2 Pixels { get; init; }
}
