using System.Diagnostics.CodeAnalysis;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Timers;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Pools;

// The copies a pool makes ahead of play, up to its reserve, and the readying of every copy not handed out yet.
public abstract partial class SubSystemWithPooling<T, U>
{
    // The copies made ahead and not handed out yet, oldest first, under the object that keeps them aside.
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

    /// <summary>Makes the copies ahead now, or arranges for them at the first run's start.</summary>
    private void ArrangeAhead()
    {
        if (Ahead == AheadMoment.WithTheStart) MakeAhead();
        else if (Ahead == AheadMoment.AtFirstRun && GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub)
        {
            runStarts = hub;
            onRunStart ??= StartAheadOverFrames;
            hub.OnGameStart += onRunStart;
        }
    }

    /// <summary>Forgets this scene's copies ahead and stops listening for the run's start.</summary>
    private void ForgetAhead()
    {
        if (runStarts is { } hub)
        {
            hub.OnGameStart -= onRunStart;
            runStarts = null;
        }
        ahead.Clear();
        aside = null;
        madeAhead = false;
        aheadUnderWay = false;
        aheadPlan.Clear();
        toReady.Clear();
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
}
