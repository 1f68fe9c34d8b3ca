using Brontix.Platform.Audio;

namespace Brontix.Game.Core.Common;

/// <summary>One item kind's authored record: what taking it plays, and its amount and duration.</summary>
public sealed class LevelItemData
{
    public LevelItemType ItemType { get; init; }

    public EffectType EffectType { get; init; }

    /// <summary>The amount or multiplier; what it means depends on the kind.</summary>
    public float Value { get; init; }

    /// <summary>Seconds a timed ability lasts.</summary>
    public float Time { get; init; }

    public SoundId? Audio { get; init; }
}
