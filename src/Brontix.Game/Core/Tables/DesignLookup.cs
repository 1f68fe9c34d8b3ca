namespace Brontix.Game.Core.Tables;

internal static class DesignLookup
{
    /// <summary>The entry at an enumeration's number; false for a number outside the array (such as NONE).</summary>
    public static bool ByType<T>(IReadOnlyList<T> entries, int index, ref T? entry) where T : class
    {
        entry = index >= 0 && index < entries.Count ? entries[index] : null;
        return entry is not null;
    }
}
