namespace Brontix.Game.Core.Events;

/// <summary>
/// The callbacks of one of the hub's busiest events, kept so that listening costs nothing: pooled objects join and
/// leave these lists every time they are laid or taken back. It behaves as a combined delegate does: adding appends,
/// removing takes out the last equal callback, and a raise under way goes on with the list it began with. Only the
/// first change made during a raise copies the list, into the copy an earlier raise left behind where it is long
/// enough: a restart's raise, whose listeners lay pooled objects that join again, makes nothing new after the first.
/// </summary>
public sealed class ListenerList<T>
    where T : Delegate
{
    private T[] items = [];
    private int count;
    private int raising;

    /// <summary>Whether a raise under way still reads <see cref="items"/>, so a change must go to a copy.</summary>
    private bool shared;

    /// <summary>The array the outermost raise under way began with, and an emptied one kept for the next copy.</summary>
    private T[]? raised;
    private T[]? spare;

    public int Count => count;

    public void Add(T? callback)
    {
        if (callback is null) return;
        if (shared || count == items.Length) Resize(Math.Max(4, count == items.Length ? count * 2 : items.Length));
        items[count++] = callback;
    }

    public void Remove(T? callback)
    {
        if (callback is null) return;
        for (var i = count - 1; i >= 0; i--)
        {
            if (!items[i].Equals(callback)) continue;
            if (shared) Resize(items.Length);
            Array.Copy(items, i + 1, items, i, count - i - 1);
            items[--count] = null!;
            return;
        }
    }

    /// <summary>Starts a raise: the callbacks as they stand now. Pair with <see cref="EndRaise"/>.</summary>
    public ReadOnlySpan<T> BeginRaise()
    {
        if (raising++ == 0) raised = items;
        shared = true;
        return items.AsSpan(0, count);
    }

    public void EndRaise()
    {
        if (--raising > 0) return;
        shared = false;
        if (raised is { } done && done != items)
        {
            // No raise reads it any more: emptied, it takes the next raise's copy.
            Array.Clear(done);
            if (spare is null || done.Length > spare.Length) spare = done;
        }
        raised = null;
    }

    private void Resize(int length)
    {
        var copy = spare is { } kept && kept.Length >= length ? kept : new T[length];
        if (copy == spare) spare = null;
        Array.Copy(items, copy, count);
        items = copy;
        shared = false;
    }
}
