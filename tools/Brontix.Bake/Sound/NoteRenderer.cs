using System.Runtime.CompilerServices;

namespace Brontix.Bake.Sound;

/// <summary>Renders one note of a patch: oscillators, unison, pitch and filter envelopes, amplitude envelope, pan.</summary>
/// <remarks>
/// The note is built in passes over the whole of it (the pitch curve, then each oscillator, then the filter, then the
/// envelope), so that each inner loop does one small thing: that keeps a bake of every sound down to a few seconds.
/// </remarks>
internal static class NoteRenderer
{
    public const int Rate = 48_000;

    // Cutoff and pitch are worked out every few samples: far below what the ear can follow, and much cheaper.
    private const int ControlStep = 8;

    [ThreadStatic] private static double[]? step;
    [ThreadStatic] private static double[]? left;
    [ThreadStatic] private static double[]? right;
    [ThreadStatic] private static double[]? voice;

    /// <summary>Frames the note sounds for, its release included.</summary>
    public static int Frames(in NoteEvent note) => note.Length + ReleaseFrames(note.Patch) + 1;

    /// <summary>Writes the note over the first <see cref="Frames"/> stereo frames of <paramref name="into"/>.</summary>
    public static void Render(in NoteEvent note, Span<float> into)
    {
        var p = note.Patch;
        var frames = Frames(note);
        var cycles = Scratch(ref step, frames);
        var sumL = Scratch(ref left, frames);
        var sumR = Scratch(ref right, frames);
        var one = Scratch(ref voice, frames);
        sumL.Clear();

        PitchCurve(note, cycles);
        var noise = new Noise(note.Seed);
        var voices = Math.Max(1, p.Unison);
        // Only unison copies spread across the field make the two sides differ; anything else is built once, in
        // the middle, and panned at the end.
        var stereo = voices > 1 && p.UnisonSpread > 0;
        if (stereo) sumR.Clear();
        var voiceLevel = 1 / Math.Sqrt(voices);
        for (var v = 0; v < voices; v++)
        {
            var spread = voices == 1 ? 0 : 2.0 * v / (voices - 1) - 1;
            var detune = DetMath.Exp2(spread * p.UnisonCents / 1200);
            var target = stereo ? one : sumL;
            if (stereo) one.Clear();
            foreach (var osc in p.Oscillators)
            {
                // A lone oscillator starts at the top of its cycle so a drum hits the same way every time;
                // unison copies start scattered, or they would sound as one loud copy for the first beats.
                var phase = voices == 1 ? 0 : noise.Unit();
                var ratio = detune * DetMath.Exp2(osc.Offset / 12);
                AddOscillator(osc, cycles, ratio, phase, osc.Level * voiceLevel, target, ref noise);
            }
            if (stereo)
            {
                var (gainL, gainR) = PanGains(Math.Clamp(p.Pan + spread * p.UnisonSpread, -1, 1));
                for (var i = 0; i < frames; i++)
                {
                    sumL[i] += one[i] * gainL;
                    sumR[i] += one[i] * gainR;
                }
            }
        }

        if (p.Filter is { } filter)
        {
            Filter(filter, note.Midi, sumL);
            if (stereo) Filter(filter, note.Midi, sumR);
        }
        Shape(note, sumL, stereo ? sumR : sumL, stereo, into);
    }

    private static Span<double> Scratch(ref double[]? buffer, int frames)
    {
        if (buffer is null || buffer.Length < frames) buffer = new double[Math.Max(frames, 4096)];
        return buffer.AsSpan(0, frames);
    }

    private static int ReleaseFrames(Patch p) => Math.Max(1, (int)Math.Ceiling(p.Release * Rate));

    private static (double Left, double Right) PanGains(double pan) =>
        (DetMath.CosTurns((pan + 1) / 8), DetMath.SinTurns((pan + 1) / 8));

    /// <summary>Cycles per sample at every frame: glide, pitch drop and vibrato on the written note.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PitchCurve(in NoteEvent note, Span<double> cycles)
    {
        var p = note.Patch;
        var steady = double.IsNaN(note.Glide) && p.PitchDrop == 0 && p.VibratoHz == 0;
        if (steady)
        {
            cycles.Fill(DetMath.MidiToHz(note.Midi) / Rate);
            return;
        }
        for (var i = 0; i < cycles.Length; i += ControlStep)
        {
            var midi = note.Midi;
            if (!double.IsNaN(note.Glide) && note.Length > 0)
            {
                var x = Math.Min(1, i / (double)note.Length);
                midi += (note.Glide - note.Midi) * x * (2 - x);
            }
            var t = i / (double)Rate;
            if (p.PitchDrop != 0 && p.PitchTime > 0 && t < p.PitchTime)
            {
                var fall = 1 - t / p.PitchTime;
                midi += p.PitchDrop * fall * fall * fall;
            }
            if (p.VibratoHz > 0 && t > p.VibratoDelay)
            {
                // The vibrato swells in over a fifth of a second, as a player's would.
                var depth = Math.Min(1, (t - p.VibratoDelay) / 0.2) * p.VibratoCents / 100;
                midi += depth * DetMath.SinTurns((t - p.VibratoDelay) * p.VibratoHz);
            }
            cycles.Slice(i, Math.Min(ControlStep, cycles.Length - i)).Fill(DetMath.MidiToHz(midi) / Rate);
        }
    }

    private static void AddOscillator(
        Oscillator osc, ReadOnlySpan<double> cycles, double ratio, double phase, double level, Span<double> into,
        ref Noise noise)
    {
        var fade = osc.Decay > 0 ? DetMath.DecayPerSample(osc.Decay, Rate) : 1;
        // A fading oscillator is followed only until it has fallen out of hearing.
        var length = cycles.Length;
        if (fade < 1) length = Math.Min(length, (int)(osc.Decay * Rate * 2) + 1);
        var span = cycles[..length];
        var target = into[..length];
        switch (osc.Wave)
        {
            case Wave.Sine when osc.FmIndex == 0:
                Sine(span, ratio, phase, level, fade, target);
                break;
            case Wave.Sine:
            case Wave.Triangle:
                Bent(osc, span, ratio, phase, level, fade, target);
                break;
            case Wave.Saw:
                Saw(span, ratio, phase, level, fade, target);
                break;
            case Wave.Square:
                Square(span, ratio, phase, level, fade, osc.Width, target);
                break;
            default:
                for (var i = 0; i < target.Length; i++)
                {
                    target[i] += noise.Next() * level;
                    level *= fade;
                }
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sine(ReadOnlySpan<double> cycles, double ratio, double phase, double level, double fade, Span<double> into)
    {
        for (var i = 0; i < into.Length; i++)
        {
            into[i] += DetMath.FastSin(phase) * level;
            level *= fade;
            phase += cycles[i] * ratio;
            if (phase >= 1) phase -= Math.Floor(phase);
        }
    }

    /// <summary>A sine or triangle whose phase another sine bends (frequency modulation).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Bent(Oscillator osc, ReadOnlySpan<double> cycles, double ratio, double phase, double level, double fade, Span<double> into)
    {
        var depth = osc.FmIndex / (2 * Math.PI);
        var depthFade = osc.FmDecay > 0 ? DetMath.DecayPerSample(osc.FmDecay, Rate) : 1;
        var modRatio = ratio * osc.FmRatio;
        var mod = 0.0;
        var triangle = osc.Wave == Wave.Triangle;
        for (var i = 0; i < into.Length; i++)
        {
            var u = phase + depth * DetMath.FastSin(mod);
            u -= Math.Floor(u);
            into[i] += (triangle ? 4 * Math.Abs(u - 0.5) - 1 : DetMath.FastSin(u)) * level;
            level *= fade;
            depth *= depthFade;
            phase += cycles[i] * ratio;
            if (phase >= 1) phase -= Math.Floor(phase);
            mod += cycles[i] * modRatio;
            mod -= Math.Floor(mod);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Saw(ReadOnlySpan<double> cycles, double ratio, double phase, double level, double fade, Span<double> into)
    {
        for (var i = 0; i < into.Length; i++)
        {
            var dt = cycles[i] * ratio;
            if (dt < 0.45) into[i] += (2 * phase - 1 - Blep(phase, dt)) * level;
            level *= fade;
            phase += dt;
            if (phase >= 1) phase -= Math.Floor(phase);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Square(ReadOnlySpan<double> cycles, double ratio, double phase, double level, double fade, double width, Span<double> into)
    {
        var offset = 2 * width - 1;
        for (var i = 0; i < into.Length; i++)
        {
            var dt = cycles[i] * ratio;
            if (dt < 0.45)
            {
                var falling = phase - width;
                if (falling < 0) falling += 1;
                into[i] += ((phase < width ? 1 : -1) + Blep(phase, dt) - Blep(falling, dt) - offset) * level;
            }
            level *= fade;
            phase += dt;
            if (phase >= 1) phase -= Math.Floor(phase);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Filter(FilterSettings filter, double midi, Span<double> signal)
    {
        var fade = filter.Decay > 0 ? DetMath.DecayPerSample(filter.Decay, Rate) : 1;
        var envelope = 1.0;
        var keyTrack = DetMath.Exp2(filter.KeyTrack * (midi - 60) / 12);
        var state = default(StateVariableFilter);
        var tuned = double.NaN;
        for (var i = 0; i < signal.Length; i++)
        {
            if (i % ControlStep == 0)
            {
                var cutoff = Math.Max(20, filter.Cutoff * keyTrack + filter.EnvelopeHz * envelope);
                if (cutoff != tuned) state.Tune(cutoff, filter.Q, Rate);
                tuned = cutoff;
            }
            envelope *= fade;
            signal[i] = state.Process(signal[i], filter.Mode);
        }
    }

    /// <summary>Drive, the amplitude envelope, tremolo and pan, then out to the stereo buffer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Shape(in NoteEvent note, ReadOnlySpan<double> sumL, ReadOnlySpan<double> sumR, bool stereo, Span<float> into)
    {
        var p = note.Patch;
        var attack = Math.Max(1, (int)(p.Attack * Rate));
        var decayFactor = DetMath.DecayPerSample(Math.Max(p.Decay, 1e-4), Rate);
        var release = ReleaseFrames(p);
        var decayLevel = 1.0;
        var level = 0.0;
        var releaseFrom = 0.0;
        var (panL, panR) = stereo ? (1.0, 1.0) : PanGains(p.Pan);
        var amp = note.Velocity * p.Gain;
        var drive = 1 + p.Drive;
        var driveGain = 1 / Math.Sqrt(drive);
        for (var i = 0; i < sumL.Length; i++)
        {
            if (i < note.Length)
            {
                if (i < attack)
                {
                    level = (i + 1) / (double)attack;
                }
                else
                {
                    level = p.Sustain + (1 - p.Sustain) * decayLevel;
                    decayLevel *= decayFactor;
                }
                releaseFrom = level;
            }
            else
            {
                var fall = 1 - Math.Min(1, (i - note.Length) / (double)release);
                level = releaseFrom * fall * fall * fall;
            }
            var gain = level * amp;
            if (p.TremoloDepth > 0) gain *= 1 - p.TremoloDepth * 0.5 * (1 - DetMath.CosTurns(i * p.TremoloHz / Rate));
            double l = sumL[i], r = sumR[i];
            if (p.Drive > 0)
            {
                l = DetMath.SoftClip(l * drive) * driveGain;
                r = stereo ? DetMath.SoftClip(r * drive) * driveGain : l;
            }
            into[2 * i] = (float)(l * gain * panL);
            into[2 * i + 1] = (float)(r * gain * panR);
        }
    }

    // Smooths the jump of a saw or square over one sample either side, which keeps high notes from folding back
    // into the audible range as harsh whistles.
    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
