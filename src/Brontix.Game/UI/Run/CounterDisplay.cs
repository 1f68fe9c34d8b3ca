using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Run;

/// <summary>
/// One of the run's counters on screen: it shows the run's value when it becomes active and every text the run
/// publishes after, while active. The score, the meters and the coins are thin kinds of it.
/// </summary>
public abstract class CounterDisplay : Behaviour
{
    public required UiLabel DisplayText { get; init; }

    protected override void OnBecameActive()
    {
        DisplayText.Text = Initial(WorldInstance.GetSubSystem<NormalGameSubSystem>());
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) Listen(hub, true);
    }

    protected override void OnBecameInactive()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) Listen(hub, false);
    }

    /// <summary>What it shows on becoming active; <paramref name="run"/> is none outside a run's scene.</summary>
    protected abstract string Initial(NormalGameSubSystem? run);

    /// <summary>Subscribes (<paramref name="on"/>) or unsubscribes its one event, in one place.</summary>
    protected abstract void Listen(GameEventSubSystem hub, bool on);

    protected void Show(string text) => DisplayText.Text = text;

    /// <summary>Lays a number's digits, thousands grouped, as its text would look, without making the text.</summary>
    protected void ShowCount(ulong value) => DisplayText.SetNumber(value, grouped: true);
}
