namespace Brontix.Platform.Device;

/// <summary>The wall clock: real seconds since start, and the local date and time.</summary>
public interface IWallClock
{
    double Seconds { get; }
    DateTime Now { get; }
}

/// <summary>The machine's own clock.</summary>
public sealed class SystemClock : IWallClock
{
    private readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();

    public double Seconds => watch.Elapsed.TotalSeconds;
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that moves only when told to: tests and the Lab advance it frame by frame.</summary>
public sealed class ManualClock(DateTime start) : IWallClock
{
    public double Seconds { get; private set; }
    public DateTime Now => start.AddSeconds(Seconds);

    public void Advance(double seconds) => Seconds += seconds;
}
