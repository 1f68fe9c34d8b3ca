using System.Numerics;
using Brontix.Game.Run.Hazards;
using Brontix.Game.Run.Platforms;
using Brontix.Game.Run.Volleys;

namespace Brontix.Content.Run.Hazards;

/// <summary>
/// The course's hazards. Each warns for longer than a full jump takes (about 0.7 s), so a player who watches can
/// always react.
/// </summary>
public static class HazardTuning
{
    /// <summary>Two seconds of quickening warning, then one second of shock.</summary>
    public static ElectricShockDat ElectricShock { get; } = new()
    {
        InitBlinkInterval = 0.25f,
        MinBlinkInterval = 0.05f,
        BlinkSpeedIncreaseRate = 0.9f,
        ReadyDuration = 2f,
        ShockDuration = 1f,
        TargetSpeedUpRate = 0.7f,
        BlinkDivideRate = 0.7f,
    };

    /// <summary>Shakes for a third of a second, then sinks gently enough to jump off.</summary>
    public static DropPlatformDat DropPlatform { get; } = new()
    {
        QuakingSpeed = 15f,
        QuakingTime = 0.35f,
        QuakingRange = 0.06f,
        DelayTimeBeforeDrop = 0.3f,
        DroppingSpeed = 1.2f,
    };

    /// <summary>Shake half a second, pop in an eighth, stay out 1.5 s, sink in a third.</summary>
    public static ThornDat Thorn { get; } = new()
    {
        Delay = 0.5f,
        QuakingSpeed = 15f,
        QuakingDuration = 0.5f,
        QuakingRange = 0.04f,
        PopingSpeed = 8f,
        DelayTimeBeforeIntoGround = 1.5f,
        IntoGroundSpeed = 3f,
        ThornCurve = new((0f, 0f), (0.6f, 1.1f), (1f, 1f)),
    };

    /// <summary>A third of a second of squash and overshoot.</summary>
    public static SpringDat Spring { get; } = new()
    {
        Speed = 3f,
        SpringCurve = new((0f, 1f), (0.2f, 0.6f), (0.5f, 1.25f), (0.75f, 0.95f), (1f, 1f)),
    };

    public static PillarDat FixedPillar { get; } = new() { Movealbe = false };

    /// <summary>Rises 1.5 units and back at 1.2 units a second: a gap that opens and closes.</summary>
    public static PillarDat MovingPillar { get; } = new() { Movealbe = true, MovementRange = 1.5f, MovementSpeed = 1.2f };

    /// <summary>A hazard part knocked up and away by a boosted character, tumbling as it goes.</summary>
    public static DamageableObstacleDat Smashed { get; } = new()
    {
        ImpulseDir = new Vector2(6f, 9f),
        OriginPos = Vector3.Zero,
        TiltMin = 0f,
        TiltMax = 140f,
    };

    /// <summary>Falls from above the view in about a second at a steep, readable angle.</summary>
    public static MeteorDat Meteor { get; } = new()
    {
        MeteorSpeed = 9f,
        MeteorRotationSpeed = 6f,
        ExplosionThreshold = 0.2f,
        MinAngle = 60f,
        MaxAngle = 75f,
    };

    /// <summary>Crosses the view in under two seconds, after its warning line.</summary>
    public static BaseBallDat BaseBall { get; } = new()
    {
        RightOffset = 1f,
        LeftOffset = 1.5f,
        BallSpeed = 9f,
        BallRotationSpeed = 12f,
    };

    /// <summary>How many meteors of a group fall: the first always, the others less and less often.</summary>
    public static MeteorRandomData MeteorsOfOne { get; } = new(100f);

    public static MeteorRandomData MeteorsOfTwo { get; } = new(100f, 60f);

    public static MeteorRandomData MeteorsOfThree { get; } = new(100f, 70f, 40f);
}
