using System.Globalization;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Timers;
using Brontix.Game.Services.Ads;
using Brontix.Game.Services.Analytics;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Continue;

/// <summary>
/// The continue popup's six seconds: a number that starts large each second and shrinks, and a ring that drains over
/// the second. At the end the run ends on the result. It counts real time of frames that run, through the game's
/// pause, but stands still while an advertisement covers the screen: the viewer cannot see it run out.
/// </summary>
public sealed class CountDownGroup : Behaviour
{
    public const float MAX_TIME = 6f;
    public const float MAX_TEXT_SIZE = 245f;
    public const float MIN_TEXT_SIZE = 145f;
    public const float TIME_CORRECTION = 0.5f;

    private readonly Func<float, bool> step;
    private readonly Action ended;
    private UserCoroutine? userCoroutine;
    private float counted;
    private float lastElapsed;

    public CountDownGroup()
    {
        step = Step;
        ended = OnCountDownEnd;
    }

    public required UiImage Guage { get; init; }
    public required UiLabel Text { get; init; }
    public float TextLerpSpeed { get; init; } = 4f;

    /// <summary>Seconds counted so far.</summary>
    public float Elapsed => counted;

    public bool IsCounting => userCoroutine is not null && userCoroutine.IsRunning(this);

    /// <summary>Its own timer, or the window's it sits in.</summary>
    protected override void OnCreate()
    {
        for (var at = Owner; at is not null && userCoroutine is null; at = at.Parent) userCoroutine = at.Get<UserCoroutine>();
    }

    protected override void OnBecameActive()
    {
        counted = 0f;
        lastElapsed = 0f;
        SetGroup(0f);
        userCoroutine?.Play(this, step, ended, 1f);
    }

    protected override void OnBecameInactive() => Stop();

    /// <summary>Ends the count where it stands; nothing follows.</summary>
    public void Stop() => userCoroutine?.StopRoutine(this);

    private bool Step(float elapsed)
    {
        var frame = elapsed - lastElapsed;
        lastElapsed = elapsed;
        if (GameInstance.GetSubSystem<AdSubSystem>() is not { IsShowingReward: true }) counted += frame;
        SetGroup(counted);
        return counted >= MAX_TIME;
    }

    public void SetGroup(float e)
    {
        var r = MAX_TIME - e;
        var shown = MathF.Round(Math.Clamp(r - TIME_CORRECTION, 0f, MAX_TIME), MidpointRounding.AwayFromZero);
        if (e <= MAX_TIME)
        {
            var f = r - MathF.Floor(r);
            Guage.FillAmount = f;
            Text.Size = MAX_TEXT_SIZE + (MIN_TEXT_SIZE - MAX_TEXT_SIZE) * Math.Clamp((1f - f) * TextLerpSpeed, 0f, 1f);
            Text.Text = ((int)shown).ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            Text.Text = "0";
            Guage.FillAmount = 0f;
        }
    }

    /// <summary>Time is up: the result of the run, or of the fight in the boss scene.</summary>
    private void OnCountDownEnd()
    {
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is not { } pool) return;
        if (pool.Holds(WindowType.RESULT) && pool.GetObject(WindowType.RESULT, out var result))
        {
            GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(Constants.CONTINUE_TIME_OVER);
            result.Open();
        }
        else if (pool.Holds(WindowType.BOSS_RESULT) && pool.GetObject(WindowType.BOSS_RESULT, out var bossResult))
        {
            bossResult.Open();
        }
    }
}
