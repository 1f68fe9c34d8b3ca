namespace Brontix.Desktop.Driving.Hostile;

/// <summary>
/// What one hostile case came to. <see cref="Loaded"/>: the game read what the files hold. <see cref="Mended"/>:
/// values that did not read took their defaults, the rest was read, and what did not read was kept.
/// <see cref="KeptAside"/>: progress the game could not read stays on disk, in its place or under another name.
/// <see cref="Told"/>: the player was told (a message at the start, or a start refused with the reason). A case
/// fails when none of loaded, mended, or kept aside and told holds, or when the game crashed or hung.
/// </summary>
public sealed record HostileOutcome(HostileCase Case)
{
    public bool Loaded { get; set; }
    public bool Mended { get; set; }
    public bool KeptAside { get; set; }
    public bool Told { get; set; }

    /// <summary>The start stopped with the reason, as the program does with exit code 2.</summary>
    public bool Refused { get; set; }

    public List<string> Faults { get; } = [];

    /// <summary>The warnings and errors the game logged at its first start, to read beside a failure.</summary>
    public List<string> Notes { get; } = [];

    public bool Passed => Faults.Count == 0;

    public override string ToString() => Passed ? $"{Case}: passed" : $"{Case}: {string.Join("; ", Faults)}";
}
