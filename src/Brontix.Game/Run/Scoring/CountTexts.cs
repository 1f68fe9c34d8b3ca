using System.Globalization;

namespace Brontix.Game.Run.Scoring;

/// <summary>
/// The texts of the run's counters, made once per number and kept: meters, points and coins change many times a
/// second and repeat run after run, so a frame that shows a number it has shown before makes no garbage. Numbers past
/// the kept range are formatted afresh.
/// </summary>
public static class CountTexts
{
    private const int ChunkBits = 10;
    private const int ChunkSize = 1 << ChunkBits;

    /// <summary>Counts below this are kept: a long run's points stay under it.</summary>
    public const int Kept = 1 << 17;

    private static readonly string?[]?[] grouped = new string?[]?[Kept >> ChunkBits];
    private static readonly string?[]?[] plain = new string?[]?[Kept >> ChunkBits];

    /// <summary><paramref name="value"/> with thousands separated by commas: "12,345".</summary>
    public static string Grouped(ulong value) => Text(grouped, value, "N0");

    /// <summary><paramref name="value"/> in plain digits: "12345".</summary>
    public static string Plain(long value) => value < 0 ? value.ToString(CultureInfo.InvariantCulture) : Text(plain, (ulong)value, null);

    private static string Text(string?[]?[] kept, ulong value, string? format)
    {
        if (value >= Kept) return value.ToString(format, CultureInfo.InvariantCulture);
        var chunk = kept[value >> ChunkBits] ??= new string?[ChunkSize];
        return chunk[value & (ChunkSize - 1)] ??= value.ToString(format, CultureInfo.InvariantCulture);
    }
}
