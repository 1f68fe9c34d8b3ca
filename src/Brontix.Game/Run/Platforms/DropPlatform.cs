using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Platforms;

/// <summary>A platform that shakes when the character lands on it and then falls away. Laid again, it is back at
/// its spawn point.</summary>
public sealed class DropPlatform : Obstacle, ICollisionListener
{
    /// <summary>How long a dropping platform falls before it stops for good.</summary>
    public const float DROP_SECONDS = 5f;

    private readonly Action onKillBoss;
    private readonly Action<float> quake;
    private readonly Action endQuake;
    private readonly Action<float> drop;
    private UserCoroutine? userCoroutine;
    private Body? rb;
    private SceneObject? spriteTr;
    private SpriteRenderer? render;
    private float verticalSpeed;
    private GameEventSubSystem? subscribed;

    public DropPlatform()
    {
        onKillBoss = OnKillBoss;
        quake = Quake;
        endQuake = EndQuake;
        drop = Drop;
    }

    public DropPlatformDat Data { get; init; } = new();

    /// <summary>True from the landing until the fall ends.</summary>
    public bool IsBusy => userCoroutine is not null && userCoroutine.IsRunning(this);

    protected override void OnCreate()
    {
        userCoroutine = GetBehaviour<UserCoroutine>();
        rb = GetBehaviour<Body>();
        if (Owner.Children.Count > 0)
        {
            spriteTr = Owner.GetChild(0);
            render = spriteTr.Get<SpriteRenderer>();
        }
    }

    protected override void OnBecameActive()
    {
        if (render is not null) render.SortingOrder = Constants.DAMAGEABLE_ORIGIN_LAYER;
        if (spriteTr is not null) spriteTr.LocalPosition = new Vector2(0f, spriteTr.LocalPosition.Y);
        // Only a boss is ever killed, and never in a run: the course's many platforms need not listen there.
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is null && GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub)
        {
            subscribed = hub;
            hub.OnKillBoss += onKillBoss;
        }
    }

    protected override void OnBecameInactive()
    {
        if (subscribed is { } hub) hub.OnKillBoss -= onKillBoss;
        subscribed = null;
    }

    /// <summary>The character landed on top. A landing while the platform shakes or falls changes nothing.</summary>
    public void StartQuake()
    {
        if (userCoroutine is null || IsBusy) return;
        userCoroutine.Play(this, quake, endQuake, Data.QuakingSpeed, Data.QuakingTime * Data.QuakingSpeed);
    }

    private void Quake(float elapsed)
    {
        if (spriteTr is null) return;
        var range = Data.QuakingRange;
        spriteTr.LocalPosition = new Vector2(-range + PingPong(elapsed, 1f) * 2f * range, spriteTr.LocalPosition.Y);
    }

    private void EndQuake()
    {
        if (spriteTr is not null) spriteTr.LocalPosition = new Vector2(0f, spriteTr.LocalPosition.Y);
        verticalSpeed = 0f;
        if (render is not null) render.SortingOrder = Constants.DAMAGEABLE_ACTIVE_LAYER;
        userCoroutine?.Play(this, drop, null, 1f, DROP_SECONDS);
    }

    private void Drop(float elapsed)
    {
        var dt = Engine.Time.UnscaledDeltaTime;
        verticalSpeed += PhysicsWorld.Of(Engine).Gravity.Y * dt * Data.DroppingSpeed;
        var p = Owner.Position;
        var next = new Vector2(p.X, p.Y + verticalSpeed * dt);
        if (rb is not null) rb.MovePosition(next);
        else Owner.Position = next;
    }

    /// <summary>The character came down on top of the platform.</summary>
    void ICollisionListener.OnCollisionBegin(in ContactReport contact)
    {
        if (contact.Other.Owner.Tag != EditorConstants.TAG_PLAYER) return;
        if (contact.Self is BoxCollider own && contact.Other is BoxCollider feet && PlayerMovement.CheckCollsionTopContacted(feet, own)) StartQuake();
    }

    /// <summary>The boss is down: the platform freezes where it is.</summary>
    private void OnKillBoss() => userCoroutine?.StopRoutine(this);

    /// <summary>Rises from 0 to <paramref name="length"/> and back, one unit per unit of <paramref name="t"/>.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0f) return 0f;
        var m = t % (2f * length);
        if (m < 0f) m += 2f * length;
        return length - MathF.Abs(m - length);
    }
}
