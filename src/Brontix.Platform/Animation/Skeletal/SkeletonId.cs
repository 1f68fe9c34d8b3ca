namespace Brontix.Platform.Animation.Skeletal;

/// <summary>A baked skeleton by name, as the generated <c>Skeletons</c> names hold them.</summary>
public readonly record struct SkeletonId(string Name)
{
    public override string ToString() => Name;
}
