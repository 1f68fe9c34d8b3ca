namespace Brontix.Bake.Sound;

/// <summary>
/// Note names ("c4" is middle C, "f#3", "bb2") and chords built on them: "a3:m7" for a quality, "c4:maj/1" for its
/// first inversion, or "c4+e4+g4" for any stack.
/// </summary>
internal static class Pitch
{
    private static readonly Dictionary<string, int[]> Qualities = new(StringComparer.Ordinal)
    {
        ["maj"] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["min"] = [0, 3, 7],
        ["5"] = [0, 7],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["9"] = [0, 4, 7, 10, 14],
        ["maj9"] = [0, 4, 7, 11, 14],
        ["m9"] = [0, 3, 7, 10, 14],
        ["add9"] = [0, 4, 7, 14],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["dim"] = [0, 3, 6],
        ["aug"] = [0, 4, 8],
    };

    /// <summary>The notes of a single note or chord word, lowest first, or null when the word is neither.</summary>
    public static double[]? TryParse(string word)
    {
        if (word.Contains('+', StringComparison.Ordinal))
        {
            var notes = new List<double>();
            foreach (var part in word.Split('+'))
            {
                if (TryNote(part) is not { } n) return null;
                notes.Add(n);
            }
            notes.Sort();
            return [.. notes];
        }
        var colon = word.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0) return TryNote(word) is { } single ? [single] : null;

        if (TryNote(word[..colon]) is not { } root) return null;
        var quality = word[(colon + 1)..];
        var inversion = 0;
        var slash = quality.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
        {
            if (!int.TryParse(quality[(slash + 1)..], out inversion) || inversion < 0) return null;
            quality = quality[..slash];
        }
        if (!Qualities.TryGetValue(quality, out var intervals) || inversion >= intervals.Length) return null;
        var chord = intervals.Select(i => root + i).ToArray();
        for (var i = 0; i < inversion; i++) chord[i] += 12;
        Array.Sort(chord);
        return chord;
    }

    /// <summary>MIDI number of a note name: c4 is 60.</summary>
    public static double? TryNote(string word)
    {
        if (word.Length < 2) return null;
        var letter = word[0] switch
        {
            'c' => 0,
            'd' => 2,
            'e' => 4,
            'f' => 5,
            'g' => 7,
            'a' => 9,
            'b' => 11,
            _ => -1,
        };
        if (letter < 0) return null;
        var at = 1;
        if (word[at] == '#') { letter++; at++; }
        else if (word[at] == 'b' && word.Length > 2) { letter--; at++; }
        if (!int.TryParse(word.AsSpan(at), System.Globalization.NumberStyles.None, null, out var octave) || octave > 9)
        {
            return null;
        }
        return (octave + 1) * 12 + letter;
    }
}
