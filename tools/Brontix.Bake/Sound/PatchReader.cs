/*
 * Fills a Patch from the indented lines of an instrument or tweak, one call of Read for each line.
 * Read takes the first word as the setting's name and stores the values after it straight into the
 * patch; oscillators and filters go through helpers that build a whole record first. SoundParser
 * decides which patch is open, and nothing is kept here between calls. An unknown word ends the
 * reading with an exception made by the line itself.
 */
namespace Brontix.Bake.Sound;

/// <summary>Reads the indented settings of an instrument, one setting a line.</summary>
internal static class PatchReader
{
    public static void Read(Patch patch, SourceLine line)
    {
        var setting = line.Word("a setting");
        switch (setting)
        {
            case "osc":
                // Oscillators collect line by line while the other settings overwrite: a second
                // "env" replaces the first, but a second "osc" joins it.
                patch.Oscillators.Add(ReadOscillator(line));
                break;
            case "unison":
                patch.Unison = line.Integer("the unison voices", 1, 9);
                patch.UnisonCents = line.Number("the unison detune in cents", 0, 100);
                // Without "spread" the patch keeps the value it has, which for a tweaked
                // instrument is the one from its kit. The vibrato's "delay" behaves the same way.
                if (line.Take("spread")) patch.UnisonSpread = line.Number("spread", 0, 1);
                break;
            case "env":
                patch.Attack = line.Seconds("the attack", 0, 10);
                patch.Decay = line.Seconds("the decay", 0, 20);
                patch.Sustain = line.Number("the sustain level", 0, 1);
                patch.Release = line.Seconds("the release", 0, 10);
                break;
            case "filter":
                patch.Filter = ReadFilter(line);
                break;
            case "pitch":
                patch.PitchDrop = line.Number("the pitch drop in semitones", -48, 48);
                patch.PitchTime = line.Seconds("the pitch drop's time", 0, 10);
                break;
            case "vibrato":
                patch.VibratoHz = line.Number("the vibrato rate", 0.1, 20);
                patch.VibratoCents = line.Number("the vibrato depth in cents", 0, 200);
                if (line.Take("delay")) patch.VibratoDelay = line.Seconds("delay", 0, 10);
                break;
            case "tremolo":
                patch.TremoloHz = line.Number("the tremolo rate", 0.1, 30);
                patch.TremoloDepth = line.Number("the tremolo depth", 0, 1);
                break;
            case "drive":
                patch.Drive = line.Number("the drive", 0, 20);
                break;
            case "pan":
                patch.Pan = line.Number("the pan", -1, 1);
                break;
            case "volume":
                // Written in dB but stored as a linear factor, like the default of 1, which is 0
                // dB.
                patch.Gain = DetMath.DbToGain(line.Number("the volume in dB", -60, 12));
                break;
            case "gate":
                patch.Gate = line.Number("the gate", 0.05, 1);
                break;
            case "echo":
                patch.EchoTime = line.Time("the echo's time", 2);
                // Staying below 1 makes each repeat weaker than the one before: at 0.9, ten
                // repeats leave about 0.35 of the level.
                patch.EchoFeedback = line.Number("the echo's feedback", 0, 0.9);
                patch.EchoMix = line.Number("the echo's level", 0, 1);
                break;
            case "reverb":
                patch.ReverbSend = line.Number("the reverb send", 0, 1);
                break;
            case "note":
                var word = line.Word("the note");
                // TryNote takes a single note and no chord: "c2" gives (2 + 1) * 12 = 36, while
                // "c2:maj" fails. A drum lane falls back on this number when its head names no
                // pitch.
                patch.Note = Pitch.TryNote(word) ?? throw line.Fail($"\"{word}\" is not a note");
                break;
            default:
                throw line.Fail($"unknown instrument setting \"{setting}\"");
        }
        // Runs after the case has taken its own words, so a new setting must consume all its
        // arguments before it gets here.
        line.End();
    }

    /// <summary>
    /// The wave comes first; the other words may follow in any order until the line ends.
    /// </summary>
    private static Oscillator ReadOscillator(SourceLine line)
    {
        var name = line.Word("the wave");
        var wave = name switch
        {
            "sine" => Wave.Sine,
            "triangle" => Wave.Triangle,
            "saw" => Wave.Saw,
            "square" => Wave.Square,
            "noise" => Wave.Noise,
            _ => throw line.Fail($"\"{name}\" is not a wave: sine, triangle, saw, square or noise"),
        };
        // These values stand for words left out; a zero decay holds the level and a zero ratio
        // means no fm.
        double level = 1, offset = 0, width = 0.5, decay = 0, fmRatio = 0, fmIndex = 0, fmDecay = 0;
        while (!line.AtEnd)
        {
            // The three pitch words add up in semitones: "octave -1 semi 7 cents 10" gives -12 + 7
            // + 0.1 = -4.9. The other words overwrite, so their last value counts.
            if (line.Take("level")) level = line.Number("level", 0, 4);
            else if (line.Take("octave")) offset += 12 * line.Integer("octave", -4, 4);
            else if (line.Take("semi")) offset += line.Number("semi", -48, 48);
            else if (line.Take("cents")) offset += line.Number("cents", -100, 100) / 100;
            else if (line.Take("width")) width = line.Number("width", 0.05, 0.95);
            else if (line.Take("decay")) decay = line.Seconds("decay", 0, 20);
            else if (line.Take("fm"))
            {
                // The wave is settled before the loop, so this check holds wherever "fm" stands on
                // the line.
                if (wave is not (Wave.Sine or Wave.Triangle)) throw line.Fail("only a sine or a triangle takes fm");
                fmRatio = line.Number("the fm ratio", 0.01, 32);
                fmIndex = line.Number("the fm depth", 0, 20);
            }
            else if (line.Take("fmdecay")) fmDecay = line.Seconds("fmdecay", 0, 20);
            else throw line.Fail($"unknown oscillator setting \"{line.Peek()}\"");
        }
        return new Oscillator(wave, level, offset, width, decay, fmRatio, fmIndex, fmDecay);
    }

    /// <summary>
    /// The kind and the cutoff are required and come in that order; the rest is optional. "env"
    /// takes either sign, so the envelope can move the cutoff down as well as up.
    /// </summary>
    private static FilterSettings ReadFilter(SourceLine line)
    {
        var name = line.Word("the filter's kind");
        var mode = name switch
        {
            "lowpass" => FilterMode.LowPass,
            "highpass" => FilterMode.HighPass,
            "bandpass" => FilterMode.BandPass,
            _ => throw line.Fail($"\"{name}\" is not a filter: lowpass, highpass or bandpass"),
        };
        var cutoff = line.Number("the cutoff in Hz", 20, 22_000);
        double q = 0.707, env = 0, decay = 0, track = 0;
        while (!line.AtEnd)
        {
            if (line.Take("q")) q = line.Number("q", 0.3, 20);
            else if (line.Take("env")) env = line.Number("env", -20_000, 20_000);
            else if (line.Take("decay")) decay = line.Seconds("decay", 0, 20);
            else if (line.Take("track")) track = line.Number("track", 0, 1.5);
            else throw line.Fail($"unknown filter setting \"{line.Peek()}\"");
        }
        return new FilterSettings(mode, cutoff, q, env, decay, track);
    }
}
