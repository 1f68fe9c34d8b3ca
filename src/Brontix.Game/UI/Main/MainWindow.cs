using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Cameras;
using Brontix.Game.Run.Scoring;
using Brontix.Game.Services.Analytics;
using Brontix.Game.StarterPackage;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Audio;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Main;

/// <summary>
/// The main menu, the main scene's first window and the one every menu screen returns to. Opening it clears the
/// window stack, frames the character close up, fades the scene in after a scene change, and offers the popups that
/// open by themselves: the starter package when it is due, otherwise the boss progress after a run opened an episode.
/// </summary>
public sealed class MainWindow : UserWindow
{
    private readonly Action<StarterPackageOrder, bool> packagePurchased;

    public MainWindow() => packagePurchased = (_, received) => StarterPackageBtn?.SetActive(!received);

    public SoundId MainBGMClip { get; init; }

    /// <summary>Taken from the scene when not authored.</summary>
    public CameraCtrl? CamCtrl { get; set; }

    public SceneObject? StarterPackageBtn { get; init; }

    /// <summary>Buttons to other screens, each shown only when this scene holds its window.</summary>
    public IReadOnlyList<(WindowType Window, SceneObject Button)> WindowButtons { get; init; } = [];

    private static PlayerDataSubSystem? Data => GameInstance.GetSubSystem<PlayerDataSubSystem>();

    public override void Open()
    {
        if (Stack is { } stack)
        {
            // The menu music starts afresh from an empty stack (the scene's start) or from the result; from any
            // other menu screen the music that plays goes on.
            if (stack.StackCount == 0 || stack.GetPeekWindowType() == WindowType.RESULT)
            {
                GameInstance.GetSubSystem<SoundSubSystem>()?.PlayBGM(MainBGMClip);
            }
            var open = stack.StackCount;
            for (var i = 0; i < open; i++) CloseForwardWindow(false);
        }
        CamCtrl ??= Engine.FindFirst<CameraCtrl>();
        CamCtrl?.SetMainPosition();
        RegisterWindow();
        Owner.SetActive(true);
        FadeInAfterSceneChange();
        var packageOpened = OfferStarterPackage();
        if (!packageOpened) OfferBossProgress();
    }

    protected override void OnBecameActive()
    {
        CamCtrl ??= Engine.FindFirst<CameraCtrl>();
        var pool = WorldInstance.GetSubSystem<WindowSubSystem>();
        StarterPackageBtn?.SetActive(Data?.PlayerStarterPackData?.IsButtonActive == true && pool?.Holds(WindowType.STARTER_PACKAGE) == true);
        foreach (var (window, button) in WindowButtons) button.SetActive(pool?.Holds(window) == true);
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) hub.OnStarterPackagePurchased += packagePurchased;
    }

    protected override void OnBecameInactive()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) hub.OnStarterPackagePurchased -= packagePurchased;
    }

    private bool OfferStarterPackage()
    {
        if (Data?.PlayerStarterPackData is not { IsAutoOpen: true } package || Stack is not { IsTutorialOpen: false }) return false;
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is not { } pool || !pool.Holds(WindowType.STARTER_PACKAGE)) return false;
        // The count starts again only for an offer that is shown.
        if (!pool.GetObject(WindowType.STARTER_PACKAGE, out var window)) return false;
        package.ResetConditionCount(true, true);
        window.BindStarterPackageOpenMode(false);
        window.Open();
        GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(Constants.STARTER_PACK_OPEN_REPEAT);
        return true;
    }

    private static void OfferBossProgress()
    {
        if (Stack is not { IsTutorialOpen: false } stack || stack.GetPeekWindowType() == WindowType.STARTER_PACKAGE) return;
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is not { IsShowBossUnlockAnim: true }) return;
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is { } pool && pool.Holds(WindowType.BOSS_PROGRESS) && pool.GetObject(WindowType.BOSS_PROGRESS, out var window))
        {
            window.Open();
        }
    }
}
