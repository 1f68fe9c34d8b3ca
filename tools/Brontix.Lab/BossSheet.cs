using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Boss;
using Brontix.Game.Boss.Windows;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Scenes;
using Brontix.Game.UI.Windows;

namespace Brontix.Lab;

/// <summary>The boss fight's screens: the opening, the fight, the ultimate's warning, the clear and both results, and
/// the menu's progress popup and selection.</summary>
internal static class BossSheet
{
    private static PlayerDataSubSystem Data => GameInstance.GetSubSystem<PlayerDataSubSystem>()!;
    private static BossGameSubSystem Fight => WorldInstance.GetSubSystem<BossGameSubSystem>()!;

    /// <summary>From the menu with episode 1 open into the boss scene, to the end of the fight's opening.</summary>
    public static void Enter(GameDriver game, bool waitForControls = true)
    {
        game.Advance(10);
        Data.PlayerBossData!.UnlockEpisode();
        CoreSystems.Of(game.Engine).Buttons.StartGame();
        game.AdvanceUntil(() => game.Engine.ActiveScene.BuildIndex == SceneSubSystem.BOSS_GAME_SCENE, 60 * 10);
        if (waitForControls) game.AdvanceUntil(() => game.Find<BossGameWindow>() is { IsOpening: false, Owner.ActiveSelf: true }, 60 * 10);
    }

    /// <summary>The menu's Play with an episode open: the fade out toward the boss scene.</summary>
    public static GameDriver Leave(GameDriver game)
    {
        game.Advance(10);
        Data.PlayerBossData!.UnlockEpisode();
        WorldInstance.GetSubSystem<MainUISubSystem>()!.ChangeAttendanceNoticeFlag();
        CoreSystems.Of(game.Engine).Buttons.OpenMainWindow();
        return game.Advance(20).Tap("Play Button");
    }

    public static void Title(GameDriver game)
    {
        Enter(game, waitForControls: false);
        game.AdvanceUntil(() => game.Object("Title Banner") is { ActiveInHierarchy: true }, 60 * 5);
        game.AdvanceSeconds(0.5);
    }

    /// <summary>A few seconds into the fight, the boss casting and a star volley under way.</summary>
    public static void Battle(GameDriver game)
    {
        Enter(game);
        game.Tap("Touch Surface");
        game.AdvanceSeconds(0.8);
        Fight.ThrowDamageToBoss(330f);
        game.AdvanceSeconds(0.7);
        Fight.Boss!.ApplyPattern(10130);
        game.AdvanceSeconds(0.45);
    }

    public static void Ultimate(GameDriver game)
    {
        Enter(game);
        game.Tap("Touch Surface");
        Fight.ThrowDamageToBoss(Fight.GetTargetBossHp() * 0.55f);
        game.AdvanceUntil(() => Fight.Boss!.StateMachine.CurrentState == Game.Core.States.UnitState.ULT, 60 * 20);
        game.AdvanceSeconds(1.2);
    }

    public static void Clear(GameDriver game)
    {
        Enter(game);
        game.Tap("Touch Surface");
        Fight.ThrowDamageToBoss(1e6f);
        game.AdvanceSeconds(1.6);
    }

    public static void Result(GameDriver game, bool won)
    {
        Enter(game);
        game.Tap("Touch Surface");
        if (won)
        {
            Fight.ThrowDamageToBoss(1e6f);
        }
        else
        {
            Fight.ThrowDamageToBoss(Fight.GetTargetBossHp() * 0.4f);
            Fight.ThrowDamageToPlayer(1000f, true, false);
            CoreSystems.Of(game.Engine).Buttons.CloseContinueWindow();
        }
        game.AdvanceUntil(() => game.Find<BossResultWindow>() is { Owner.ActiveSelf: true }, 60 * 6);
        game.AdvanceSeconds(0.6);
    }

    public static void Progress(GameDriver game)
    {
        game.Advance(10);
        GameInstance.GetSubSystem<GameEventSubSystem>()!.UpdateBossAccumulatePointInfo(9000, true);
        if (WorldInstance.GetSubSystem<WindowSubSystem>()!.GetObject(WindowType.BOSS_PROGRESS, out var popup)) popup.Open();
        game.AdvanceSeconds(0.7);
    }

    /// <summary>The selection with the easy level beaten; <paramref name="chosen"/> is the level picked, if any.</summary>
    public static void Select(GameDriver game, BossLevelType chosen)
    {
        game.Advance(10);
        Data.PlayerBossData!.UnlockEpisode();
        Data.PlayerBossData.ClearBoss(1, BossLevelType.EASY, true, false);
        Data.UserData!.SetBossTicket(2, false);
        // The day's check-in has been seen, so the menu comes back rather than the check-in.
        WorldInstance.GetSubSystem<MainUISubSystem>()!.ChangeAttendanceNoticeFlag();
        CoreSystems.Of(game.Engine).Buttons.OpenMainWindow();
        game.Advance(5).Tap("Boss Button").AdvanceSeconds(0.5);
        if (chosen != BossLevelType.NONE) game.Tap($"Level {chosen}").AdvanceSeconds(0.5);
    }
}
