/*
 * Parses a tune, effect or kit line by line into a SoundSource. Read treats a line at the margin
 * as a statement, which may open a block, and sends each indented line to the block that is open.
 * Names are looked up as lines are read, so definitions must come first; Finish then makes the
 * checks that need the whole file. A "use" statement parses the kit with a parser of its own and
 * merges the result, while the set of kit names is shared through that recursion.
 */
namespace Brontix.Bake.Sound;

/// <summary>
/// Reads a sound source. A line that starts at the margin is a statement; the indented lines after an
/// "instrument", "tweak", "pattern", "drums" or "section" statement belong to it. Everything is named before it is used.
/// The format is described in the README beside the sources.
/// </summary>
internal sealed class SoundParser
{
    private readonly SoundSource source;
    private readonly Func<string, string?> findKit;
    /// <summary>
    /// Shared by the parsers of a source and its kits. Names are never taken out, so a kit can be
    /// reached only once per source, directly or through another kit.
    /// </summary>
    private readonly HashSet<string> kitsInUse;
    /// <summary>
    /// At most one of patch, pattern and section is set, and it names the open block. The next
    /// statement at the margin clears all three.
    /// </summary>
    private Patch? patch;
    /// <summary>
    /// True from a "tweak" statement until its first "osc" line.
    /// </summary>
    private bool tweaking;
    private Pattern? pattern;
    /// <summary>
    /// Has a meaning only while pattern is set, and tells drum lanes from melodic steps.
    /// </summary>
    private bool drums;
    private Section? section;

    private SoundParser(SoundSource source, Func<string, string?> findKit, HashSet<string> kitsInUse)
    {
        this.source = source;
        this.findKit = findKit;
        this.kitsInUse = kitsInUse;
    }

    /// <param name="findKit">The path of the kit of a name, or null when there is none.</param>
    public static SoundSource Parse(string path, string name, SoundKind kind, Func<string, string?> findKit) =>
        Parse(path, name, kind, findKit, new HashSet<string>(StringComparer.Ordinal));

    private static SoundSource Parse(string path, string name, SoundKind kind, Func<string, string?> findKit, HashSet<string> kitsInUse)
    {
        var parser = new SoundParser(new SoundSource(name, kind, path), findKit, kitsInUse);
        var lines = SourceLine.ReadAll(path);
        foreach (var line in lines) parser.Read(line);
        // An empty file has no last line, so one is made up to give Finish a position to report.
        parser.Finish(lines.Count > 0 ? lines[^1] : new SourceLine(path, 1, false, []));
        return parser.source;
    }

    private void Read(SourceLine line)
    {
        // A statement such as "tempo" opens no block, so an indented line after it fails. Lanes[0]
        // is there for a melodic pattern because StartPattern adds it at once.
        if (line.Indented)
        {
            if (patch is not null) ReadPatchSetting(line);
            else if (pattern is not null && drums) ReadDrumLane(line);
            else if (pattern is not null) ReadSteps(pattern.Lanes[0], pattern.StepsPerBar, line);
            else if (section is not null) ReadSectionPatterns(line);
            else throw line.Fail("an indented line must follow an instrument, pattern, drums or section");
            return;
        }

        patch = null;
        tweaking = false;
        pattern = null;
        section = null;
        var keyword = line.Word("a statement");
        switch (keyword)
        {
            case "use":
                Use(line);
                break;
            case "instrument":
                var name = NewName(line, source.Patches, "instrument");
                line.End();
                patch = source.Patches[name] = new Patch(name);
                break;
            case "tweak":
                // Works on the same Patch object that lanes hold, so patterns read earlier, the
                // kit's included, get the change too. Other sounds do not, since each source
                // parses its kits afresh.
                patch = FindPatch(line, line.Word("the instrument to tweak"));
                tweaking = true;
                line.End();
                break;
            case "transpose":
                Music(line, keyword);
                source.Transpose = line.Integer("the transposition in semitones", -24, 24);
                break;
            case "tempo":
                MusicOrEffect(line, keyword);
                source.Tempo = line.Number("the tempo", 30, 300);
                break;
            case "swing":
                Music(line, keyword);
                source.Swing = line.Number("the swing", 0, 0.75);
                break;
            case "humanize":
                Music(line, keyword);
                source.Humanize = line.Number("the humanize amount", 0, 0.5);
                break;
            case "peak":
                MusicOrEffect(line, keyword);
                source.PeakDb = line.Number("the peak in dB", -30, -0.5);
                break;
            case "reverb":
                MusicOrEffect(line, keyword);
                ReadRoom(line);
                break;
            case "pattern":
            case "drums":
                MusicOrKit(line, keyword);
                StartPattern(line, keyword == "drums");
                break;
            case "section":
                MusicOrKit(line, keyword);
                var sectionName = NewName(line, source.Sections, "section");
                // The section must be set before its patterns are read, because they are checked
                // against its bars. Patterns may stand on this line, on indented lines below, or
                // both.
                section = source.Sections[sectionName] = new Section(sectionName, line.Integer("the number of bars", 1, 256), line);
                ReadSectionPatterns(line);
                break;
            case "song":
                Music(line, keyword);
                // The same section may be named more than once, and a second "song" line carries
                // on from the first.
                while (!line.AtEnd)
                {
                    var part = line.Word("a section");
                    source.Song.Add(source.Sections.GetValueOrDefault(part) ?? throw line.Fail($"no section named \"{part}\""));
                }
                break;
            case "note":
            case "arp":
                Effect(line, keyword);
                ReadEffectNotes(line, keyword == "arp");
                break;
            default:
                throw line.Fail($"unknown statement \"{keyword}\"");
        }
        // Statements that open a block have already dealt with the rest of their line; this closes
        // the others.
        if (patch is null && pattern is null && section is null) line.End();
    }

    // A tweak changes an instrument taken from a kit; its first "osc" replaces the kit's oscillators.
    private void ReadPatchSetting(SourceLine line)
    {
        // Peek leaves the word in place for PatchReader. Dropping the flag after the first clear
        // lets a second "osc" line add to the new set instead of wiping it. A tweak without "osc"
        // keeps the kit's oscillators.
        if (tweaking && line.Peek() == "osc")
        {
            patch!.Oscillators.Clear();
            tweaking = false;
        }
        PatchReader.Read(patch!, line);
    }

    /// <summary>
    /// A kit passes unchecked here; its patterns and sections are checked once they are merged into
    /// a tune.
    /// </summary>
    private void Finish(SourceLine last)
    {
        if (source.Kind == SoundKind.Music)
        {
            if (source.Tempo <= 0) throw last.Fail("a tune needs a tempo");
            if (source.Song.Count == 0) throw last.Fail("a tune needs a song: the order of its sections");
            foreach (var p in source.Patterns.Values)
            {
                // Only a drum pattern can lack lanes; a melodic one without steps is caught by the
                // lane check below. Both must come before the sections, where an empty lane would
                // mean a division by zero.
                if (p.Lanes.Count == 0) throw p.Where.Fail($"pattern \"{p.Name}\" is empty");
                foreach (var lane in p.Lanes)
                {
                    if (lane.Steps.Count == 0) throw p.Where.Fail($"pattern \"{p.Name}\" has an empty lane for {lane.Head}");
                }
            }
            foreach (var s in source.Sections.Values)
            {
                foreach (var (p, from, to) in s.Patterns)
                {
                    foreach (var lane in p.Lanes)
                    {
                        // A lane must repeat a whole number of times. Over 4 bars of 16 steps it
                        // plays for 64: a lane of 32 fits twice, but one of 24 leaves 16 over and
                        // fails.
                        var steps = (to - from) * p.StepsPerBar;
                        if (steps % lane.Steps.Count != 0)
                        {
                            throw s.Where.Fail(
                                $"{lane.Head} in pattern \"{p.Name}\" has {lane.Steps.Count} steps, which do not fill the {steps} it plays for in section \"{s.Name}\"");
                        }
                    }
                }
            }
        }
        if (source.Kind == SoundKind.Effect && source.Notes.Count == 0) throw last.Fail("an effect needs at least one note");
    }

    private void Use(SourceLine line)
    {
        var kit = line.Word("the kit's name");
        line.End();
        // The name is added before the kit is parsed, so a kit that leads back to itself fails
        // here instead of recursing without end.
        if (!kitsInUse.Add(kit)) throw line.Fail($"kit \"{kit}\" is used twice, or uses itself");
        var path = findKit(kit) ?? throw line.Fail($"no kit named \"{kit}\"");
        var parsed = Parse(path, kit, SoundKind.Kit, findKit, kitsInUse);
        source.Files.Add(path);
        // The kit's own path was added just above, so the first entry of its list is skipped and
        // only the kits it uses follow. SoundBaker hashes this list to see whether a sound has
        // changed.
        source.Files.AddRange(parsed.Files.Skip(1));
        Merge(line, kit, "instrument", parsed.Patches, source.Patches);
        Merge(line, kit, "pattern", parsed.Patterns, source.Patterns);
        Merge(line, kit, "section", parsed.Sections, source.Sections);
    }

    /// <summary>
    /// Hands over the items themselves, not copies. A name that is already taken fails at the "use"
    /// line; changing a kit's instrument is done with "tweak".
    /// </summary>
    private static void Merge<T>(SourceLine line, string kit, string what, Dictionary<string, T> from, Dictionary<string, T> into)
    {
        foreach (var (name, item) in from)
        {
            if (!into.TryAdd(name, item)) throw line.Fail($"{what} \"{name}\" of kit \"{kit}\" is already defined");
        }
    }

    /// <summary>
    /// The decay is required and comes first; "damp" and "size" leave the source's values alone
    /// when absent.
    /// </summary>
    private void ReadRoom(SourceLine line)
    {
        source.ReverbDecay = line.Number("the reverb's decay in seconds", 0.1, 8);
        while (!line.AtEnd)
        {
            if (line.Take("damp")) source.ReverbDamping = line.Number("damp", 0, 0.95);
            else if (line.Take("size")) source.ReverbSize = line.Number("size", 0.3, 3);
            else throw line.Fail($"unknown reverb setting \"{line.Peek()}\"");
        }
    }

    private void StartPattern(SourceLine line, bool isDrums)
    {
        var name = NewName(line, source.Patterns, "pattern");
        Patch? instrument = null;
        if (!isDrums) instrument = FindPatch(line, line.Word("the pattern's instrument"));
        // "pattern lead synth 12" has 12 steps to the bar; without the number it has 16. A drum
        // pattern names no instrument here and gets its lanes from the lines below.
        var steps = line.AtEnd ? 16 : line.Integer("the steps to a bar", 1, 64);
        line.End();
        pattern = source.Patterns[name] = new Pattern(name, steps, line);
        drums = isDrums;
        if (instrument is not null) pattern.Lanes.Add(new Lane(instrument, instrument.Name, pitched: true));
    }

    private void ReadSteps(Lane lane, int stepsPerBar, SourceLine line)
    {
        // Stays at -1 until the first "|" of the line, so only steps between two bar lines are
        // counted. With 4 steps to the bar, "| c4 - . e4 |" counts to 4 and passes.
        var inBar = -1;
        while (!line.AtEnd)
        {
            var word = line.Word("a step");
            if (word == "|")
            {
                CheckBar(line, inBar, stepsPerBar);
                inBar = 0;
                continue;
            }
            // The step is parsed before it is added, so ParseStep sees the one before it as the
            // last of the lane, even when that stood on an earlier line.
            lane.Steps.Add(ParseStep(line, word, lane));
            if (inBar >= 0) inBar++;
        }
    }

    private static Step ParseStep(SourceLine line, string word, Lane lane)
    {
        if (word == ".") return Step.Rest;
        if (word == "-")
        {
            // A hold may follow a hit or another hold: "c4 - -" is valid, "c4 . -" is not. A lane
            // cannot begin with one, even if it repeats.
            if (lane.Steps.Count == 0 || lane.Steps[^1].Kind == StepKind.Rest)
            {
                throw line.Fail("\"-\" holds a note on, but there is no note before it");
            }
            return Step.Hold;
        }
        var velocity = 1.0;
        // One mark at most is taken off: "a3:m7!" is the chord at 1.25, while "c4!?" leaves "c4!",
        // which is no note.
        if (word.EndsWith('!'))
        {
            velocity = 1.25;
            word = word[..^1];
        }
        else if (word.EndsWith('?'))
        {
            velocity = 0.55;
            word = word[..^1];
        }
        var pitches = Pitch.TryParse(word) ?? throw line.Fail($"\"{word}\" is not a note, a chord, \".\" or \"-\"");
        return new Step(StepKind.Hit, pitches, velocity);
    }

    /// <summary>
    /// A negative count means that no bar has been opened on this line. Two bar lines in a row
    /// count 0 steps and fail.
    /// </summary>
    private static void CheckBar(SourceLine line, int inBar, int stepsPerBar)
    {
        if (inBar >= 0 && inBar != stepsPerBar)
        {
            throw line.Fail($"a bar holds {inBar} steps where the pattern has {stepsPerBar} to the bar");
        }
    }

    private void ReadDrumLane(SourceLine line)
    {
        var head = line.Word("the drum");
        var colon = head.IndexOf(':', StringComparison.Ordinal);
        var instrument = FindPatch(line, colon < 0 ? head : head[..colon]);
        // The instrument's note is copied into each hit now, so a later tweak of "note" does not
        // move hits already read.
        var pitch = instrument.Note;
        if (colon >= 0)
        {
            pitch = Pitch.TryNote(head[(colon + 1)..]) ?? throw line.Fail($"\"{head[(colon + 1)..]}\" is not a note");
        }
        // Lanes are matched by the whole head, pitch included: "tom:c3" and "tom:g2" are two
        // lanes, and a second "tom:c3" line continues the first.
        var lane = pattern!.Lanes.Find(l => l.Head == head);
        if (lane is null) pattern.Lanes.Add(lane = new Lane(instrument, head, pitched: false));

        var inBar = -1;
        while (!line.AtEnd)
        {
            // Spaces only group the hits: "x... x..." is 8 steps, and the count to the next bar
            // line runs on across words.
            foreach (var c in line.Word("the hits"))
            {
                if (c == '|')
                {
                    CheckBar(line, inBar, pattern.StepsPerBar);
                    inBar = 0;
                    continue;
                }
                var velocity = c switch
                {
                    'x' => 1.0,
                    'X' => 1.3,
                    'o' => 0.5,
                    '.' => 0.0,
                    _ => throw line.Fail($"'{c}' is not a drum step: x hits, X accents, o is a ghost, . rests"),
                };
                // A velocity of zero stands for the rest sign and never becomes a hit.
                lane.Steps.Add(velocity > 0 ? new Step(StepKind.Hit, [pitch], velocity) : Step.Rest);
                if (inBar >= 0) inBar++;
            }
        }
    }

    // "name" plays through the whole section, "name@4" from its fifth bar to the end, "name@4-6" in bars 5 and 6.
    private void ReadSectionPatterns(SourceLine line)
    {
        while (!line.AtEnd)
        {
            var word = line.Word("a pattern");
            var at = word.IndexOf('@', StringComparison.Ordinal);
            var name = at < 0 ? word : word[..at];
            var found = source.Patterns.GetValueOrDefault(name) ?? throw line.Fail($"no pattern named \"{name}\"");
            // Bars count from zero and the end is exclusive, so without "@" the range is the whole
            // section, and with only a start the end stays at its last bar.
            int from = 0, to = section!.Bars;
            if (at >= 0)
            {
                var range = word[(at + 1)..].Split('-');
                // The start must lie below the end, so no placement is empty: in a section of 8
                // bars "lead@7" plays the last bar and "lead@8" fails.
                if (range.Length > 2 || !int.TryParse(range[0], out from) || (range.Length == 2 && !int.TryParse(range[1], out to))
                    || from < 0 || to > section.Bars || from >= to)
                {
                    throw line.Fail($"\"{word}\" must place the pattern within the section's {section.Bars} bars, as name@from or name@from-to");
                }
            }
            section.Patterns.Add(new Placement(found, from, to));
        }
    }

    private void ReadEffectNotes(SourceLine line, bool arpeggio)
    {
        var instrument = FindPatch(line, line.Word("the instrument"));
        var chords = new List<double[]>();
        do
        {
            var word = line.Word("a note");
            // The first word must be a note. An arpeggio goes on taking words while they parse as
            // notes or chords, so the list ends at the first setting word, such as "every"; a
            // "note" statement takes exactly one.
            chords.Add(Pitch.TryParse(word) ?? throw line.Fail($"\"{word}\" is not a note or a chord"));
        }
        while (arpeggio && line.Peek() is { } more && Pitch.TryParse(more) is not null);

        // Times become plain numbers while this line is read, so a statement further down cannot
        // change them.
        var bar = source.BarSeconds;
        // NaN marks a note without a glide, as any real number could be a pitch.
        double at = 0, length = 0.1, every = 0.06, velocity = 1, fade = 1, glide = double.NaN;
        var lengthSet = false;
        while (!line.AtEnd)
        {
            if (line.Take("at")) at = line.Seconds("at", bar);
            else if (line.Take("for")) { length = line.Seconds("for", bar); lengthSet = true; }
            else if (arpeggio && line.Take("every")) every = line.Seconds("every", bar);
            else if (line.Take("vel")) velocity = line.Number("vel", 0, 2);
            else if (arpeggio && line.Take("fade")) fade = line.Number("fade", 0, 1.5);
            else if (!arpeggio && line.Take("to"))
            {
                var word = line.Word("the note to glide to");
                glide = Pitch.TryNote(word) ?? throw line.Fail($"\"{word}\" is not a note");
            }
            else throw line.Fail($"unknown note setting \"{line.Peek()}\"");
        }
        // Decided after the loop so that "every" counts wherever it stands. The flag is needed
        // because the default of 0.1 looks the same as a written one.
        if (arpeggio && !lengthSet) length = every;
        if (length <= 0) throw line.Fail("a note needs a length");

        for (var i = 0; i < chords.Count; i++)
        {
            foreach (var midi in chords[i])
            {
                // The lowest note goes to the target and the others keep their distance from it:
                // "c4:maj to g4" moves 60, 64, 67 to 67, 71, 74.
                var shift = double.IsNaN(glide) ? double.NaN : glide + (midi - chords[i][0]);
                source.Notes.Add(new EffectNote(instrument, at + i * every, length, midi, shift, velocity));
            }
            // Fades per chord, not per note: with "vel 1 fade 0.5" three chords play at 1, 0.5 and
            // 0.25.
            velocity *= fade;
        }
    }

    /// <summary>
    /// Finds only instruments defined or merged from a kit above this line.
    /// </summary>
    private Patch FindPatch(SourceLine line, string name) =>
        source.Patches.GetValueOrDefault(name) ?? throw line.Fail($"no instrument named \"{name}\"");

    /// <summary>
    /// Names from kits count as existing too, and each kind of item has its own names: an
    /// instrument and a pattern may share one.
    /// </summary>
    private static string NewName<T>(SourceLine line, Dictionary<string, T> existing, string what)
    {
        var name = line.Word($"the {what}'s name");
        if (existing.ContainsKey(name)) throw line.Fail($"{what} \"{name}\" is defined twice");
        return name;
    }

    /// <summary>
    /// This guard and the three below run before a statement's arguments are read, so a misplaced
    /// statement is reported as such and not as a bad value.
    /// </summary>
    private void Music(SourceLine line, string keyword)
    {
        if (source.Kind != SoundKind.Music) throw line.Fail($"\"{keyword}\" belongs in a tune");
    }

    private void Effect(SourceLine line, string keyword)
    {
        if (source.Kind != SoundKind.Effect) throw line.Fail($"\"{keyword}\" belongs in an effect");
    }

    /// <summary>
    /// Kits may carry patterns and sections for tunes to share; effects have no use for either.
    /// </summary>
    private void MusicOrKit(SourceLine line, string keyword)
    {
        if (source.Kind == SoundKind.Effect) throw line.Fail($"\"{keyword}\" belongs in a tune or a kit");
    }

    private void MusicOrEffect(SourceLine line, string keyword)
    {
        if (source.Kind == SoundKind.Kit) throw line.Fail($"a kit holds instruments, patterns and sections, not \"{keyword}\"");
    }
}
