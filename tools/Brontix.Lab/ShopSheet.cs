using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;

namespace Brontix.Lab;

/// <summary>The shop and the starter packages, reached from the menu as a player would.</summary>
internal static class ShopSheet
{
    private static PlayerDataSubSystem Data => GameInstance.GetSubSystem<PlayerDataSubSystem>()!;

    public static void Shop(GameDriver game, bool rich)
    {
        game.Advance(30);
        if (rich)
        {
            Data.UserData!.SetMoney(MoneyType.COIN, 123_450, CalcMode.ADD, false);
            Data.UserData!.SetMoney(MoneyType.GEM, 2_400, CalcMode.ADD, false);
        }
        game.Tap("Shop Button").AdvanceSeconds(0.5);
    }

    public static void Moneys(GameDriver game)
    {
        Shop(game, rich: true);
        game.Tap("Moneys Tab").AdvanceSeconds(0.6);
    }

    /// <summary>A coin pack the gems cannot pay glides the view to the gem packs.</summary>
    public static void Gems(GameDriver game)
    {
        Shop(game, rich: false);
        game.Tap("Moneys Tab").AdvanceSeconds(0.6).Tap("Coin Pack 1 Button").AdvanceSeconds(0.6);
    }

    public static void Received(GameDriver game)
    {
        Shop(game, rich: false);
        game.Tap("Free Present Button").AdvanceSeconds(0.5);
    }

    public static void StarterPackage(GameDriver game)
    {
        game.Advance(30);
        CoreSystems.Of(game.Engine).Buttons.OpenStarterPackageWindow();
        game.AdvanceSeconds(0.5);
    }

    /// <summary>The menu of a player who has reached the offer: it opened by itself once and was closed, and its
    /// button waits on the menu.</summary>
    public static void MenuWithOffer(GameDriver game)
    {
        game.Advance(30);
        Data.PlayerStarterPackData!.ActiveCountingFlag(Game.StarterPackage.UserStarterPackageData.TARGET_ACTIVE_LEVEL, true, false);
        // The day's check-in has been seen, so the menu opens as the menu.
        WorldInstance.GetSubSystem<Game.UI.Windows.MainUISubSystem>()!.ChangeAttendanceNoticeFlag();
        CoreSystems.Of(game.Engine).Buttons.OpenMainWindow();
        game.AdvanceSeconds(0.5).Tap("Close Button").AdvanceSeconds(0.5);
    }
}
