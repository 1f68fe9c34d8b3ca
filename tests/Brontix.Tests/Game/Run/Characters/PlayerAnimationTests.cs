/*
 * Checks how PlayerAnimation turns states, speed, hits and the chosen character into animator
 * states, picture offsets, tilt and brightness. Most tests start a run and drive it with key
 * presses, triggers or calls to the Hub, then read the animator through Anim and Shown and the
 * renderer through Picture. The animator follows the game by a frame or so, which is why short
 * advances stand between an event and the check of its pose. A few tests call PlayerAnimation
 * directly, build a loose one without a collider, or start the whole game twice on one save
 * folder.
 */
using System.Numerics;
using Brontix.Content.Run.Characters;
using Brontix.Desktop.Driving;
using Brontix.Game.Characters;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.States;
using Brontix.Game.Run.Characters;
using Brontix.Platform.Animation;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Game.Run.Characters;

public class PlayerAnimationTests
{
    private static PlayerAnimation Anim(RunGame game) => game.Player.Anim!;

    /// <summary>
    /// The animator's own state, which need not match the UnitState: a character can be IDLE to the
    /// game and drawn falling.
    /// </summary>
    private static string? Shown(RunGame game) => Anim(game).Animator!.CurrentStateName;

    private static SpriteRenderer Picture(RunGame game) => Anim(game).Owner.Get<SpriteRenderer>()!;

    /// <summary>
    /// Compares by distance, since the offsets come from float sums. The limit of 0.0001 is small
    /// enough to tell the contact offset from zero only if that offset is larger.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

    [Fact]
    public void A_jump_stretches_rises_falls_squashes_and_stands_with_the_picture_on_its_feet_only_on_the_ground()
    {
        using var game = RunGame.Running();
        var d = game.Driver;
        var picture = Anim(game).Owner;
        Assert.Equal(PlayerAnimators.Idle, Shown(game));
        // On the ground the pivot is at the feet and lowered by the contact offset, which closes
        // the small gap the physics keeps between box and ground.
        Near(new Vector2(0f, -PlayerAnimation.COLLIDER_CONTACT_OFFSET), picture.LocalPosition);
        Near(Vector2.Zero, Picture(game).Offset);

        d.SpaceDown().Advance(2);
        Assert.Equal(PlayerAnimators.Rise, Shown(game));
        // In the air the picture turns about the box's middle and hangs its feet half a box below it.
        Near(new Vector2(0f, 0.45f), picture.LocalPosition);
        // The two shifts cancel out, 0.45 - 0.45 = 0, so changing the pivot moves the point of
        // rotation without a visible jump of the picture.
        Near(new Vector2(0f, -0.45f), Picture(game).Offset);

        d.Advance(18).SpaceUp();
        // The fall pose depends on downward speed, so the wait is for speed and not for a state.
        // The two frames after it let the animator change over.
        Assert.True(d.AdvanceUntil(() => game.Player.Movement.Velocity.Y < -1f, 120));
        d.Advance(2);
        Assert.Equal(PlayerAnimators.Fall, Shown(game));

        Assert.True(d.AdvanceUntil(() => game.State == UnitState.LANDING, 120));
        d.Advance();
        Assert.Equal(PlayerAnimators.Land, Shown(game));
        var landed = d.Frames;
        Assert.True(d.AdvanceUntil(() => game.State == UnitState.IDLE, 60));
        // The clip's own end stood it up, well before the fallback would have.
        Assert.InRange(d.Frames - landed, 10, 20);
        Assert.Equal(PlayerAnimators.Idle, Shown(game));
        Near(new Vector2(0f, -PlayerAnimation.COLLIDER_CONTACT_OFFSET), picture.LocalPosition);
    }

    [Fact]
    public void A_character_that_slides_off_the_end_of_its_ground_falls_in_its_fall_pose()
    {
        using var game = RunGame.Running();
        var d = game.Driver;
        // Standing near the start ground's end and pushed over it: the state stays on the ground, the picture not.
        game.Player.Owner.Position = new Vector2(10.6f, game.Player.Owner.Position.Y);
        // Sets the speed on the body itself, past the jump code, so no jump starts and the state
        // has no reason to change.
        game.Player.Owner.Get<Brontix.Platform.Physics.Body>()!.Velocity = new Vector2(5f, 0f);
        Assert.True(d.AdvanceUntil(() => game.Player.Movement.Velocity.Y < -4f, 60));
        d.Advance();

        Assert.Equal(UnitState.IDLE, game.State);
        Assert.Equal(PlayerAnimators.Fall, Shown(game));
    }

    [Fact]
    public void Every_third_counted_jump_spins_or_rolls_and_boosted_jumps_are_not_counted()
    {
        using var game = RunGame.Running();
        var d = game.Driver;
        var seen = new List<string?>();
        for (var i = 0; i < 6; i++)
        {
            d.HoldSpace(3).Advance(2);
            seen.Add(Shown(game));
            // The counter goes 1, 2, 0 and then again 1, 2, 0. The jump that brings it back to 0
            // is the one drawn as a turn.
            Assert.Equal((i + 1) % 3, Anim(game).SpinAndRollCount);
            // Each jump starts from standing, so that a press during the landing cannot blur which
            // jump is being counted.
            Assert.True(d.AdvanceUntil(() => game.State == UnitState.IDLE, 200));
        }
        // Either turn may come up on a third jump, so both are accepted.
        string[] turns = [PlayerAnimators.Spin, PlayerAnimators.Roll];
        Assert.Equal(PlayerAnimators.Rise, seen[0]);
        Assert.Equal(PlayerAnimators.Rise, seen[1]);
        Assert.Contains(seen[2], turns);
        Assert.Equal(PlayerAnimators.Rise, seen[3]);
        Assert.Contains(seen[5], turns);

        // The counter is 0 after six jumps. Had these two been counted it would read 2, which the
        // check would catch.
        Anim(game).ShowJump(isBooster: true);
        Anim(game).ShowJump(isBooster: true);
        Assert.Equal(0, Anim(game).SpinAndRollCount);
    }

    [Fact]
    public void A_landing_whose_clip_never_reports_its_end_stands_up_by_the_fallback()
    {
        using var game = RunGame.Running();
        var d = game.Driver;
        var animator = Anim(game).Animator!;
        // Uses the ordinary landing pictures but carries no end event, so nothing in the clip
        // tells the character to stand up.
        var silent = new AnimationClip("silent land", Brontix.Content.Art.World.Characters.Businessman.Land, 16f, loop: false);
        // Replaces the landing alone; the other states keep their clips, so the jump up to the
        // landing runs as usual.
        animator.Controller = PlayerAnimators.Set.Shared.OverrideStates("No Land End", new Dictionary<string, AnimationClip> { [PlayerAnimators.Land] = silent });

        d.HoldSpace(3);
        Assert.True(d.AdvanceUntil(() => game.State == UnitState.LANDING, 200));
        var landed = d.Frames;
        Assert.True(d.AdvanceUntil(() => game.State == UnitState.IDLE, 120));
        Assert.InRange(d.Frames - landed, 28, 33);

        // A landing cut short by a jump leaves no fallback behind to end a later one early.
        d.HoldSpace(3);
        Assert.True(d.AdvanceUntil(() => game.State == UnitState.LANDING, 200));
        // Jumps five frames into the landing, long before its fallback is due at about thirty. If
        // that one stayed armed, it could end the next landing too soon.
        d.Advance(5).HoldSpace(3);
        Assert.True(d.AdvanceUntil(() => game.State == UnitState.LANDING, 200));
        // Counted from the second landing, so a full 28 to 33 frames shows that this landing
        // waited for its own fallback.
        landed = d.Frames;
        Assert.True(d.AdvanceUntil(() => game.State == UnitState.IDLE, 120));
        Assert.InRange(d.Frames - landed, 28, 33);
    }

    [Fact]
    public void A_hazard_death_tilts_the_body_over_a_second_a_fall_does_not_and_a_restart_straightens_it()
    {
        using var game = RunGame.Running();
        var d = game.Driver;
        var body = Anim(game).Owner;
        // This jump brings the counter to 1, so the 0 after the hit shows that the death cleared
        // it.
        d.HoldSpace(3).Advance(2);
        game.TouchTrigger("Obstacle");
        Assert.Equal(UnitState.DEAD, game.State);
        Assert.Equal(PlayerAnimators.Death, Shown(game));
        Assert.Equal(0, Anim(game).SpinAndRollCount);
        d.AdvanceSeconds(0.5);
        Assert.InRange(body.LocalRotation, 13f, 17f);
        d.AdvanceSeconds(1);
        // A second and a half after the hit the angle equals the maximum exactly, so the tilt
        // stops there and does not turn on.
        Assert.Equal(PlayerAnimation.TILT_MAX, body.LocalRotation);

        RunGame.Hub.RestartGame();
        d.Advance(2);
        Assert.Equal(0f, body.LocalRotation);
        Assert.Equal(PlayerAnimators.Idle, Shown(game));

        game.FallIntoDeadZone();
        d.AdvanceSeconds(0.5);
        Assert.Equal(PlayerAnimators.Death, Shown(game));
        // The same death pose as above but upright: only the hazard tilts the body, and the angle
        // of the earlier death must not return.
        Assert.Equal(0f, body.LocalRotation);
    }

    [Fact]
    public void A_boss_hit_blinks_only_the_characters_own_picture_and_a_second_hit_starts_the_blink_again()
    {
        using var game = RunGame.Running();
        var d = game.Driver;
        var own = Picture(game);
        // Collected before the hit and read on each frame of the blink, so brightness that leaks
        // to another renderer, even for one frame, fails.
        var others = d.FindAll<SpriteRenderer>().Where(r => r != own).ToList();
        var lit = new List<bool>();

        RunGame.Hub.SendPlayerDamaged();
        for (var i = 0; i < 30; i++)
        {
            // Read before the frame is advanced, so the first entry already shows the brightness
            // set by the hit itself.
            lit.Add(own.Brightness > 0f);
            Assert.All(others, r => Assert.Equal(0f, r.Brightness));
            d.Advance();
        }
        // Lit and dark by turns, a tenth of a second each.
        Assert.InRange(lit.Count(l => l), 12, 18);
        // Entries 4 to 11 must hold both lit and dark. The total alone would also accept one long
        // lit stretch followed by darkness.
        Assert.Contains(true, lit.Skip(4).Take(8));
        Assert.Contains(false, lit.Skip(4).Take(8));

        RunGame.Hub.SendPlayerDamaged();
        Assert.Equal(PlayerAnimation.DEFAULT_BRIGHT, own.Brightness, 3);
        // Past the end the first hit's blink would have had, it still blinks.
        d.AdvanceSeconds(0.6);
        // The pattern is var _ is true for whatever Advance returns, so each element plays one
        // frame and then reads the brightness. ToList plays all twelve before the check; without
        // it the search would stop at the first lit frame and the time passed would vary.
        Assert.Contains(true, Enumerable.Range(0, 12).Select(_ => d.Advance() is var _ && own.Brightness > 0f).ToList());
        d.AdvanceSeconds(0.5);
        Assert.Equal(0f, own.Brightness);
    }

    [Fact]
    public void A_dash_keeps_the_picture_centred_and_the_pivot_operations_only_warn_without_a_box()
    {
        using var game = RunGame.Running();
        var anim = Anim(game);
        anim.ShowDash();
        // During a dash this call must leave the pivot alone, so the picture stays at the 0.45 of
        // the centred position.
        anim.SetPivotBottom();
        Near(new Vector2(0f, 0.45f), anim.Owner.LocalPosition);

        // Has no parent with a collider, so neither pivot can be worked out. Each of the two calls
        // logs one warning and leaves the picture where it was.
        var loose = new PlayerAnimation { controllers = PlayerAnimators.Set };
        game.Driver.Engine.ActiveScene.Add(new SceneObject("Loose", new SpriteRenderer(), new Animator(PlayerAnimators.Set.Shared), loose));
        loose.SetPivotBottom();
        loose.SetPivotCenter();
        Assert.Equal(2, game.Driver.MemoryLog.Lines.Count(l => l.Text == "PlayerAnimation : collider is null."));
        Near(Vector2.Zero, loose.Owner.LocalPosition);
    }

    /// <summary>
    /// Pairs each character with the folder name of its pictures, written out by hand so that a
    /// wrong link between the two shows up as a failure.
    /// </summary>
    public static TheoryData<CharacterType, string> Characters => new()
    {
        { CharacterType.BUSINESSMAN, "businessman" },
        { CharacterType.DELIVERY_RIDER, "delivery-rider" },
        { CharacterType.FLOWER_SHOP_GIRL, "flower-shop-girl" },
        { CharacterType.HIPHOP_BOY, "hiphop-boy" },
        { CharacterType.GUITARIST, "guitarist" },
        { CharacterType.CHEF, "chef" },
        { CharacterType.MEDIEVAL_KNIGHT, "medieval-knight" },
        { CharacterType.QUEEN, "queen" },
        { CharacterType.ASTRONAUT, "astronaut" },
        { CharacterType.LITTLE_PRINCE, "little-prince" },
        { CharacterType.WEATHER_CASTER, "weather-caster" },
        { CharacterType.DETECTIVE, "detective" },
        { CharacterType.PIRATE_CAPTAIN, "pirate-captain" },
        { CharacterType.FORTUNE_TELLER, "fortune-teller" },
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void A_selected_character_plays_its_own_clips_and_keeps_the_pose_it_was_in(CharacterType type, string art)
    {
        using var game = RunGame.Running();
        var d = game.Driver;
        RunGame.Hub.SelectCharacter(type);
        d.Advance();
        Assert.StartsWith($"world/characters/{art}/idle_", Picture(game).Sprite.Name);

        d.SpaceDown().Advance(3);
        // Changed in mid-air, where swapping the clips could start the animator over. It must stay
        // in the rise and only draw another character. In the QUEEN row this selects the character
        // already shown.
        RunGame.Hub.SelectCharacter(CharacterType.QUEEN);
        d.Advance();
        Assert.Equal(PlayerAnimators.Rise, Shown(game));
        Assert.StartsWith("world/characters/queen/jump_", Picture(game).Sprite.Name);
        d.SpaceUp();
    }

    [Fact]
    public void The_character_saved_as_selected_is_the_one_drawn_at_the_next_start()
    {
        // A folder of its own keeps the save apart from other tests and lets both games share it.
        var folder = Directory.CreateTempSubdirectory("brontix-anim-").FullName;
        try
        {
            // The block disposes the first game before the second one opens the same folder, so
            // the choice can reach the second only through what was saved.
            using (var first = GameDriver.StartIn(folder))
            {
                first.Advance(5);
                GameInstance.GetSubSystem<PlayerDataSubSystem>()!.UserData!.ChangeCurrentCharacter(CharacterType.ASTRONAUT, true);
            }
            // Belongs to the try block and is therefore disposed before finally deletes the folder
            // it works in.
            using var second = GameDriver.StartIn(folder);
            second.Advance(5);
            Assert.StartsWith("world/characters/astronaut/idle_", second.Find<PlayerAnimation>()!.Owner.Get<SpriteRenderer>()!.Sprite.Name);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_booster_runs_the_character_along_the_ground_with_its_own_glow_behind_it()
    {
        using var game = RunGame.Running();
        RunGame.Hub.SelectCharacter(CharacterType.PIRATE_CAPTAIN);
        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(Brontix.Content.Run.Items.ItemTuning.Booster);
        game.Driver.Advance(3);

        Assert.Equal(PlayerAnimators.Run, Shown(game));
        var glow = game.Driver.Object("Dash Glow")!.Get<SpriteRenderer>()!;
        Assert.True(glow.IsActiveAndEnabled);
        // Compared with the picture in the same frame, so the glow has to follow the running clip
        // step by step and not merely show the right character.
        Assert.Equal(Picture(game).Sprite, glow.Sprite);
        Assert.StartsWith("world/characters/pirate-captain/run_", glow.Sprite.Name);
    }

    [Fact]
    public void The_animator_plays_at_its_authored_speed_and_stays_finite_when_made_while_time_stands_still()
    {
        using var game = RunGame.Running();
        // One divided by 1.01, about 0.9901, compared to four decimals so that a plain 1 would
        // fail.
        Assert.Equal(1f / 1.01f, Anim(game).Animator!.Speed, 4);

        // Dividing by a time scale of 0 would give an infinite speed, so an animator made in this
        // state has to end up with 1.
        game.Driver.Engine.Time.TimeScale = 0f;
        var made = new SceneObject("Made At Pause", new SpriteRenderer(), new Animator(PlayerAnimators.Set.Shared), new PlayerAnimation());
        game.Driver.Engine.ActiveScene.Add(made);
        game.Driver.Advance();
        Assert.Equal(1f, made.Get<Animator>()!.Speed);
    }
}
