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

    public void Value(long value)
    {
        Separate();
        Span<char> digits = stackalloc char[24];
        value.TryFormat(digits, out var n, default, CultureInfo.InvariantCulture);
        Put(digits[..n]);
    }

    public void Value(ulong value)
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
