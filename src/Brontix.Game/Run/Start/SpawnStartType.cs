namespace Brontix.Game.Run.Start;

/// <summary>Where the start marker's character comes from.</summary>
public enum SpawnStartType
{
    /// <summary>Made from the marker's template.</summary>
    DEFAULT = 0,

    /// <summary>The one already in the scene.</summary>
    HIERARCHY = 1,
}
