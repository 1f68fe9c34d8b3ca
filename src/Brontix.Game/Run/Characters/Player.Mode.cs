using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Scoring;

namespace Brontix.Game.Run.Characters;

/// <summary>Which mode the scene is in, and what the character tells the run.</summary>
public sealed partial class Player
{
    private static NormalGameSubSystem? Run => WorldInstance.GetSubSystem<NormalGameSubSystem>() is { } run && run.IsValid() ? run : null;

    /// <summary>The scene's host holds the endless run's state.</summary>
    public bool InNormalMode => Run is not null;

    /// <summary>The scene's host holds a boss fight's state. There is no boss fight yet.</summary>
    public bool InBossMode => false;

    /// <summary>A run is in progress.</summary>
    public bool RunStarted => Run is { GameStarted: true };

    /// <summary>The meter the run has reached.</summary>
    public int CurrentMeter => Run?.CurrentMeter ?? 0;

    private static void ReportMeter(float x) => Run?.SetCurrentMeter(x);
}
