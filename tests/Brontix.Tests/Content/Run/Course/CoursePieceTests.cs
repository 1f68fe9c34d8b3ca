/*
 * Puts single course pieces into a running game and follows them frame by frame. Platforms come
 * from the obstacle pool through Lay, while the smashable part is assembled by hand and placed on
 * the character. The tests then advance the driver and compare positions, points, effects and
 * sounds with the tuning values. Lay needs a running RunGame, since it finds the pool through
 * WorldInstance.
 */
using System.Numerics;
using Brontix.Content;
using Brontix.Content.Run.Hazards;
using Brontix.Content.Run.Items;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Platforms;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;
using Brontix.Tests.Game.Run.Characters;

namespace Brontix.Tests.Content.Run.Course;

/// <summary>The moving and breaking pieces of the course, with the real character.</summary>
public class CoursePieceTests
{
    /// <summary>
    /// Takes an absolute position, and the cast throws if the pool builds another class for this
    /// type than the test names.
    /// </summary>
    private static T Lay<T>(ObstacleType type, Vector2 at) where T : Obstacle
    {
        Assert.True(WorldInstance.GetSubSystem<ObstacleSubSystem>()!.GetObject(type, out var piece));
        piece.Owner.Position = at;
        piece.Owner.SetActive(true);
        return (T)piece;
    }

    [Fact]
    public void A_drop_platform_shakes_once_however_often_it_is_landed_on_then_falls_with_its_rider()
    {
        using var game = RunGame.Running();
        var platform = Lay<DropPlatform>(ObstacleType.DROP_PLATFORM_2x1, new Vector2(2.6f, -1f));
        // The character starts one unit right of the platform's position and 0.3 above it, so
        // eight frames are enough to land and set it off.
        game.Player.Owner.Position = new Vector2(3.6f, -0.7f);
        game.Driver.Advance(8);
        Assert.True(platform.IsBusy);
        // Only the first child shakes, by its local X; the platform's own position stays put until
        // the fall.
        var shake = platform.Owner.GetChild(0);
        Assert.NotEqual(0f, shake.LocalPosition.X);

        // Landing again while it shakes changes nothing: the fall still comes at the same moment.
        game.Player.Owner.Position = new Vector2(3.6f, -0.8f);
        // Part of the shake is already over, so a full quaking time more outlasts it, and X must
        // be back at zero.
        game.Driver.AdvanceSeconds(HazardTuning.DropPlatform.QuakingTime);
        Assert.Equal(0f, shake.LocalPosition.X);
        var top = platform.Owner.Position.Y;
        game.Driver.AdvanceSeconds(0.5);

        Assert.True(platform.Owner.Position.Y < top - 0.3f);
        // The platform was laid at -1, so a character below -1.2 has gone down with it.
        Assert.True(game.Player.Owner.Position.Y < -1.2f);
    }

    [Fact]
    public void A_ferry_glides_one_unit_a_second_to_the_end_of_its_travel_and_back()
    {
        using var game = RunGame.Running();
        var ferry = Lay<MovementPlatform>(ObstacleType.MOVEMENT_HORIZ_PLATFORM_2x1_X4, new Vector2(20f, -1f));
        var deck = ferry.PlatformBody!;
        var seen = new List<float>();
        // Ten seconds at sixty frames a second. Four units out and four back at about one unit a
        // second take some eight seconds, so both ends are reached.
        for (var i = 0; i < 600; i++)
        {
            game.Driver.Advance();
            seen.Add(deck.Position.X - 20f);
        }

        Assert.InRange(seen.Min(), -0.01f, 0.1f);
        Assert.InRange(seen.Max(), 3.9f, 4.01f);
        // Frame 300 is five seconds in, past the turn at about four, so the ferry is on its way
        // back and the step is negative; hence Math.Abs.
        var step = Math.Abs(seen[301] - seen[300]);
        Assert.Equal(1.01f / 60f, step, 3);
        Assert.Equal(-1f + MovementPlatform.HEIGHT_CORRECTION, deck.Position.Y, 3);
    }

    [Fact]
    public void A_smashable_part_scores_for_a_boosting_character_only_and_flies_off()
    {
        using var game = RunGame.Running();
        var run = WorldInstance.GetSubSystem<NormalGameSubSystem>()!;
        static DamageableObstacle Part(RunGame game)
        {
            var body = new Body { Type = BodyType.Kinematic };
            var part = new DamageableObstacle
            {
                DamageableData = new() { ImpulseDir = new Vector2(3f, 4f), TiltMin = 0f, TiltMax = 90f },
                DamageableAudioClips = new(Sounds.Effects.Smash),
            };
            var holder = new SceneObject("Crate").With(new SceneObject("Part", body, new BoxCollider { IsTrigger = true }, new UserCoroutine(), part));
            // Lifts the part by half of the character's 0.9 height, so the two overlap from the
            // first frame.
            holder.LocalPosition = game.Player.Owner.Position + new Vector2(0f, 0.45f);
            game.Driver.Engine.ActiveScene.Add(holder);
            return part;
        }

        var passed = Part(game);
        game.Driver.Advance(3);
        Assert.False(passed.Smashed);
        Assert.Equal(0ul, run.TotalPoint);

        // The booster makes the part break and the double star doubles its points. Twice 20 plus 3
        // % is 41.2, expected as 41 once ten points for each metre run are taken off.
        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(ItemTuning.DoubleStar);
        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(ItemTuning.Booster);
        var smashed = Part(game);
        var damaged = 0;
        var at = Vector2.Zero;
        // Notes the place at the moment of the smash, because the part flies off afterwards while
        // the burst stays there. The count shows that three frames of contact break it only once.
        smashed.OnDamaged += () => (damaged, at) = (damaged + 1, smashed.Owner.Position);
        game.Driver.Advance(3);

        Assert.True(smashed.Smashed);
        Assert.Equal(1, damaged);
        // Single also fails when more than one burst is active.
        var burst = game.Driver.FindAll<Effect>().Single(e => e.Type == EffectType.DAMAGED && e.Owner.ActiveSelf);
        Assert.Equal(at, burst.Owner.Position);
        Assert.Equal(1, game.Driver.Engine.Audio.Mixer.ActiveVoicesOf(game.Driver.Engine.Audio.Clip(Sounds.Effects.Smash)!));
        // Twice 20 for the double star, with the first character's 3 %.
        Assert.Equal(41ul, run.TotalPoint - (ulong)(10 * run.CurrentMeter));
        game.Driver.AdvanceSeconds(1);
        Assert.True(smashed.Owner.LocalRotation < -45f);
    }
}
