using System.Diagnostics.CodeAnalysis;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Timers;
using Brontix.Platform.Device;
using Brontix.Platform.Physics;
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
public abstract class SubSystemWithPooling<T, U> : SubSystem where T : struct, Enum where U : Poolable<T>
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

    // How many copies of each kind this scene's pool has made, and those made ahead and not handed out yet, oldest
    // first, under the object that keeps them aside.
    private readonly Dictionary<T, int> madeOf = [];
    private readonly Dictionary<T, Queue<U>> ahead = [];
    private SceneObject? aside;
    private bool madeAhead;
    private bool aheadUnderWay;
    private readonly List<(T Kind, int Wanted)> aheadPlan = [];
    private int aheadPlanned;
    private readonly List<U> toReady = [];
    private int readied;
    private readonly List<UserCoroutine> timers = [];
    private GameEventSubSystem? runStarts;
    private Action? onRunStart;
    private AheadMoment aheadMoment;


    /// <summary>The templates, in order; the first of a kind is the one copied for it.</summary>
    public IReadOnlyList<PoolTemplate<U>?> Targets { get; init; } = [];

    /// <summary>
    /// How many templates, from the start of the list, fill while the host registers the pool; by default every one.
    /// A later template fills when <see cref="FillNext"/> comes to it, or at once when its kind is asked for: alone
    /// when its kind is stated beside it (see <see cref="PoolTemplate{U}.Of"/>), else with those before it.
    /// </summary>
    protected int FilledAtStart { get; init; } = int.MaxValue;

    /// <summary>The most copies of each kind play is expected to want at once, all counted (those the start makes
    /// too); the copies short of it are made ahead, at <see cref="Ahead"/>. It is asked for only then, so working it
    /// out costs the game's start nothing.</summary>
    public Func<IReadOnlyDictionary<T, int>>? Reserve { get; init; }

    /// <summary>When the reserve is made and the colliders of the copies not handed out are built. At the first run
    /// the work is spread over the run's first frames, which needs the pool's frame update.</summary>
    public AheadMoment Ahead
    {
        get => aheadMoment;
        init
        {
            aheadMoment = value;
            if (value == AheadMoment.AtFirstRun) AllowUpdate = true;
        }
    }

    /// <summary>Copies made ahead that no one has been handed yet.</summary>
    public int Reserved
    {
        get
        {
            var count = 0;
            foreach (var queue in ahead.Values) count += queue.Count;
            return count;
        }
    }

    public override void Initialize(Behaviour outer)
    {
        base.Initialize(outer);
        InitPooling(Constants.DEFAULT_POOLING_COUNT);
        if (Ahead == AheadMoment.WithTheStart) MakeAhead();
        else if (Ahead == AheadMoment.AtFirstRun && GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub)
        {
            runStarts = hub;
            onRunStart ??= StartAheadOverFrames;
            hub.OnGameStart += onRunStart;
        }
    }

    public override void Release()
    {
        if (runStarts is { } hub)
        {
            hub.OnGameStart -= onRunStart;
            runStarts = null;
        }
        madeOf.Clear();
        ahead.Clear();
        aside = null;
        madeAhead = false;
        aheadUnderWay = false;
        aheadPlan.Clear();
        toReady.Clear();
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

    /// <summary>Once a scene, all at once: makes each kind's copies short of its reserve, kept aside, and builds the
    /// colliders of every copy not handed out yet and makes room for its timers' first routines.</summary>
    public void MakeAhead()
    {
        if (!BeginAhead()) return;
        while (StepAhead(int.MaxValue))
        {
        }
        aheadUnderWay = false;
    }

    /// <summary>Whether this scene's copies ahead are all made and readied.</summary>
    public bool MadeAhead => madeAhead && !aheadUnderWay;

    /// <summary>The copies made ahead in a frame of the run's first moments, and four times as many readied: the
    /// whole reserve is ready within the first second, long before the character reaches the first bundle past the
    /// start, at a fraction of a frame each.</summary>
    private const int CopiesAheadPerFrame = 6;

    public override void Update()
    {
        if (aheadUnderWay) aheadUnderWay = StepAhead(CopiesAheadPerFrame);
    }

    /// <summary>Spreads the copies ahead over the frames that follow; a kind wanted before its turn is copied as
    /// before, and counts toward its reserve.</summary>
    private void StartAheadOverFrames()
    {
        if (BeginAhead()) aheadUnderWay = true;
    }

    private bool BeginAhead()
    {
        if (madeAhead || !Outer.IsValid()) return false;
        madeAhead = true;
        aheadUnderWay = true;
        aheadPlan.Clear();
        foreach (var (kind, wanted) in Reserve?.Invoke() ?? new Dictionary<T, int>())
        {
            if (Holds(kind)) aheadPlan.Add((kind, wanted));
        }
        aheadPlanned = 0;
        toReady.Clear();
        readied = 0;
        foreach (var queue in poolingDictionary.Values) toReady.AddRange(queue);
        return true;
    }

    /// <summary>Makes up to <paramref name="budget"/> copies ahead and readies four times as many; whether any is
    /// left.</summary>
    private bool StepAhead(int budget)
    {
        if (!Outer.IsValid() || Outer.Owner.Scene is not { } scene) return false;
        for (var made = 0; aheadPlanned < aheadPlan.Count && made < budget;)
        {
            var (kind, wanted) = aheadPlan[aheadPlanned];
            if (madeOf.GetValueOrDefault(kind) >= wanted || !refDictionary.TryGetValue(kind, out var template))
            {
                aheadPlanned++;
                continue;
            }
            if (aside is null)
            {
                aside = new SceneObject($"{GetType().Name} Made Ahead");
                aside.SetActive(false);
                scene.Add(aside);
            }
            var copy = template.Build();
            copy.Owner.SetActive(false);
            aside.Add(copy.Owner);
            copy.Owner.RunCreation();
            made++;
            if (!copy.IsValid())
            {
                aheadPlanned++;
                continue;
            }
            madeOf[kind] = madeOf.GetValueOrDefault(kind) + 1;
            if (!ahead.TryGetValue(kind, out var kept)) ahead.Add(kind, kept = new Queue<U>());
            kept.Enqueue(copy);
            toReady.Add(copy);
        }
        var world = PhysicsWorld.Current;
        var limit = budget == int.MaxValue ? int.MaxValue : budget * 4;
        for (var n = 0; readied < toReady.Count && n < limit; n++) ReadyAhead(toReady[readied++].Owner, world, timers);
        if (aheadPlanned < aheadPlan.Count || readied < toReady.Count) return true;
        toReady.Clear();
        aheadPlan.Clear();
        MakeRoomForGivingBack();
        return false;
    }

    /// <summary>Sizes the given-back queues and the set of queued copies for every copy made so far, so that copies
    /// coming back in play, more at once than ever before, find room already made.</summary>
    private void MakeRoomForGivingBack()
    {
        var total = 0;
        foreach (var (kind, count) in madeOf)
        {
            total += count;
            if (poolingDictionary.TryGetValue(kind, out var queue)) queue.EnsureCapacity(count);
        }
        queued.EnsureCapacity(total);
        poolingDictionary.EnsureCapacity(madeOf.Count);
    }

    /// <summary>Builds a copy's colliders and makes room for its timers' first routines.</summary>
    private static void ReadyAhead(SceneObject copy, PhysicsWorld world, List<UserCoroutine> timers)
    {
        world.BuildAhead(copy);
        timers.Clear();
        copy.GetAllInChildren(timers, includeInactive: true);
        foreach (var timer in timers) timer.MakeRoomAhead();
    }

    /// <summary>The oldest copy of <paramref name="kind"/> made ahead, placed last under the host's object and its
    /// colliders numbered now, as the copy made at this moment would be.</summary>
    private bool TakeAhead(T kind, [NotNullWhen(true)] out U? instance)
    {
        instance = null;
        if (!ahead.TryGetValue(kind, out var kept) || !kept.TryDequeue(out var copy) || !copy.IsValid() || !Outer.IsValid()) return false;
        copy.Owner.SetParent(Outer.Owner);
        PhysicsWorld.Current.Renumber(copy.Owner);
        instance = copy;
        return true;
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
