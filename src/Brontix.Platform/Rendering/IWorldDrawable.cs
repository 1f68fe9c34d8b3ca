namespace Brontix.Platform.Rendering;

/// <summary>Something drawn in the world, in order of <see cref="SortingOrder"/> (lower first; ties keep the
/// order in which they became active). Whatever changes its order calls
/// <see cref="WorldRenderer.SortingOrderChanged"/>: the renderer reads the orders only then.</summary>
public interface IWorldDrawable
{
    int SortingOrder { get; }
    void Draw(WorldDrawContext context);
}
