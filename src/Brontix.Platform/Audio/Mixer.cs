namespace Brontix.Platform.Audio;

/// <summary>
/// Mixes the sounds that play into one interleaved stereo float stream at <see cref="SampleRate"/>.
/// </summary>
/// <remarks>
/// The mixer keeps no clock of its own: sounds advance only by what <see cref="Render"/> is asked for, so with no
/// device nothing is pulled and nothing moves. The game calls the other members from its main thread while a device
/// may call <see cref="Render"/> from its own; every member is safe for that.
/// A sound that starts, stops, pauses, resumes or changes volume while audible slides its gain over at most
/// <see cref="RampFrames"/>; a looping sound joins its last frame to its first with nothing in between.
/// </remarks>
public sealed class Mixer
{
    public const int SampleRate = 48_000;
    public const int Channels = 2;

    /// <summary>5 ms: short enough not to blunt an attack, long enough that a cut never clicks.</summary>
    public const int RampFrames = 240;

    /// <summary>The mix never leaves [-Ceiling, Ceiling]: sounds that pile up are turned down, not clipped.</summary>
    public const float Ceiling = 0.98f;

    private const float RampStep = 1f / RampFrames;
    private const float SampleScale = 1f / 32768f;

    // About 40 ms to come back after a peak: quick enough to be unheard, slow enough not to pump on a bass note.
    private const float LimiterRelease = 1f / 2000f;

    // Two blocks a pull: twice what a pull of 1024 frames uses, so the ring fills back up between pulls.
    private const int StreamTopUpBlocks = 2;

    private readonly object gate = new();
    private readonly Voice[] voices;
    private readonly List<MusicStream> idleStreams = new(4);
    private readonly MixerGroup[] groups = [new(AudioGroup.Master), new(AudioGroup.Music), new(AudioGroup.Effects)];
    private int lastSerial;
    private float limiterGain = 1f;

    public Mixer(int voiceCount = 48)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(voiceCount, 1);
        voices = new Voice[voiceCount];
    }

    public MixerGroup Master => groups[(int)AudioGroup.Master];
    public MixerGroup Music => groups[(int)AudioGroup.Music];
    public MixerGroup Effects => groups[(int)AudioGroup.Effects];

    public MixerGroup Group(AudioGroup group) => groups[(int)group];

    /// <summary>Silences everything; sounds go on advancing underneath.</summary>
    public bool Muted
    {
        get => Master.Muted;
        set => Master.Muted = value;
    }

    /// <summary>
    /// Told, on the rendering thread, when streamed music cannot be read as it plays; that stretch plays as
    /// silence.
    /// </summary>
    public Action<string>? FaultReported { get; set; }

    /// <summary>Frames rendered since the mixer was made.</summary>
    public long FramesRendered { get; private set; }

    /// <summary>Sounds started and neither ended nor stopped, paused ones included.</summary>
    public int ActiveVoices
    {
        get
        {
            lock (gate)
            {
                var count = 0;
                foreach (ref readonly var v in voices.AsSpan())
                {
                    if (v.Clip is not null && !v.Stopping) count++;
                }
                return count;
            }
        }
    }

    /// <summary>
    /// Starts <paramref name="clip"/> from its first frame. Returns <see cref="VoiceId.None"/> when the clip is empty
    /// or every voice is taken (the sound is then simply not heard).
    /// </summary>
    /// <param name="volume">0 to 1, before the group's and the master's volume.</param>
    public VoiceId Play(AudioClip clip, AudioGroup group = AudioGroup.Master, float volume = 1f, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.Frames == 0) return VoiceId.None;
        lock (gate)
        {
            for (var slot = 0; slot < voices.Length; slot++)
            {
                if (voices[slot].Clip is not null) continue;
                lastSerial = lastSerial == int.MaxValue ? 1 : lastSerial + 1;
                voices[slot] = new Voice
                {
                    Clip = clip,
                    Serial = lastSerial,
                    Volume = ClampVolume(volume),
                    Group = group,
                    Loop = loop,
                };
                return new VoiceId(slot, lastSerial);
            }
            return VoiceId.None;
        }
    }

    /// <summary>Fades the sound out and ends it. Its id goes stale at once.</summary>
    public void Stop(VoiceId id)
    {
        lock (gate)
        {
            if (Find(id) is { } slot) voices[slot].Stopping = true;
        }
    }

    /// <summary>Fades every sound out and ends it.</summary>
    public void StopAll()
    {
        lock (gate)
        {
            for (var slot = 0; slot < voices.Length; slot++) voices[slot].Stopping = true;
        }
    }

    /// <summary>Fades the sound out and holds its place until <see cref="Resume"/>.</summary>
    public void Pause(VoiceId id)
    {
        lock (gate)
        {
            if (Find(id) is { } slot) voices[slot].Paused = true;
        }
    }

    public void Resume(VoiceId id)
    {
        lock (gate)
        {
            if (Find(id) is { } slot) voices[slot].Paused = false;
        }
    }

    public void SetVolume(VoiceId id, float volume)
    {
        lock (gate)
        {
            if (Find(id) is { } slot) voices[slot].Volume = ClampVolume(volume);
        }
    }

    /// <summary>Whether the sound starts over when it reaches its end. Turning it off lets the current pass finish.</summary>
    public void SetLoop(VoiceId id, bool loop)
    {
        lock (gate)
        {
            if (Find(id) is { } slot) voices[slot].Loop = loop;
        }
    }

    public void SetGroup(VoiceId id, AudioGroup group)
    {
        lock (gate)
        {
            if (Find(id) is { } slot) voices[slot].Group = group;
        }
    }

    /// <summary>How many sounds of <paramref name="clip"/> are started and neither ended nor stopped.</summary>
    public int ActiveVoicesOf(AudioClip clip)
    {
        lock (gate)
        {
            var count = 0;
            foreach (ref readonly var v in voices.AsSpan())
            {
                if (ReferenceEquals(v.Clip, clip) && !v.Stopping) count++;
            }
            return count;
        }
    }

    /// <summary>True from <see cref="Play"/> until the sound ends or is stopped, except while paused.</summary>
    public bool IsPlaying(VoiceId id)
    {
        lock (gate) return Find(id) is { } slot && !voices[slot].Paused;
    }

    /// <summary>True from <see cref="Play"/> until the sound ends or is stopped, paused or not.</summary>
    public bool IsActive(VoiceId id)
    {
        lock (gate) return Find(id) is not null;
    }

    public bool IsPaused(VoiceId id)
    {
        lock (gate) return Find(id) is { } slot && voices[slot].Paused;
    }

    /// <summary>The frame of the clip the sound will play next, or 0 for a stale id.</summary>
    public int Position(VoiceId id)
    {
        lock (gate) return Find(id) is { } slot ? voices[slot].Position : 0;
    }

    /// <summary>
    /// Writes the next <c>output.Length / 2</c> frames of the mix, left and right interleaved, over whatever
    /// <paramref name="output"/> held. Allocates nothing.
    /// </summary>
    public void Render(Span<float> output)
    {
        if (output.Length % Channels != 0) throw new ArgumentException("A stereo buffer needs an even length.", nameof(output));
        output.Clear();
        lock (gate)
        {
            var master = Master.Gain;
            for (var slot = 0; slot < voices.Length; slot++)
            {
                ref var voice = ref voices[slot];
                if (voice.Clip is null) continue;
                var group = voice.Group == AudioGroup.Master ? 1f : groups[(int)voice.Group].Gain;
                Mix(ref voice, output, master * group);
            }
            Limit(output);
            FramesRendered += output.Length / Channels;
        }
    }

    private void Mix(ref Voice voice, Span<float> output, float routeGain)
    {
        var clip = voice.Clip!;
        var length = clip.Frames;
        var target = voice.Stopping || voice.Paused ? 0f : voice.Volume * routeGain;
        var gain = voice.Gain;
        var position = voice.Position;
        var frames = output.Length / Channels;
        var done = 0;
        if (clip.File is { } file && voice.Stream is null && !(gain == 0f && target == 0f && (voice.Paused || voice.Stopping)))
        {
            voice.Stream = TakeStream(file);
        }
        var stream = voice.Stream;
        while (done < frames)
        {
            if (gain == 0f && target == 0f && (voice.Paused || voice.Stopping)) break;
            var run = Math.Min(frames - done, length - position);
            var src = stream is null ? clip.Data.AsSpan(position * Channels, run * Channels) : stream.Peek(run);
            run = src.Length / Channels;
            if (gain == target)
            {
                if (gain != 0f)
                {
                    var scale = gain * SampleScale;
                    var dst = output.Slice(done * Channels, run * Channels);
                    for (var i = 0; i < dst.Length; i++) dst[i] += src[i] * scale;
                }
            }
            else
            {
                var ramp = 0;
                while (ramp < run && gain != target)
                {
                    gain = MoveTowards(gain, target);
                    var s = ramp * Channels;
                    var d = (done + ramp) * Channels;
                    output[d] += src[s] * SampleScale * gain;
                    output[d + 1] += src[s + 1] * SampleScale * gain;
                    ramp++;
                }
                run = ramp;
            }
            stream?.Advance(run);
            done += run;
            position += run;
            if (position >= length)
            {
                if (!voice.Loop)
                {
                    End(ref voice);
                    return;
                }
                position = 0;
            }
        }
        if (voice.Stopping && gain == 0f)
        {
            End(ref voice);
            return;
        }
        // Read a little ahead now, so the next pull finds its frames waiting instead of reading them itself.
        stream?.TopUp(StreamTopUpBlocks);
        voice.Gain = gain;
        voice.Position = position;
    }

    private MusicStream TakeStream(StreamedWav file)
    {
        // Streams are kept for the next piece of music: a switch of music allocates nothing once two have been made.
        var stream = idleStreams.Count > 0 ? idleStreams[^1] : new MusicStream(fault => FaultReported?.Invoke(fault));
        if (idleStreams.Count > 0) idleStreams.RemoveAt(idleStreams.Count - 1);
        stream.Attach(file);
        return stream;
    }

    private void End(ref Voice voice)
    {
        if (voice.Stream is { } stream)
        {
            stream.Detach();
            idleStreams.Add(stream);
        }
        voice = default;
    }

    private void Limit(Span<float> output)
    {
        var gain = limiterGain;
        for (var i = 0; i < output.Length; i += Channels)
        {
            var peak = MathF.Max(MathF.Abs(output[i]), MathF.Abs(output[i + 1]));
            if (gain == 1f && peak <= Ceiling) continue;
            if (peak * gain > Ceiling) gain = Ceiling / peak;
            // Clamped as well: the product can land a rounding step above the ceiling.
            output[i] = Math.Clamp(output[i] * gain, -Ceiling, Ceiling);
            output[i + 1] = Math.Clamp(output[i + 1] * gain, -Ceiling, Ceiling);
            gain += (1f - gain) * LimiterRelease;
            if (gain > 0.9999f) gain = 1f;
        }
        limiterGain = gain;
    }

    private static float MoveTowards(float gain, float target)
    {
        var delta = target - gain;
        if (delta > RampStep) return gain + RampStep;
        if (delta < -RampStep) return gain - RampStep;
        return target;
    }

    private static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    private int? Find(VoiceId id)
    {
        if (id.IsNone || (uint)id.Slot >= (uint)voices.Length) return null;
        ref readonly var v = ref voices[id.Slot];
        return v.Serial == id.Serial && v.Clip is not null && !v.Stopping ? id.Slot : null;
    }

    private struct Voice
    {
        public AudioClip? Clip;
        public MusicStream? Stream;
        public int Serial;
        public int Position;
        public float Gain;
        public float Volume;
        public AudioGroup Group;
        public bool Loop;
        public bool Paused;
        public bool Stopping;
    }
}
