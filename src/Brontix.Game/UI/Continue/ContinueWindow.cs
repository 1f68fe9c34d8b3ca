using System.Numerics;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Scoring;
using Brontix.Game.Services.Analytics;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Audio;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Continue;

/// <summary>
/// Offered when the character dies and may still continue: the game pauses and six seconds count down while the
/// player may revive for an advertisement, 1000 coins or a heart. Any revive closes it and the run goes on; the end
/// of the count, or giving up, ends the run on the result. In a run it also shows the score and the best score.
/// </summary>
/// <remarks>
/// Its timers ignore the game pause, since it holds the game paused. The back key does not close it. A reward that
/// comes back after this showing of the popup has ended revives nothing: see <see cref="IsOffering"/>.
/// </remarks>
public sealed class ContinueWindow : UserPopupWindow
{
    public const float COUNTDOWN_X = 288f;

    private static readonly Vector2 RunCountdownAt = new(COUNTDOWN_X, -84f);
    private static readonly Vector2 BossCountdownAt = new(COUNTDOWN_X, 0f);

    private readonly Action revived;
    private int showing;
    private bool offering;

    public ContinueWindow() => revived = OnPlayerRevive;

    public SoundId ContinueClip { get; init; }
    public required SceneObject CurrentScoreUI { get; init; }
    public required SceneObject BestScoreUI { get; init; }
    public required RectNode CountdownUI { get; init; }
    public required CountDownGroup CountDown { get; init; }

    /// <summary>Counts the popup's showings; a request made during one showing names it.</summary>
    public int Showing => showing;

    /// <summary>Whether showing <paramref name="ofShowing"/> is still up and has revived no one yet.</summary>
    public bool IsOffering(int ofShowing) => offering && ofShowing == showing && Owner.ActiveSelf;

    public override void Open()
    {
        showing++;
        offering = true;
        GameInstance.GetSubSystem<AppSubSystem>()?.SetGamePause();
        if (GameInstance.GetSubSystem<SoundSubSystem>() is { } sound)
        {
            sound.PauseAudio();
            if (ContinueClip.Name is not null) sound.PlayUIEffect(ContinueClip);
        }
        GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(Constants.CONTINUE_OPEN);
        base.Open();
    }

    protected override void OnBecameActive()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) hub.OnPlayerRevive += revived;
        var inRun = WorldInstance.GetSubSystem<NormalGameSubSystem>() is not null;
        CurrentScoreUI.SetActive(inRun);
        BestScoreUI.SetActive(inRun);
        CountdownUI.Position = inRun ? RunCountdownAt : BossCountdownAt;
        CountdownUI.Owner.LocalScale = new Vector2(inRun ? 1f : 1.5f);
    }

    protected override void OnBecameInactive()
    {
        offering = false;
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) hub.OnPlayerRevive -= revived;
    }

    /// <summary>The count stops the moment the character is back, so it cannot end the run it just saved.</summary>
    private void OnPlayerRevive()
    {
        offering = false;
        CountDown.Stop();
        CloseWithAnim();
    }

    public override void Close(bool skipAnimation)
    {
        offering = false;
        CountDown.Stop();
        base.Close(skipAnimation);
    }

    /// <summary>Hides the content at once, clears the backdrop over 1/8 s with input off, then lets the game
    /// run again with its sound.</summary>
    public override void CloseWithAnim()
    {
        offering = false;
        var stack = Stack;
        stack?.EnqueueWindowAnim(this);
        PlayCloseAnim(0f);
        Animate(PlayCloseAnim, () =>
        {
            if (GameInstance.GetSubSystem<AppSubSystem>() is { } app)
            {
                app.ReleaseGamePause();
                if (GameInstance.GetSubSystem<SoundSubSystem>() is { } sound)
                {
                    sound.ResumeAudio();
                    sound.ResumeBGM();
                }
            }
            stack?.DequeueWindowAnim(this);
            stack?.PopWindow(this);
        });
    }
}
