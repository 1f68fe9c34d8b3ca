using Brontix.Game.Boss.Course;
using Brontix.Game.Core.Framework;

namespace Brontix.Game.Run.Level;

/// <summary>Lays one obstacle of its kind where it stands when its course bundle is laid.</summary>
public sealed class ObstacleSpawner : Spawner
{
    private Obstacle? obstacle;

    public ObstacleSpawner() { }

    public ObstacleSpawner(ObstacleType type) => Initialize(type);

    public ObstacleType Type { get; private set; }

    /// <summary>The obstacle laid by this spawner, until its bundle is recycled.</summary>
    public Obstacle? Obstacle => obstacle;

    public void Initialize(ObstacleType type) => Type = type;

    public override void Spawn() { }

    public override void Spawn(ObstacleBundle bundle)
    {
        if (WorldInstance.GetSubSystem<ObstacleSubSystem>() is not { } pool) return;
        if (!pool.GetObject(Type, out var taken)) return;
        obstacle = taken;
        if (taken.AllowCallback) bundle.OnBundleTriggered += taken.OnObstacleBundleTriggered;
        taken.Owner.Position = Owner.Position;
        taken.Owner.SetActive(true);
    }

    /// <summary>A boss course lays its grounds the same way; nothing in it waits for the character to enter.</summary>
    public override void Spawn(BossObstacleBundle bundle)
    {
        if (WorldInstance.GetSubSystem<ObstacleSubSystem>() is not { } pool) return;
        if (!pool.GetObject(Type, out var taken)) return;
        obstacle = taken;
        taken.Owner.Position = Owner.Position;
        taken.Owner.SetActive(true);
    }

    /// <summary>An obstacle that is already inactive went back to its pool by itself (and may be out again for
    /// another bundle), so it is only forgotten.</summary>
    public override void Release()
    {
        if (CheckReleasePossible()) WorldInstance.GetSubSystem<ObstacleSubSystem>()?.Enqueue(obstacle!);
        obstacle = null;
    }

    public override bool CheckReleasePossible() => obstacle.IsValid() && obstacle.Owner.ActiveInHierarchy;
}
