using Brontix.Game.Boss.Course;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Level;

namespace Brontix.Game.Run.Items;

/// <summary>
/// Lays one pickup where it stands when its item group is laid: of its own kind, or drawn from its table when the
/// kind is <c>NONE</c> (a draw of <c>NONE</c> leaves the spot empty).
/// </summary>
public sealed class RandomLevelItemSpawner : Spawner
{
    private LevelItem? levelItem;

    public RandomLevelItemSpawner() { }

    public RandomLevelItemSpawner(LevelItemType type, RandomLevelItemData? randomType = null) => Initialize(type, randomType);

    public LevelItemType Type { get; private set; }

    public RandomLevelItemData? RandomType { get; private set; }

    public LevelItem? LevelItem => levelItem;

    public void Initialize(LevelItemType type, RandomLevelItemData? randomType)
    {
        Type = type;
        RandomType = randomType;
    }

    public override void Spawn()
    {
        var kind = Type;
        if (kind == LevelItemType.NONE)
        {
            if (RandomType is null) return;
            kind = RandomType.GetRandomType();
            if (kind == LevelItemType.NONE) return;
        }
        if (WorldInstance.GetSubSystem<LevelItemSubSystem>() is not { } pool) return;
        if (!pool.GetObject(kind, out var taken)) return;
        levelItem = taken;
        taken.Owner.Position = Owner.Position;
        taken.Owner.SetActive(true);
    }

    public override void Spawn(ObstacleBundle bundle) { }

    /// <summary>A boss course piece lays its stars and helps itself, without item groups.</summary>
    public override void Spawn(BossObstacleBundle bundle) => Spawn();

    /// <summary>A picked item is only switched off, so it still comes back here.</summary>
    public override void Release()
    {
        if (!CheckReleasePossible()) return;
        WorldInstance.GetSubSystem<LevelItemSubSystem>()?.Enqueue(levelItem!);
        levelItem = null;
    }

    public override bool CheckReleasePossible() => levelItem.IsValid();
}
