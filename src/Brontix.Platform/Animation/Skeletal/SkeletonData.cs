namespace Brontix.Platform.Animation.Skeletal;

/// <summary>A skeleton as authored: bones, slots and animations by name. Shared by every skeleton that plays it.</summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, SkeletonAnimation> animations = new(StringComparer.Ordinal);

    public SkeletonData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots, IReadOnlyList<SkeletonAnimation> animationList)
    {
        Name = name;
        BoneArray = [.. bones];
        SlotArray = [.. slots];
        AnimationList = animationList;
        foreach (var a in animationList) animations.Add(a.Name, a);
    }

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones => BoneArray;
    public IReadOnlyList<SlotData> Slots => SlotArray;

    // The same lists as arrays, for the pose that reads them for every skeleton every frame.
    internal BoneData[] BoneArray { get; }
    internal SlotData[] SlotArray { get; }

    /// <summary>The animations in the order authored; the first is the one played when none is named.</summary>
    public IReadOnlyList<SkeletonAnimation> AnimationList { get; }

    public SkeletonAnimation? DefaultAnimation => AnimationList.Count > 0 ? AnimationList[0] : null;

    public SkeletonAnimation? FindAnimation(string? name) =>
        name is not null && animations.TryGetValue(name, out var found) ? found : null;

    public override string ToString() => Name;
}
