/*
 * Runs the percentage display of the boss progress popup in stages driven by BossProgressWindow.
 * Init shows the share held before the run, StartCount raises it to the full share, and its end
 * callback leads the window to PopTitle, which shows the title and then the accept button. Both
 * animations run on one timer under this object's key, so the title follows the count and does not
 * overlap it.
 */
using System.Globalization;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Animation;
using Brontix.Platform.Audio;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Windows;

/// <summary>The boss progress popup's body: the percentage, the title that pops up at 100 % and the accept button.</summary>
public sealed class BossProgressCtrl : Behaviour
{
    private UserCoroutine? timer;

    public Curve popingCurve { get; init; } = new(CurveShape.Smooth, (0f, 0f), (0.7f, 1.2f), (1f, 1f));
    public TextColorTuple textColor { get; init; } = new();
    public required SceneObject titleImage { get; init; }
    public required UiLabel progressText { get; init; }
    public required SceneObject acceptBtnObj { get; init; }

    /// <summary>
    /// The timer is looked up through the parents and may be absent: StartCount then returns false,
    /// and PopTitle goes straight to its end state.
    /// </summary>
    protected override void OnCreate() => timer = Owner.GetInParent<UserCoroutine>();

    protected override void OnBecameActive()
    {
        titleImage.SetActive(false);
        acceptBtnObj.SetActive(false);
    }

    /// <summary>
    /// Gathers what the percentage needs, with the data's own table standing in for a null one. The
    /// callers use episode and run without null checks, which holds only after a true result.
    /// </summary>
    private static bool Record(BossData? table, out BossInfoWrapper? episode, out PlayerDataSubSystem? data, out NormalGameSubSystem? run)
    {
        episode = null;
        data = GameInstance.GetSubSystem<PlayerDataSubSystem>();
        run = WorldInstance.GetSubSystem<NormalGameSubSystem>();
        if (data?.PlayerBossData is not { } progress || run is null) return false;
        return (table ?? data.BossData)?.GetBossInfoWrapper(progress.EpisodeIndex, out episode) == true && episode is not null;
    }

    public void Init(BossData? table)
    {
        progressText.Color = textColor.DefaultColor;
        if (!Record(table, out var episode, out _, out var run)) return;
        progressText.Text = Percent(Utility.CalcPercentage(run!.LastBossAccumulatePoint, episode!.TargetUnlockPoint));
    }

    /// <summary>From the points before the run to 100 % in a second; false when there is nothing to count.</summary>
    public bool StartCount(BossData? table, SoundId? loop, Action ended)
    {
        if (!Record(table, out var episode, out _, out var run) || !run!.IsShowBossUnlockAnim) return false;
        // The starting share is read before ResetBossUnlockPoint is called, so the count begins
        // from the earlier points.
        var last = Utility.CalcPercentage(run.LastBossAccumulatePoint, episode!.TargetUnlockPoint);
        run.ResetBossUnlockPoint();
        // The target measured against itself gives the end of the count.
        var current = Utility.CalcPercentage(episode.TargetUnlockPoint, episode.TargetUnlockPoint);
        if (last >= current || timer is null) return false;
        // The progress sound starts only after every refusal above, so a false result leaves no
        // loop playing; the window stops it when the count ends.
        if (loop is { } clip) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayUIProgress(clip);
        // Truncating keeps the label in whole percent: from 40 to 100, t = 0.51 gives 70.6 and
        // shows 70%.
        timer.Play(this, t => progressText.Text = Percent(MathF.Truncate(last + (current - last) * Math.Clamp(t, 0f, 1f))), () =>
        {
            if (run.IsShowBossUnlockAnim) run.ResetBossUnlockFlag();
            ended();
        }, 1f, 1f);
        return true;
    }

    /// <summary>The title pops up over a third of a second; then the accept button shows.</summary>
    public void PopTitle(Action ended)
    {
        progressText.Color = textColor.SpecialColor;
        progressText.Text = Percent(100f);
        if (timer is null)
        {
            titleImage.SetActive(true);
            Finish(ended);
            return;
        }
        timer.Play(this, t =>
        {
            // The title is activated in the same step that sets its scale, so it does not appear
            // at full size before the pop.
            if (!titleImage.ActiveSelf) titleImage.SetActive(true);
            // With the default curve the scale overshoots to 1.2 at t = 0.7 and settles at 1.
            titleImage.LocalScale = new System.Numerics.Vector2(popingCurve.Evaluate(Math.Clamp(t, 0f, 1f)));
        }, () => Finish(ended), 3f, 1f);
    }

    private void Finish(Action ended)
    {
        // The callback runs before the button shows; the window uses it to end its queued
        // animation.
        ended();
        acceptBtnObj.SetActive(true);
    }

    private static string Percent(float value) => string.Format(CultureInfo.InvariantCulture, "{0}%", value);
}
