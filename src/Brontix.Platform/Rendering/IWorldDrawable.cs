namespace Brontix.Platform.Rendering;

/// <summary>Something drawn in the world, in order of <see cref="SortingOrder"/> (lower first; ties keep the
/// order in which they became active).</summary>
public interface IWorldDrawable
{
    int SortingOrder { get; }
    void Draw(WorldDrawContext context);
}
