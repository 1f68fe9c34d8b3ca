using Brontix.Game.Boss.Course;
using Brontix.Game.Core.Framework;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Level;

/// <summary>Lays one item group, drawn from its list, where it stands when its course bundle is laid.</summary>
public sealed class RandomLevelItemBundleSpawner : Spawner
{
    private readonly List<LevelItemBundleType> typesList = [];
    private LevelItemBundle? bundle;

    public RandomLevelItemBundleSpawner() { }

    public RandomLevelItemBundleSpawner(params LevelItemBundleType[] kinds) => Initialize(kinds);

    public IReadOnlyList<LevelItemBundleType> TypesList => typesList;

    public LevelItemBundle? Bundle => bundle;

    public void Initialize(params LevelItemBundleType[] kinds) => typesList.AddRange(kinds);

    /// <summary>An empty list lays nothing.</summary>
    public override void Spawn()
    {
        if (typesList.Count == 0) return;
        if (WorldInstance.GetSubSystem<LevelItemBundleSubSystem>() is not { } pool) return;
        var kind = typesList[Engine.Current.Random.Range(0, typesList.Count)];
        if (!pool.GetObject(kind, out var taken)) return;
        bundle = taken;
        taken.Owner.Position = Owner.Position;
        taken.SpawnLevelItems();
        taken.Owner.SetActive(true);
    }

    public override void Spawn(ObstacleBundle owner) => Spawn();

    public override void Spawn(BossObstacleBundle owner) => Spawn();

    /// <summary>The group goes back and then its items, taken or not.</summary>
    public override void Release()
    {
        if (bundle is null) return;
        WorldInstance.GetSubSystem<LevelItemBundleSubSystem>()?.Enqueue(bundle);
        bundle.ReleaseLevelItems();
        bundle = null;
    }

    public override bool CheckReleasePossible() => bundle.IsValid() && bundle.Owner.ActiveInHierarchy;
}
