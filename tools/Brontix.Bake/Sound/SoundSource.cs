namespace Brontix.Bake.Sound;

internal enum SoundKind
{
    /// <summary>A ".tune": bars of patterns, baked as one seamless loop.</summary>
    Music,

    /// <summary>A ".sfx": notes at times in seconds, baked once through to silence.</summary>
    Effect,

    /// <summary>A ".kit": instruments, patterns and sections that other sources take in with "use".</summary>
    Kit,
}

/// <summary>A parsed sound source: its instruments and what they play.</summary>
internal sealed class SoundSource(string name, SoundKind kind, string file)
{
    public string Name { get; } = name;
    public SoundKind Kind { get; } = kind;
    public string File { get; } = file;

    /// <summary>The source itself, then every kit it takes in, directly or through another kit.</summary>
    public List<string> Files { get; } = [file];

    public Dictionary<string, Patch> Patches { get; } = new(StringComparer.Ordinal);

    /// <summary>Beats a minute; 0 when the source sets none.</summary>
    public double Tempo { get; set; }

    /// <summary>How far every second sixteenth comes late, as a share of a sixteenth.</summary>
    public double Swing { get; set; }

    /// <summary>How much louder or softer a note may come out than written, as a share.</summary>
    public double Humanize { get; set; }

    /// <summary>Semitones every melodic line is moved by.</summary>
    public int Transpose { get; set; }

    /// <summary>The level of the loudest sample after mixing.</summary>
    public double PeakDb { get; set; } = -3;

    public double ReverbDecay { get; set; }
    public double ReverbDamping { get; set; } = 0.4;
    public double ReverbSize { get; set; } = 1;

    public Dictionary<string, Pattern> Patterns { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, Section> Sections { get; } = new(StringComparer.Ordinal);
    public List<Section> Song { get; } = [];

    public List<EffectNote> Notes { get; } = [];

    /// <summary>Seconds of a 4/4 bar, or 0 without a tempo.</summary>
    public double BarSeconds => Tempo > 0 ? 240 / Tempo : 0;
}

/// <summary>A note of an effect, in seconds.</summary>
internal sealed record EffectNote(Patch Patch, double Start, double Length, double Midi, double Glide, double Velocity);
