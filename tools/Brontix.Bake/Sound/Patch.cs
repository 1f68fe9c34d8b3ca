namespace Brontix.Bake.Sound;

internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
}

/// <summary>One oscillator of a patch.</summary>
/// <param name="Offset">Semitones from the played note (octaves, semitones and cents together).</param>
/// <param name="Width">Share of the cycle a square spends high.</param>
/// <param name="Decay">Seconds for this oscillator alone to fade by 48 dB, or 0 to hold.</param>
/// <param name="FmRatio">Frequency of a sine that bends this one's phase, as a multiple of its own; 0 for none.</param>
/// <param name="FmIndex">Depth of that bending in radians, fading with <paramref name="FmDecay"/>.</param>
internal sealed record Oscillator(
    Wave Wave, double Level, double Offset, double Width, double Decay, double FmRatio, double FmIndex, double FmDecay);

internal sealed record FilterSettings(FilterMode Mode, double Cutoff, double Q, double EnvelopeHz, double Decay, double KeyTrack);

/// <summary>An instrument: oscillators through an envelope and a filter, as an indented block of a source.</summary>
internal sealed class Patch(string name)
{
    public string Name { get; } = name;
    public List<Oscillator> Oscillators { get; } = [];

    public int Unison { get; set; } = 1;
    public double UnisonCents { get; set; }
    public double UnisonSpread { get; set; }

    public double Attack { get; set; } = 0.002;
    public double Decay { get; set; } = 0.2;
    public double Sustain { get; set; } = 1;
    public double Release { get; set; } = 0.08;

    public FilterSettings? Filter { get; set; }

    /// <summary>Semitones the pitch starts off by, falling home over <see cref="PitchTime"/>.</summary>
    public double PitchDrop { get; set; }
    public double PitchTime { get; set; }

    public double VibratoHz { get; set; }
    public double VibratoCents { get; set; }
    public double VibratoDelay { get; set; }

    public double TremoloHz { get; set; }
    public double TremoloDepth { get; set; }

    public double Drive { get; set; }
    public double Pan { get; set; }
    public double Gain { get; set; } = 1;

    /// <summary>Share of the written length a note sounds before its release.</summary>
    public double Gate { get; set; } = 1;

    public TimeValue EchoTime { get; set; }
    public double EchoFeedback { get; set; }
    public double EchoMix { get; set; }

    public double ReverbSend { get; set; }

    /// <summary>The pitch a drum line plays.</summary>
    public double Note { get; set; } = 60;

    /// <summary>Seconds of sound after the release begins, until every part of the note has died away.</summary>
    public double Tail => Release + 0.005;
}
