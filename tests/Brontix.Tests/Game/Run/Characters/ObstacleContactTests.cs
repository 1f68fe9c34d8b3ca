/*
 * Checks what happens when the character overlaps a hazard, and how the ground's friction behaves
 * when a boost is cut short. LayCrate builds a small hazard around the character's present
 * position, and two frames then let the physics report the contact. The obstacle is told of the
 * touch separately from the kill, so the tests read Crate.Touched for the one and the death event
 * or state for the other. Where the crate is laid depends on when LayCrate is called, so it must
 * follow any move of the character.
 */
using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.States;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Platforms;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Game.Run.Characters;

/// <summary>The character meeting a hazard whose deadly collider sits on a child part, as the course's hazards do.</summary>
public class ObstacleContactTests
{
    /// <summary>
    /// Stands in for a real hazard and only counts, so the number of times the contact reached the
    /// obstacle can be read directly.
    /// </summary>
    private sealed class Crate : Obstacle
    {
        public int Touched { get; private set; }

        public override void ActiveEffect() => Touched++;
    }

    /// <summary>A crate whose spikes, a child two levels down, are where the character stands.</summary>
    private static (Crate Crate, Collider Spikes) LayCrate(RunGame game)
    {
        var spikes = new BoxCollider(new Vector2(0.4f, 0.4f)) { IsTrigger = true };
        var crate = new Crate { Type = ObstacleType.NONE };
        // The obstacle tag is on the spikes alone, while the Obstacle component is on the root two
        // levels up. A touch is heard only if the contact is traced from the tagged collider up
        // through its parents.
        var obj = new SceneObject("Crate", crate).With(
            new SceneObject("Body").With(new SceneObject("Spikes", spikes) { Tag = EditorConstants.TAG_OBSTACLE, LocalPosition = new Vector2(0.3f, 0.45f) }));
        // Placed before it joins the scene, so the spikes overlap the character from their first
        // physics step.
        obj.Position = game.Player.Owner.Position;
        game.Driver.Engine.ActiveScene.Add(obj);
        return (crate, spikes);
    }

    [Theory]
    [InlineData(LevelItemType.NONE, true)]
    [InlineData(LevelItemType.BOOSTER, false)]
    [InlineData(LevelItemType.START_BOOSTER, false)]
    [InlineData(LevelItemType.SHIELD, false)]
    public void A_hazard_always_hears_the_touch_and_kills_unless_boosting_or_shielded(LevelItemType running, bool kills)
    {
        using var game = RunGame.Running();
        // NONE stands for no ability at all, the one case in which the touch kills.
        if (running != LevelItemType.NONE) game.Player.AbilityCtrl.ActiveNormalGameItemAbility(new LevelItemData(running, EffectType.NONE, 1.5f, 5f));
        var deaths = 0;
        game.Player.OnPlayerDead += _ => deaths++;

        var (crate, _) = LayCrate(game);
        game.Driver.Advance(2);

        // Exactly one call over two frames of overlap: the touch counts when it begins, not for as
        // long as it lasts. Boosting and shielded characters set it off too.
        Assert.Equal(1, crate.Touched);
        Assert.Equal(kills, game.Player.IsDead);
        Assert.Equal(kills ? 1 : 0, deaths);
        if (!kills) return;
        // The tilted death, with the hit shown where the spikes were met.
        var hit = WorldInstance.GetSubSystem<EffectSubSystem>()!.Outer!.Owner.Children
            .Select(c => c.Get<Effect>()).OfType<Effect>().Single(e => e.Type == EffectType.BOSS_DAMAGED && e.Owner.ActiveSelf);
        Assert.Equal(game.Player.TriggerContact, hit.Owner.Position);
        Assert.InRange(game.Player.TriggerContact.X, game.Player.Owner.Position.X - 0.5f, game.Player.Owner.Position.X + 0.6f);
        // The hit throws the character backwards, against the direction of the run.
        Assert.True(game.Player.Movement.Velocity.X < 0f);
    }

    [Fact]
    public void A_dead_character_sets_off_no_further_hazard_and_a_reviving_one_is_not_killed_by_one()
    {
        using var game = RunGame.Running();
        game.FallIntoDeadZone();
        var (first, _) = LayCrate(game);
        game.Driver.Advance(2);
        Assert.Equal(0, first.Touched);
        Assert.Equal(UnitState.DEAD, game.State);

        RunGame.Hub.RevivePlayer();
        // Laid after the revive, so it lies where the character now floats; the first crate was
        // laid where it died.
        var (second, _) = LayCrate(game);
        game.Driver.Advance(2);
        Assert.Equal(1, second.Touched);
        Assert.Equal(UnitState.REVIVE, game.State);
    }

    [Fact]
    public void The_ground_grips_again_once_a_booster_is_cut_short_by_a_death_or_a_restart()
    {
        using var game = RunGame.Running();
        // The course is laid afresh on a restart, so the ground is looked up again.
        Collider Ground() => game.Driver.FindAll<GroundFrictionCtrl>().First(g => g.IsActiveAndEnabled).Owner.Get<Collider>()!;
        var ground = Ground();
        // The material before any boost is the measure for all later checks: different while
        // boosting, equal again afterwards.
        var grip = ground.Material;

        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(new LevelItemData(LevelItemType.BOOSTER, EffectType.NONE, 1.5f, 8f));
        game.Driver.Advance(2);
        Assert.NotEqual(grip, ground.Material);
        game.FallIntoDeadZone();
        game.Driver.Advance(2);
        Assert.Equal(grip, ground.Material);

        RunGame.Hub.RestartGame();
        game.Driver.Advance(2);
        // The second round uses another kind of booster and ends it by a restart with no death
        // before it, so both ways of cutting a boost short are covered.
        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(new LevelItemData(LevelItemType.REVIVE_BOOSTER, EffectType.NONE, 1.5f, 8f));
        game.Driver.Advance(2);
        // The collider found earlier belonged to the course before the restart and would say
        // nothing about the new ground.
        ground = Ground();
        Assert.NotEqual(grip, ground.Material);
        RunGame.Hub.RestartGame();
        game.Driver.Advance(2);
        Assert.All(game.Driver.FindAll<GroundFrictionCtrl>().Where(g => g.IsActiveAndEnabled), g => Assert.Equal(grip, g.Owner.Get<Collider>()!.Material));
        Assert.False(game.Run.PlayerIsBooster);
    }
}
