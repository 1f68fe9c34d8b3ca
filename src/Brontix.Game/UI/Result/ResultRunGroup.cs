/*
 * Copies the run's points and distance into two optional labels once per activation, so later
 * changes show only after the group becomes active again.
 */
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Result;

/// <summary>What this run reached: its points and its distance in meters.</summary>
public sealed class ResultRunGroup : Behaviour
{
    public UiLabel? ScoreText { get; init; }
    public UiLabel? MeterText { get; init; }

    protected override void OnBecameActive()
    {
        // With no run to read, both labels keep their earlier text.
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is not { } run) return;
        if (ScoreText is not null) ScoreText.Text = run.GetCurrentPoint();
        if (MeterText is not null) MeterText.Text = run.GetCurrentMeter() + " m";
    }
}
