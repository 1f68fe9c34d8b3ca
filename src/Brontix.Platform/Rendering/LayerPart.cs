using System.Numerics;

namespace Brontix.Platform.Rendering;

/// <summary>
/// A picture drawn over a <see cref="ScrollingLayer"/>'s own in every tile: its bottom-left corner at
/// <see cref="At"/> from the tile's bottom-left corner, in world units. A part may reach past the tile's right edge
/// and over the next tile, as a picture that wraps would.
/// </summary>
public readonly record struct LayerPart(SpriteId Sprite, Vector2 At);
