/*
 * Shows the run's points, first as the run's ready text, then as numbers that ShowCount lays out
 * in digits.
 */
using Brontix.Game.Core.Events;
using Brontix.Game.Run.Scoring;

namespace Brontix.Game.UI.Run;

/// <summary>The run's points, thousands grouped.</summary>
public sealed class GameScoreDisplay : CounterDisplay
{
    /// <summary>
    /// Held in a field so that unsubscribing removes the same delegate that was subscribed.
    /// </summary>
    private readonly Action<ulong> shown;

    public GameScoreDisplay() => shown = ShowCount;

    protected override string Initial(NormalGameSubSystem? run) => run?.GetCurrentPoint() ?? "0";

    protected override void Listen(GameEventSubSystem hub, bool on)
    {
        if (on) hub.OnNormalGameScoreCounted += shown;
        else hub.OnNormalGameScoreCounted -= shown;
    }
}
