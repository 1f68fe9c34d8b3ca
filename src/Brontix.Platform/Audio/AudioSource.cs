using Brontix.Platform.Scenes;

namespace Brontix.Platform.Audio;

/// <summary>
/// A speaker on a scene object: one main sound (<see cref="Clip"/>, started by <see cref="Play"/>) and any number of
/// one-shots laid over it. Volume, mute and group apply to all of them, also while they play.
/// </summary>
/// <remarks>
/// A source plays only while it is active; becoming inactive stops everything it plays. Calls on an inactive source
/// do nothing.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    // More one-shots than this at once from one speaker are a blur anyway; the oldest makes way.
    private const int MaxOneShots = 8;

    private readonly VoiceId[] shots = new VoiceId[MaxOneShots];
    private readonly float[] shotScales = new float[MaxOneShots];
    private int nextShot;
    private VoiceId main;
    private SoundId clip;
    private bool loop;
    private float volume = 1f;
    private bool mute;
    private AudioGroup group;

    public AudioSource() { }

    public AudioSource(SoundId clip, AudioGroup group = AudioGroup.Master, bool loop = false, float volume = 1f)
    {
        this.clip = clip;
        this.group = group;
        this.loop = loop;
        Volume = volume;
    }

    /// <summary>The main sound. Setting another one stops the main sound that plays; one-shots go on.</summary>
    public SoundId Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            clip = value;
            if (main.IsNone) return;
            Mixer.Stop(main);
            main = VoiceId.None;
        }
    }

    /// <summary>Whether the main sound starts over at its end. Takes effect on a sound already playing.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (!main.IsNone) Mixer.SetLoop(main, value);
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silences this source; its sounds go on advancing, so unmuting picks them up where they are.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public AudioGroup Group
    {
        get => group;
        set
        {
            group = value;
            if (Silent) return;
            Mixer.SetGroup(main, value);
            foreach (var shot in shots) Mixer.SetGroup(shot, value);
        }
    }

    /// <summary>True while the main sound or a one-shot plays, and false while paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (Silent) return false;
            if (Mixer.IsPlaying(main)) return true;
            foreach (var shot in shots)
            {
                if (Mixer.IsPlaying(shot)) return true;
            }
            return false;
        }
    }

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/> (or <see cref="Play"/>), with something held.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the main sound.</summary>
    public double Time => main.IsNone ? 0 : Mixer.Position(main) / (double)Mixer.SampleRate;

    private Mixer Mixer => Engine.Audio.Mixer;

    // No sound was started since the last stop, so there is nothing to ask the mixer (and maybe no engine to ask).
    private bool Silent
    {
        get
        {
            if (!main.IsNone) return false;
            foreach (var shot in shots)
            {
                if (!shot.IsNone) return false;
            }
            return true;
        }
    }

    /// <summary>
    /// Continues a paused source where it was; otherwise starts the main sound from its beginning, cutting short
    /// the previous pass. A source with no clip plays nothing.
    /// </summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        if (IsPaused)
        {
            UnPause();
            return;
        }
        Mixer.Stop(main);
        main = VoiceId.None;
        if (Engine.Audio.Clip(clip) is { } sound) main = Mixer.Play(sound, group, Gain(1f), loop);
    }

    /// <summary>Plays <paramref name="sound"/> once over whatever this source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(SoundId sound, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || Engine.Audio.Clip(sound) is not { } one) return;
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        var slot = FreeShotSlot();
        Mixer.Stop(shots[slot]);
        shots[slot] = Mixer.Play(one, group, Gain(scale));
        shotScales[slot] = scale;
    }

    /// <summary>Stops the main sound and every one-shot, fading them out quickly.</summary>
    public void Stop()
    {
        IsPaused = false;
        if (Silent) return;
        Mixer.Stop(main);
        main = VoiceId.None;
        for (var i = 0; i < shots.Length; i++)
        {
            Mixer.Stop(shots[i]);
            shots[i] = VoiceId.None;
        }
    }

    /// <summary>Holds the main sound and every one-shot where they are.</summary>
    public void Pause()
    {
        if (!IsActiveAndEnabled || !IsPlaying) return;
        Mixer.Pause(main);
        foreach (var shot in shots) Mixer.Pause(shot);
        IsPaused = true;
    }

    public void UnPause()
    {
        if (!IsActiveAndEnabled || !IsPaused) return;
        Mixer.Resume(main);
        foreach (var shot in shots) Mixer.Resume(shot);
        IsPaused = false;
    }

    protected internal override void OnBecameInactive() => Stop();

    private float Gain(float scale) => mute ? 0f : volume * scale;

    private void ApplyVolume()
    {
        if (Silent) return;
        Mixer.SetVolume(main, Gain(1f));
        for (var i = 0; i < shots.Length; i++) Mixer.SetVolume(shots[i], Gain(shotScales[i]));
    }

    private int FreeShotSlot()
    {
        for (var i = 0; i < shots.Length; i++)
        {
            if (shots[i].IsNone || !Mixer.IsActive(shots[i])) return i;
        }
        var oldest = nextShot;
        nextShot = (nextShot + 1) % shots.Length;
        return oldest;
    }
}
