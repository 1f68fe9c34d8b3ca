namespace Brontix.Desktop.Driving.Hostile;

/// <summary>The counts of a run of hostile cases, and the cases that failed.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class HostileSuite
{
    public int Cases { get; private set; }
    public int Loaded { get; private set; }
    public int Mended { get; private set; }
    public int KeptAside { get; private set; }
    public int Told { get; private set; }
    public int Refused { get; private set; }
    public List<HostileOutcome> Failed { get; } = [];

    /// <summary>
    /// Makes and runs <paramref name="count"/> cases of <paramref name="seed"/> from number <paramref name="first"/>
    /// on, on one healthy folder; a case that failed is run again alone by its seed and number.
    /// </summary>
    public static HostileSuite Run(int count, ulong seed, int first = 0, Action<HostileOutcome>? each = null)
    {
        var healthy = HealthyFolder.Make();
        var suite = new HostileSuite();
        for (var n = first; n < first + count; n++)
        {
            var outcome = HostileRun.Run(healthy, HostileCases.Make(healthy, seed, n));
            suite.Add(outcome);
            each?.Invoke(outcome);
        }
        return suite;
    }

    private void Add(HostileOutcome outcome)
    {
        Cases++;
        if (outcome.Loaded) Loaded++;
        if (outcome.Mended) Mended++;
        if (outcome.KeptAside) KeptAside++;
        if (outcome.Told) Told++;
        if (outcome.Refused) Refused++;
        if (!outcome.Passed) Failed.Add(outcome);
    }
}
