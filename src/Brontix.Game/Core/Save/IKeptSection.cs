namespace Brontix.Game.Core.Save;

/// <summary>A section staged after results and rewards: it writes its own text, in the serializer's form, into
/// text kept from one staging to the next, so that staging it makes no garbage.</summary>
internal interface IKeptSection
{
    /// <summary>Writes the section, member by member in its order, from <see cref="SectionText.Begin"/> to its end.</summary>
    void WriteTo(SectionText text);
}
