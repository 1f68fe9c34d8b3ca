namespace Brontix.Bake.Art;

/// <summary>
/// One picture ready for the atlas: its pixels and how the game places it. <see cref="Width"/> and
/// <see cref="Height"/> are in the units it is drawn in (world or interface), the pivot runs 0..1 from the lower left
/// and the border is in the same units as the size.
/// </summary>
internal sealed record BakedSprite(
    string Name,
    RgbaImage Image,
    float Width,
    float Height,
    float PivotX,
    float PivotY,
    float[]? Border = null,
    bool WrapX = false);
