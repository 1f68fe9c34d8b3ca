namespace Brontix.Platform.Rendering;

/// <summary>The name of a baked picture. The baker generates one for every picture it makes.</summary>
public readonly record struct SpriteId(string Name)
{
    public override string ToString() => Name;
}
