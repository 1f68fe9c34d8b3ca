namespace Brontix.Bake.Sound;

/// <summary>A pattern placed in a section: it plays from bar <paramref name="From"/> up to bar <paramref name="To"/>, repeating.</summary>
internal sealed record Placement(Pattern Pattern, int From, int To);

/// <summary>A run of bars in which some patterns play together.</summary>
internal sealed class Section(string name, int bars, SourceLine where)
{
    public string Name { get; } = name;
    public int Bars { get; } = bars;
    public SourceLine Where { get; } = where;
    public List<Placement> Patterns { get; } = [];
}
