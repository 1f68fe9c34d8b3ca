namespace Brontix.Game.Core.Pools;

/// <summary>When a pool makes its copies ahead of play.</summary>
public enum AheadMoment
{
    /// <summary>Never: copies beyond the start's are made when play wants them.</summary>
    Never,

    /// <summary>As the host registers the pool, for a scene that is built behind the loading screen.</summary>
    WithTheStart,

    /// <summary>As the scene's first run is set up, so the menu before it pays nothing.</summary>
    AtFirstRun,
}
