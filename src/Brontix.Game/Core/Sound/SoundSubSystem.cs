using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Platform.Audio;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Sound;

/// <summary>
/// The sound desk and the vibration switch. It owns one source per channel, made under the app host so that they
/// outlive every scene: music goes on across a load unless someone stops it. The music volume, the effect volume and
/// the vibration switch live in the preferences and are read back at the next start.
/// </summary>
/// <remarks>The effect channels share one stored value, the slider value × <see cref="SFX_CORRECTION"/>; reading it
/// back divides again, so a player who never touched the slider sees it full while effects play at 0.8.</remarks>
public sealed class SoundSubSystem : SubSystem
{
    public const float SFX_CORRECTION = 0.8f;
    public const string KEY_BGM = "GameBGMSound";
    public const string KEY_EFFECT = "GameEffectSound";
    public const string KEY_VIBRATION = "GameVibration";
    public const float SOUND_DEFAULT_VOLUME = 1.0f;

    private readonly List<AudioSource> audios = [];
    private bool vibrationActivate;

    /// <summary>The button click.</summary>
    public SoundId ButtonClip { get; init; }

    public AudioGroup SfxMixer { get; init; } = AudioGroup.Effects;
    public AudioGroup BgmMixer { get; init; } = AudioGroup.Music;

    /// <summary>The source of each channel, by <see cref="SoundType"/>; empty before the host registers this.</summary>
    public IReadOnlyList<AudioSource> Audios => audios;

    private static DeviceServices Device => Engine.Current.Device;

    public override void Initialize(Behaviour outer)
    {
        base.Initialize(outer);
        foreach (var source in audios)
        {
            if (!source.IsDestroyed) source.Owner.Destroy();
        }
        audios.Clear();
        for (var type = SoundType.BGM; type < SoundType.END; type++) audios.Add(Build(outer.Owner, type));
        vibrationActivate = GetVibrationState();
    }

    private AudioSource Build(SceneObject host, SoundType type)
    {
        var (name, group) = type switch
        {
            SoundType.BGM => (KEY_BGM, BgmMixer),
            SoundType.EFFECT => (KEY_EFFECT, SfxMixer),
            _ => ("", AudioGroup.Master),
        };
        var source = new AudioSource { Group = group, Loop = type is not (SoundType.UI_EFFECT or SoundType.EFFECT), Volume = GetDefaultVolume(type) };
        host.Add(new SceneObject(name, source));
        return source;
    }

    public static string GetSoundKey(SoundType type) => type switch
    {
        SoundType.EFFECT => KEY_EFFECT,
        SoundType.BGM => KEY_BGM,
        _ => "",
    };

    /// <summary>The stored volume a channel starts at: music as stored, effects at most 0.8. A stored value out of
    /// range is clamped, and one that is not a number counts as not stored.</summary>
    public static float GetDefaultVolume(SoundType type)
    {
        if (type == SoundType.BGM) return Stored(KEY_BGM, 1f);
        return Stored(KEY_EFFECT, SFX_CORRECTION);
    }

    private static float Stored(string key, float max)
    {
        var value = Device.Preferences.GetFloat(key, SOUND_DEFAULT_VOLUME);
        if (!float.IsFinite(value)) value = SOUND_DEFAULT_VOLUME;
        return Math.Clamp(value, 0f, max);
    }

    /// <summary>The slider value of a channel: its source's volume, undone from the effect correction.</summary>
    public float GetSoundVolume(SoundType type)
    {
        if (Source(type) is not { } source) return 0f;
        return type == SoundType.BGM ? source.Volume : source.Volume / SFX_CORRECTION;
    }

    /// <summary>Sets a slider's channel and stores it: music alone, or every channel but the music.</summary>
    public void SetAudioVolume(SoundType type, float volume)
    {
        ChangeAudioVolume(type, volume);
        SaveAudioVolume(type);
    }

    /// <summary>Sets a slider's channel without storing it, for the steps of a drag: each store writes the
    /// preferences file.</summary>
    public void ChangeAudioVolume(SoundType type, float volume)
    {
        var value = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        switch (type)
        {
            case SoundType.BGM:
                if (Source(SoundType.BGM) is { } music) music.Volume = value;
                break;
            case SoundType.EFFECT:
                for (var t = SoundType.UI_EFFECT; t < SoundType.END; t++)
                {
                    if (Source(t) is { } effect) effect.Volume = value * SFX_CORRECTION;
                }
                break;
        }
    }

    /// <summary>Stores what a slider's channel plays now: the music as it plays, the effects with their
    /// correction.</summary>
    public void SaveAudioVolume(SoundType type)
    {
        if (GetSoundKey(type) is not { Length: > 0 } key || Source(type == SoundType.BGM ? SoundType.BGM : SoundType.UI_EFFECT) is not { } source) return;
        Device.Preferences.SetFloat(key, source.Volume);
    }

    /// <summary>The stored switch, read afresh: callers that vibrate ask at that moment. A stored number beyond the
    /// two states counts as the nearer one.</summary>
    public static bool GetVibrationState() =>
        Math.Clamp(Device.Preferences.GetInt(KEY_VIBRATION, Constants.ON), Constants.OFF, Constants.ON) == Constants.ON;

    /// <summary>Flips the switch and returns the new state; switching on gives a short buzz first, so the player
    /// feels what they chose.</summary>
    public bool ChangeVibration()
    {
        if (!vibrationActivate) Device.Vibrate(Constants.OPTION_VIB);
        vibrationActivate = !vibrationActivate;
        Device.Preferences.SetInt(KEY_VIBRATION, vibrationActivate ? Constants.ON : Constants.OFF);
        return vibrationActivate;
    }

    // ---- playing ----

    /// <summary>The click, laid over whatever the interface channel plays.</summary>
    public void PlayButtonSound() => Source(SoundType.UI_EFFECT)?.PlayOneShot(ButtonClip);

    public void PlayUIEffect(SoundId clip) => Source(SoundType.UI_EFFECT)?.PlayOneShot(clip);

    public void PlayEffect(SoundId clip) => Source(SoundType.EFFECT)?.PlayOneShot(clip);

    public void PlayDashEffect(SoundId clip) => PlayLoop(SoundType.DASH_EFFECT, clip);

    public void StopDashEffect() => StopLoop(SoundType.DASH_EFFECT);

    public void PlayMagnetEffect(SoundId clip) => PlayLoop(SoundType.MGNET_EFFECT, clip);

    public void StopMagnetEffect() => StopLoop(SoundType.MGNET_EFFECT);

    public void PlayUIProgress(SoundId clip) => PlayLoop(SoundType.UI_PROGRESS, clip);

    public void StopUIProgress() => StopLoop(SoundType.UI_PROGRESS);

    public void PlayBossEffect(SoundId clip) => PlayLoop(SoundType.BOSS_CASTING, clip);

    public void StopBossEffect() => StopLoop(SoundType.BOSS_CASTING);

    /// <summary>Starts <paramref name="clip"/> from its beginning; a new clip replaces the one that played, paused
    /// or not.</summary>
    public void PlayBGM(SoundId clip) => PlayLoop(SoundType.BGM, clip);

    public void PauseBGM() => Source(SoundType.BGM)?.Pause();

    /// <summary>A paused music channel continues where it was.</summary>
    public void ResumeBGM() => Source(SoundType.BGM)?.Play();

    /// <summary>Holds the game's sounds; the music and the interface channel go on.</summary>
    public void PauseAudio()
    {
        for (var t = SoundType.EFFECT; t < SoundType.END; t++) Source(t)?.Pause();
    }

    /// <summary>Lets the held sounds go on; a channel whose clip was cleared meanwhile stays silent.</summary>
    public void ResumeAudio()
    {
        for (var t = SoundType.EFFECT; t < SoundType.END; t++) Source(t)?.Play();
    }

    /// <summary>Stops every channel but the interface one, so a click that led here is heard to its end.</summary>
    public void StopAllAudio()
    {
        for (var t = SoundType.BGM; t < SoundType.END; t++)
        {
            if (t != SoundType.UI_EFFECT) Source(t)?.Stop();
        }
    }

    public void MuteAllAudio() => SetMute(true);

    public void ReleaseMute() => SetMute(false);

    private void SetMute(bool mute)
    {
        foreach (var source in audios) source.Mute = mute;
    }

    private void PlayLoop(SoundType type, SoundId clip)
    {
        if (Source(type) is not { } source) return;
        source.Stop();
        source.Clip = clip;
        source.Play();
    }

    private void StopLoop(SoundType type)
    {
        if (Source(type) is not { } source) return;
        source.Clip = default;
        source.Stop();
    }

    /// <summary>The channel's source, or none before the host registered this system or after its object went.</summary>
    private AudioSource? Source(SoundType type) =>
        (int)type < audios.Count && audios[(int)type] is { IsDestroyed: false } source ? source : null;
}
