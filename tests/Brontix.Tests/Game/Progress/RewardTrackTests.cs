/*
 * Drives the level and tier reward tracks through a whole running game. OpenTrack starts the game,
 * lets a test set the player's progress, then opens the window on the journey or the tier tab. The
 * tests read the state of the buttons, texts and arrows from the scene, and claim rewards by taps
 * or by calling the data subsystem directly. Booster and save counts taken beforehand show whether
 * a claim really paid. The last test comes to the track from a finished run instead and follows
 * the way back to the menu.
 */
using System.Numerics;
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Progress;
using Brontix.Game.UI.Widgets;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;

namespace Brontix.Tests.Game.Progress;

public class RewardTrackTests
{
    /// <summary>
    /// Looked up again on every use, because each test starts a game of its own and a kept
    /// reference would belong to the one before.
    /// </summary>
    private static PlayerDataSubSystem Data => GameInstance.GetSubSystem<PlayerDataSubSystem>()!;
    private static PlayerData Player => Data.UserData!;
    private static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;

    private static GameDriver OpenTrack(UserRewardOpenMode mode, Action setUp)
    {
        var game = GameDriver.Start().Advance(30);
        game.Object("Stand-in Canvas")?.SetActive(false);
        // Progress is set before the window opens, so the track is laid out for the player state
        // the test wants.
        setUp();
        var buttons = CoreSystems.Of(game.Engine).Buttons;
        if (mode == UserRewardOpenMode.TIER) buttons.OpenRankLevelRewardWindow();
        else buttons.OpenUserLevelRewardWindow();
        game.AdvanceSeconds(0.3);
        return game;
    }

    /// <summary>A level's button, also while it is culled out of view.</summary>
    private static UserLevelRewardBtn LevelButton(GameDriver game, int level) =>
        game.Find<UserLevelRewardGroup>()!.Buttons[level - 1]!.Owner.Get<UserLevelRewardBtn>()!;

    [Fact]
    public void At_level_five_with_two_and_three_taken_the_track_shows_claimed_claimable_and_locked_and_a_claim_pays_once()
    {
        // Level 5 with levels 2 and 3 taken gives all three states side by side: 2 and 3 are used
        // up, 4 and 5 can be claimed, and 6 lies above the player's level.
        using var game = OpenTrack(UserRewardOpenMode.JOURNEY, () =>
        {
            Player.SetLevelAndExp(5, 0, false);
            Player.SetRewardFlag(2, false);
            Player.SetRewardFlag(3, false);
        });
        // Level 1 has no button, yet its slot stays in the list as null. That keeps level n at
        // index n - 1, which LevelButton relies on.
        Assert.Null(game.Find<UserLevelRewardGroup>()!.Buttons[0]);
        (int Level, RewardButtonActiveType State, bool Claimable)[] expected =
        [
            (2, RewardButtonActiveType.DEACTIVATE, false), (3, RewardButtonActiveType.DEACTIVATE, false),
            (4, RewardButtonActiveType.ACTIVATE, true), (5, RewardButtonActiveType.ACTIVATE, true), (6, RewardButtonActiveType.LOCKED, false),
        ];
        foreach (var (level, state, claimable) in expected)
        {
            Assert.Equal((level, state, claimable), (level, LevelButton(game, level).ActiveType, LevelButton(game, level).Claimable));
        }
        // Read after the set-up and before the tap, so the differences below come from the claims
        // alone.
        var (boosters, writes) = (Player.Booster, Data.SaveCount);

        game.Tap(LevelButton(game, 4).GetBehaviour<RectNode>()!.Rect.Center).AdvanceSeconds(0.3);
        Assert.Equal(WindowType.REWARD, Stack.GetPeekWindowType());
        game.Tap("Reward OK Button").AdvanceSeconds(0.3);
        // Two claims that must do nothing: level 4 a second time, past the window's own input, and
        // level 6, which the player has not reached. The booster and save counts may therefore
        // rise by one in total, from the tap.
        LevelButton(game, 4).GetReward();
        Data.GetUserLevelReward(6, true);

        Assert.Equal(boosters + 1, Player.Booster);
        Assert.Equal(writes + 1, Data.SaveCount);
        Assert.Equal(RewardButtonActiveType.DEACTIVATE, LevelButton(game, 4).ActiveType);
        Assert.False(Player.CheckLevelRewardReceived(6));
    }

    [Fact]
    public void A_player_before_the_first_tier_sees_the_track_from_its_start_with_every_tier_locked_and_can_claim_none()
    {
        // Tiers count from 0, so -1 is a player who has not reached the first one.
        using var game = OpenTrack(UserRewardOpenMode.TIER, () => Player.SetTierIndex(-1, false));
        var track = game.Find<RankLevelRewardGroup>()!;
        var writes = Data.SaveCount;

        // Asks the subsystem directly for tier 0, so the refusal has to come from the data side
        // and not only from a locked button. Nothing may be flagged or saved.
        Data.GetRankReward(0, true);

        Assert.Equal(0f, track.TargetAnchoredX);
        Assert.Equal(0f, track.ContentRect.Position.X);
        Assert.All(track.Buttons, b => Assert.Equal(RewardButtonActiveType.LOCKED, b!.Owner.Get<RankLevelRewardBtn>()!.ActiveType));
        Assert.Null(game.Object("Rank Outline"));
        Assert.DoesNotContain(game.ShownTexts(), t => t == CoreSystems.Of(game.Engine).Texts.Get("reward.current_rank"));
        Assert.False(Player.CheckRankRewardReceived(0));
        Assert.Equal(writes, Data.SaveCount);
        Assert.Null(game.Object("Rank Track Left Arrow"));
        Assert.Null(game.Object("Rank Track Right Arrow"));
    }

    /// <summary>
    /// Tier 4 is in view with the content at 0, so there is no arrow. Moving the content to -3000
    /// pushes that tier out on the left. Tier 14 lies beyond the right edge while the content is at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(4, 0f, false, false)]
    [InlineData(4, -3000f, true, false)]
    [InlineData(14, 0f, false, true)]
    public void An_arrow_points_to_the_players_tier_on_the_side_it_was_scrolled_out_to(int tier, float contentX, bool left, bool right)
    {
        using var game = OpenTrack(UserRewardOpenMode.TIER, () => Player.SetTierIndex(tier, false));
        var track = game.Find<RankLevelRewardGroup>()!;

        // Sets the scroll position directly instead of dragging; the frames after it let the
        // arrows react.
        track.ContentRect.Position = new Vector2(contentX, 0);
        game.Advance(2);

        Assert.Equal((left, right), (game.Object("Rank Track Left Arrow") is not null, game.Object("Rank Track Right Arrow") is not null));
    }

    [Fact]
    public void The_tier_tab_shows_only_the_rank_track_passed_tiers_hide_their_record_and_the_last_tier_clamps_to_the_end()
    {
        using var game = OpenTrack(UserRewardOpenMode.TIER, () => Player.SetTierIndex(15, false));
        var window = game.Find<UserLevelRewardWindow>()!;
        var track = game.Find<RankLevelRewardGroup>()!;

        Assert.False(window.JourneyRewardGroup.Owner.ActiveInHierarchy);
        Assert.True(window.RewardTabBtns[(int)UserRewardOpenMode.TIER].IsActive);
        Assert.False(window.RewardTabBtns[(int)UserRewardOpenMode.JOURNEY].IsActive);
        // The content moves left as it scrolls, so its furthest position is the view width minus
        // the content width. With a view of 1000 and content of 5000 that would be -4000, where
        // both right edges meet.
        Assert.Equal(track.SafeAreaRect.Rect.Width - track.ContentRect.Size.X, track.TargetAnchoredX, 0.01f);
        // The player stands on tier 15, so tiers 0 to 14 are passed and their record texts are
        // hidden; 15 is the one left showing.
        Assert.Equal([15], track.RecordTexts.Where(r => r.Owner.ActiveInHierarchy).Select(r => r.TierIndex));

        game.Tap("Journey Tab").AdvanceSeconds(0.3);
        Assert.True(window.JourneyRewardGroup.Owner.ActiveInHierarchy);
        Assert.False(track.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void From_a_runs_result_the_rank_rewards_lead_back_to_a_menu_whose_next_run_moves()
    {
        using var game = Brontix.Tests.Game.UI.Result.ResultGame.Running();
        var d = game.Driver;
        game.Fall();
        d.AdvanceSeconds(1.5);
        // The result screen holds time at zero. The way back through the track has to set it going
        // again, or the next run would stand still.
        Assert.Equal(0f, d.Engine.Time.TimeScale);

        CoreSystems.Of(d.Engine).Buttons.OpenRankLevelRewardWindow();
        d.AdvanceSeconds(0.3);
        d.Tap("Track Back Button").AdvanceSeconds(0.5);

        Assert.Equal(WindowType.MAIN, Stack.GetPeekWindowType());
        Assert.True(d.Engine.Time.TimeScale > 0f);
        Assert.False(WorldInstance.GetSubSystem<Brontix.Game.Run.Scoring.NormalGameSubSystem>()!.GameStarted);
    }
}
