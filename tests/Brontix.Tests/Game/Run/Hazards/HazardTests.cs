/*
 * Checks the course's hazards one by one in the real game: when they turn deadly, what a boosted
 * character does to them, and how their moving parts travel. Each test starts a run through
 * HazardGame, lays a hazard from the pool under or near the waiting character, or far off when
 * only its motion matters, and advances the clock. Delays come from HazardTuning where the test
 * depends on them, so retuning those values does not break it. At 60 frames a second, seconds turn
 * into loop counts.
 */
using System.Numerics;
using Brontix.Content.Run.Hazards;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.States;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Hazards;
using Brontix.Game.Run.Level;
using Brontix.Platform.Physics;

namespace Brontix.Tests.Game.Run.Hazards;

public class HazardTests
{
    [Fact]
    public void A_thorn_is_harmless_while_it_shakes_and_kills_from_its_pop()
    {
        using var game = HazardGame.Running();
        var thorn = game.LayUnderfoot<Thorn>(ObstacleType.THORN);

        // Stops 0.1 seconds before the shaking ends. The 0.3 seconds below then lead 0.2 past it,
        // so neither check sits on the very frame of the change.
        game.Driver.AdvanceSeconds(HazardTuning.Thorn.QuakingDuration - 0.1);
        Assert.True(game.Player.IsAlive);
        Assert.False(thorn.Collider!.Enabled);

        game.Driver.AdvanceSeconds(0.3);
        Assert.True(game.Player.IsDead);
        Assert.Equal(UnitState.DEAD, game.Player.StateMachine.CurrentState);
    }

    /// <summary>
    /// Zero, negative, tiny and NaN heights must all switch the collider off. NaN is a case of its
    /// own because it compares false with every number and so slips past a simple less-than check.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(float.NaN, false)]
    [InlineData(0.01f, false)]
    [InlineData(-3f, false)]
    [InlineData(0.5f, true)]
    [InlineData(7f, true)]
    public void A_thorn_too_thin_to_hold_switches_its_outline_off_instead_of_handing_the_physics_a_sliver(float risen, bool deadly)
    {
        using var game = HazardGame.Running();
        var thorn = game.Lay<Thorn>(ObstacleType.THORN, new Vector2(8f, HazardGame.Ground));

        thorn.ShapeCollider(risen);

        Assert.Equal(deadly, thorn.Collider!.Enabled);
        game.Driver.Advance();
        if (!deadly) return;
        var path = thorn.Collider.GetPath(0);
        // Heights above 1 count as 1. A risen of 0.5 gives corners at x -0.175 and 0.175 and y
        // 0.4875, while 7 gives x -0.35 and 0.35 and y 0.025.
        var t = Math.Clamp(risen, 0f, 1f);
        Assert.Equal(new Vector2(-0.35f * t, MathF.Min(0.95f, 0.95f - 0.925f * t)), path[1]);
        Assert.Equal(new Vector2(0.35f * t, path[1].Y), path[2]);
    }

    [Fact]
    public void An_electric_shock_is_harmless_through_its_warning_and_deadly_once_it_arcs()
    {
        using var game = HazardGame.Running();
        var shock = game.Lay<ElectricShock>(ObstacleType.ELECTRIC_SHOCK, new Vector2(game.Feet.X - 0.62f, HazardGame.Ground));
        var shown = new HashSet<string>();

        // Runs until 0.1 seconds before the warning ends and collects each sprite name on the way.
        for (var i = 0; i < (int)((HazardTuning.ElectricShock.ReadyDuration - 0.1f) * 60); i++)
        {
            game.Driver.Advance();
            shown.Add(shock.Render!.Sprite.Name!);
        }
        Assert.True(game.Player.IsAlive);
        Assert.False(shock.IsShocking);
        // Two different pictures must have been seen, so the warning visibly alternates.
        Assert.Equal(2, shown.Count);

        game.Driver.AdvanceSeconds(0.3);
        Assert.True(shock.IsShocking);
        Assert.True(game.Player.IsDead);
    }

    [Fact]
    public void An_electric_shock_alternates_its_warning_and_shock_for_as_long_as_it_is_out()
    {
        using var game = HazardGame.Running();
        // Laid at x 20, away from the character, so no death can disturb the two full cycles.
        var shock = game.Lay<ElectricShock>(ObstacleType.ELECTRIC_SHOCK, new Vector2(20f, HazardGame.Ground));
        var data = HazardTuning.ElectricShock;
        var cycle = data.ReadyDuration + data.ShockDuration;
        var shocking = new List<bool>();
        for (var i = 0; i < (int)(cycle * 2 * 60); i++)
        {
            game.Driver.Advance();
            shocking.Add(shock.IsShocking);
        }

        // Counts the shocking frames and turns them into seconds. Two cycles hold two shocks, with
        // 0.1 seconds allowed for rounding to frames.
        var seconds = shocking.Count(s => s) / 60f;
        Assert.InRange(seconds, 2 * data.ShockDuration - 0.1f, 2 * data.ShockDuration + 0.1f);
        // Ten frames into the second cycle the hazard must be back in its warning.
        Assert.False(shocking[(int)(cycle * 60) + 10]);
    }

    [Fact]
    public void A_tnt_box_blows_up_at_a_touch_even_under_a_boost_and_stays_gone_until_laid_again()
    {
        using var game = HazardGame.Running();
        // The boost has to run before the box is laid underfoot, or the touch would kill the
        // character.
        game.Boost();
        var tnt = game.LayUnderfoot<TNT>(ObstacleType.TNT);
        game.Driver.Advance(2);

        Assert.False(tnt.IsIntact);
        Assert.True(game.Showing(EffectType.TNT_EXPLOSION));
        Assert.True(game.Player.IsAlive);
        // Two more seconds show that the box does not come back by itself while it is still out.
        game.Driver.AdvanceSeconds(2);
        Assert.False(tnt.IsIntact);

        // Goes through the pool as the course would: handed back, then laid again, when the box
        // must be whole.
        HazardGame.Pool.Enqueue(tnt);
        var again = game.Lay<TNT>(ObstacleType.TNT, new Vector2(30f, HazardGame.Ground));
        Assert.True(again.IsIntact);
    }

    [Fact]
    public void A_tnt_box_kills_a_character_that_jumps_into_it_unboosted()
    {
        using var game = HazardGame.Running();
        // Placed 1.2 to the right, within reach of the short jump but clear of the character while
        // it stands.
        var tnt = game.Lay<TNT>(ObstacleType.TNT, new Vector2(game.Feet.X + 1.2f, HazardGame.Ground));

        game.Driver.HoldSpace(4).AdvanceSeconds(0.5);

        Assert.False(tnt.IsIntact);
        Assert.True(game.Player.IsDead);
    }

    [Fact]
    public void A_boosting_character_smashes_the_moving_part_for_points_and_the_hazard_stops()
    {
        using var game = HazardGame.Running();
        game.Boost();
        // Read after the boost has begun and before the wheel is laid, so the gain can be put down
        // to the smash.
        var points = HazardGame.Run.TotalPoint;
        var wheel = game.LayUnderfoot<FixedWheel>(ObstacleType.FIXED_WHEEL);
        game.Driver.Advance(3);

        Assert.True(wheel.Damageable!.Smashed);
        Assert.True(game.Player.IsAlive);
        Assert.True(HazardGame.Run.TotalPoint > points);
        // The smashed part is handed over to the physics as a dynamic body.
        Assert.Equal(BodyType.Dynamic, wheel.Damageable.Owner.Get<Body>()!.Type);
        // The wheel's rotation is noted after the smash and must be the same half a second later,
        // which shows that the hazard's own turning has stopped.
        var turned = wheel.Wheel!.LocalRotation;
        game.Driver.AdvanceSeconds(0.5);
        Assert.Equal(turned, wheel.Wheel.LocalRotation);
        Assert.Equal(Constants.DAMAGEABLE_ACTIVE_LAYER, wheel.Wheel.Get<Brontix.Platform.Rendering.SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void A_character_landing_on_a_spring_bounces_and_the_pad_squashes()
    {
        using var game = HazardGame.Running();
        // The spring lies 2.1 ahead, where a jump of five held frames comes down.
        var spring = game.Lay<Spring>(ObstacleType.SPRING, new Vector2(game.Feet.X + 2.1f, HazardGame.Ground));
        var pad = spring.PlatformPart!.LocalPosition.Y;

        game.Driver.HoldSpace(5);
        var bounced = false;
        // Looks at the state after each frame, because a bounce could begin and end between two
        // wider checks.
        for (var i = 0; i < 60 && !bounced; i++)
        {
            game.Driver.Advance();
            bounced = game.Player.StateMachine.CurrentState == UnitState.TREAD;
        }
        Assert.True(bounced, "the character never bounced off the spring");
        Assert.True(spring.IsBouncing || spring.PlatformPart.LocalPosition.Y != pad);
    }

    [Fact]
    public void A_boosting_character_smashes_a_spring_without_a_bounce()
    {
        using var boosted = HazardGame.Running();
        boosted.Boost();
        // Laid under a boosted character, the same hazard is smashed like any other and must not
        // start its bounce.
        var smashed = boosted.LayUnderfoot<Spring>(ObstacleType.SPRING);
        boosted.Driver.Advance(3);
        Assert.False(smashed.IsBouncing);
        Assert.True(smashed.Damageable!.Smashed);
    }

    [Fact]
    public void A_fixed_pillar_never_moves_and_a_moving_one_waits_for_its_bundle_then_rises_and_sinks()
    {
        using var game = HazardGame.Running();
        var fixedPillar = game.Lay<Pillar>(ObstacleType.FIXED_PILLAR_X3, new Vector2(20f, HazardGame.Ground));
        var moving = game.Lay<Pillar>(ObstacleType.MOVEMENT_PILLAR_X2_3, new Vector2(24f, HazardGame.Ground));
        var column = moving.Damageable!.Owner;
        var rest = column.Position;
        // Two seconds without a trigger: even the moving pillar has to stay at rest until its
        // bundle calls it.
        game.Driver.AdvanceSeconds(2);
        Assert.Equal(rest, column.Position);
        Assert.False(fixedPillar.AllowCallback);
        Assert.True(moving.AllowCallback);

        moving.OnObstacleBundleTriggered();
        // The fixed pillar gets the same call, to show that it ignores it.
        fixedPillar.OnObstacleBundleTriggered();
        var heights = new List<float>();
        // Six seconds are enough for the column to reach its top and its bottom, so the lowest and
        // highest values describe the whole travel.
        for (var i = 0; i < 6 * 60; i++)
        {
            game.Driver.Advance();
            heights.Add(column.Position.Y);
        }

        Assert.Equal(new Vector2(20f, HazardGame.Ground), fixedPillar.Damageable!.Owner.Position);
        Assert.Equal(rest.X, column.Position.X);
        Assert.InRange(heights.Min(), rest.Y - 0.05f, rest.Y + 0.05f);
        // The column rises about three units above its rest and does not go noticeably beyond.
        Assert.InRange(heights.Max(), rest.Y + 2.9f, rest.Y + 3.05f);
        // It moves on from where it stood, not from somewhere else.
        Assert.InRange(heights[0] - rest.Y, 0f, 0.1f);
    }

    /// <summary>
    /// A hanging pillar starts from a raised position, so a motion reckoned from the wrong end
    /// would jump in the first frame. One frame may move it by 0.1 at most.
    /// </summary>
    [Theory]
    [InlineData(ObstacleType.CELING_MOVEMENT_PILLAR_X1_3)]
    [InlineData(ObstacleType.CELING_MOVEMENT_PILLAR_X1_4)]
    public void A_hanging_pillar_sets_off_from_where_it_hangs(ObstacleType kind)
    {
        using var game = HazardGame.Running();
        var pillar = game.Lay<Pillar>(kind, new Vector2(24f, HazardGame.Ground + 3.6f));
        var column = pillar.Damageable!.Owner;
        var rest = column.Position;

        pillar.OnObstacleBundleTriggered();
        game.Driver.Advance();

        Assert.InRange(MathF.Abs(column.Position.Y - rest.Y), 0f, 0.1f);
    }

    [Fact]
    public void A_hammer_head_circles_its_hub_turned_by_its_angle_in_degrees()
    {
        using var game = HazardGame.Running();
        var hammer = game.Lay<Hammer>(ObstacleType.HAMMER, new Vector2(20f, HazardGame.Ground));
        var head = hammer.Damageable!.Owner;
        game.Driver.AdvanceSeconds(1);

        // Points from the head to the hub, and its length is the radius of the circle, 0.3.
        var offset = hammer.CenterPos - head.Position;
        Assert.Equal(0.3f, offset.Length(), 3);
        var angle = MathF.Atan2(offset.Y, offset.X);
        // Atan2 returns radians, while rotations are in degrees. With the head straight below the
        // hub the offset points up, its angle is 90 degrees, and the expected rotation is 0.
        var expected = -90f + angle * 180f / MathF.PI;
        // Compared through Wrap, since 350 and -10 degrees are the same direction but far apart as
        // numbers.
        Assert.Equal(0f, Wrap(head.Rotation - expected), 1);
        Assert.InRange(Wrap(head.Rotation - hammer.Owner.Rotation), -180f, 180f);
    }

    [Fact]
    public void A_rolling_wheel_rolls_its_range_and_one_with_too_short_a_range_stands_still_instead_of_going_nowhere()
    {
        using var game = HazardGame.Running();
        var wheel = game.Lay<MovementWheel>(ObstacleType.MOVEMENT_WHEEL_X4, new Vector2(20f, HazardGame.Ground));
        var xs = new List<float>();
        for (var i = 0; i < 8 * 60; i++)
        {
            game.Driver.Advance();
            xs.Add(wheel.Damageable!.Owner.Position.X);
        }
        // The blade's centre starts half a unit in, at 20.5, and turns round at 23.5, so it
        // travels three units. Eight seconds are enough to see both ends.
        Assert.InRange(xs.Min(), 20.45f, 20.6f);
        Assert.InRange(xs.Max(), 23.4f, 23.55f);

        // A range no longer than the blade itself: it stays at its start.
        var start = new Vector2(20f, HazardGame.Ground);
        foreach (var range in new[] { 1f, 0.6f, 0f, -2f })
        {
            for (var t = 0f; t < 3f; t += 0.25f)
            {
                // RollAt is called directly with chosen times. Start plus the offset (0.5, 0.45)
                // is the rest position, and it must come out unchanged for ranges of 1 and below,
                // zero and negative ones included.
                Assert.Equal(new Vector2(20.5f, HazardGame.Ground + 0.45f), MovementWheel.RollAt(start, new Vector3(0.5f, 0.45f, 0f), range, t));
            }
        }
    }

    /// <summary>
    /// Brings an angle into the range from -180 to 180. The remainder keeps the sign of its input,
    /// so both sides need a correction: 270 becomes -90, -350 becomes 10, and 725 becomes 5.
    /// </summary>
    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
