namespace Brontix.Platform.Animation.Skeletal;

/// <summary>What a bone timeline moves. Offsets are added to the rest pose; scales multiply it.</summary>
public enum BoneProperty
{
    X,
    Y,
    Rotation,
    ScaleX,
    ScaleY,
}
