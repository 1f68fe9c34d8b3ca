/*
 * ActiveGroup shows the line and mark and starts a timed routine, which passes its progress to
 * Warn and at the end calls Throw to hide them and launch the ball. Both steps read the camera
 * afresh, so the warning keeps its place in a moving view. The group's own height sets the y of
 * line, mark and ball alike. Missing children or services are skipped, or replaced by a default
 * view width.
 */
using System.Numerics;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.Timers;
using Brontix.Platform.Audio;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Volleys;

/// <summary>
/// A warning line across the whole view at the ball's height, with a mark at the right edge: the line fades in as it
/// narrows to nothing, and then the ball comes.
/// </summary>
public sealed class BaseBallGroup : Behaviour
{
    /// <summary>
    /// These three are child indexes, so the order of the group's children must match them; Child
    /// gives null for an index past the end.
    /// </summary>
    public const int WARNING_LINE = 0;
    public const int WARNING_MARK = 1;
    public const int BASE_BALL = 2;
    public const float WARNING_MARK_OFFSET = 0.5f;

    /// <summary>The warning runs 1/1.3 s.</summary>
    public const float WARNING_SPEED = 1.3f;

    private UserCoroutine? userCoroutine;
    private SceneObject? warningLineTr;
    private SpriteRenderer? warningLineRender;
    private SceneObject? warningMarkTr;
    private BaseBall? baseBall;
    private Action<float>? warn;
    private Action? throwBall;

    public SoundId warningClip { get; init; }

    public SoundId ballClip { get; init; }

    public BaseBall? Ball => baseBall;

    public SceneObject? WarningLine => warningLineTr;

    public SceneObject? WarningMark => warningMarkTr;

    public bool IsWarning => userCoroutine is not null && userCoroutine.IsRunning(this);

    protected override void OnCreate()
    {
        userCoroutine = GetBehaviour<UserCoroutine>();
        warningLineTr = Child(WARNING_LINE);
        warningLineRender = warningLineTr?.Get<SpriteRenderer>();
        warningMarkTr = Child(WARNING_MARK);
        baseBall = Child(BASE_BALL)?.Get<BaseBall>();
        warn = Warn;
        throwBall = Throw;
    }

    /// <summary>Back at its trigger, hidden, with the ball waiting out of view.</summary>
    protected override void OnBecameActive()
    {
        Owner.LocalPosition = new Vector2(0f, BaseBallTrigger.GROUP_OFFSET);
        warningLineTr?.SetActive(false);
        warningMarkTr?.SetActive(false);
        // The ball deactivates its own object when it arrives, so a group that is used again has
        // to wake it here.
        baseBall?.Owner.SetActive(true);
    }

    /// <summary>
    /// The routine is keyed by this object, the same key that Play and IsWarning use, so only this
    /// group's warning is stopped.
    /// </summary>
    protected override void OnBecameInactive() => userCoroutine?.StopRoutine(this);

    public void ActiveGroup()
    {
        if (warningClip.Name is not null) Play(warningClip);
        warningLineTr?.SetActive(true);
        warningMarkTr?.SetActive(true);
        // Sets the starting look and place at once, so the line does not show with the width,
        // colour and position the previous warning left.
        Warn(0f);
        userCoroutine?.Play(this, warn, throwBall, WARNING_SPEED, 1f);
    }

    private void Warn(float elapsed)
    {
        var t = Math.Clamp(elapsed, 0f, 1f);
        var cameraX = CameraX;
        var y = Owner.Position.Y;
        if (GameInstance.GetSubSystem<AppSubSystem>() is { } app && warningMarkTr is not null)
        {
            warningMarkTr.Position = new Vector2(cameraX + app.GetEndOfSideX() - WARNING_MARK_OFFSET, y);
        }
        if (warningLineTr is not null)
        {
            warningLineTr.Position = new Vector2(cameraX, y);
            // At t = 0 the line is 4 high and fully transparent; at t = 0.5 it is 2 high with
            // alpha 0.4; at t = 1 its height is 0 and its alpha 0.8.
            warningLineTr.LocalScale = new Vector2(100f, 4f - 4f * t);
        }
        if (warningLineRender is not null) warningLineRender.Color = new Color(1f, 1f, 1f, 0.8f * t);
    }

    private void Throw()
    {
        if (ballClip.Name is not null) Play(ballClip);
        warningLineTr?.SetActive(false);
        warningMarkTr?.SetActive(false);
        if (baseBall is null) return;
        // Half the view's width; without the app subsystem it is that of a 16:9 view 8 units high,
        // about 7.11.
        var half = GameInstance.GetSubSystem<AppSubSystem>()?.GetEndOfSideX() ?? 4f * 16f / 9f;
        var cameraX = CameraX;
        var y = Owner.Position.Y;
        // Both ends are worked out once, from the camera's x at this moment. With a half width of
        // 7.11 and the default offsets the ball goes from 8.11 right of the camera to 8.61 left of
        // it.
        baseBall.Throw(new Vector2(cameraX + half + baseBall.data.RightOffset, y), new Vector2(cameraX - half - baseBall.data.LeftOffset, y));
    }

    private static float CameraX => Camera.Main?.Owner.Position.X ?? 0f;

    private static void Play(SoundId clip) => GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(clip);

    private SceneObject? Child(int index) => Owner.Children.Count > index ? Owner.GetChild(index) : null;
}
