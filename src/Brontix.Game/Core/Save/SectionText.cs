using System.Globalization;

namespace Brontix.Game.Core.Save;

/// <summary>
/// A save section's text, written in place into a buffer kept from one staging to the next, in the very form the
/// serializer gives it (compact, numbers as plain digits, floats in their shortest round-trip form with a decimal
/// point, enumerations as numbers), so staging the section on the frame's thread makes no garbage. The writer of
/// the save copies the text out when a write is asked for; only the frame's thread writes here.
/// </summary>
internal sealed class SectionText
{
    private char[] text = new char[1024];
    private int length;
    private bool first;

    /// <summary>The text as last written.</summary>
    public ReadOnlySpan<char> Text => text.AsSpan(0, length);

    /// <summary>Starts the text anew with an object.</summary>
    public void Begin()
    {
        length = 0;
        StartObject();
    }

    public void StartObject()
    {
        Separate();
        Put('{');
        first = true;
    }

    public void EndObject()
    {
        Put('}');
        first = false;
    }

    public void StartArray()
    {
        Separate();
        Put('[');
        first = true;
    }

    public void EndArray()
    {
        Put(']');
        first = false;
    }

    /// <summary>A member's name; the names here are the section's own field names and need no escaping.</summary>
    public void Name(string name)
    {
        Separate();
        Put('"');
        Put(name);
        Put('"');
        Put(':');
        first = true;
    }

    /// <summary>A member whose value is one of the plain kinds below: its name, then its value.</summary>
    public void Member(string name, long value)
    {
        Name(name);
        Value(value);
    }

    public void Member(string name, ulong value)
    {
        Name(name);
        Value(value);
    }

    public void Member(string name, float value)
    {
        Name(name);
        Value(value);
    }

    public void Member(string name, DateTime value)
    {
        Name(name);
        Value(value);
    }

    public void Member(string name, bool value)
    {
        Name(name);
        Value(value);
    }

    public void Value(long value) => Integer(value);

    public void Value(ulong value) => Integer(value);

    private void Integer<TInteger>(TInteger value) where TInteger : ISpanFormattable
    {
        Separate();
        Span<char> digits = stackalloc char[24];
        value.TryFormat(digits, out var n, default, CultureInfo.InvariantCulture);
        Put(digits[..n]);
    }

    /// <summary>The shortest text that reads back as the same float, with ".0" when it would look like an integer;
    /// a value that is not a number is written as 0.0.</summary>
    public void Value(float value)
    {
        Separate();
        if (!float.IsFinite(value))
        {
            Put("0.0");
            return;
        }
        Span<char> digits = stackalloc char[32];
        value.TryFormat(digits, out var n, "R", CultureInfo.InvariantCulture);
        Put(digits[..n]);
        if (digits[..n].IndexOfAny('.', 'E', 'e') < 0) Put(".0");
    }

    /// <summary>ISO 8601, quoted: the seconds' fraction without its trailing zeros, then "Z" for a universal time
    /// or the local offset for a local one, and nothing for a time of no kind (the never-set minimum).</summary>
    public void Value(DateTime value)
    {
        Separate();
        Put('"');
        Digits(value.Year, 4);
        Put('-');
        Digits(value.Month, 2);
        Put('-');
        Digits(value.Day, 2);
        Put('T');
        Digits(value.Hour, 2);
        Put(':');
        Digits(value.Minute, 2);
        Put(':');
        Digits(value.Second, 2);
        var fraction = (int)(value.Ticks % TimeSpan.TicksPerSecond);
        if (fraction != 0)
        {
            var places = 7;
            while (fraction % 10 == 0)
            {
                places--;
                fraction /= 10;
            }
            Put('.');
            Digits(fraction, places);
        }
        switch (value.Kind)
        {
            case DateTimeKind.Utc:
                Put('Z');
                break;
            case DateTimeKind.Local:
                var offset = TimeZoneInfo.Local.GetUtcOffset(value);
                Put(offset.Ticks >= 0 ? '+' : '-');
                Digits(Math.Abs(offset.Hours), 2);
                Put(':');
                Digits(Math.Abs(offset.Minutes), 2);
                break;
        }
        Put('"');
    }

    public void Value(bool value)
    {
        Separate();
        Put(value ? "true" : "false");
    }

    public void Null()
    {
        Separate();
        Put("null");
    }

    public override string ToString() => new(text, 0, length);

    /// <summary>A number of at least <paramref name="places"/> digits, with leading zeros.</summary>
    private void Digits(int value, int places)
    {
        Span<char> digits = stackalloc char[12];
        value.TryFormat(digits, out var n, default, CultureInfo.InvariantCulture);
        for (var i = n; i < places; i++) Put('0');
        Put(digits[..n]);
    }

    private void Separate()
    {
        if (first) first = false;
        else if (length > 0) Put(',');
    }

    private void Put(char c)
    {
        if (length == text.Length) Array.Resize(ref text, text.Length * 2);
        text[length++] = c;
    }

    private void Put(ReadOnlySpan<char> chars)
    {
        if (length + chars.Length > text.Length) Array.Resize(ref text, Math.Max(text.Length * 2, length + chars.Length));
        chars.CopyTo(text.AsSpan(length));
        length += chars.Length;
    }
}
