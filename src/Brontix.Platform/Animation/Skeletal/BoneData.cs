namespace Brontix.Platform.Animation.Skeletal;

/// <summary>A bone at rest: where it sits in its parent (or the skeleton's object), turned in degrees and scaled.
/// <see cref="Parent"/> is −1 for a root; a parent always comes before its children.</summary>
public sealed record BoneData(string Name, int Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY);
