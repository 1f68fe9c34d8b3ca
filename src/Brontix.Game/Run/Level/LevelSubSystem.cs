using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Pools;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Level;

/// <summary>
/// Lays the course: three bundles when a run starts, one more each time the character enters a bundle, drawn from
/// the stage that the distance laid so far has reached, and recycles the bundles that have scrolled out of view.
/// </summary>
/// <remarks>A stage's kinds are drawn without replacement until its list is used up, and never the same kind twice
/// in a row while the list offers another, also across a refill and past the last stage.</remarks>
public sealed class LevelSubSystem : SubSystemWithPooling<ObstacleBundleType, ObstacleBundle>
{
    public const int DEFAULT_LEVEL_SETTING_COUNT = 3;
    public const float HEIGHT_OFFSET = -4f;
    public const int START_BASE_SIZE = 11;
    public const int RANDOM_INTERVAL_MIN = 1;
    public const int RANDOM_INTERVAL_MAX = 2;

    private readonly List<int> randomSettingList = [];
    private readonly Queue<ObstacleBundle> outputBundleQueue = new();
    private float xOffset;
    private int currentSetterIndex;
    private int lastKind = -1;
    private GameEventSubSystem? subscribed;

    /// <summary>The stages, in rising target order.</summary>
    public SettingData SettingDat { get; init; } = new();

    /// <summary>Laid bundles, oldest first.</summary>
    public IReadOnlyCollection<ObstacleBundle> OutputBundles => outputBundleQueue;

    /// <summary>Where the next bundle will be laid.</summary>
    public float XOffset => xOffset;

    public int CurrentSetterIndex => currentSetterIndex;

    public override void Initialize(Behaviour outer)
    {
        base.Initialize(outer);
        randomSettingList.Clear();
        outputBundleQueue.Clear();
        xOffset = 0f;
        currentSetterIndex = 0;
        lastKind = -1;
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        subscribed = hub;
        hub.OnGameStart += SetDefaultBundles;
        hub.OnReturnMain += RetrieveOutputBundles;
        hub.OnGameRestart += OnGameRestart;
    }

    public override void Release()
    {
        if (subscribed is { } hub)
        {
            hub.OnGameStart -= SetDefaultBundles;
            hub.OnReturnMain -= RetrieveOutputBundles;
            hub.OnGameRestart -= OnGameRestart;
            subscribed = null;
        }
        outputBundleQueue.Clear();
        base.Release();
    }

    /// <summary>One copy of each bundle; a kind on the course twice gets another made.</summary>
    public override void InitPooling(int poolingCount) => base.InitPooling(1);

    public void OnGameRestart()
    {
        RetrieveOutputBundles();
        SetDefaultBundles();
    }

    /// <summary>The first three bundles, from stage 0, starting 12 or 13 units in.</summary>
    public void SetDefaultBundles()
    {
        currentSetterIndex = 0;
        lastKind = -1;
        RefillFromCurrentSetter();
        xOffset = START_BASE_SIZE + Engine.Current.Random.Range(RANDOM_INTERVAL_MIN, RANDOM_INTERVAL_MAX + 1);
        for (var i = 0; i < DEFAULT_LEVEL_SETTING_COUNT; i++) ActiveBundle();
    }

    /// <summary>When the character enters a bundle: move on a stage when the laid distance passed its target, then
    /// lay one more.</summary>
    public void SetNextBundle()
    {
        var distance = (int)xOffset;
        var before = currentSetterIndex;
        // Past the last target every check reports a switch; only a real change of stage starts a fresh list.
        if (SettingDat.CheckScoreOutOfTargetScore(distance, ref currentSetterIndex) && currentSetterIndex != before) RefillFromCurrentSetter();
        ActiveBundle();
    }

    public void ActiveBundle()
    {
        if (!GetRandomBundleType(out var kind)) return;
        if (!GetObject(kind, out var bundle)) return;
        bundle.Owner.Position = new System.Numerics.Vector2(xOffset, HEIGHT_OFFSET);
        bundle.SpawnObstacles();
        bundle.Owner.SetActive(true);
        xOffset += bundle.SizeX;
    }

    /// <summary>Draws the next kind from the stage's list; false when the stage offers none.</summary>
    public bool GetRandomBundleType(out ObstacleBundleType kind)
    {
        kind = ObstacleBundleType.NONE;
        if (randomSettingList.Count == 0)
        {
            Log.Warning("LevelSubsystem : Random setting list is empty");
            RefillFromCurrentSetter();
            if (randomSettingList.Count == 0) return false;
        }
        var position = Engine.Current.Random.Range(0, randomSettingList.Count);
        if (randomSettingList[position] == lastKind && randomSettingList.Count > 1) position = (position + 1) % randomSettingList.Count;
        var index = randomSettingList[position];
        randomSettingList.RemoveAt(position);
        if (index < 0) return false;
        lastKind = index;
        kind = (ObstacleBundleType)index;
        return true;
    }

    /// <summary>Recycles, oldest first, the bundles that end behind the view of a character entering the bundle at
    /// <paramref name="posX"/>.</summary>
    public void RetrieveOutputBundles(float posX) =>
        CourseGiveBack.Behind(outputBundleQueue, posX, static b => b.Owner.Position.X + b.SizeX, static b => b.ReleaseObstacles());

    /// <summary>Recycles every laid bundle, oldest first.</summary>
    public void RetrieveOutputBundles()
    {
        var count = outputBundleQueue.Count;
        for (var i = 0; i < count && outputBundleQueue.Count > 0; i++) outputBundleQueue.Peek().ReleaseObstacles();
    }

    public override void OnGettingObject(ObstacleBundle instance) => outputBundleQueue.Enqueue(instance);

    public override void OnEnqueueObject(ObstacleBundle instance)
    {
        if (outputBundleQueue.Count == 0) return;
        if (outputBundleQueue.Peek() == instance) outputBundleQueue.Dequeue();
        else Log.Warning("LevelSubSystem : instance not matched dequeue bundle");
    }

    private void RefillFromCurrentSetter()
    {
        randomSettingList.Clear();
        if (SettingDat.GetTargetSetter(currentSetterIndex) is { } setter) randomSettingList.AddRange(setter.List);
    }
}
