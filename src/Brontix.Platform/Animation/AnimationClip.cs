using Brontix.Platform.Rendering;

namespace Brontix.Platform.Animation;

/// <summary>A named callback at one frame of a clip. <see cref="End"/> as the frame means when the clip completes
/// (every loop, for a looping clip).</summary>
public readonly record struct ClipEvent(int Frame, string Name)
{
    public const int End = -1;

    public static ClipEvent AtEnd(string name) => new(End, name);
}

/// <summary>A run of sprite frames at a fixed rate, played once (holding the last frame) or looping.</summary>
public sealed class AnimationClip
{
    private readonly SpriteId[] frames;
    private readonly ClipEvent[] events;

    public AnimationClip(string name, IReadOnlyList<SpriteId> frames, float framesPerSecond, bool loop = true, params ClipEvent[] events)
    {
        Name = name;
        this.frames = [.. frames];
        FramesPerSecond = framesPerSecond;
        Loop = loop;
        this.events = new ClipEvent[events.Length];
        for (var i = 0; i < events.Length; i++)
        {
            this.events[i] = events[i].Frame == ClipEvent.End ? events[i] with { Frame = this.frames.Length } : events[i];
        }
    }

    public string Name { get; }
    public IReadOnlyList<SpriteId> Frames => frames;
    public float FramesPerSecond { get; }
    public bool Loop { get; }

    /// <summary>The events; an end event carries the frame count as its frame.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    /// <summary>Seconds of one play; 0 for a clip with no frames or no rate.</summary>
    public float Length => frames.Length > 0 && FramesPerSecond > 0f ? frames.Length / FramesPerSecond : 0f;

    internal int FrameCount => frames.Length;

    internal SpriteId FrameAt(int index) => frames[index];

    internal ClipEvent EventAt(int index) => events[index];

    internal int EventCount => events.Length;

    public override string ToString() => Name;
}
