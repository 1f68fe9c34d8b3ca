namespace Brontix.Bake.Sound;

internal enum StepKind
{
    Rest,
    Hold,
    Hit,
}

/// <summary>One step of a lane: silence, the note before held on, or new notes at a velocity.</summary>
internal readonly record struct Step(StepKind Kind, double[] Pitches, double Velocity)
{
    public static Step Rest => new(StepKind.Rest, [], 0);
    public static Step Hold => new(StepKind.Hold, [], 0);
}

/// <summary>The steps one instrument plays in a pattern. A lane shorter than its section repeats to fill it.</summary>
/// <param name="pitched">A melodic lane, which the tune's transposition moves; a drum lane stays put.</param>
internal sealed class Lane(Patch patch, string head, bool pitched)
{
    public Patch Patch { get; } = patch;

    public bool Pitched { get; } = pitched;

    /// <summary>How the lane was named in its source, so the same head on two lines carries on one lane.</summary>
    public string Head { get; } = head;

    public List<Step> Steps { get; } = [];
}

/// <summary>A melodic line (one lane) or a drum pattern (a lane per drum), on a grid of steps to the bar.</summary>
internal sealed class Pattern(string name, int stepsPerBar, SourceLine where)
{
    public string Name { get; } = name;
    public int StepsPerBar { get; } = stepsPerBar;
    public SourceLine Where { get; } = where;
    public List<Lane> Lanes { get; } = [];
}
