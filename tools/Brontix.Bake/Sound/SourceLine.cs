/*
 * Cuts a sound source into lines of words and gives a parser typed reads over each one. ReadAll
 * builds the lines; a reader then walks a line with a cursor that Word and a successful Take move
 * on and Peek leaves alone. Number and Time take their word through Word, Integer and Seconds
 * build on those two, and End closes a line by refusing leftovers.
 */
using System.Globalization;
using Brontix.Bake.Common;

namespace Brontix.Bake.Sound;

/// <summary>
/// One line of a sound source, cut into words, with a cursor for reading them in order. A word that begins with
/// '#' starts a comment (a sharp inside a word, as in "f#4", does not).
/// </summary>
internal sealed class SourceLine(string file, int number, bool indented, string[] words)
{
    /// <summary>
    /// Index of the first unread word. It only moves forward, even when the word just taken then
    /// fails to parse.
    /// </summary>
    private int next;

    public string File { get; } = file;
    public int LineNumber { get; } = number;
    public bool Indented { get; } = indented;
    public IReadOnlyList<string> Words { get; } = words;

    public string Where => $"{File}({LineNumber})";

    public bool AtEnd => next >= Words.Count;

    public static List<SourceLine> ReadAll(string path)
    {
        var lines = new List<SourceLine>();
        var number = 0;
        foreach (var raw in System.IO.File.ReadAllLines(path))
        {
            // Counted before blank and comment lines are skipped, so messages give the line as an
            // editor numbers it, from 1.
            number++;
            var words = new List<string>();
            foreach (var word in raw.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries))
            {
                if (word.StartsWith('#')) break;
                words.Add(word);
            }
            if (words.Count == 0) continue;
            // At least one word was found, so raw has a first character to test.
            lines.Add(new SourceLine(path, number, raw[0] is ' ' or '\t', [.. words]));
        }
        return lines;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// an expression.
    /// </summary>
    public BakeException Fail(string message) => new(Where, message);

    public string Word(string what) => AtEnd ? throw Fail($"{what} is missing") : Words[next++];

    public string? Peek() => AtEnd ? null : Words[next];

    /// <summary>Takes the next word when it is <paramref name="keyword"/>.</summary>
    public bool Take(string keyword)
    {
        if (AtEnd || !string.Equals(Words[next], keyword, StringComparison.Ordinal)) return false;
        next++;
        return true;
    }

    public double Number(string what, double min, double max)
    {
        var word = Word(what);
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            throw Fail($"{what} must be a number, not \"{word}\"");
        }
        if (value < min || value > max)
        {
            throw Fail($"{what} must be from {Show(min)} to {Show(max)}, not {Show(value)}");
        }
        return value;
    }

    public int Integer(string what, int min, int max)
    {
        var value = Number(what, min, max);
        // The range check in Number comes first and keeps the cast within int. "4.0" passes as 4,
        // while 4.5 is refused.
        return value == Math.Floor(value) ? (int)value : throw Fail($"{what} must be a whole number, not {Show(value)}");
    }

    /// <summary>"0.25" or "0.25s" seconds, "120ms", or "3/16" of a whole note.</summary>
    public TimeValue Time(string what, double maxSeconds = 30)
    {
        var word = Word(what);
        var slash = word.IndexOf('/', StringComparison.Ordinal);
        // "3/16" gives 0.1875 whole notes. A malformed fraction such as "3/0" falls through to the
        // seconds parse, which rejects the slash.
        if (slash > 0
            && int.TryParse(word[..slash], NumberStyles.None, CultureInfo.InvariantCulture, out var top)
            && int.TryParse(word[(slash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var bottom)
            && bottom > 0)
        {
            return new TimeValue(0, top / (double)bottom);
        }
        var scale = 1.0;
        var text = word;
        // Tested before the plain "s", which "120ms" also ends with; that branch would leave
        // "120m".
        if (word.EndsWith("ms", StringComparison.Ordinal))
        {
            scale = 0.001;
            text = word[..^2];
        }
        else if (word.EndsWith('s'))
        {
            text = word[..^1];
        }
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value < 0)
        {
            throw Fail($"{what} must be a time such as 0.2, 150ms or 1/8, not \"{word}\"");
        }
        if (value * scale > maxSeconds) throw Fail($"{what} of {word} is longer than {Show(maxSeconds)} s");
        return new TimeValue(value * scale, 0);
    }

    /// <summary>A time in seconds; a length in notes needs <paramref name="barSeconds"/> (0 when no tempo is set).</summary>
    public double Seconds(string what, double barSeconds, double maxSeconds = 30)
    {
        var time = Time(what, maxSeconds);
        // "0/4" passes without a tempo, because zero whole notes are zero seconds at any speed.
        if (time.NeedsTempo && barSeconds <= 0) throw Fail($"{what} is written in notes, which needs a tempo first");
        return time.ToSeconds(barSeconds);
    }

    public void End()
    {
        if (!AtEnd) throw Fail($"unexpected \"{Words[next]}\"");
    }

    private static string Show(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
