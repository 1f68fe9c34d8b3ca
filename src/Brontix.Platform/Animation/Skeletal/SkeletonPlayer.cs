using System.Numerics;
using System.Runtime.CompilerServices;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Platform.Animation.Skeletal;

/// <summary>
/// Plays a <see cref="SkeletonData"/> and keeps its pose: one track (track 0) plays an animation by name, once or
/// looping, with animations queued to follow it. The world and interface skeletons are thin behaviours over it.
/// </summary>
/// <remarks>
/// <see cref="Completed"/> is told each time an animation reaches its end: once for a once-play, every round for a
/// loop. Listeners may play another animation or switch the host off; the step ends there. A once-play with
/// nothing queued holds its last pose. The step, the pose and the drawing run for every skeleton every frame and
/// are compiled optimised from their first call, so the first explosion of a run is as quick as the later ones.
/// </remarks>
public sealed class SkeletonPlayer
{
    private const int MaxRoundsPerStep = 16;
    private const int QueueCapacity = 4;

    private readonly Behaviour host;
    private readonly SkeletonTrack track = new(0);
    private readonly (SkeletonAnimation Animation, bool Loop)[] queue = new (SkeletonAnimation, bool)[QueueCapacity];
    private SkeletonData? data;
    private int queued;
    private int version;
    private float eventCursor;

    // The pose: per bone, then per slot.
    private float[] x = [], y = [], rotation = [], scaleX = [], scaleY = [];
    private Matrix3x2[] world = [];
    private SpriteId?[] attachment = [];
    private Color[] tint = [];
    private Sprite?[] resolved = [];
    private SpriteId?[] resolvedFor = [];

    // What the pose shows, so that a track that did not move (paused, or at time scale 0) is not posed again.
    private bool posed;
    private SkeletonAnimation? posedAnimation;
    private float posedTime;

    /// <param name="host">The behaviour that steps and draws it: its switching off ends a step.</param>
    internal SkeletonPlayer(Behaviour host) => this.host = host;

    public SkeletonData? Data
    {
        get => data;
        set
        {
            data = value;
            var bones = value?.Bones.Count ?? 0;
            var slots = value?.Slots.Count ?? 0;
            x = new float[bones];
            y = new float[bones];
            rotation = new float[bones];
            scaleX = new float[bones];
            scaleY = new float[bones];
            world = new Matrix3x2[bones];
            attachment = new SpriteId?[slots];
            tint = new Color[slots];
            resolved = new Sprite?[slots];
            resolvedFor = new SpriteId?[slots];
            posed = false;
            Stop();
        }
    }

    /// <summary>A factor on the speed of whatever the track plays.</summary>
    public float Rate { get; set; } = 1f;

    public SkeletonTrack Track => track;

    public bool IsPlaying => track.Animation is not null && !track.IsComplete;

    public event Action<SkeletonTrack>? Completed;

    public event Action<SkeletonTrack, string>? EventFired;

    /// <summary>Plays <paramref name="name"/> on track 0 from its start, dropping what was queued. False, and the
    /// track unchanged, for a name the skeleton does not have.</summary>
    public bool Play(string name, bool loop = false)
    {
        if (data?.FindAnimation(name) is not { } animation) return false;
        queued = 0;
        Begin(animation, loop);
        return true;
    }

    /// <summary>Plays <paramref name="name"/> after what the track plays now (after the round in which a loop is),
    /// or at once when the track is idle or done.</summary>
    public bool Queue(string name, bool loop = false)
    {
        if (data?.FindAnimation(name) is not { } animation) return false;
        if (!IsPlaying)
        {
            Begin(animation, loop);
            return true;
        }
        if (queued == QueueCapacity) return false;
        queue[queued++] = (animation, loop);
        return true;
    }

    /// <summary>Empties the track and its queue and shows the rest pose.</summary>
    public void Stop()
    {
        version++;
        queued = 0;
        track.Animation = null;
        track.Time = 0f;
        track.IsComplete = false;
        Pose(null, 0f);
    }

    /// <summary>Moves the track on by <paramref name="seconds"/> of its own time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Step(float seconds)
    {
        if (track.Animation is null || track.IsComplete || !(seconds >= 0f)) return;
        var at = version;
        var now = track.Time + seconds;
        for (var round = 0; round < MaxRoundsPerStep; round++)
        {
            var animation = track.Animation!;
            var length = animation.Duration;
            if (now < length)
            {
                track.Time = now;
                if (!Fire(animation, now, at)) return;
                Pose(animation, now);
                return;
            }
            track.Time = length;
            if (!Fire(animation, length, at)) return;
            Pose(animation, length);
            var next = queued > 0;
            if (!next && !track.Loop) track.IsComplete = true;
            Completed?.Invoke(track);
            if (at != version || !host.IsActiveAndEnabled) return;
            now = length > 0f ? now - length : 0f;
            if (next)
            {
                var (following, loop) = queue[0];
                queued--;
                Array.Copy(queue, 1, queue, 0, queued);
                Begin(following, loop);
                at = version;
            }
            else if (track.Loop)
            {
                track.Time = 0f;
                eventCursor = -1f;
                if (length <= 0f) return;
            }
            else return;
        }
    }

    /// <summary>The picture of slot <paramref name="index"/> to draw now, its bone's pose and its colour; false for a
    /// slot that shows nothing.</summary>
    public bool TryGetSlot(int index, AssetCatalog assets, out Sprite sprite, out Matrix3x2 bone, out Color color)
    {
        sprite = null!;
        bone = default;
        color = tint[index];
        if (attachment[index] is not { } id) return false;
        if (resolvedFor[index] != id)
        {
            resolvedFor[index] = id;
            resolved[index] = assets.Sprite(id);
        }
        if (resolved[index] is not { } found || color.A <= 0f) return false;
        sprite = found;
        bone = world[data!.SlotArray[index].Bone];
        return true;
    }

    /// <summary>Draws every slot that shows a picture, in slot order, posed under <paramref name="root"/> and tinted
    /// by <paramref name="overall"/>: what <see cref="TryGetSlot"/> gives, slot by slot.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Draw(WorldDrawContext context, Matrix3x2 root, Color overall)
    {
        if (data is null) return;
        var slots = data.SlotArray;
        for (var i = 0; i < slots.Length; i++)
        {
            if (attachment[i] is not { } id) continue;
            if (resolvedFor[i] != id)
            {
                resolvedFor[i] = id;
                resolved[i] = context.Assets.Sprite(id);
            }
            var colour = tint[i];
            if (resolved[i] is not { } sprite || colour.A <= 0f) continue;
            context.Sprite(sprite, world[slots[i].Bone] * root, colour * overall);
        }
    }

    /// <summary>Bone <paramref name="i"/> in its parent: scaled, turned, then moved, the product of the three
    /// written out.</summary>
    private Matrix3x2 Placed(int i)
    {
        var turn = Matrix3x2.CreateRotation(rotation[i] * (MathF.PI / 180f));
        return new Matrix3x2(scaleX[i] * turn.M11, scaleX[i] * turn.M12, scaleY[i] * turn.M21, scaleY[i] * turn.M22, x[i], y[i]);
    }

    /// <summary>Where bone <paramref name="index"/> stands in the skeleton's own space, as last posed.</summary>
    public Vector2 BonePosition(int index) => Vector2.Transform(Vector2.Zero, world[index]);

    /// <summary>The picture slot <paramref name="index"/> shows now, or none.</summary>
    public SpriteId? AttachmentOf(int index) => attachment[index];

    /// <summary>The colour slot <paramref name="index"/> is drawn with, before the skeleton's own tint.</summary>
    public Color SlotColor(int index) => tint[index];

    private void Begin(SkeletonAnimation animation, bool loop)
    {
        version++;
        track.Animation = animation;
        track.Loop = loop;
        track.Time = 0f;
        track.IsComplete = false;
        eventCursor = -1f;
        Pose(animation, 0f);
    }

    /// <summary>Tells the events after the last told one up to <paramref name="time"/>. False when a listener took over.</summary>
    private bool Fire(SkeletonAnimation animation, float time, int at)
    {
        var events = animation.EventArray;
        var from = eventCursor;
        eventCursor = time;
        for (var i = 0; i < events.Length; i++)
        {
            var e = events[i];
            if (e.Time <= from || e.Time > time) continue;
            EventFired?.Invoke(track, e.Name);
            if (at != version || !host.IsActiveAndEnabled) return false;
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Pose(SkeletonAnimation? animation, float time)
    {
        if (data is null) return;
        if (posed && animation == posedAnimation && time == posedTime) return;
        posed = true;
        posedAnimation = animation;
        posedTime = time;
        var bones = data.BoneArray;
        for (var i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            (x[i], y[i], rotation[i], scaleX[i], scaleY[i]) = (b.X, b.Y, b.Rotation, b.ScaleX, b.ScaleY);
        }
        var slots = data.SlotArray;
        for (var i = 0; i < slots.Length; i++)
        {
            attachment[i] = slots[i].Attachment;
            tint[i] = slots[i].Color;
        }
        if (animation is not null)
        {
            // Indexed loops: these run for every skeleton every frame and must not allocate.
            var timelines = animation.BoneTimelines;
            for (var i = 0; i < timelines.Length; i++)
            {
                var t = timelines[i];
                var v = t.Curve.Evaluate(time);
                switch (t.Property)
                {
                    case BoneProperty.X: x[t.Bone] += v; break;
                    case BoneProperty.Y: y[t.Bone] += v; break;
                    case BoneProperty.Rotation: rotation[t.Bone] += v; break;
                    case BoneProperty.ScaleX: scaleX[t.Bone] *= v; break;
                    default: scaleY[t.Bone] *= v; break;
                }
            }
            var attachments = animation.AttachmentTimelines;
            for (var i = 0; i < attachments.Length; i++)
            {
                if (attachments[i].TryGet(time, out var picture)) attachment[attachments[i].Slot] = picture;
            }
            var colors = animation.ColorTimelines;
            for (var i = 0; i < colors.Length; i++) tint[colors[i].Slot] *= colors[i].Gradient.Evaluate(time);
        }
        for (var i = 0; i < bones.Length; i++)
        {
            var local = rotation[i] == 0f ? new Matrix3x2(scaleX[i], 0f, 0f, scaleY[i], x[i], y[i]) : Placed(i);
            world[i] = bones[i].Parent < 0 ? local : local * world[bones[i].Parent];
        }
    }
}
