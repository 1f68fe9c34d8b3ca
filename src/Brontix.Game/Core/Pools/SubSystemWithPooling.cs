using System.Diagnostics.CodeAnalysis;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Pools;

/// <summary>
/// A pool of reusable scene objects keyed by kind. It fills while its host registers it, making every copy then so
/// that play itself copies only when a queue runs dry (a pool may leave the end of its list for its first frames, or
/// for when a kind is first wanted, see <see cref="FilledAtStart"/>). Copies live under the host's object and die with its scene;
/// the pool is emptied when its host releases it and fills afresh in the next scene.
/// </summary>
/// <remarks>Copies are made ready (their creation step has run) and handed out inactive, also the ones made on
/// demand: the caller places, activates and starts a copy. A pool does not follow what it handed out.
/// <para>A pool may also make copies ahead of play (see <see cref="Ahead"/>): up to its <see cref="Reserve"/> of each
/// kind, kept aside under an inactive object of their own until a queue runs dry. Every copy not handed out yet then
/// has its colliders built and room made for its timers' first routines. A copy made ahead is handed out as the copy
/// made at that moment would have been: placed last under the host's object, its colliders numbered then. Past its
/// reserve a kind still gets new copies as before.</para></remarks>
public abstract partial class SubSystemWithPooling<T, U> : SubSystem where T : struct, Enum where U : Poolable<T>
{
    private readonly Dictionary<T, PoolTemplate<U>> refDictionary = [];
    private readonly Dictionary<T, Queue<U>> poolingDictionary = [];
    private readonly HashSet<U> queued = [];

    // Copies built to read their template's kind while filling, not yet placed.
    private readonly Dictionary<PoolTemplate<U>, U> unplaced = [];

    // Which listings of the list have made their copies in this scene (a template may be listed more than once), where
    // in the list each kind was filed, and the next listing that FillNext comes to.
    private readonly HashSet<int> made = [];
    private readonly Dictionary<T, int> filedAt = [];
    private int next;
    private int copiesEach;

    // Whether every template of the list was filed under its stated kind, so that a kind not filed is not listed.
    private bool everyKindFiled;

    // How many copies of each kind this scene's pool has made, those made ahead included.
    private readonly Dictionary<T, int> madeOf = [];

    /// <summary>The templates, in order; the first of a kind is the one copied for it.</summary>
    public IReadOnlyList<PoolTemplate<U>?> Targets { get; init; } = [];

    /// <summary>
    /// How many templates, from the start of the list, fill while the host registers the pool; by default every one.
    /// A later template fills when <see cref="FillNext"/> comes to it, or at once when its kind is asked for: alone
    /// when its kind is stated beside it (see <see cref="PoolTemplate{U}.Of"/>), else with those before it.
    /// </summary>
    protected int FilledAtStart { get; init; } = int.MaxValue;

    public override void Initialize(Behaviour outer)
    {
        base.Initialize(outer);
        InitPooling(Constants.DEFAULT_POOLING_COUNT);
        ArrangeAhead();
    }

    public override void Release()
    {
        ForgetAhead();
        madeOf.Clear();
        refDictionary.Clear();
        poolingDictionary.Clear();
        unplaced.Clear();
        queued.Clear();
        made.Clear();
        filedAt.Clear();
        next = 0;
        everyKindFiled = false;
        base.Release();
    }

    public virtual void InitPooling(int poolingCount)
    {
        next = Math.Min(FilledAtStart, Targets.Count);
        copiesEach = poolingCount;
        InitRef();
        CreatePoolingObject(poolingCount);
        // One whose kind an earlier template of the list already has is never placed, as no copy is made of it.
        unplaced.Clear();
    }

    /// <summary>Files every template under its kind: those that fill at start, and after them, as long as each has
    /// its kind stated, the rest, none of them built. A template that fills at start with no kind stated builds a copy
    /// to read it off, and that copy is the first one the pool makes of it.</summary>
    public virtual void InitRef()
    {
        everyKindFiled = true;
        for (var i = 0; i < Targets.Count; i++)
        {
            if (Targets[i] is not { } template) continue;
            if (i < next) File(KindOf(template), i);
            else if (template.TryGetKind<T>(out var stated)) File(stated.Value, i);
            else
            {
                // Past one whose kind is known only from a copy, filing waits for the fill, so that the first of a
                // kind in the list stays the one copied.
                everyKindFiled = false;
                break;
            }
        }
    }

    private void File(T kind, int index)
    {
        if (Targets[index] is { } template && refDictionary.TryAdd(kind, template)) filedAt.Add(kind, index);
    }

    private T KindOf(PoolTemplate<U> template)
    {
        if (template.TryGetKind<T>(out var known)) return known.Value;
        var copy = template.Build();
        template.Remember(copy.Type);
        unplaced.TryAdd(template, copy);
        return copy.Type;
    }

    /// <summary>Makes <paramref name="poolingCount"/> copies for every template, so a kind listed twice gets twice the
    /// copies, all of its first template.</summary>
    public virtual void CreatePoolingObject(int poolingCount)
    {
        for (var t = 0; t < next; t++) Fill(t, poolingCount);
    }

    /// <summary>Makes the copies of the listing at <paramref name="index"/>, once a scene: its kind's first template
    /// is the one copied.</summary>
    private void Fill(int index, int count)
    {
        if (Targets[index] is not { } template || !made.Add(index)) return;
        var kind = KindOf(template);
        File(kind, index);
        for (var i = 0; i < count; i++)
        {
            if (CreateInstance(kind, out var instance)) Enqueue(instance);
        }
    }

    /// <summary>Fills the next template of the list that has not filled yet, as the start fills the first ones;
    /// false when every one has.</summary>
    protected bool FillNext()
    {
        if (!Outer.IsValid()) return false;
        while (next < Targets.Count)
        {
            var index = next++;
            if (Targets[index] is null || made.Contains(index)) continue;
            Fill(index, copiesEach);
            unplaced.Clear();
            return true;
        }
        return false;
    }

    /// <summary>Fills the template of <paramref name="kind"/>: at once when it is filed, else by filling the list in
    /// order until one of that kind is filed; whether one is.</summary>
    private bool FillUntil(T kind)
    {
        if (!everyKindFiled)
        {
            while (!refDictionary.ContainsKey(kind) && FillNext())
            {
            }
        }
        if (!filedAt.TryGetValue(kind, out var index) || !Outer.IsValid()) return false;
        Fill(index, copiesEach);
        unplaced.Clear();
        return true;
    }

    /// <summary>Whether this scene's pool has a template of <paramref name="kind"/>, building nothing when every
    /// kind is stated beside its template, else filling the list up to it when it is not filed yet; asks without a
    /// warning.</summary>
    public bool Holds(T kind) => refDictionary.ContainsKey(kind) || FillUntil(kind);

    /// <summary>Hands out the oldest queued copy of <paramref name="kind"/>, or a new one when none is queued. The copy
    /// is inactive.</summary>
    public virtual bool GetObject(T kind, [NotNullWhen(true)] out U? instance)
    {
        instance = null;
        if (!poolingDictionary.TryGetValue(kind, out var queue) && !(FillUntil(kind) && poolingDictionary.TryGetValue(kind, out queue)))
        {
            Log.Warning($"PoolingSubSystem : {kind} not contain in dictionary");
            return false;
        }
        if (queue.TryDequeue(out var taken))
        {
            queued.Remove(taken);
            instance = taken;
        }
        else if (TakeAhead(kind, out var kept))
        {
            instance = kept;
        }
        else if (!CreateInstance(kind, out instance))
        {
            Log.Warning($"PoolingSubSystem : {kind} reference not exist..");
        }
        if (!instance.IsValid())
        {
            instance = null;
            return false;
        }
        OnGettingObject(instance);
        return true;
    }

    public virtual void OnGettingObject(U instance) { }

    /// <summary>A new, ready, inactive copy of <paramref name="kind"/> under the host's object.</summary>
    public virtual bool CreateInstance(T kind, [NotNullWhen(true)] out U? instance)
    {
        instance = null;
        if (!Outer.IsValid() || !refDictionary.TryGetValue(kind, out var template)) return false;
        instance = unplaced.Remove(template, out var built) ? built : template.Build();
        instance.Owner.SetActive(false);
        Outer.Owner.Add(instance.Owner);
        instance.Owner.RunCreation();
        madeOf[kind] = madeOf.GetValueOrDefault(kind) + 1;
        return instance.IsValid();
    }

    /// <summary>Takes a copy back (or in, while filling) and switches it off. A copy already queued is not queued
    /// again, so giving one back twice cannot hand it out twice.</summary>
    public virtual void Enqueue(U instance)
    {
        if (queued.Add(instance))
        {
            if (!poolingDictionary.TryGetValue(instance.Type, out var queue))
            {
                queue = new Queue<U>(madeOf.GetValueOrDefault(instance.Type));
                poolingDictionary.Add(instance.Type, queue);
            }
            queue.Enqueue(instance);
            OnEnqueueObject(instance);
        }
        instance.Owner.SetActive(false);
    }

    public virtual void OnEnqueueObject(U instance) { }
}
