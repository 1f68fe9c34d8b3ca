using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brontix.Platform.Scenes;

/// <summary>The frame's passes; a behaviour is listed only for the steps its type overrides.</summary>
internal enum StepKind
{
    /// <summary>Every active behaviour (the application-pause pass and the count).</summary>
    All,

    /// <summary>Active behaviours that have not started yet.</summary>
    Start,
    Frame,
    Timer,
    Physics,
    Late,
}

/// <summary>A behaviour's place in each of the lists it is on; −1 where it is on none.</summary>
[InlineArray(6)]
internal struct StepSlots
{
    private int slot;
}

/// <summary>
/// The behaviours of one pass, in the order they became active. A removal leaves a hole that is closed between
/// frames, so places stay put while a pass runs, and nothing is copied to walk it.
/// </summary>
/// <remarks>
/// A pass sees the list as it was when the pass began: a behaviour added meanwhile waits for the next pass, and a
/// behaviour taken off and put back during the pass is still met at its old place (as it would be in a copy taken at
/// the start), which <see cref="At"/> finds through the removals it keeps while a pass runs.
/// </remarks>
internal sealed class StepList(StepKind kind)
{
    private readonly List<(int Index, Behaviour Behaviour)> removedInPass = [];
    private Behaviour?[] items = new Behaviour?[256];
    private int length;
    private int holes;
    private int passes;

    public int Count => length - holes;

    public void Add(Behaviour b)
    {
        if (length == items.Length) Array.Resize(ref items, items.Length * 2);
        b.Slots[(int)kind] = length;
        items[length++] = b;
    }

    public void Remove(Behaviour b)
    {
        var index = b.Slots[(int)kind];
        if ((uint)index >= (uint)length || !ReferenceEquals(items[index], b)) return;
        items[index] = null;
        b.Slots[(int)kind] = -1;
        holes++;
        if (passes > 0) removedInPass.Add((index, b));
    }

    /// <summary>Starts a pass; returns how many places it walks. Pair with <see cref="EndPass"/>.</summary>
    public int BeginPass()
    {
        passes++;
        return length;
    }

    public void EndPass()
    {
        if (--passes == 0) removedInPass.Clear();
    }

    /// <summary>The behaviour at <paramref name="index"/> as the pass began it; check it is still active.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Behaviour? At(int index)
    {
        var b = items[index];
        return b is not null || removedInPass.Count == 0 ? b : RemovedAt(index);
    }

    private Behaviour? RemovedAt(int index)
    {
        for (var i = removedInPass.Count - 1; i >= 0; i--)
        {
            if (removedInPass[i].Index == index) return removedInPass[i].Behaviour;
        }
        return null;
    }

    /// <summary>Closes the holes. Between frames only.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        var k = (int)kind;
        var write = 0;
        for (var read = 0; read < length; read++)
        {
            if (items[read] is not { } b) continue;
            b.Slots[k] = write;
            items[write++] = b;
        }
        Array.Clear(items, write, length - write);
        length = write;
        holes = 0;
    }

    /// <summary>Takes off the first <paramref name="count"/> places, and any later behaviour already started (the
    /// start list, after its pass).</summary>
    public void DropStarted(int count)
    {
        var k = (int)kind;
        var write = 0;
        for (var read = 0; read < length; read++)
        {
            if (items[read] is not { } b) continue;
            if (read < count || b.Started)
            {
                b.Slots[k] = -1;
                continue;
            }
            b.Slots[k] = write;
            items[write++] = b;
        }
        Array.Clear(items, write, length - write);
        length = write;
        holes = 0;
    }
}

/// <summary>Which of the frame's steps a type of behaviour overrides, found once per type.</summary>
internal static class StepTable
{
    private static readonly ConditionalWeakTable<Type, StrongBox<int>> Known = [];

    private static readonly (string Method, StepKind Kind)[] Steps =
    [
        (nameof(Behaviour.FrameStep), StepKind.Frame),
        (nameof(Behaviour.TimerStep), StepKind.Timer),
        (nameof(Behaviour.PhysicsStep), StepKind.Physics),
        (nameof(Behaviour.LateStep), StepKind.Late),
    ];

    /// <summary>A bit per <see cref="StepKind"/>.</summary>
    public static int Of(Type type) => Known.GetValue(type, static t => new StrongBox<int>(Find(t))).Value;

    private static int Find(Type type)
    {
        var bits = 0;
        foreach (var (name, kind) in Steps)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            if (method is not null && method.DeclaringType != typeof(Behaviour)) bits |= 1 << (int)kind;
        }
        return bits;
    }
}
