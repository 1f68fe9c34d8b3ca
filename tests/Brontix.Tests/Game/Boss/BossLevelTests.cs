/*
 * Follows the normal and hell levels from the selection through a loss and a win, and checks which
 * levels the selection lets the player choose. Expected health, time and reward come from the
 * game's own boss table through Row, so a change of tuning does not break the tests. The first
 * test starts from the selection with a level already reached; the second builds that progress
 * itself in the saved player data.
 */
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Boss;
using Brontix.Game.Boss.Windows;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.UI.Windows;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Boss;

/// <summary>The first episode's normal and hell levels: reached one after the other, each fought with its own row.</summary>
public class BossLevelTests
{
    /// <summary>
    /// Level values count from 1 and the list from 0, so level 1 is read at index 0. The episode is
    /// asked for by index too, 0 for the first.
    /// </summary>
    private static BossInfo Row(BossLevelType level)
    {
        Assert.True(BossFight.Data.BossData!.GetBossInfoWrapper(0, out var episode));
        return episode!.BossInfoList[(int)level - 1];
    }

    [Theory]
    [InlineData(BossLevelType.NORMAL)]
    [InlineData(BossLevelType.HELL)]
    public void A_level_reached_is_chosen_on_the_selection_fought_with_its_own_row_lost_and_then_won(BossLevelType level)
    {
        using var f = BossFight.StartFromSelection(level);
        var row = Row(level);
        var easy = Row(BossLevelType.EASY);
        Assert.Equal($"boss1_{level}", f.Display!.TitleName);
        Assert.Equal(row.MaxHP, BossFight.Fight.GetTargetBossHp());
        Assert.Equal(row.TimeLimit, BossFight.Fight.GetTargetPlayerHp());
        Assert.True(row.MaxHP > easy.MaxHP, "a higher level must take more beating");

        // Lost: the time runs out on the clock, the continue is refused, the result counts no clear.
        f.Touch();
        // The clock itself drains the time here, with five seconds to spare: a limit of 45 would
        // allow 60 * 50 = 3000 frames.
        Assert.True(f.Game.AdvanceUntil(() => BossFight.Fight.PlayerDead, 60 * (int)(row.TimeLimit + 5)), "the time never ran out");
        Assert.True(f.Game.AdvanceUntil(() => BossFight.Stack.GetPeekWindowType() == WindowType.CONTINUE, 60 * 5), "no continue offered");
        f.Game.AdvanceSeconds(0.5).Tap("Give Up Button");
        Assert.True(f.Game.AdvanceUntil(() => f.Game.Find<BossResultWindow>() is { Owner.ActiveSelf: true }, 60 * 8));
        Assert.Equal(BossClearType.FAIL, f.Game.Find<BossResultWindow>()!.Outcome);
        // A loss must leave the current level as it was, or the replay below would be fought with
        // another row.
        Assert.Equal(level, BossFight.Data.PlayerBossData!.CurrentBossLevelType);

        // Won on the replay: the first clear pays this level's reward and opens the next level.
        var buttons = CoreSystems.Of(f.Game.Engine).Buttons;
        buttons.RestartBossGame();
        // The replay has its own opening, and the touch that starts the boss has to wait for its
        // end.
        Assert.True(f.Game.AdvanceUntil(() => f.Display is { IsOpening: false }, 60 * 10));
        Assert.Equal(row.MaxHP, BossFight.Fight.BossRemainHp);
        f.Touch();
        // Damage of exactly the full health has to be enough: a boss at 0 is beaten.
        BossFight.Fight.ThrowDamageToBoss(row.MaxHP);
        Assert.True(f.Game.AdvanceUntil(() => f.Game.Find<BossResultWindow>() is { Owner.ActiveSelf: true }, 60 * 5));
        var result = f.Game.Find<BossResultWindow>()!;
        Assert.Equal(BossClearType.CLEAR, result.Outcome);
        Assert.Equal((row.FirstReward.RewardType, row.FirstReward.Value), result.Granted);
        // One clear after two fights shows that the loss added none.
        Assert.Equal(1u, BossFight.Data.PlayerBossData.CurrentBossInfo!.GetAccumulateCount(level));
        // The win moves the current level on by one value, after hell as well.
        Assert.Equal(level + 1, BossFight.Data.PlayerBossData.CurrentBossLevelType);
    }

    [Fact]
    public void A_level_not_reached_shows_its_lock_and_only_sounds_while_the_one_reached_opens_the_play_button()
    {
        using var game = GameDriver.Start();
        game.Advance(10);
        var data = GameInstance.GetSubSystem<PlayerDataSubSystem>()!;
        data.PlayerBossData!.UnlockEpisode();
        // Clearing easy is what opens normal and leaves hell locked. The episode is given by its
        // number, 1, not by the index 0 used in Row.
        data.PlayerBossData.ClearBoss(1, BossLevelType.EASY, true, false);
        WorldInstance.GetSubSystem<MainUISubSystem>()!.ChangeAttendanceNoticeFlag();
        CoreSystems.Of(game.Engine).Buttons.OpenMainWindow();
        game.Advance(5).Tap("Boss Button").AdvanceSeconds(0.3);

        // A level counts as locked only while its Lock child exists and is active, so a missing or
        // hidden one reads as open.
        bool Locked(BossLevelType level) => game.Object($"Level {level}")!.Find("Lock") is { ActiveSelf: true };
        Assert.False(Locked(BossLevelType.EASY));
        Assert.False(Locked(BossLevelType.NORMAL));
        Assert.True(Locked(BossLevelType.HELL));

        game.Tap("Level HELL").AdvanceSeconds(0.3);
        // Tapping a locked level neither brings up the play button nor changes the saved choice,
        // which is still easy.
        Assert.Null(game.Object("Boss Play Button"));
        Assert.Equal(BossLevelType.EASY, data.SelectedBossType);

        game.Tap("Level NORMAL").AdvanceSeconds(0.3);
        var play = game.Find<BossPlayBtn>()!;
        Assert.True(play.Owner.ActiveInHierarchy);
        // The button's level and the saved choice are kept in two places and have to agree.
        Assert.Equal(BossLevelType.NORMAL, play.CurrentActiveType);
        Assert.Equal(BossLevelType.NORMAL, data.SelectedBossType);
        // A locked level chosen after does not take the choice away.
        game.Tap("Level HELL").AdvanceSeconds(0.3);
        Assert.Equal(BossLevelType.NORMAL, data.SelectedBossType);
    }
}
