using Brontix.Game.Boss;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Scoring;

namespace Brontix.Game.Run.Characters;

/// <summary>Which mode the scene is in, and what the character tells the run.</summary>
public sealed partial class Player
{
    private static NormalGameSubSystem? Run => WorldInstance.GetSubSystem<NormalGameSubSystem>() is { } run && run.IsValid() ? run : null;

    /// <summary>The scene's host holds the endless run's state.</summary>
    public bool InNormalMode => Run is not null;

    private static BossGameSubSystem? Fight => WorldInstance.GetSubSystem<BossGameSubSystem>() is { } fight && fight.IsValid() ? fight : null;

    /// <summary>The scene's host holds a boss fight's state.</summary>
    public bool InBossMode => Fight is not null;

    /// <summary>In a boss fight whose boss is beaten.</summary>
    public bool BossCleared => Fight is { IsBossClear: true };

    /// <summary>In a boss fight whose boss still stands.</summary>
    private static bool FightGoesOn => Fight is { IsBossClear: false };

    /// <summary>A run is in progress.</summary>
    public bool RunStarted => Run is { GameStarted: true };

    /// <summary>The meter the run has reached.</summary>
    public int CurrentMeter => Run?.CurrentMeter ?? 0;

    private static void ReportMeter(float x) => Run?.SetCurrentMeter(x);
}
