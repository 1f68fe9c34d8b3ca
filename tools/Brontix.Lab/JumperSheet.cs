using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Tutorials;
using Brontix.Game.UI.Windows;

namespace Brontix.Lab;

/// <summary>The character screen, its upgrade popup and the upgrade tutorial, reached from the menu as a player would.</summary>
internal static class JumperSheet
{
    private static PlayerDataSubSystem Data => GameInstance.GetSubSystem<PlayerDataSubSystem>()!;

    /// <summary>The character screen of a player with some coins and gems, a bought character and one new from a reward.</summary>
    public static void Cards(GameDriver game, bool scrolled = false)
    {
        game.Advance(30);
        Done();
        var player = Data.UserData!;
        player.SetMoney(MoneyType.COIN, 5400, CalcMode.ADD, false);
        player.SetMoney(MoneyType.GEM, 120, CalcMode.ADD, false);
        player.AddLevel(0, CharacterGrade.C, CharacterType.BUSINESSMAN, false);
        player.AddLevel(0, CharacterGrade.C, CharacterType.BUSINESSMAN, false);
        player.SetCharacterFlag(Data.GetCharOrder(CharacterType.CHEF), 0, false);
        player.SetCharacterFlag(Data.GetCharOrder(CharacterType.FLOWER_SHOP_GIRL), 0, false);
        // The day's check-in has been seen, so the menu opens as the menu.
        WorldInstance.GetSubSystem<MainUISubSystem>()!.ChangeAttendanceNoticeFlag();
        CoreSystems.Of(game.Engine).Buttons.OpenMainWindow();
        game.Advance(2).Tap("Jumpers Button").AdvanceSeconds(0.6);
        if (!scrolled) return;
        var from = game.CentreOf("Character Scroll");
        game.Press(from).Advance(2);
        for (var i = 1; i <= 10; i++) game.Drag(from - new System.Numerics.Vector2(90 * i, 0)).Advance();
        game.Release(from - new System.Numerics.Vector2(900, 0)).AdvanceSeconds(1.5);
    }

    public static void Upgrade(GameDriver game, bool bought)
    {
        Cards(game);
        game.Tap("Upgrade Button").AdvanceSeconds(0.6);
        if (bought) game.Tap("Upgrade Buy Button").AdvanceSeconds(0.25);
    }

    /// <summary>A new player's first run over, the tutorial at <paramref name="step"/> (0: on the result).</summary>
    public static void Tutorial(GameDriver game, int step)
    {
        ResultSheet.Run(game);
        game.AdvanceSeconds(1.2);
        string?[] taps = [null, "Tutorial Tap", "Home Button", "Jumpers Button", "Upgrade Button", "Tutorial Tap", "Upgrade Buy Button"];
        for (var i = 1; i <= step && i < taps.Length; i++) game.Tap(taps[i]!).AdvanceSeconds(1);
    }

    private static void Done() => Data.PlayerTutorialData!.SetTutorialComplete(UITutorialType.UPGRADE, true, false);
}
