/*
 * Plays the boss menu from the player's side: buttons are tapped, frames are advanced by hand, and
 * the window stack, labels and ticket count are read back. The first two tests start in the main
 * scene through GameDriver and look up the player data and window stack afresh at each use, while
 * the last starts inside a fight through BossFight. Frames pass only when a test drives them, so a
 * check on an animation, a blink or a scene change comes after the advance that lets it happen.
 */
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Boss;
using Brontix.Game.Boss.Windows;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Scenes;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Boss;

/// <summary>The main scene's way into the fights: the progress popup, the selection and its tickets.</summary>
public class BossMenuTests
{
    private static PlayerDataSubSystem Data => GameInstance.GetSubSystem<PlayerDataSubSystem>()!;
    private static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;

    [Fact]
    public void An_opened_episode_counts_up_to_100_pops_its_title_and_gives_input_back_only_with_the_accept_button()
    {
        using var game = GameDriver.Start();
        game.Advance(10);
        // A run brought the points to 30 % of the 30,000 the episode needs, and opened it.
        GameInstance.GetSubSystem<Brontix.Game.Core.Events.GameEventSubSystem>()!.UpdateBossAccumulatePointInfo(9000, true);
        Assert.True(WorldInstance.GetSubSystem<WindowSubSystem>()!.GetObject(WindowType.BOSS_PROGRESS, out var popup));
        popup.Open();
        var text = game.Object("Progress Text")!.Get<UiLabel>()!;
        Assert.Equal("30%", text.Text);
        // At 0.6 s the count must be on its way, so both ends, 30 and 100, are left out of the
        // range; at 1.8 s in all it has arrived, and only then do input and the accept button come
        // back.
        game.AdvanceSeconds(0.6);
        Assert.InRange(int.Parse(text.Text.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture), 31, 99);
        Assert.False(Stack.IsInputActive);
        Assert.Null(game.Object("Boss Accept Button"));
        game.AdvanceSeconds(1.2);
        Assert.Equal("100%", text.Text);
        Assert.True(Stack.IsInputActive);
        Assert.NotNull(game.Object("Boss Accept Button"));
        Assert.True(game.Object("Unlocked Title") is { ActiveInHierarchy: true });
    }

    [Fact]
    public void Once_easy_is_beaten_the_selection_plays_a_fight_for_a_ticket_and_blinks_the_count_when_none_is_left()
    {
        using var game = GameDriver.Start();
        game.Advance(10);
        Data.PlayerBossData!.UnlockEpisode();
        // The day's check-in has been seen, so the menu comes back rather than the check-in.
        WorldInstance.GetSubSystem<MainUISubSystem>()!.ChangeAttendanceNoticeFlag();
        CoreSystems.Of(game.Engine).Buttons.OpenMainWindow();
        game.Advance(5).Tap("Boss Button").Advance(5);
        // Not before the easy level is beaten.
        Assert.Equal(WindowType.MAIN, Stack.GetPeekWindowType());

        Data.PlayerBossData.ClearBoss(1, BossLevelType.EASY, true, false);
        // SetBossTicket takes a change, not a total: adding minus the present count leaves 0,
        // whatever the start gave, and the 2 added further down shows as 2/2.
        Data.UserData!.SetBossTicket(-Data.UserData.BossTicket, false);
        game.Tap("Boss Button").AdvanceSeconds(0.3);
        Assert.Equal(WindowType.BOSS_SELECT, Stack.GetPeekWindowType());
        Assert.True(game.Object("Lock") is not null);
        game.Tap("Level EASY").AdvanceSeconds(0.3);
        var count = game.Object("Play Tickets Amount")!.Get<Brontix.Game.UI.Rewards.MoneyTextGroup>()!;
        Assert.Equal("0/2", count.Text.Text);

        // No ticket: the count blinks red and white and nothing starts.
        game.Tap("Boss Play Button").Advance(2);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), count.Text.Color);
        game.AdvanceSeconds(1.4);
        Assert.Equal(Color.White, count.Text.Color);
        Assert.False(Stack.IsFadeWindowOpen);

        Data.UserData.SetBossTicket(2, false);
        Assert.Equal("2/2", count.Text.Text);
        // Read just before the tap, so the difference is the tap's own: one ticket spent and one
        // save written before the scene changes.
        var saves = Data.SaveCount;
        game.Tap("Boss Play Button");
        Assert.Equal(1, Data.UserData.BossTicket);
        Assert.Equal(saves + 1, Data.SaveCount);
        Assert.True(game.AdvanceUntil(() => game.Engine.ActiveScene.BuildIndex == SceneSubSystem.BOSS_GAME_SCENE, 60 * 10));
    }

    [Fact]
    public void A_replay_of_a_cleared_episode_costs_a_ticket_and_one_of_an_episode_not_yet_cleared_is_free()
    {
        // Brings the count to exactly 1, which the three restarts then tell apart: the first is
        // free and leaves 1, the second pays and leaves 0, the third has nothing to pay with.
        using var f = BossFight.Start(d => d.UserData!.SetBossTicket(1 - d.UserData.BossTicket, false));
        var buttons = CoreSystems.Of(f.Game.Engine).Buttons;
        f.Touch();
        // The player is hurt first, so that full health after the restart shows a new fight rather
        // than an untouched one.
        BossFight.Fight.ThrowDamageToPlayer(1000f, false, false);
        buttons.RestartBossGame();
        Assert.Equal(1, Data.UserData!.BossTicket);
        Assert.Equal(BossFight.Fight.GetTargetPlayerHp(), BossFight.Fight.PlayerRemainHp);

        // The restarted fight plays its opening again; the touch and the damage wait until that is
        // over.
        f.Game.AdvanceUntil(() => f.Display is { IsOpening: false }, 60 * 10);
        f.Touch();
        // A single hit far above the boss's health wins the fight, which clears the episode and
        // makes the next replay cost a ticket.
        BossFight.Fight.ThrowDamageToBoss(1e6f);
        Assert.True(f.Game.AdvanceUntil(() => f.Game.Find<BossResultWindow>() is { Owner.ActiveSelf: true }, 60 * 6));
        Assert.True(f.Game.Object("Replay Tickets") is { ActiveInHierarchy: true });
        buttons.RestartBossGame();
        Assert.Equal(0, Data.UserData.BossTicket);
        f.Game.AdvanceUntil(() => f.Display is { IsOpening: false }, 60 * 10);
        f.Touch();
        BossFight.Fight.ThrowDamageToBoss(1e6f);
        Assert.True(f.Game.AdvanceUntil(() => f.Game.Find<BossResultWindow>() is { Owner.ActiveSelf: true }, 60 * 6));
        // No ticket left: the replay only blinks.
        buttons.RestartBossGame();
        f.Game.Advance(5);
        Assert.Equal(WindowType.BOSS_RESULT, BossFight.Stack.GetPeekWindowType());
    }
}
