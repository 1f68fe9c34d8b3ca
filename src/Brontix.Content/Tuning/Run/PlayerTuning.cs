using Brontix.Game.Core.Design;

namespace Brontix.Content.Tuning.Run;

/// <summary>The character's jump, the death shake and the abilities the character grants itself.</summary>
public static class PlayerTuning
{
    /// <summary>A 5-frame tap goes about 2.5 ahead and 1.1 high; a full hold about 5.5 and 3.3.</summary>
    public static PlayerMovementDat Movement { get; } = new()
    {
        ForwardSpeed = 7.5f,
        MaxJumpCount = 1,
        JumpPower = 10f,
        GravityScale = 8f,
        MaxJumpHeight = 2.8f,
        ShortJumpHeight = 0.8f,
        JumpCutGravityMult = 1.4f,
        FallGravityMult = 1.05f,
        MaxFallSpeed = 16f,
    };

    public static CameraData CameraShake { get; } = new() { NoiseValue = 5f, Roughness = 50f, Magnitude = 0.5f, Duration = 0.8f };

    /// <summary>The dash a continue starts with.</summary>
    public static LevelItemData ReviveBooster { get; } = new(LevelItemType.REVIVE_BOOSTER, EffectType.NONE, 1.5f, 3f);

    /// <summary>The dash bought before the run.</summary>
    public static LevelItemData StartBooster { get; } = new(LevelItemType.START_BOOSTER, EffectType.START_DASH, 2f, 5f);

    /// <summary>The magnet width of the start dash and the Queen's booster.</summary>
    public static LevelItemData Magnet { get; } = new(LevelItemType.MAGNET, EffectType.NONE, 12f, 8f);
}
