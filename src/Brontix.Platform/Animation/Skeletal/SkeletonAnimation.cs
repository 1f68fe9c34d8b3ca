namespace Brontix.Platform.Animation.Skeletal;

/// <summary>One named animation of a skeleton: timelines over <see cref="Duration"/> seconds and its events, in
/// time order.</summary>
public sealed class SkeletonAnimation(
    string name, float duration, BoneTimeline[] bones, AttachmentTimeline[] attachments, ColorTimeline[] colors,
    SkeletonEvent[] events)
{
    public string Name { get; } = name;
    public float Duration { get; } = duration;
    public IReadOnlyList<BoneTimeline> Bones { get; } = bones;
    public IReadOnlyList<AttachmentTimeline> Attachments { get; } = attachments;
    public IReadOnlyList<ColorTimeline> Colors { get; } = colors;
    public IReadOnlyList<SkeletonEvent> Events { get; } = events;

    public override string ToString() => Name;
}
