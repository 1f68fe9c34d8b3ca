/*
 * Measures how the length of a press, the abilities, springs and platform edges shape a jump and
 * its landing. Most tests start a game with RunGame.Running, press space through the driver for a
 * number of frames, and read the velocity, state and position that result. The tests of falls and
 * edges build their own ledge, place the character by hand and let the physics carry on from
 * there. Abilities are given directly to AbilityCtrl, with the last LevelItemData argument as
 * their time in seconds. Landing is waited for with AdvanceUntil, since flight time depends on the
 * hold.
 */
using System.Numerics;
using Brontix.Game.Core.States;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Items;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Game.Run.Characters;

public class JumpTests
{
    /// <summary>
    /// Holds of 20 and 35 frames share one result, 5.5 far and 3.3 high, so holding longer stops
    /// adding to the jump somewhere before 20 frames.
    /// </summary>
    [Theory]
    [InlineData(5, 2.5f, 1.1f)]
    [InlineData(20, 5.5f, 3.3f)]
    [InlineData(35, 5.5f, 3.3f)]
    public void A_held_space_jumps_as_far_and_high_as_the_hold_was_long(int frames, float far, float high)
    {
        using var game = RunGame.Running();
        var jump = game.Jump(frames);
        Assert.Equal(far, jump.LandX, 0.15f);
        Assert.Equal(high, jump.Peak, 0.1f);
        Assert.Equal(jump.TakeOffY, game.Player.Owner.Position.Y, 0.01f);
    }

    [Fact]
    public void A_longer_hold_never_lands_shorter()
    {
        var last = 0f;
        foreach (var frames in new[] { 1, 3, 6, 9, 12, 15, 18, 21, 26, 40 })
        {
            // A new game for each hold, disposed at the end of the round, so every jump starts
            // from the same place on the same ground.
            using var game = RunGame.Running();
            var far = game.Jump(frames).LandX;
            // Holds beyond the longest useful one land on the same spot, and the small slack keeps
            // rounding there from counting as shorter.
            Assert.True(far >= last - 0.001f, $"a hold of {frames} frames went {far}, less than {last}");
            last = far;
        }
    }

    [Fact]
    public void A_press_moves_the_character_in_the_frame_that_reads_it()
    {
        using var game = RunGame.Running();
        var before = game.Player.Owner.Position;
        game.Driver.SpaceDown().Advance();

        // The take-off's velocity less one step of gravity, and already a step of travel.
        Assert.Equal(UnitState.JUMP, game.State);
        Assert.InRange(game.Player.Movement.Velocity.Y, 8f, 10f);
        Assert.True(game.Player.Owner.Position.X > before.X + 0.1f && game.Player.Owner.Position.Y > before.Y + 0.1f);
    }

    [Fact]
    public void Without_a_jump_left_a_touch_in_the_air_does_nothing_and_a_double_jump_gives_one_more()
    {
        using var game = RunGame.Running();
        var d = game.Driver;
        // Ten frames after the press the character is in the air with its only jump spent, which
        // is the state the next touch needs.
        d.HoldSpace(6).Advance(4);
        var vy = game.Player.Movement.Velocity.Y;
        d.HoldSpace(2);
        Assert.True(game.Player.Movement.Velocity.Y < vy, "a touch without a jump left must not lift the character");
        // The ability is given on the ground, so the jump that follows is an ordinary first one
        // and the touch after it is the extra one.
        d.AdvanceUntil(() => game.OnGround);

        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(new LevelItemData(LevelItemType.DOUBLE_JUMP, EffectType.NONE, 2f, 8f));
        d.HoldSpace(6).Advance(4);
        vy = game.Player.Movement.Velocity.Y;
        d.SpaceDown().Advance();
        Assert.Equal(UnitState.JUMP, game.State);
        Assert.True(game.Player.Movement.Velocity.Y > vy + 5f, "the second jump lifts again");
        // Space has to be let go before the next touch can be a new press. Both jumps are spent by
        // now, so this one must not bring the JUMP state back.
        d.SpaceUp().Advance(4).HoldSpace(2);
        Assert.NotEqual(UnitState.JUMP, game.State);

        d.AdvanceUntil(() => game.OnGround);
        Assert.Equal(1, game.Player.Movement.CurrentJumpCount);
    }

    [Fact]
    public void A_long_jump_lifts_harder_and_a_booster_carries_further()
    {
        using var game = RunGame.Running();
        var abilities = game.Player.AbilityCtrl;
        // The factor 1.3 on a take-off speed of 10 gives the 13 expected below.
        abilities.ActiveNormalGameItemAbility(new LevelItemData(LevelItemType.LONG_JUMP, EffectType.NONE, 1.3f, 8f));
        abilities.ActiveNormalGameItemAbility(new LevelItemData(LevelItemType.BOOSTER, EffectType.NONE, 1.5f, 8f));
        var jump = game.Player.Movement.GetJumpVelocity();

        Assert.Equal(13f, jump.Y, 0.001f);
        // Forward speed is 7.5 * 1.42 = 10.65. The boosted jump uses 1.42 and not the 1.5 carried
        // by the item, which would give 11.25.
        Assert.Equal(7.5f * 1.42f, jump.X, 0.001f);
        game.Driver.SpaceDown().Advance();
        // Gravity acts only on Y, so X still equals the take-off value after the first step, while
        // Y would already be lower.
        Assert.Equal(jump.X, game.Player.Movement.Velocity.X, 0.01f);
    }

    [Fact]
    public void A_spring_bounces_the_character_high_and_a_touch_in_the_bounce_always_jumps_but_a_dash_runs_over_it()
    {
        using var game = RunGame.Running();
        // Spends the character's one jump before the spring is touched, so the jump out of the
        // bounce below cannot be that one left over.
        game.Driver.HoldSpace(8).Advance(4);
        game.TouchTrigger("Spring");
        Assert.Equal(UnitState.TREAD, game.State);
        Assert.True(game.Player.Movement.Velocity.Y > 20f);

        game.Driver.Advance(5).SpaceDown().Advance();
        Assert.Equal(UnitState.JUMP, game.State);
        game.Driver.SpaceUp().AdvanceUntil(() => game.OnGround);

        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(new LevelItemData(LevelItemType.BOOSTER, EffectType.NONE, 1.5f, 8f));
        game.Driver.HoldSpace(8).Advance(4);
        game.TouchTrigger("Spring");
        Assert.NotEqual(UnitState.TREAD, game.State);
    }

    [Fact]
    public void A_fall_at_the_capped_speed_lands_on_the_thinnest_platform_instead_of_passing_through()
    {
        using var game = RunGame.Running();
        // The collider is moved down by half its height, 0.35 / 2 = 0.175, so its top lies exactly
        // at the object's position and the expected landing height is simply 20.
        var ledge = new SceneObject("Thin Ledge", new BoxCollider(new Vector2(30f, 0.35f), new Vector2(0f, -0.175f)))
        {
            Tag = "AirGround",
            Layer = 9,
        };
        game.Driver.Engine.ActiveScene.Add(ledge).Position = new Vector2(60f, 20f);
        // A short jump first, to put the character in an air state. One that only loses the ground
        // under it stays IDLE while it falls, and would not go through a landing.
        game.Driver.HoldSpace(3);
        // Twelve units above the ledge, enough room to reach the capped speed within the half
        // second and still be falling.
        game.Player.Owner.Position = new Vector2(60f, 32f);
        game.Driver.AdvanceSeconds(0.5);
        // Capped at 16 before each step; the step adds one frame of gravity.
        Assert.InRange(game.Player.Movement.Velocity.Y, -17.5f, -16f);

        Assert.True(game.Driver.AdvanceUntil(() => game.OnGround, 120));
        Assert.Equal(20f, game.Player.Owner.Position.Y, 0.03f);
    }

    /// <summary>A dash that ends with the box just past a ground's edge. Up to two contact offsets past it the
    /// ground's corner still holds the character up, and that must count as ground: the dash's end hears nothing
    /// but a landing. Further out it drops onto the parked dash ground.</summary>
    [Theory]
    [InlineData(0.012f, 20f)]
    [InlineData(0.014f, 20f)]
    [InlineData(0.017f, -3.1f)]
    public void A_dash_that_ends_just_past_a_ground_edge_lands_and_plays_on(float past, float standsAt)
    {
        using var game = RunGame.Running();
        // Half the size to the left and down puts the top right corner of the ledge at its
        // position, so the edge is at x = 60 and the top at y = 20.
        var ledge = new SceneObject("Ledge", new BoxCollider(new Vector2(6f, 2.5f), new Vector2(-3f, -1.25f)))
        {
            Tag = "Ground",
            Layer = 9,
        };
        game.Driver.Engine.ActiveScene.Add(ledge).Position = new Vector2(60f, 20f);
        // Adding half the box's width sets its left side past the edge by the given amount: 0.012
        // puts that side at 60.012. The character starts 0.015 above the top, within reach of the
        // corner but not inside it.
        game.Player.Owner.Position = new Vector2(60f + past + game.Player.BoxColl!.Size.X / 2f, 20.015f);
        // A dash of no time ends at its first step, before the physics moves the character on.
        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(new LevelItemData(LevelItemType.BOOSTER, EffectType.NONE, 1.5f, 0f));
        game.Driver.Advance();
        // Confirms that the box is still at the intended distance after the step. The cases differ
        // by a few thousandths, so a small drift would turn one into another.
        Assert.Equal(60f + past, game.Player.BoxColl.Bounds.Min.X, 0.001f);

        Assert.True(game.Driver.AdvanceUntil(() => game.OnGround, 120), $"still {game.State} at {game.Player.Owner.Position}");
        Assert.Equal(standsAt, game.Player.Owner.Position.Y, 0.03f);
        Assert.False(game.Player.IsBooster);
        // Standing up and then jumping shows that the dash left the character playable, not merely
        // at the right height.
        game.Driver.AdvanceUntil(() => game.State == UnitState.IDLE, 120);
        game.Driver.SpaceDown().Advance();
        Assert.Equal(UnitState.JUMP, game.State);
    }
}
