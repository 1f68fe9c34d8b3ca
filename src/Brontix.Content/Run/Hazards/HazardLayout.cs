namespace Brontix.Content.Run.Hazards;

/// <summary>How fast the turning hazards turn.</summary>
public static class HazardLayout
{
    /// <summary>Radians a second: a full turn in under three seconds, slow enough to time a jump past.</summary>
    public const float HammerTurn = 2.3f;

    /// <summary>Degrees a second of a saw's spin: quick enough to read as dangerous.</summary>
    public const float SawTurn = 540f;

    /// <summary>Degrees a second of a rolling wheel: about its roll at one unit a second.</summary>
    public const float WheelTurn = 130f;
}
