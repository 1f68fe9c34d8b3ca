/*
 * Follows the character through dying, running out of boost, restarting and standing still, and
 * checks what else in the game has to change with it. The tests start a run, often give a booster,
 * and end it by a fall, by time or by a restart through the Hub. They then compare the character's
 * state with what the run and the ForDashGround report, because boosting is visible in all three
 * and must end in all three. Events are counted by local handlers, so a missing call and a doubled
 * one both fail.
 */
using Brontix.Game.Core.States;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Start;

namespace Brontix.Tests.Game.Run.Characters;

public class LifeTests
{
    /// <summary>
    /// Eight seconds outlast the few frames played before the falls, so it is the death that cuts
    /// this boost short and not its own end.
    /// </summary>
    private static readonly LevelItemData Booster = new(LevelItemType.BOOSTER, EffectType.NONE, 1.5f, 8f);

    [Fact]
    public void A_death_while_boosting_goes_straight_to_dead_and_boosting_ends_everywhere()
    {
        using var game = RunGame.Running();
        var dashGround = game.Driver.Find<ForDashGround>()!;
        var landings = 0;
        game.Player.OnBoosterEnded += _ => landings++;
        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(Booster);
        game.Driver.Advance(5);
        // Makes sure the boost has really begun; without it the checks for its end would pass on a
        // boost that never ran.
        Assert.True(game.Run.PlayerIsBooster && dashGround.IsFollowing);

        game.FallIntoDeadZone();

        Assert.Equal(UnitState.DEAD, game.State);
        // A boost cut off by death must not report the landing that one which runs out does.
        Assert.Equal(0, landings);
        Assert.False(game.Run.PlayerIsBooster);
        Assert.False(dashGround.IsFollowing);
        Assert.True(game.Run.PlayerDead);
    }

    [Fact]
    public void A_booster_that_runs_out_lands_the_dash_on_the_parked_dash_ground()
    {
        using var game = RunGame.Running();
        var dashGround = game.Driver.Find<ForDashGround>()!;
        var landings = 0;
        game.Player.OnBoosterEnded += _ => landings++;
        // Half a second of boost ends during the 20 held frames and the 0.3 s after them, with the
        // character off the ground.
        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(new LevelItemData(LevelItemType.BOOSTER, EffectType.NONE, 1.5f, 0.5f));
        game.Driver.HoldSpace(20);
        game.Driver.AdvanceSeconds(0.3);

        Assert.Equal(1, landings);
        Assert.False(dashGround.IsFollowing);
        Assert.Equal(ForDashGround.DEATIVATE_OFFSET, dashGround.Coll!.Offset);
        Assert.True(game.Driver.AdvanceUntil(() => game.State == UnitState.IDLE, 60));
        Assert.False(game.Player.IsBooster);
    }

    [Fact]
    public void A_restart_puts_the_character_back_on_the_marker_standing_with_nothing_running()
    {
        using var game = RunGame.Running();
        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(Booster);
        game.Driver.HoldSpace(20).Advance(5);
        game.FallIntoDeadZone();
        game.Driver.AdvanceSeconds(1);

        RunGame.Hub.RestartGame();
        game.Driver.Advance(3);

        Assert.Equal(UnitState.IDLE, game.State);
        // The x of the start marker, from which the run's meter also counts, so 3.6 goes with
        // meter 0.
        Assert.Equal(3.6f, game.Player.Owner.Position.X, 0.01f);
        Assert.Empty(game.Player.AbilityCtrl.Abilities);
        Assert.False(game.Player.BoosterEndable);
        Assert.False(game.Player.BoxColl!.IsTrigger);
        Assert.Equal(0, game.Run.CurrentMeter);
    }

    [Fact]
    public void Ten_seconds_standing_still_in_a_run_calls_a_meteor_and_a_jump_calls_it_off()
    {
        using var game = RunGame.Running();
        var due = 0;
        game.Player.MeteorDue += _ => due++;
        // Nine seconds still, a jump, then 9.5 more: over 18 seconds in all, but no unbroken ten.
        // The one second added later makes 10.5 since the landing, and the meteor falls due once.
        game.Driver.AdvanceSeconds(9).HoldSpace(3);
        game.Driver.AdvanceUntil(() => game.OnGround);
        game.Driver.AdvanceSeconds(9.5);
        Assert.Equal(0, due);

        game.Driver.AdvanceSeconds(1);
        Assert.Equal(1, due);
    }

    [Fact]
    public void A_death_vibrates_once_and_a_second_kill_is_ignored()
    {
        using var game = RunGame.Running();
        game.FallIntoDeadZone();
        // Neither a direct kill nor another fall may add a second 200 to the list.
        game.Player.KillPlayer(null);
        game.FallIntoDeadZone();

        Assert.Equal([200L], game.Driver.Vibrations);
        Assert.Equal(UnitState.DEAD, game.State);
    }
}
