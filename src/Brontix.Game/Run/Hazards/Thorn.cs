using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Run.Platforms;
using Brontix.Platform.Audio;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Hazards;

/// <summary>
/// A spike that hides in its steel base: the base shakes as a warning, the spike shoots up, waits, and sinks back.
/// It is harmless while it shakes and deadly from its pop until the next shake.
/// </summary>
public sealed class Thorn : AnimatedHazard
{
    public const int BASE = 0;
    public const int ANIM_PARENT = 1;
    public const int THORN = 0;

    public static readonly Vector2 BASE_LOCAL_POS = new(0f, 0f);
    public static readonly Vector2 THORN_LOCAL_POS = new(0.5f, -1f);

    /// <summary>Below this width the spike's outline is a sliver that the physics cannot hold, so it is switched off.</summary>
    public const float MIN_SHAPE = 0.01f;

    private readonly Vector2[] shape = new Vector2[8];
    private SceneObject? baseTr;
    private SceneObject? thornTr;
    private Body? thornRb;
    private PolygonCollider? coll;
    private SortingGroup? sortingGroup;
    private int shapeLength;
    private Action<float>? shake;
    private Action<float>? pop;
    private Action<float>? sink;
    private Action? popStart;
    private Action? waitToSink;
    private Action? waitToShake;
    private Action? shakeStart;
    private Action? sinkStart;

    public ThornDat data { get; init; } = new();

    public SoundId thornClip { get; init; }

    public PolygonCollider? Collider => coll;

    public SceneObject? Spike => thornTr;

    protected override SceneObject? SmashablePart => thornTr;

    protected override void OnCreate()
    {
        baseTr = Child(Owner, BASE);
        var animParent = Child(Owner, ANIM_PARENT);
        thornTr = Child(animParent, THORN);
        thornRb = thornTr?.Get<Body>();
        coll = thornTr?.Get<PolygonCollider>();
        sortingGroup = Owner.Get<SortingGroup>();
        if (coll is { PathCount: > 0 })
        {
            var path = coll.GetPath(0);
            shapeLength = Math.Min(path.Length, shape.Length);
            path[..shapeLength].CopyTo(shape);
        }
        base.OnCreate();
        shake = Shake;
        pop = Pop;
        sink = Sink;
        popStart = StartPop;
        sinkStart = StartSink;
        waitToSink = () => userCoroutine?.WaitUntil(this, data.DelayTimeBeforeIntoGround, sinkStart);
        waitToShake = () => userCoroutine?.WaitUntil(this, data.Delay, shakeStart!);
        shakeStart = StartShake;
    }

    protected override void OnBecameActive()
    {
        base.OnBecameActive();
        if (baseTr is not null) baseTr.LocalPosition = BASE_LOCAL_POS;
        if (thornTr is not null) thornTr.LocalPosition = THORN_LOCAL_POS;
        if (sortingGroup is not null) sortingGroup.SortingOrder = Constants.DAMAGEABLE_SORTING_ORIGIN_LAYER;
        StartShake();
    }

    protected override void OnDamaged()
    {
        base.OnDamaged();
        if (sortingGroup is not null) sortingGroup.SortingOrder = Constants.DAMAGEABLE_ACTIVE_LAYER;
        if (baseTr is not null) baseTr.LocalPosition = BASE_LOCAL_POS;
    }

    /// <summary>
    /// Shapes the deadly outline for a spike risen by <paramref name="value"/> (0 to 1): the two corners below the
    /// tip spread from nothing to the full spike. An outline too thin to hold switches the collider off.
    /// </summary>
    public void ShapeCollider(float value)
    {
        if (coll is null || shapeLength < 3) return;
        var t = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        var h = MathF.Min(shape[0].Y, 0.95f - 0.925f * t);
        var width = 0.35f * t;
        if (width < MIN_SHAPE)
        {
            coll.Enabled = false;
            return;
        }
        Span<Vector2> points = stackalloc Vector2[shapeLength];
        shape.AsSpan(0, shapeLength).CopyTo(points);
        points[1] = new Vector2(-width, h);
        points[2] = new Vector2(width, h);
        coll.SetPath(0, points);
        coll.Enabled = true;
    }

    private void StartShake()
    {
        if (coll is not null) coll.Enabled = false;
        userCoroutine?.Play(this, shake, popStart, data.QuakingSpeed, data.QuakingDuration * data.QuakingSpeed);
    }

    private void Shake(float elapsed)
    {
        // The smashable part switches its collider on as it is laid, after this hazard began its shake.
        if (coll is { Enabled: true }) coll.Enabled = false;
        if (baseTr is null) return;
        var range = data.QuakingRange;
        baseTr.LocalPosition = new Vector2(-range + DropPlatform.PingPong(elapsed, 1f) * 2f * range, BASE_LOCAL_POS.Y);
    }

    private void StartPop()
    {
        if (baseTr is not null) baseTr.LocalPosition = BASE_LOCAL_POS;
        if (thornClip.Name is not null) PlayNearby(Owner, thornClip);
        ShapeCollider(0f);
        userCoroutine?.Play(this, pop, waitToSink, data.PopingSpeed, 1f);
    }

    private void Pop(float elapsed)
    {
        var c = data.ThornCurve.Evaluate(elapsed);
        MoveSpike(c - 1f);
        ShapeCollider(c);
    }

    private void StartSink() => userCoroutine?.Play(this, sink, waitToShake, data.IntoGroundSpeed, 1f);

    private void Sink(float elapsed)
    {
        MoveSpike(-Math.Clamp(elapsed, 0f, 1f));
        ShapeCollider(1f - elapsed);
    }

    private void MoveSpike(float rise)
    {
        if (thornRb is null) return;
        var p = Owner.Position;
        thornRb.MovePosition(new Vector2(p.X + THORN_LOCAL_POS.X, p.Y + rise));
    }
}
