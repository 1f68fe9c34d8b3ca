namespace Brontix.Platform.Animation.Skeletal;

/// <summary>One named animation of a skeleton: timelines over <see cref="Duration"/> seconds and its events, in
/// time order.</summary>
public sealed class SkeletonAnimation(
    string name, float duration, BoneTimeline[] bones, AttachmentTimeline[] attachments, ColorTimeline[] colors,
    SkeletonEvent[] events)
{
    public string Name { get; } = name;
    public float Duration { get; } = duration;
    public IReadOnlyList<BoneTimeline> Bones => BoneTimelines;
    public IReadOnlyList<AttachmentTimeline> Attachments => AttachmentTimelines;
    public IReadOnlyList<ColorTimeline> Colors => ColorTimelines;
    public IReadOnlyList<SkeletonEvent> Events => EventArray;

    // The same lists as arrays, for the pose and the events read for every skeleton every frame.
    internal BoneTimeline[] BoneTimelines { get; } = bones;
    internal AttachmentTimeline[] AttachmentTimelines { get; } = attachments;
    internal ColorTimeline[] ColorTimelines { get; } = colors;
    internal SkeletonEvent[] EventArray { get; } = events;

    public override string ToString() => Name;
}
