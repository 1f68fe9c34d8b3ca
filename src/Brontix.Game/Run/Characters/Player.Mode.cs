namespace Brontix.Game.Run.Characters;

/// <summary>Which mode the scene is in, and what the character tells the run.</summary>
public sealed partial class Player
{
    /// <summary>The scene's host holds the endless run's state.</summary>
    public bool InNormalMode => false;

    /// <summary>The scene's host holds a boss fight's state. There is no boss fight yet.</summary>
    public bool InBossMode => false;

    /// <summary>A run is in progress.</summary>
    public bool RunStarted => false;

    /// <summary>The meter the run has reached.</summary>
    public int CurrentMeter => 0;

    private static void ReportMeter(float x) => _ = x;
}
