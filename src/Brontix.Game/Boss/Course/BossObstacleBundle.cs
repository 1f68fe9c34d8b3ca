using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Pools;
using Brontix.Game.Run.Level;
using Brontix.Platform.Device;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Course;

/// <summary>
/// One authored piece of the boss course, laid end to end with the others. Its spawners lay its grounds and
/// pickups when it is laid; the character entering its first units lays the next piece and gives back those
/// behind.
/// </summary>
public sealed class BossObstacleBundle : Poolable<BossObstacleBundleType>, ITriggerListener
{
    private readonly List<Spawner> spawnerList = [];
    private BoxCollider? boxColl;
    private string? enteredLine;

    /// <summary>The piece's length along x: the next one is laid this far on.</summary>
    public float SizeX { get; init; }

    public IReadOnlyList<Spawner> Spawners => spawnerList;

    public BoxCollider? EntryTrigger => boxColl;

    /// <summary>Authoring set-up of a template: its layer, tag and kind, and an entry trigger when it has none.</summary>
    public static BossObstacleBundle Initialize(SceneObject obj, BossObstacleBundleType type, float sizeX)
    {
        obj.Layer = Utility.ConvertLayerToLayerNumber(EditorConstants.LAYER_INTERACTION_PLAYER);
        obj.Tag = EditorConstants.TAG_OBSTACLE_BUNDLE;
        if (obj.Get<BoxCollider>() is null) obj.Add(new BoxCollider(ObstacleBundle.TARGET_COLLIDER_SIZE, ObstacleBundle.TARGET_COLLIDER_OFFSET) { IsTrigger = true });
        return obj.Add(new BossObstacleBundle { Type = type, SizeX = sizeX });
    }

    protected override void OnCreate()
    {
        boxColl = GetBehaviour<BoxCollider>();
        Owner.GetAllInChildren(spawnerList, includeInactive: true);
        // The log line of an entry, made once rather than at every entry.
        enteredLine = $"For boss level / BundleType name : {Type}";
    }

    protected override void OnBecameActive()
    {
        if (boxColl is not null) boxColl.Enabled = true;
    }

    public void SpawnObstacles()
    {
        for (var i = 0; i < spawnerList.Count; i++) spawnerList[i].Spawn(this);
    }

    /// <summary>Gives every piece back and then the course piece itself.</summary>
    public void ReleaseObstacles()
    {
        for (var i = 0; i < spawnerList.Count; i++) spawnerList[i].Release();
        WorldInstance.GetSubSystem<BossLevelSubSystem>()?.Enqueue(this);
    }

    void ITriggerListener.OnTriggerEnter(Collider self, Collider other)
    {
        if (self != boxColl || !boxColl.Enabled || other.Owner.Tag != EditorConstants.TAG_PLAYER) return;
        Log.Info(enteredLine!);
        if (WorldInstance.GetSubSystem<BossLevelSubSystem>() is { } course)
        {
            course.SetNextBundle();
            course.RetrieveOutputBundles(Owner.Position.X);
        }
        boxColl.Enabled = false;
    }
}
