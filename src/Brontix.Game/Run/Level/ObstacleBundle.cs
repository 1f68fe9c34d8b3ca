using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Pools;
using Brontix.Platform.Device;
using Brontix.Platform.Physics;

namespace Brontix.Game.Run.Level;

/// <summary>
/// One authored chunk of the course, laid end to end with the others at one height. Its spawners lay the pieces
/// when it is laid; the character entering its first few units lays the next bundle and recycles those behind.
/// </summary>
public sealed class ObstacleBundle : Poolable<ObstacleBundleType>, ITriggerListener
{
    /// <summary>The entry trigger covers the bundle's first 4 units and reaches far above and below it.</summary>
    public static readonly Vector2 TARGET_COLLIDER_SIZE = new(4f, 30f);
    public static readonly Vector2 TARGET_COLLIDER_OFFSET = new(2f, 0f);

    private readonly List<Spawner> spawnerList = [];
    private BoxCollider? boxColl;
    private string? enteredLine;

    /// <summary>The bundle's length along x: the next one is laid this far on.</summary>
    public float SizeX { get; init; }

    /// <summary>Every spawner in the bundle's children, in tree order.</summary>
    public IReadOnlyList<Spawner> Spawners => spawnerList;

    public BoxCollider? EntryTrigger => boxColl;

    /// <summary>Raised when the character enters the bundle. Cleared whenever the bundle is recycled.</summary>
    public event Action? OnBundleTriggered;

    /// <summary>Authoring set-up of a template: its layer, tag and kind, and an entry trigger when it has none.</summary>
    public static ObstacleBundle Initialize(Platform.Scenes.SceneObject obj, ObstacleBundleType type, float sizeX)
    {
        obj.Layer = Utility.ConvertLayerToLayerNumber(EditorConstants.LAYER_INTERACTION_PLAYER);
        obj.Tag = EditorConstants.TAG_OBSTACLE_BUNDLE;
        if (obj.Get<BoxCollider>() is null) obj.Add(new BoxCollider(TARGET_COLLIDER_SIZE, TARGET_COLLIDER_OFFSET) { IsTrigger = true });
        return obj.Add(new ObstacleBundle { Type = type, SizeX = sizeX });
    }

    protected override void OnCreate()
    {
        boxColl = GetBehaviour<BoxCollider>();
        Owner.GetAllInChildren(spawnerList, includeInactive: true);
        enteredLine = $"For level / BundleType name : {Type}";
    }

    protected override void OnBecameActive()
    {
        if (boxColl is not null) boxColl.Enabled = true;
    }

    public void SpawnObstacles()
    {
        for (var i = 0; i < spawnerList.Count; i++) spawnerList[i].Spawn(this);
    }

    /// <summary>Gives every piece back and then the bundle itself, which its pool switches off.</summary>
    public void ReleaseObstacles()
    {
        OnBundleTriggered = null;
        for (var i = 0; i < spawnerList.Count; i++) spawnerList[i].Release();
        WorldInstance.GetSubSystem<LevelSubSystem>()?.Enqueue(this);
    }

    public void SetNextBundle() => WorldInstance.GetSubSystem<LevelSubSystem>()?.SetNextBundle();

    public void RetrieveBundles() => WorldInstance.GetSubSystem<LevelSubSystem>()?.RetrieveOutputBundles(Owner.Position.X);

    void ITriggerListener.OnTriggerEnter(Collider self, Collider other)
    {
        if (self != boxColl || !boxColl.Enabled) return;
        Log.Info(enteredLine!);
        if (other.Owner.Tag != EditorConstants.TAG_PLAYER) return;
        OnBundleTriggered?.Invoke();
        SetNextBundle();
        RetrieveBundles();
        // Each laid bundle lays the next one once.
        boxColl.Enabled = false;
    }
}
