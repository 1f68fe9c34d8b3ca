using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Scoring;
using Brontix.Game.Services.Social;
using Brontix.Game.Services.Store;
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

    /// <summary>
    /// Asks the store for a package while none has been taken. The store's answer grants it, and the reward popup
    /// that announces its contents takes this window's place.
    /// </summary>
    public void Buy(StarterPackageOrder order)
    {
        GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.PlayerStarterPackData is not { IsPurchased: false }) return;
        if (ProductId(order) is { } product) GameInstance.GetSubSystem<StoreSubSystem>()?.Buy(product);
    }

    /// <summary>The store's name of a package.</summary>
    public static string? ProductId(StarterPackageOrder order) => order switch
    {
        StarterPackageOrder.NORMAL => SocialSubSystem.STARTER_PACKAGE_A,
        StarterPackageOrder.SPECIAL => SocialSubSystem.STARTER_PACKAGE_B,
        _ => null,
    };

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
