/*
 * Checks an enemy's life from standing to death in the real main scene, once with a box collider
 * and once with a circle. The enemy is put together by hand from a sprite, a collider and two
 * state objects, then killed with KillUnit, and the active dust effects are counted.
 */
using System.Numerics;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.States;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Enemies;
using Brontix.Game.Run.Enemies.States;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Game.Run.Enemies;

public class EnemyTests
{
    private static readonly EnemyIdle Idle = new();
    private static readonly EnemyDie Die = new();

    private static List<Effect> Dust(GameDriver game) =>
        [.. game.FindAll<Effect>().Where(e => e.Type == EffectType.TREAD && e.IsActiveAndEnabled)];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_enemy_stands_solid_and_killed_puffs_dust_at_its_feet_only_when_it_has_a_box(bool box)
    {
        using var game = GameDriver.Start();
        game.Advance(10);
        // The box is 0.6 high and centred 0.3 up, so its bottom edge lies exactly at the object's
        // position. That is why the dust is expected at (6, -3).
        Collider coll = box ? new BoxCollider(new Vector2(0.8f, 0.6f), new Vector2(0f, 0.3f)) : new CircleCollider(0.3f);
        var enemy = new Enemy { DefaultState = Idle, dieState = Die };
        game.Engine.ActiveScene.Add(new SceneObject("Enemy", new SpriteRenderer(), coll, enemy) { Position = new Vector2(6f, -3f) });
        game.Advance();

        Assert.Equal(UnitState.IDLE, enemy.StateMachine.CurrentState);
        Assert.True(coll.Enabled);
        Assert.Same(game.Find<Player>(), enemy.Player);

        enemy.KillUnit();
        Assert.True(enemy.IsDead);
        Assert.False(coll.Enabled);
        // No frame has passed since the kill, so the dust has to appear within KillUnit.
        var dust = Dust(game);
        if (box) Assert.Equal(new Vector2(6f, -3f), Assert.Single(dust).Owner.Position);
        else Assert.Empty(dust);
    }
}
