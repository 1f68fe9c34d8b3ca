/*
 * Binds one curve to one property of the indexed bone.
 */
namespace Brontix.Platform.Animation.Skeletal;

public sealed record BoneTimeline(int Bone, BoneProperty Property, Curve Curve);
