using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Pools;

/// <summary>Base of every pooled object: its kind is the key its pool files it under.</summary>
public abstract class Poolable<T> : Behaviour where T : struct, Enum
{
    private readonly T type;

    /// <summary>Authored on each template. A kind that follows from other authored data overrides the getter.</summary>
    public virtual T Type
    {
        get => type;
        init => type = value;
    }
}
