/*
 * Plays short runs and checks which pooled effects are switched on as the character jumps, lands,
 * dashes, restarts and is revived. Each test starts its own game through RunGame, steers it with
 * the driver or the Hub, and then asks Live for the active copies of one effect type. Live filters
 * All, and All reads the children under the pool's owner, so the answers follow the scene itself
 * and not a list kept by the test. A game must be running before these helpers are used, and
 * frames must pass between an action and effects that come with time.
 */
using System.Numerics;
using Brontix.Game.Characters;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.States;
using Brontix.Game.Run.Abilities;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Platforms;

namespace Brontix.Tests.Game.Run.Characters;

/// <summary>What the character shows from the effect pool as it jumps, lands, dashes and comes back.</summary>
public class CharacterEffectTests
{
    /// <summary>
    /// Resolved through the static WorldInstance on each use, so it finds the pool of the game now
    /// running. It holds nothing across tests.
    /// </summary>
    private static EffectSubSystem Pool => WorldInstance.GetSubSystem<EffectSubSystem>()!;

    /// <summary>
    /// Counts idle copies as well as shown ones. Children without an Effect give null from Get, and
    /// OfType drops those.
    /// </summary>
    private static List<Effect> All => Pool.Outer!.Owner.Children.Select(c => c.Get<Effect>()).OfType<Effect>().ToList();

    /// <summary>
    /// Finished copies stay in the scene as inactive children, so ActiveSelf is what tells a shown
    /// effect from a waiting one.
    /// </summary>
    private static List<Effect> Live(EffectType kind) => All.Where(e => e.Type == kind && e.Owner.ActiveSelf).ToList();

    [Fact]
    public void A_jump_kicks_dust_at_the_feet_an_air_jump_puffs_and_a_landing_sprays()
    {
        using var game = RunGame.Running();
        // Taken before the press, because the character already moves in the frame that reads the
        // input and the dust must lie where it stood.
        var feet = game.Player.Owner.Position;

        game.Driver.SpaceDown().Advance();
        var dust = Assert.Single(Live(EffectType.JUMP));
        Assert.Equal(feet.X, dust.Owner.Position.X, 0.05f);
        Assert.Equal(feet.Y, dust.Owner.Position.Y, 0.05f);
        game.Driver.SpaceUp();
        Assert.True(game.Driver.AdvanceUntil(() => game.State == UnitState.LANDING, 120));
        Assert.Single(Live(EffectType.TREAD));
        Assert.Empty(Live(EffectType.JUMP_SECOND));

        game.Driver.AdvanceUntil(() => game.State == UnitState.IDLE, 60);
        // Ten seconds of double jump cover the rest of this test, so it is the spent jumps that
        // refuse the last touch and not an ability that ran out.
        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(new LevelItemData(LevelItemType.DOUBLE_JUMP, EffectType.NONE, 2f, 10f));
        game.Driver.HoldSpace(30);
        Assert.True(game.Driver.AdvanceUntil(() => game.State == UnitState.FALL, 120));
        game.Driver.SpaceDown().Advance();
        Assert.Single(Live(EffectType.JUMP_SECOND));
        game.Driver.HoldSpace(30);

        // With no jump left a touch in the air changes nothing and shows nothing.
        Assert.True(game.Driver.AdvanceUntil(() => game.State == UnitState.FALL, 120));
        // The air jump's own puff must be over before the extra touch, or the empty check below
        // would find that one.
        game.Driver.AdvanceSeconds(0.5);
        game.Driver.HoldSpace(2);
        Assert.Empty(Live(EffectType.JUMP_SECOND));
    }

    [Fact]
    public void Many_jumps_of_every_hold_reuse_the_pooled_copies()
    {
        using var game = RunGame.Running();
        // Falls only start the next run here: no continue or result comes between them.
        game.Driver.Find<GameOverTrigger>()?.Owner.SetActive(false);
        // Idle copies are in this count, so an equal count at the end shows that no jump made the
        // pool grow.
        var copies = All.Count;
        var jumps = 0;
        game.Player.OnJumpTouchDown += _ => jumps++;
        for (var i = 0; i < 40; i++)
        {
            // Holds run from 1 to 25 frames and then start over: i = 24 gives 25, i = 25 gives 1,
            // and the last, i = 39, gives 15.
            game.Jump(1 + i % 25);
            // The course has gaps; a fall only starts the next run.
            if (game.Player.IsDead) RunGame.Hub.RestartGame();
            game.Driver.Advance(2);
        }

        // Guards the check below: a pool that did not grow proves little unless most of the 40
        // presses really became jumps.
        Assert.True(jumps > 25, $"{jumps} jumps");
        Assert.Equal(copies, All.Count);
    }

    [Fact]
    public void A_booster_trails_the_dash_behind_the_character_and_ends_with_the_burst()
    {
        using var game = RunGame.Running();
        var booster = game.Player.Owner.Get<BoosterActivator>()!;
        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(new LevelItemData(LevelItemType.BOOSTER, EffectType.NONE, 1.5f, 0.6f));
        // The dash lasts 0.6 s, so it is still on after these 20 frames and over once a further
        // 0.4 s has passed.
        game.Driver.Advance(20);

        var trail = Assert.Single(Live(EffectType.START_DASH));
        Assert.Same(trail, booster.DashEffect);
        // The collider's offset leads from the owner's position to the middle of the box, and the
        // trail hangs X_OFFSET behind that point at the same height.
        var middle = game.Player.Owner.Position + game.Player.BoxColl!.Offset;
        Assert.Equal(middle.X - ParticleEffect.X_OFFSET, trail.Owner.Position.X, 0.01f);
        Assert.Equal(middle.Y, trail.Owner.Position.Y, 0.01f);
        Assert.Empty(Live(EffectType.DASH_END_EXPLOSION));

        game.Driver.AdvanceSeconds(0.4);
        Assert.False(trail.Owner.ActiveSelf);
        Assert.Null(booster.DashEffect);
        Assert.Single(Live(EffectType.DASH_END_EXPLOSION));
        Assert.True(game.Driver.AdvanceUntil(() => Live(EffectType.DASH_END_EXPLOSION).Count == 0, 120));
    }

    [Theory]
    [InlineData(CharacterType.BUSINESSMAN, EffectType.START_DASH)]
    [InlineData(CharacterType.QUEEN, EffectType.START_DASH_QUEEN)]
    [InlineData(CharacterType.MEDIEVAL_KNIGHT, EffectType.START_DASH_KNIGHT)]
    public void The_start_dash_leaves_the_characters_own_trail_and_a_restart_takes_it_away(CharacterType character, EffectType trail)
    {
        using var game = RunGame.OnMenu();
        // Must come before the start dash, since the trail is chosen by the character current at
        // that time.
        GameInstance.GetSubSystem<PlayerDataSubSystem>()!.UserData!.ChangeCurrentCharacter(character, false);
        var booster = game.Player.Owner.Get<BoosterActivator>()!;

        RunGame.Hub.ActiveStartDash();
        game.Driver.Advance();
        // With no effect running, the ?. yields null and the comparison fails with both values
        // shown, where a plain access would throw.
        Assert.Equal(trail, booster.DashEffect?.Type);

        RunGame.Hub.RestartGame();
        game.Driver.Advance();
        Assert.Null(booster.DashEffect);
        Assert.Empty(Live(trail));
    }

    [Fact]
    public void A_continue_floats_while_its_halo_grows_then_dashes_on_from_the_meter_it_died_at()
    {
        using var game = RunGame.Running();
        game.Player.Owner.Position = new(140.9f, 5f);
        game.Driver.Advance();
        game.FallIntoDeadZone();
        // The start marker is at 3.6, so 140.9 - 3.6 = 137.3 and the meter keeps the whole 137.
        // The revive below then stands at 137 + 3.6 = 140.6, not at the 140.9 where the fall
        // began.
        Assert.Equal(137, game.Run.CurrentMeter);

        RunGame.Hub.RevivePlayer();
        var halo = Assert.Single(Live(EffectType.REVIVE));
        Assert.Equal(new Vector2(140.6f, game.Player.BoxColl!.Offset.Y), halo.Owner.Position);
        game.Driver.AdvanceSeconds(0.5);
        Assert.Equal(UnitState.REVIVE, game.State);
        Assert.Equal(new Vector2(140.6f, 0f), game.Player.Owner.Position);

        Assert.True(game.Driver.AdvanceUntil(() => game.State != UnitState.REVIVE, 60));
        Assert.Equal(UnitState.IDLE, game.State);
        Assert.False(halo.Owner.ActiveSelf);
        Assert.True(game.Player.AbilityCtrl.CheckAbilityActivated(LevelItemType.REVIVE_BOOSTER));
    }

    [Fact]
    public void A_continue_with_no_revive_effect_to_wait_for_ends_at_once()
    {
        using var game = RunGame.Running();
        game.FallIntoDeadZone();
        // Empties the pool after the death, so the revive finds no effect whose end it could wait
        // for.
        Pool.Release();

        RunGame.Hub.RevivePlayer();

        // No frame is advanced after RevivePlayer, so the state must have passed through the
        // revive within that call.
        Assert.Equal(UnitState.IDLE, game.State);
        Assert.True(game.Player.IsAlive);
    }
}
