/*
 * Supplies a small pool, its piece kinds and a piece that counts creations and activations, so
 * tests can tell reuse from new objects.
 */
using Brontix.Game.Core.Pools;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Support;

internal enum Piece
{
    CRATE,
    SPRING,
    FADE,
}

/// <summary>A pooled object that counts its hooks.</summary>
internal sealed class PooledPiece : Poolable<Piece>
{
    public int Created { get; private set; }
    public int Activated { get; private set; }

    protected override void OnCreate() => Created++;

    protected override void OnBecameActive() => Activated++;
}

internal sealed class TestPool : SubSystemWithPooling<Piece, PooledPiece>
{
    /// <summary>
    /// Each call of the factory builds a new scene object with its own piece, already marked with
    /// its kind.
    /// </summary>
    public static PoolTemplate<PooledPiece> Template(string name, Piece kind) =>
        new(() => new SceneObject(name).Add(new PooledPiece { Type = kind }));
}
