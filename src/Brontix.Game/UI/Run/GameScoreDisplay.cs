using Brontix.Game.Core.Events;
using Brontix.Game.Run.Scoring;

namespace Brontix.Game.UI.Run;

/// <summary>The run's points, thousands grouped.</summary>
public sealed class GameScoreDisplay : CounterDisplay
{
    private readonly Action<string> shown;

    public GameScoreDisplay() => shown = Show;

    protected override string Initial(NormalGameSubSystem? run) => run?.GetCurrentPoint() ?? "0";

    protected override void Listen(GameEventSubSystem hub, bool on)
    {
        if (on) hub.OnNormalGameScoreUpdated += shown;
        else hub.OnNormalGameScoreUpdated -= shown;
    }
}
