namespace Brontix.Game.Core.Localization;

/// <summary>Strings by slot: by language (Korean at 0, English at 1) unless the reader says otherwise.</summary>
public sealed class TextContainer(params string[] strings)
{
    private readonly string[] strings = strings;

    public IReadOnlyList<string> Strings => strings;

    /// <summary>The string of a slot, or the empty string when the slot is not there.</summary>
    public string this[int slot] => slot >= 0 && slot < strings.Length ? strings[slot] : string.Empty;

    public string Get(LocalizationType language) => this[(int)language];
}
