using System.Numerics;
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Items;
using Brontix.Game.UI.Continue;
using Brontix.Platform.Physics;

namespace Brontix.Lab;

/// <summary>The run's windows for the screens: the in-run display with abilities running, and the continue popup.</summary>
internal static class RunWindowShots
{
    /// <summary>The run started the menu's way, the camera arrived; with <paramref name="touched"/> the run is under
    /// way with coins, points and two abilities.</summary>
    public static void Display(GameDriver game, bool touched)
    {
        game.Advance(10);
        // The first-touch stand-in covers the menu until the main menu replaces it.
        game.Object("Stand-in Canvas")?.SetActive(false);
        var user = GameInstance.GetSubSystem<PlayerDataSubSystem>()!.UserData!;
        user.SetBooster(3, false);
        user.SetNormalBest(50_000, false);
        CoreSystems.Of(game.Engine).Buttons.StartNormalGame();
        game.AdvanceSeconds(0.8);
        if (!touched) return;
        game.HoldSpace(8).AdvanceSeconds(1.5);
        var hub = GameInstance.GetSubSystem<GameEventSubSystem>()!;
        if (game.Find<Brontix.Game.UI.Run.AbilityGuageGroupCtrl>() is { } row)
        {
            row.OnAbilityGuageGroupUpdate(LevelItemType.MAGNET, true);
            row.OnAbilityGuageGroupUpdate(LevelItemType.SHIELD, true);
            hub.CountDownAbilityAmount(LevelItemType.MAGNET, 0.7f);
            hub.CountDownAbilityAmount(LevelItemType.SHIELD, 0.35f);
        }
        game.Advance(2);
    }

    public static void Continue(GameDriver game)
    {
        Display(game, touched: false);
        var user = GameInstance.GetSubSystem<PlayerDataSubSystem>()!.UserData!;
        user.SetMoney(Brontix.Game.Core.Common.MoneyType.COIN, 1500, CalcMode.ADD, false);
        user.SetNormalHeart(2, false);
        game.HoldSpace(2);
        var player = game.Find<Player>()!;
        player.Owner.Position = new Vector2(Hole(3.6f + 25f), -2f);
        game.AdvanceUntil(() => game.Find<ContinueWindow>() is { IsActiveAndEnabled: true }, 300);
        game.AdvanceSeconds(1.2);
    }

    private static float Hole(float from)
    {
        static bool Open(float x) => !PhysicsWorld.Current.RayCast(new Vector2(x, 4f), -Vector2.UnitY, 9f, out _);
        for (var x = from; x < from + 80f; x += 0.1f)
        {
            if (Open(x - 0.4f) && Open(x) && Open(x + 0.4f)) return x;
        }
        return from;
    }
}
