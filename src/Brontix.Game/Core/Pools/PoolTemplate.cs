using System.Diagnostics.CodeAnalysis;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Pools;

/// <summary>An authored template of pooled objects: the function that builds one copy, and the kind its copies are,
/// stated beside it in its list or read off the first copy a pool builds.</summary>
public sealed class PoolTemplate<U>(Func<U> build) where U : Behaviour
{
    private object? kind;

    /// <summary>A new copy, not yet in any scene.</summary>
    public U Build() => build();

    /// <summary>The kind of every copy, when one was read already.</summary>
    public bool TryGetKind<T>([NotNullWhen(true)] out T? known) where T : struct
    {
        if (kind is T value)
        {
            known = value;
            return true;
        }
        known = null;
        return false;
    }

    /// <summary>States the kind of every copy, so that a pool files this template without building one.</summary>
    public PoolTemplate<U> Of<T>(T declared) where T : struct
    {
        kind = declared;
        return this;
    }

    /// <summary>Keeps the kind read off a copy, so that no other copy is built just to read it.</summary>
    public void Remember<T>(T read) where T : struct => kind = read;
}
