using System.Numerics;
using Brontix.Game.Core.Pools;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Missiles;

/// <summary>
/// A pooled missile of a boss fight. Its user takes one from <see cref="MissileSubSystem"/>, aims it with
/// <see cref="SetTarget"/> and activates it; each kind flies and hits in its own way.
/// </summary>
public abstract class Missile : Poolable<MissileType>
{
    /// <summary>Where it leaves from, and what it flies at (none: straight on).</summary>
    public abstract void SetTarget(Vector2 startPos, SceneObject? target);
}
