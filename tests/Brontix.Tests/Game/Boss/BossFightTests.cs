using Brontix.Game.Boss;
using Brontix.Game.Boss.Windows;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.States;
using Brontix.Game.Progress;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Boss;

/// <summary>Whole fights in the real boss scene, on the manual clock.</summary>
public class BossFightTests
{
    private static BossGameSubSystem Fight => BossFight.Fight;

    [Fact]
    public void The_first_touch_starts_the_boss_and_the_time_runs_once_however_often_the_player_touches()
    {
        using var f = BossFight.Start();
        Assert.Equal(UnitState.IDLE, f.Boss.StateMachine.CurrentState);
        var full = Fight.GetTargetPlayerHp();
        f.Game.AdvanceSeconds(2);
        Assert.Equal(full, Fight.PlayerRemainHp);

        f.Touch();
        Assert.Equal(UnitState.IDLE_MOVE, f.Boss.StateMachine.CurrentState);
        // Every touch asks for the countdown again; the one running refuses them.
        for (var i = 0; i < 5; i++)
        {
            f.Game.AdvanceSeconds(0.4);
            f.Player.CountDownTimer();
        }
        f.Game.AdvanceSeconds(1);
        Assert.InRange(full - Fight.PlayerRemainHp, 2.9f, 3.1f);
    }

    [Fact]
    public void The_time_label_reads_the_whole_seconds_left_and_quiet_frames_make_no_garbage()
    {
        using var f = BossFight.Start();
        f.Touch();
        f.Game.AdvanceSeconds(1.25);
        var label = Assert.Single(f.Game.FindAll<BossPlayerInfoDisplay>()).hpText;
        string Expected() => Fight.PlayerRemainHp.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + "sec";
        Assert.Equal(Expected(), label.Text);
        // The time drains every frame; the text stays until the figure moves, and a fight's quiet frames make no
        // garbage (counted exactly on this thread).
        var shown = label.Text;
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Game.Advance(3);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(shown, label.Text);
        f.Game.AdvanceSeconds(1);
        Assert.NotEqual(shown, label.Text);
        Assert.Equal(Expected(), label.Text);
    }

    [Fact]
    public void A_hit_from_a_jump_takes_110_shows_the_number_and_knocks_the_character_back()
    {
        using var f = BossFight.Start();
        f.Touch();
        var start = Fight.BossRemainHp;
        // A jump, and the boss right where the character rises.
        f.Game.SpaceDown().Advance(2);
        Assert.True(f.Player.StateMachine.CurrentState is UnitState.JUMP or UnitState.JUMP_CUT);
        f.Player.Owner.Position = f.Boss.Owner.Position + new System.Numerics.Vector2(-0.3f, -0.6f);
        f.Game.Advance(2).SpaceUp();

        Assert.Equal(start - Constants.BOSS_ATTACK_DAMAGE, Fight.BossRemainHp);
        Assert.Equal(UnitState.JUMP_REFLECT, f.Player.StateMachine.CurrentState);
        Assert.Contains(f.Game.FindAll<UiLabel>(), l => l.Text == "-110" && l.IsActiveAndEnabled);
        Assert.Equal(UnitState.DAMAGED, f.Boss.StateMachine.CurrentState);
    }

    [Fact]
    public void A_knock_back_ends_eight_ahead_of_the_character_and_later_knock_backs_make_no_garbage()
    {
        using var f = BossFight.Start();
        var movement = Assert.IsType<Brontix.Game.Boss.Units.BossMovement>(f.Boss.Movement);
        var backs = 0;
        void Back() => backs++;
        Action back = Back;
        // A knock-back cut short by the next: only the last calls back. This also fills the timer's pool.
        movement.CalcDamagedSpread(0f, back);
        movement.CalcDamagedSpread(1f, back);
        f.Game.AdvanceSeconds(1);
        Assert.Equal(1, backs);
        Assert.Equal(1f + Brontix.Game.Boss.Units.BossMovement.SPREAD_DIST, movement.MatchPos.X, 3);

        // Hit after hit: the move is set again from where the boss is, not made again (counted exactly).
        var before = GC.GetAllocatedBytesForCurrentThread();
        movement.CalcDamagedSpread(4f, back);
        movement.CalcDamagedSpread(5f, back);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        f.Game.AdvanceSeconds(1);
        Assert.Equal(2, backs);
        Assert.Equal(5f + Brontix.Game.Boss.Units.BossMovement.SPREAD_DIST, movement.MatchPos.X, 3);
    }

    [Fact]
    public void The_hit_and_the_spread_states_enter_again_without_garbage()
    {
        using var f = BossFight.Start();
        f.Touch();
        var hit = Assert.IsType<Brontix.Game.Boss.Units.States.BossHit>(f.Boss.hitState);
        var advancing = Assert.IsType<Brontix.Game.Boss.Units.States.BossIdleWithMove>(hit.idleWithMoveState);
        var spread = Assert.IsType<Brontix.Game.Boss.Units.States.BossSpreadDist>(advancing.spreadDistState);
        static long Counted(Action step)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            step();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The first entry makes each state's way back to idle and fills the timer's pool; every hit and every spread
        // after that makes nothing (counted exactly on this thread, a frame apart as in play).
        foreach (var state in new Brontix.Game.Core.States.FSMBase<Brontix.Game.Boss.Units.Boss>[] { hit, spread })
        {
            Action enter = () => state.Enter(f.Boss);
            Action exit = () => state.Exit(f.Boss);
            long made = 0;
            for (var round = 0; round < 3; round++)
            {
                var entered = Counted(enter);
                Assert.True(f.Boss.Movement!.IsSpreading);
                f.Game.Advance();
                var left = Counted(exit);
                Assert.False(f.Boss.Movement.IsSpreading);
                f.Game.Advance();
                if (round > 0) made += entered + left;
            }
            Assert.Equal(0L, made);
        }
    }

    [Theory]
    [InlineData("Landing Cloud")]
    [InlineData("Money Collector")]
    public void A_collider_of_the_scene_that_first_goes_live_in_the_fight_has_its_pieces_ready(string name)
    {
        using var f = BossFight.Start();
        f.Touch();
        f.Game.Advance(2);
        var colliders = new List<Brontix.Platform.Physics.Collider>();
        foreach (var root in f.Game.Engine.ActiveScene.Roots) root.GetAllInChildren(colliders, includeInactive: true);
        var collider = Assert.Single(colliders, c => c.Owner.Name == name);
        var obj = collider.Owner;
        Assert.False(obj.ActiveInHierarchy);
        var world = Brontix.Platform.Physics.PhysicsWorld.Of(f.Game.Engine);
        var live = world.ColliderCount;
        // Its first step live only places what the scene's build made behind the loading screen (counted exactly on
        // this thread, the step itself; its reports go to listeners of their own).
        obj.SetActive(true);
        // The cloud keeps its box off until it is called.
        collider.Enabled = true;
        f.Game.Advance();
        Assert.Equal(0L, world.LastStepAllocatedBytes);
        Assert.Equal(live + 1, world.ColliderCount);
    }

    [Fact]
    public void The_boss_health_shows_whole_points_and_a_figure_shown_before_makes_no_garbage()
    {
        using var f = BossFight.Start();
        var display = Assert.Single(f.Game.FindAll<BossBossInfoDisplay>());
        var full = Fight.BossRemainHp;
        Assert.Equal(full.ToString("F0", System.Globalization.CultureInfo.InvariantCulture), display.hpText.Text);

        display.OnBossHpUpdated(1689.6f, 0.9f);
        Assert.Equal("1690", display.hpText.Text);
        display.OnBossHpUpdated(full, 1f);
        // The figures come back hit after hit and fight after fight: each text is made once (counted exactly).
        var before = GC.GetAllocatedBytesForCurrentThread();
        display.OnBossHpUpdated(1690f, 0.9f);
        var shown = display.hpText.Text;
        display.OnBossHpUpdated(full, 1f);
        display.OnBossHpUpdated(1690f, 0.9f);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("1690", shown);
        Assert.Same(shown, display.hpText.Text);
    }

    [Fact]
    public void A_full_star_gauge_opens_its_gate_without_garbage_once_a_gate_has_opened()
    {
        using var f = BossFight.Start();
        var gate = Assert.Single(f.Game.FindAll<Brontix.Game.Run.Abilities.PlayerMissileActivator>());
        // The first opening fills the timers' and the mixer's pools; a revive sets the gauge back to empty.
        gate.OnStarGuageUpdated(1f, true);
        f.Game.AdvanceSeconds(1.2);
        gate.Init();
        f.Game.Advance(2);
        Assert.True(gate.Background!.Owner.ActiveSelf);
        // The next opening's bright cover, swap and gate make nothing (counted exactly on this thread) up to the
        // first star, which the fight's pool gives.
        var before = GC.GetAllocatedBytesForCurrentThread();
        gate.OnStarGuageUpdated(1f, true);
        f.Game.AdvanceSeconds(1.2);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(gate.Background.Owner.ActiveSelf);
        Assert.True(gate.Shooter!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_won_fight_washes_white_then_settles_once_whichever_other_way_to_the_result_comes_after()
    {
        using var f = BossFight.Start();
        f.Touch();
        var saves = BossFight.Data.SaveCount;
        var gems = BossFight.Data.UserData!.Gem;
        Fight.ThrowDamageToBoss(1e6f);
        Assert.Equal(UnitState.DEAD, f.Boss.StateMachine.CurrentState);
        Assert.True(f.Game.AdvanceUntil(() => f.Game.Find<BossResultWindow>() is { Owner.ActiveSelf: true }, 60 * 5));
        // The other ways to the result, after it: the pause's leave, the continue's refusal, the trigger below.
        var buttons = Brontix.Content.Core.CoreSystems.Of(f.Game.Engine).Buttons;
        buttons.CloseContinueWindow();
        buttons.OpenWindow(WindowType.BOSS_RESULT);
        f.Game.Advance(30);

        Assert.Equal(1, f.Game.FindAll<BossResultWindow>().Count(w => w.Owner.ActiveSelf));
        Assert.Equal(saves + 1, BossFight.Data.SaveCount);
        var result = f.Game.Find<BossResultWindow>()!;
        Assert.Equal(BossClearType.CLEAR, result.Outcome);
        // The first clear of the easy level pays its first-clear reward, and shows what it paid.
        Assert.Equal((UserLevelRewardType.GEM, 100), result.Granted);
        Assert.Equal(gems + 100, BossFight.Data.UserData.Gem);
        Assert.Equal("100", f.Game.Object("Reward Amount")!.Get<UiLabel>()!.Text);
        var texts = Brontix.Content.Core.CoreSystems.Of(f.Game.Engine).Texts;
        Assert.Equal(texts.Get(Brontix.Content.Texts.Boss.FirstClearReward), f.Game.Object("Reward Title")!.Get<UiLabel>()!.Text);
        Assert.Equal(1u, BossFight.Data.PlayerBossData!.CurrentBossInfo!.GetAccumulateCount(BossLevelType.EASY));
        Assert.Equal("1", f.Game.Object("Clear Count")!.Get<UiLabel>()!.Text);
    }

    [Fact]
    public void A_fight_lost_on_time_offers_the_continue_once_then_settles_with_half_the_later_reward_for_the_health_taken()
    {
        using var f = BossFight.Start();
        f.Touch();
        var full = Fight.GetTargetBossHp();
        Fight.ThrowDamageToBoss(full * 0.25f);
        var coins = BossFight.Data.UserData!.Coin;
        var saves = BossFight.Data.SaveCount;
        Assert.True(f.Game.AdvanceUntil(() => Fight.PlayerDead, 60 * 60));
        Assert.True(f.Game.AdvanceUntil(() => BossFight.Stack.GetPeekWindowType() == WindowType.CONTINUE, 60 * 5), "no continue offered");

        // Giving up, and the countdown's own end after it, settle the fight once.
        f.Game.Tap("Give Up Button");
        f.Game.AdvanceSeconds(8);
        Assert.Equal(1, f.Game.FindAll<BossResultWindow>().Count(w => w.Owner.ActiveSelf));
        Assert.Equal(saves + 1, BossFight.Data.SaveCount);
        var result = f.Game.Find<BossResultWindow>()!;
        Assert.Equal(BossClearType.FAIL, result.Outcome);
        // A quarter of 1000 later-clear coins, halved: 125, with the character's coin bonus and no coins of the
        // upgrade tutorial.
        var info = BossFight.Data.CharacterInfoData!.GetInfo(BossFight.Data.GetCurrentCharOrder());
        var bonus = (int)MathF.Floor(info.GetBaseAbilityBonusPercentage(0, Brontix.Game.Characters.CharacterAbilityType.COIN_BONUS) * 125);
        Assert.Equal((UserLevelRewardType.COIN, 125 + bonus), result.Granted);
        Assert.Equal(coins + (ulong)(125 + bonus), BossFight.Data.UserData.Coin);
        var texts = Brontix.Content.Core.CoreSystems.Of(f.Game.Engine).Texts;
        Assert.Equal(texts.Get(Brontix.Content.Texts.Boss.Consolation), f.Game.Object("Reward Title")!.Get<UiLabel>()!.Text);
        Assert.Equal(0u, BossFight.Data.PlayerBossData!.CurrentBossInfo!.GetAccumulateCount(BossLevelType.EASY));
    }
}
