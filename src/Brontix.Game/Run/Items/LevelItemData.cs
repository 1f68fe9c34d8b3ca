using System.Globalization;
using Brontix.Game.Run.Effects;
using Brontix.Platform.Audio;

namespace Brontix.Game.Run.Items;

/// <summary>
/// One item kind: the effect of taking it, its amount or multiplier (<see cref="Value"/>, as the kind says), the
/// duration of a timed ability and the sound of taking it.
/// </summary>
public sealed class LevelItemData
{
    public LevelItemData(LevelItemType itemType, EffectType effectType, float value, float time = 0f, SoundId? audio = null)
    {
        UpdateDatas(itemType, effectType, value, time, audio);
    }

    public LevelItemType ItemType { get; private set; }
    public EffectType EffectType { get; private set; }
    public float Value { get; private set; }
    public float Time { get; private set; }
    public SoundId? Audio { get; private set; }

    public void UpdateDatas(LevelItemType itemType, EffectType effectType, float value, float time, SoundId? audioClip)
    {
        ItemType = itemType;
        EffectType = effectType;
        Value = value;
        Time = time;
        Audio = audioClip;
    }

    /// <summary>Whether a sheet row (kind in cell 2, value in cell 3, effect in cell 5) already matches this record.</summary>
    public bool Compare(string[] values)
    {
        if (values.Length < 6) return false;
        return int.TryParse(values[2].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kind)
            && int.TryParse(values[5].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var effect)
            && int.TryParse(values[3].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            && (int)ItemType == kind
            && (int)EffectType == effect
            && Value == value;
    }
}
