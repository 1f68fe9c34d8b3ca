using Brontix.Game.Core.Common;
using Brontix.Game.Core.Pools;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Level;

/// <summary>A group of item spawners (a coin trail, a star arc, an item on a ledge) laid inside a course bundle.</summary>
public sealed class LevelItemBundle : Poolable<LevelItemBundleType>
{
    private readonly List<Spawner> spawnerList = [];

    public IReadOnlyList<Spawner> Spawners => spawnerList;

    /// <summary>Authoring set-up of a template: its layer, tag and kind.</summary>
    public static LevelItemBundle Initialize(SceneObject obj, LevelItemBundleType type)
    {
        obj.Layer = Utility.ConvertLayerToLayerNumber(EditorConstants.LAYER_INTERACTION_PLAYER);
        obj.Tag = EditorConstants.TAG_OBSTACLE_BUNDLE;
        return obj.Add(new LevelItemBundle { Type = type });
    }

    protected override void OnCreate() => Owner.GetAllInChildren(spawnerList, includeInactive: true);

    public void SpawnLevelItems()
    {
        for (var i = 0; i < spawnerList.Count; i++) spawnerList[i].Spawn();
    }

    public void ReleaseLevelItems()
    {
        for (var i = 0; i < spawnerList.Count; i++) spawnerList[i].Release();
    }
}
