namespace Brontix.Game.Core.Pools;

/// <summary>When a pool makes its copies ahead of play.</summary>
public enum AheadMoment
{
    /// <summary>Never: copies beyond the start's are made when play wants them.</summary>
    Never,

    /// <summary>As the host registers the pool, for a scene that is built behind the loading screen.</summary>
    WithTheStart,

    /// <summary>From the scene's first run on, spread over the run's first frames, so that neither the menu before it
    /// nor the press that starts it pays for it.</summary>
    AtFirstRun,
}
