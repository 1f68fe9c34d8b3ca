using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Pools;

/// <summary>An authored template of pooled objects: the function that builds one copy.</summary>
public sealed class PoolTemplate<U>(Func<U> build) where U : Behaviour
{
    private U? specimen;

    /// <summary>A copy that is never placed in a scene, read for what every copy will be (its kind).</summary>
    public U Specimen => specimen ??= build();

    /// <summary>A new copy, not yet in any scene.</summary>
    public U Build() => build();
}
