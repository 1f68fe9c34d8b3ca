using System.Numerics;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Pools;
using Brontix.Game.Run.Level;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Course;

/// <summary>
/// Lays the ground of a boss fight: the authored pieces in their fixed order, each right after the last, one more
/// each time the character enters a piece; past the last piece the last three come round again. Pieces left behind
/// the view go back to the pool.
/// </summary>
/// <remarks>The pool holds two copies of every piece from the start: a kind that comes round again may still be
/// behind the character when it is laid, and the fight itself never copies a template.</remarks>
public sealed class BossLevelSubSystem : SubSystemWithPooling<BossObstacleBundleType, BossObstacleBundle>
{
    public const float HEIGHT_OFFSET = -4f;
    public const int START_BASE_SIZE = 11;
    public const int RANDOM_INTERVAL_MIN = 1;
    public const int RANDOM_INTERVAL_MAX = 2;
    public const int DEFAULT_LEVEL_SETTING_COUNT = 3;

    /// <summary>Copies of each piece made when the scene starts.</summary>
    public const int POOLED_COPIES = 2;

    private readonly Queue<BossObstacleBundle> outputBundleQueue = new();
    private readonly Action returnMainHandler;
    private readonly Action restartHandler;
    private GameEventSubSystem? subscribed;
    private float xOffset;
    private int currentIndex;

    public BossLevelSubSystem()
    {
        returnMainHandler = RetrieveOutputBundles;
        restartHandler = OnGameRestart;
    }

    /// <summary>How many of the last kinds repeat once the course has laid them all.</summary>
    public int lastLoopCount { get; init; } = 3;

    public IReadOnlyCollection<BossObstacleBundle> OutputBundles => outputBundleQueue;

    public float XOffset => xOffset;

    /// <summary>The kind of the next piece.</summary>
    public int CurrentIndex => currentIndex;

    /// <summary>The number of piece kinds.</summary>
    /// <remarks>Counted by place: counting through the list's interface would make an enumerator at every piece laid.</remarks>
    public int KindCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < Targets.Count; i++)
            {
                if (Targets[i] is not null) count++;
            }
            return count;
        }
    }

    public override void Initialize(Behaviour outer)
    {
        outputBundleQueue.Clear();
        base.Initialize(outer);
        xOffset = 0f;
        currentIndex = 0;
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        subscribed = hub;
        hub.OnReturnMain += returnMainHandler;
        hub.OnGameRestart += restartHandler;
    }

    public override void Release()
    {
        if (subscribed is { } hub)
        {
            hub.OnReturnMain -= returnMainHandler;
            hub.OnGameRestart -= restartHandler;
            subscribed = null;
        }
        outputBundleQueue.Clear();
        base.Release();
    }

    public override void InitPooling(int poolingCount) => base.InitPooling(POOLED_COPIES);

    private void OnGameRestart()
    {
        RetrieveOutputBundles();
        SetDefaultBundles();
    }

    /// <summary>The first piece, 12 or 13 units in; the next one follows as the character enters it.</summary>
    public void SetDefaultBundles()
    {
        currentIndex = 0;
        xOffset = START_BASE_SIZE + Engine.Current.Random.Range(RANDOM_INTERVAL_MIN, RANDOM_INTERVAL_MAX + 1);
        ActiveBundle();
    }

    public void SetNextBundle() => ActiveBundle();

    /// <summary>Lays a piece of the current kind; a kind the pool cannot give stops the course there, and the next
    /// entry tries it again.</summary>
    public void ActiveBundle()
    {
        if (!GetObject((BossObstacleBundleType)currentIndex, out var bundle)) return;
        bundle.Owner.Position = new Vector2(xOffset, HEIGHT_OFFSET);
        bundle.SpawnObstacles();
        bundle.Owner.SetActive(true);
        xOffset += bundle.SizeX;
        currentIndex++;
        var count = KindCount;
        if (currentIndex >= count) currentIndex = Math.Max(0, count - lastLoopCount);
    }

    /// <summary>Gives back, oldest first, the pieces that end behind the view of a character entering the piece
    /// at <paramref name="posX"/>; the first one still in reach stops it.</summary>
    public void RetrieveOutputBundles(float posX) =>
        CourseGiveBack.Behind(outputBundleQueue, posX, static b => b.Owner.Position.X + b.SizeX, static b => b.ReleaseObstacles());

    public void RetrieveOutputBundles()
    {
        var count = outputBundleQueue.Count;
        for (var i = 0; i < count && outputBundleQueue.Count > 0; i++)
        {
            var head = outputBundleQueue.Peek();
            head.ReleaseObstacles();
            if (outputBundleQueue.Count > 0 && outputBundleQueue.Peek() == head) return;
        }
    }

    /// <summary>The right end of the oldest laid piece; 0 when none is laid.</summary>
    public int CalcBundleMaxX() => outputBundleQueue.TryPeek(out var head) ? (int)(head.Owner.Position.X + head.SizeX) : 0;

    public override void OnGettingObject(BossObstacleBundle instance) => outputBundleQueue.Enqueue(instance);

    public override void OnEnqueueObject(BossObstacleBundle instance)
    {
        if (outputBundleQueue.Count == 0) return;
        if (outputBundleQueue.Peek() == instance) outputBundleQueue.Dequeue();
        else Log.Warning("LevelSubSystem : instance not matched dequeue bundle");
    }
}
