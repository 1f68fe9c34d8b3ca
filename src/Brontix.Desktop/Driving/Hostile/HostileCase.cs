namespace Brontix.Desktop.Driving.Hostile;

/// <summary>
/// One damaged data folder: which of the game's files was damaged and how, in words a person can repeat by hand,
/// and the damage itself, done to a copy of the healthy folder before the game starts on it.
/// </summary>
public sealed record HostileCase(int Number, string Target, string Damage, Action<string> Apply)
{
    /// <summary>The file names whose original bytes the case must not lose (the damaged ones).</summary>
    public IReadOnlyList<string> Damaged { get; init; } = [Target];

    public override string ToString() => $"case {Number}: {Target} {Damage}";
}
