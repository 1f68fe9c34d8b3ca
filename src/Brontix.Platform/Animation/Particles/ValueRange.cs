namespace Brontix.Platform.Animation.Particles;

/// <summary>A value drawn between two bounds for each particle; one number is a constant.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float constant) => new(constant, constant);

    /// <summary>The upper bound: the value of a constant.</summary>
    public float Constant => Max;
}
