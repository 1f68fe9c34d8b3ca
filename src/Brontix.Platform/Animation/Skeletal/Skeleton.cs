/*
 * Connects a SkeletonPlayer to the engine: the player holds the data and playback state, while
 * this behaviour adds the sorting order, tint and object transform. While active it is registered
 * with both the renderer and the animation module, which lead to Draw and Advance. Most other
 * members forward straight to the player, so there is no second copy of that state to keep in
 * step.
 */
using System.Numerics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Platform.Animation.Skeletal;

/// <summary>
/// Poses and draws a <see cref="SkeletonData"/> at its object, in world units; it advances with game time at the
/// animation stage. What it plays is its <see cref="Player"/>'s, whose operations it passes on.
/// </summary>
public sealed class Skeleton : Behaviour, IAnimated, IWorldDrawable
{
    public Skeleton() => Player = new SkeletonPlayer(this);

    /// <summary>
    /// The chained constructor must run first, because setting Data goes through Player.
    /// </summary>
    public Skeleton(SkeletonData data) : this() => Data = data;

    public SkeletonPlayer Player { get; }

    public SkeletonData? Data
    {
        get => Player.Data;
        set => Player.Data = value;
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set => WorldRenderer.SetSortingOrder(ref sortingOrder, value);
    }

    private int sortingOrder;

    /// <summary>Tints every slot.</summary>
    public Color Color { get; set; } = Color.White;

    public float Rate
    {
        get => Player.Rate;
        set => Player.Rate = value;
    }

    public SkeletonTrack Track => Player.Track;
    public bool IsPlaying => Player.IsPlaying;

    public event Action<SkeletonTrack>? Completed
    {
        add => Player.Completed += value;
        remove => Player.Completed -= value;
    }

    public event Action<SkeletonTrack, string>? EventFired
    {
        add => Player.EventFired += value;
        remove => Player.EventFired -= value;
    }

    public bool Play(string name, bool loop = false) => Player.Play(name, loop);

    public bool Queue(string name, bool loop = false) => Player.Queue(name, loop);

    public void Stop() => Player.Stop();

    public Vector2 BonePosition(int index) => Player.BonePosition(index);

    public SpriteId? AttachmentOf(int index) => Player.AttachmentOf(index);

    public Color SlotColor(int index) => Player.SlotColor(index);

    protected internal override void OnBecameActive()
    {
        Engine.Renderer.AddWorld(this);
        AnimationModule<Skeleton>.For(Engine).Add(this);
    }

    /// <summary>
    /// Undoes both registrations but leaves the player alone, so its data and track are not reset
    /// here.
    /// </summary>
    protected internal override void OnBecameInactive()
    {
        Engine.Renderer.RemoveWorld(this);
        AnimationModule<Skeleton>.For(Engine).Remove(this);
    }

    /// <summary>
    /// A negative rate counts as 0, so it holds the pose instead of running backwards; rate 2 turns
    /// 0.02 seconds into 0.04.
    /// </summary>
    void IAnimated.Advance(float gameDeltaTime) => Player.Step(gameDeltaTime * Math.Max(0f, Player.Rate));

    public void Draw(WorldDrawContext context)
    {
        // Only drawing is skipped at zero alpha; Advance still steps the player.
        if (Player.Data is null || Color.A <= 0f) return;
        Player.Draw(context, Owner.WorldMatrix, Color);
    }
}
