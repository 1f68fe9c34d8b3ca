using Brontix.Platform.Rendering;

namespace Brontix.Platform.Animation.Skeletal;

/// <summary>A place on a bone that shows one picture at a time, drawn in the order the slots are listed.</summary>
public sealed record SlotData(string Name, int Bone, SpriteId? Attachment, Color Color);
