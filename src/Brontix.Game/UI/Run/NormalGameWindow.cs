using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Cameras;
using Brontix.Game.Services.Ads;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Audio;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Run;

/// <summary>
/// The in-run window: the score, the distance, the coins of the run, a gauge for each running ability, the pause
/// button and, before the first touch, the start-dash offer. Opened from the main menu, it waits with input off
/// while the camera moves from the menu's framing into the run's, and only then offers the start dash; opened again
/// over the result it offers it at once.
/// </summary>
public sealed class NormalGameWindow : UserWindow
{
    private readonly Action dashTaken;
    private readonly Action animationEnded;

    public NormalGameWindow()
    {
        dashTaken = HideBooster;
        animationEnded = OnAnimationEnded;
    }

    public SoundId GameBGMClip { get; init; }

    /// <summary>The camera; the main camera's controller when not authored.</summary>
    public CameraCtrl? CamCtrl { get; set; }

    /// <summary>The start-dash offer.</summary>
    public required SceneObject BoosterBtnObj { get; init; }

    public override void Open()
    {
        if (Stack is { } stack)
        {
            if (GameBGMClip.Name is not null) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayBGM(GameBGMClip);
            CamCtrl ??= Engine.FindFirst<CameraCtrl>();
            if (stack.GetPeekWindowType() == WindowType.MAIN)
            {
                stack.EnqueueWindowAnim(this);
                BoosterBtnObj.SetActive(false);
                if (CamCtrl.IsValid()) CamCtrl.StartNormalGameCamMove(animationEnded);
                else OnAnimationEnded();
            }
            else
            {
                BoosterBtnObj.SetActive(true);
            }
        }
        CloseForwardWindow(false);
        RegisterWindow();
        Owner.SetActive(true);
        GameInstance.GetSubSystem<AdSubSystem>()?.AddInterstitialCount();
    }

    /// <summary>The camera has arrived: input returns when nothing else animates, and the start dash is offered.</summary>
    private void OnAnimationEnded()
    {
        Stack?.DequeueWindowAnim(this);
        BoosterBtnObj.SetActive(true);
    }

    private void HideBooster() => BoosterBtnObj.SetActive(false);

    protected override void OnBecameActive()
    {
        CamCtrl ??= Engine.FindFirst<CameraCtrl>();
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) hub.OnStartDashClicked += dashTaken;
    }

    protected override void OnBecameInactive()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) hub.OnStartDashClicked -= dashTaken;
    }
}
