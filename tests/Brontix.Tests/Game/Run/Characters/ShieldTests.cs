/*
 * Checks the character's shield in the real game from two sides: the activator's ShieldActivated
 * flag and the bubble effects active in the scene. Each test starts a run, raises a shield through
 * an item ability or ShowShield, and advances a frame before it looks for the bubble. Hazards come
 * from RunGame's trigger helpers, which run one frame themselves, so their outcome can be read
 * straight away.
 */
using Brontix.Content.Run.Items;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.States;
using Brontix.Game.Run.Effects;

namespace Brontix.Tests.Game.Run.Characters;

public class ShieldTests
{
    /// <summary>
    /// The filter leaves out switched-off bubbles, such as those resting in the pool.
    /// </summary>
    private static List<ShieldEffect> Bubbles(RunGame game) =>
        [.. game.Driver.FindAll<ShieldEffect>().Where(s => s.IsActiveAndEnabled)];

    [Fact]
    public void A_shield_shows_one_bubble_on_the_character_a_second_replaces_it_and_its_end_takes_it_away()
    {
        using var game = RunGame.Running();
        var d = game.Driver;
        var shield = game.Player.Shieldactivator!;
        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(ItemTuning.Shield);
        d.Advance();
        var first = Assert.Single(Bubbles(game));
        Assert.True(shield.ShieldActivated);
        Assert.Equal(game.Player.Owner.Position.X, first.Owner.Position.X, 3);

        // Another kind of ability leaves the bubble alone.
        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(ItemTuning.Magnet);
        d.AdvanceSeconds(2);
        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(ItemTuning.Shield);
        d.Advance();
        var second = Assert.Single(Bubbles(game));
        // A full shield time here means that the second shield starts afresh and does not add what
        // the first had left.
        Assert.Equal(ItemTuning.Shield.Time, second.duration);

        d.AdvanceSeconds(ItemTuning.Shield.Time + 0.5);
        Assert.Empty(Bubbles(game));
        Assert.False(shield.ShieldActivated);
    }

    [Fact]
    public void A_bubble_saves_the_character_from_a_hazard_and_a_death_takes_it_away()
    {
        using var game = RunGame.Running();
        var shield = game.Player.Shieldactivator!;
        shield.ShowShield(5f);
        game.Driver.Advance();
        game.TouchTrigger("Obstacle");
        Assert.True(game.Player.IsAlive);

        // The five-second bubble is still up at this point, so the dead zone kills through a
        // shield that has just stopped an obstacle.
        game.FallIntoDeadZone();
        Assert.Equal(UnitState.DEAD, game.State);
        Assert.False(shield.ShieldActivated);
        Assert.Empty(Bubbles(game));
    }

    [Fact]
    public void A_bubble_taken_back_by_its_pool_no_longer_counts_as_a_shield()
    {
        using var game = RunGame.Running();
        var shield = game.Player.Shieldactivator!;
        shield.ShowShield(5f);
        game.Driver.Advance();
        var bubble = Assert.Single(Bubbles(game));

        // Handed back without a word to the activator: the reference is stale, the shield is down.
        WorldInstance.GetSubSystem<EffectSubSystem>()!.Enqueue(bubble);
        Assert.False(shield.ShieldActivated);
        game.TouchTrigger("Obstacle");
        Assert.Equal(UnitState.DEAD, game.State);

        // Removing a stale bubble leaves the pool's copy alone.
        shield.RemoveShield();
        Assert.False(bubble.IsActiveAndEnabled);
    }
}
