namespace Brontix.Game.Core.Sound;

/// <summary>A sound channel, and the index of its source.</summary>
public enum SoundType
{
    /// <summary>Music, looping.</summary>
    BGM = 0,

    /// <summary>Interface one-shots; never stopped by the others' stop.</summary>
    UI_EFFECT = 1,

    /// <summary>Game one-shots.</summary>
    EFFECT = 2,
    DASH_EFFECT = 3,
    MGNET_EFFECT = 4,
    UI_PROGRESS = 5,
    BOSS_CASTING = 6,

    /// <summary>The number of channels, not a channel.</summary>
    END = 7,
}
