using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.States;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Effects;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;

namespace Brontix.Game.Run.Enemies;

/// <summary>
/// A small foe that stands in its idle state with its collider on; killed, it puffs dust at its feet and lets the
/// character through. The course places none yet.
/// </summary>
public sealed class Enemy : Unit<Enemy>
{
    private SpriteRenderer? spriteRender;
    private Collider? coll;
    private Player? player;

    /// <summary>The death state.</summary>
    public FSMBase<Enemy>? dieState { get; init; }

    /// <summary>Nothing raises it yet; it is there for whatever comes to count the fallen.</summary>
    public event Action<Enemy>? OnEnemyDead;

    public SpriteRenderer? SpriteRender => spriteRender;

    public Collider? Coll => coll;

    public Player? Player => player;

    protected override void OnCreate()
    {
        spriteRender = GetBehaviour<SpriteRenderer>();
        coll = GetBehaviour<Collider>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        player = Engine.FindFirst<Player>();
    }

    public void SetIdleInfo()
    {
        if (coll is not null) coll.Enabled = true;
    }

    public void SetDieInfo()
    {
        if (coll is not null) coll.Enabled = false;
    }

    public void KillUnit()
    {
        if (dieState is not null) StateMachine.ChangeState(dieState);
    }

    public void ShowTreadDustEffect()
    {
        if (WorldInstance.GetSubSystem<EffectSubSystem>() is not { } pool || !pool.IsValid()) return;
        var at = Vector2.Zero;
        if (!GetParticlePos(ref at)) return;
        pool.PlayAt(EffectType.TREAD, at, out _);
    }

    /// <summary>The middle of the feet: the bottom of the box. Only a box has feet to find.</summary>
    public bool GetParticlePos(ref Vector2 point)
    {
        if (coll is not BoxCollider box)
        {
            point = Vector2.Zero;
            return false;
        }
        var at = Owner.Position;
        point = new Vector2(at.X, at.Y - box.Size.Y * Constants.HALF + box.Offset.Y);
        return true;
    }

    internal void RaiseDead() => OnEnemyDead?.Invoke(this);
}
