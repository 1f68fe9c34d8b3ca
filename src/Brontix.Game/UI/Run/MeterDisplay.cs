/*
 * Shows the run's distance by handing ShowCount each number the hub publishes while the display is
 * active.
 */
using Brontix.Game.Core.Events;
using Brontix.Game.Run.Scoring;

namespace Brontix.Game.UI.Run;

/// <summary>The run's distance; "0" until the run publishes one.</summary>
public sealed class MeterDisplay : CounterDisplay
{
    private readonly Action<ulong> shown;

    public MeterDisplay() => shown = ShowCount;

    /// <summary>
    /// The run is not asked, so a display reactivated mid-run reads 0 until the next count.
    /// </summary>
    protected override string Initial(NormalGameSubSystem? run) => "0";

    protected override void Listen(GameEventSubSystem hub, bool on)
    {
        if (on) hub.OnNormalGameMeterCounted += shown;
        else hub.OnNormalGameMeterCounted -= shown;
    }
}
