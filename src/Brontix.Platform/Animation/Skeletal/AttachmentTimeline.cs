using Brontix.Platform.Rendering;

namespace Brontix.Platform.Animation.Skeletal;

/// <summary>Which picture a slot shows from each key on (none hides it); before the first key the rest pose's.</summary>
public sealed class AttachmentTimeline(int slot, float[] times, SpriteId?[] attachments)
{
    public int Slot { get; } = slot;

    public int KeyCount => times.Length;

    /// <summary>Every picture the timeline shows (none for a hidden slot).</summary>
    public IReadOnlyList<SpriteId?> Pictures => attachments;

    /// <summary>False before the first key, where the rest pose holds.</summary>
    public bool TryGet(float time, out SpriteId? attachment)
    {
        attachment = null;
        var found = -1;
        for (var i = 0; i < times.Length && times[i] <= time; i++) found = i;
        if (found < 0) return false;
        attachment = attachments[found];
        return true;
    }
}
