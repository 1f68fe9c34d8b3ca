using Brontix.Game.Boss.Course;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Level;

/// <summary>
/// A place in a bundle template where one pooled piece is laid. Each kind of spawner answers only the overload of
/// its own container: obstacles and item groups inside a course bundle, items inside an item group.
/// </summary>
public abstract class Spawner : Behaviour
{
    /// <summary>Lays the piece on its own; used by spawners inside item groups.</summary>
    public abstract void Spawn();

    /// <summary>Lays the piece for a course bundle that is being laid.</summary>
    public abstract void Spawn(ObstacleBundle bundle);

    /// <summary>Lays the piece for a boss course piece that is being laid.</summary>
    public abstract void Spawn(BossObstacleBundle bundle);

    /// <summary>Gives the laid piece back to its pool and forgets it.</summary>
    public abstract void Release();

    public abstract bool CheckReleasePossible();
}
