using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Run.Scoring;
using Brontix.Game.UI.Windows;

namespace Brontix.Game.StarterPackage;

/// <summary>
/// The one-time offer of the two starter packages. Shown by itself (not by its button), it starts the offer's count
/// again. It opens and closes at once, over the menu. Closing it opens the boss progress that the menu held back while the offer was shown.
/// </summary>
public sealed class StarterPackageWindow : UserPopupWindow
{
    private bool activateByButton;

    public bool ActivateByButton => activateByButton;

    public override void BindStarterPackageOpenMode(bool activateByButton) => this.activateByButton = activateByButton;

    public override void Open()
    {
        ResetOpenCondition();
        RegisterWindow();
        Owner.SetActive(true);
    }

    public override void Close(bool skipAnimation)
    {
        base.Close(skipAnimation);
        OpenBossProgress();
    }

    /// <summary>Asks the store for a package.</summary>
    public void Buy(StarterPackageOrder order)
    {
        GameInstance.GetSubSystem<Core.Sound.SoundSubSystem>()?.PlayButtonSound();
        Platform.Device.Log.Info($"StarterPackageWindow : package {order} asked for");
    }

    /// <summary>The offer comes and goes without animation, by its button and by the back key alike.</summary>
    public override void CloseWithAnim() => Close(false);

    public void ResetOpenCondition()
    {
        if (activateByButton) return;
        GameInstance.GetSubSystem<PlayerDataSubSystem>()?.PlayerStarterPackData?.ResetConditionCount(true, true);
    }

    public static void OpenBossProgress()
    {
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is not { IsShowBossUnlockAnim: true }) return;
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is { } pool && pool.Holds(WindowType.BOSS_PROGRESS)
            && pool.GetObject(WindowType.BOSS_PROGRESS, out var window))
        {
            window.Open();
        }
    }
}
