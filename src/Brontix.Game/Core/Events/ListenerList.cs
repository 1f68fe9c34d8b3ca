namespace Brontix.Game.Core.Events;

/// <summary>
/// The callbacks of one of the hub's busiest events, kept so that listening costs nothing: pooled objects join and
/// leave these lists every time they are laid or taken back. It behaves as a combined delegate does: adding appends,
/// removing takes out the last equal callback, and a raise under way goes on with the list it began with. Only a
/// change made during a raise copies the list.
/// </summary>
public sealed class ListenerList<T>
    where T : Delegate
{
    private T[] items = [];
    private int count;
    private int raising;

    public int Count => count;

    public void Add(T? callback)
    {
        if (callback is null) return;
        if (raising > 0 || count == items.Length) Resize(Math.Max(4, count == items.Length ? count * 2 : items.Length));
        items[count++] = callback;
    }

    public void Remove(T? callback)
    {
        if (callback is null) return;
        for (var i = count - 1; i >= 0; i--)
        {
            if (!items[i].Equals(callback)) continue;
            if (raising > 0) Resize(items.Length);
            Array.Copy(items, i + 1, items, i, count - i - 1);
            items[--count] = null!;
            return;
        }
    }

    /// <summary>Starts a raise: the callbacks as they stand now. Pair with <see cref="EndRaise"/>.</summary>
    public ReadOnlySpan<T> BeginRaise()
    {
        raising++;
        return items.AsSpan(0, count);
    }

    public void EndRaise() => raising--;

    private void Resize(int length)
    {
        var copy = new T[length];
        Array.Copy(items, copy, count);
        items = copy;
    }
}
