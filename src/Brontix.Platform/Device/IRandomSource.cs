namespace Brontix.Platform.Device;

/// <summary>Random numbers. An integer draw never yields its upper bound; a real draw may yield either bound.</summary>
public interface IRandomSource
{
    int Range(int minInclusive, int maxExclusive);
    float Range(float min, float max);

    /// <summary>A real number from 0 to 1, both included.</summary>
    float Value { get; }
}

/// <summary>A seeded generator (xorshift), so that one seed always gives one game.</summary>
public sealed class SeededRandom(ulong seed) : IRandomSource
{
    private ulong state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    private uint Next()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return (uint)(state >> 32);
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(Next() * span >> 32));
    }

    public float Range(float min, float max) => min + (max - min) * Value;

    public float Value => Next() / (float)uint.MaxValue;
}
