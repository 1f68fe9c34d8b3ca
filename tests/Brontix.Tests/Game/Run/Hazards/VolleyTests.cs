/*
 * Puts the meteor and ball hazards through a running HazardGame, from the trigger being entered to
 * the hit on the character. Each test opens its own game, lays a piece, moves time on by frames or
 * seconds and reads the state of the pieces in between. The two placement tests build a trigger
 * with chosen chances and call PlaceGroups themselves, while the others use the laid pieces and
 * let entry, idling or a direct ActiveGroup call set them off. Handlers that count bursts have to
 * be attached before time moves on.
 */
using System.Numerics;
using Brontix.Content.Run.Hazards;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Volleys;

namespace Brontix.Tests.Game.Run.Hazards;

public class VolleyTests
{
    private static GameEventSubSystem Hub => GameInstance.GetSubSystem<GameEventSubSystem>()!;

    /// <summary>A meteor trigger of our own on the start ground, ahead of the character.</summary>
    private static MeteorTrigger Trigger(HazardGame game, int groups, params float[] chances)
    {
        // The chances come from the caller, so 100 and 0 take the luck out of the draw. The
        // trigger is added to the scene and given one frame before a test calls PlaceGroups on it.
        var trigger = VolleyTemplates.Trigger(ObstacleType.METEOR_X3, new MeteorRandomData(chances), groups);
        trigger.Owner.LocalPosition = new Vector2(4.5f, HazardGame.Ground);
        game.Driver.Engine.ActiveScene.Add(trigger.Owner);
        game.Driver.Advance();
        return trigger;
    }

    /// <summary>
    /// The number placed is held down by both the groups and the chances. One group with three sure
    /// chances places 1, and three groups with a single chance also place 1, because a group whose
    /// index lies past the chances does not fall.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 100f, 100f, 100f }, 3)]
    [InlineData(3, new[] { 0f, 0f, 0f }, 0)]
    [InlineData(1, new[] { 100f, 100f, 100f }, 1)]
    [InlineData(3, new[] { 100f }, 1)]
    public void A_meteor_trigger_places_as_many_groups_as_drew_their_chance_never_more_than_it_has_on_distinct_spots(int groups, float[] chances, int placed)
    {
        using var game = HazardGame.Running();
        var trigger = Trigger(game, groups, chances);

        trigger.PlaceGroups();

        Assert.Equal(6, trigger.GroundPoints.Count);
        Assert.All(trigger.GroundPoints, p => Assert.Equal(HazardGame.Ground, p.Y, 3));
        var spots = trigger.MeteorGroups.Where(g => g.Owner.ActiveSelf).Select(g => g.Owner.Position).ToList();
        Assert.Equal(placed, spots.Count);
        // Counting the distinct positions again shows that no two groups took the same spot.
        Assert.Equal(placed, spots.Distinct().Count());
        Assert.All(spots, s => Assert.Contains(s, trigger.GroundPoints));
    }

    [Fact]
    public void A_column_over_a_platform_gives_two_spots()
    {
        using var game = HazardGame.Running();
        // The platform goes in before the trigger so that it is there when the ground is searched.
        // The same trigger finds 6 points on bare ground. The column at the platform now gives its
        // top as well as the ground, which makes 7, the extra one 1.5 above the ground.
        game.Lay<Obstacle>(ObstacleType.AIR_PLATFORM_1x1, new Vector2(6.5f, HazardGame.Ground + 1.5f));
        game.Driver.Advance();
        var trigger = Trigger(game, 3, 100f);

        trigger.PlaceGroups();

        Assert.Equal(7, trigger.GroundPoints.Count);
        Assert.Contains(trigger.GroundPoints, p => MathF.Abs(p.Y - (HazardGame.Ground + 1.5f)) < 1e-3f);
    }

    [Fact]
    public void Running_into_a_meteor_trigger_marks_the_spots_then_each_meteor_falls_and_bursts_on_its_spot()
    {
        using var game = HazardGame.Running();
        // Laid half a unit behind the feet, the trigger is entered within the two frames that
        // follow, with no need to run up to it.
        var trigger = game.Lay<MeteorTrigger>(ObstacleType.METEOR_X3, new Vector2(game.Feet.X - 0.5f, HazardGame.Ground));
        game.Driver.Advance(2);

        // How many groups come out is left to the draw, so the later checks compare with this list
        // and not with a fixed number.
        var out_ = trigger.MeteorGroups.Where(g => g.Owner.ActiveSelf).ToList();
        Assert.NotEmpty(out_);
        Assert.All(out_, g => Assert.True(g.IsMarked && g.IsTargeting));
        var exploded = 0;
        // The handlers go on while the meteors are still targeting, so a burst cannot come before
        // it is counted.
        foreach (var g in out_) g.Meteor!.OnMeteorExploded += () => exploded++;

        game.Driver.AdvanceSeconds(1);
        Assert.All(out_, g => Assert.True(g.Meteor!.IsFalling));
        // A meteor in flight is above its spot and to the right of it, so it comes down towards
        // the left.
        Assert.All(out_, g => Assert.True(g.Meteor!.Owner.Position.Y > g.Owner.Position.Y + 1f && g.Meteor.Owner.Position.X > g.Owner.Position.X));
        var burst = false;
        // The effect may show for a few frames only, so the frames are stepped one by one and the
        // flag keeps the first sighting.
        for (var i = 0; i < 120; i++)
        {
            game.Driver.Advance();
            burst |= game.Showing(EffectType.METEOR_EXPLOSION);
        }

        Assert.Equal(out_.Count, exploded);
        Assert.All(out_, g => Assert.False(g.IsMarked));
        Assert.True(burst);
        // One entry is all: the trigger is spent until it is laid again.
        Assert.False(trigger.Owner.Get<Brontix.Platform.Physics.Collider>()!.Enabled);
    }

    [Fact]
    public void Standing_still_for_ten_seconds_in_a_run_drops_a_lone_meteor_on_the_character()
    {
        using var game = HazardGame.Running();
        // The feet are read after the space press and a full second, because the group is later
        // expected at exactly this position.
        game.Driver.HoldSpace(3).AdvanceSeconds(1);
        var feet = game.Feet;

        game.Driver.AdvanceSeconds(Constants.PLAYER_METEOR_DELAY);
        // Single fails on two meteors as well as on none. The character is still alive here
        // because the group has marked the spot but its meteor has not landed; the next three
        // seconds bring the hit and the return.
        var group = game.Driver.FindAll<MeteorGroup>().Single(g => g.Type == ObstacleType.METEOR_SINGLE && g.Owner.ActiveInHierarchy);
        Assert.Equal(feet, group.Owner.Position);
        Assert.True(game.Player.IsAlive);

        game.Driver.AdvanceSeconds(3);
        Assert.True(game.Player.IsDead);
        Assert.False(group.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_lone_meteor_far_from_the_origin_still_lands_and_goes_back_to_the_pool()
    {
        using var game = HazardGame.Running();
        // Around 5000 neighbouring floats lie about 0.0005 apart, so a landing that waited for a
        // smaller gap might never come. A burst count of exactly 1 rules out both a missed and a
        // repeated landing.
        var group = game.Lay<MeteorGroup>(ObstacleType.METEOR_SINGLE, new Vector2(5000.37f, HazardGame.Ground));
        var exploded = 0;
        group.Meteor!.OnMeteorExploded += () => exploded++;

        group.ActiveGroup();
        game.Driver.AdvanceSeconds(4);

        Assert.Equal(1, exploded);
        Assert.False(group.Owner.ActiveSelf);
        // The meteor aims at a point ExplosionThreshold above the ground spot, not at the spot
        // itself.
        Assert.Equal(new Vector2(5000.37f, HazardGame.Ground + HazardTuning.Meteor.ExplosionThreshold), group.Meteor.TargetPos);
    }

    [Fact]
    public void A_lone_meteor_goes_back_to_the_pool_at_once_on_a_restart()
    {
        using var game = HazardGame.Running();
        var group = game.Lay<MeteorGroup>(ObstacleType.METEOR_SINGLE, new Vector2(9f, HazardGame.Ground));
        group.ActiveGroup();
        game.Driver.Advance();

        // No frame is advanced after the call, so the group has to be switched off within
        // RestartGame itself.
        Hub.RestartGame();

        Assert.False(group.Owner.ActiveSelf);
    }

    /// <summary>
    /// The run is the sideways distance for a drop of 8. At 45 degrees both sides are equal, so it
    /// is 8. A line at 0 or 180 degrees is level and would never reach the ground, so those give 0,
    /// as does NaN. At 90 degrees the drop is upright anyway.
    /// </summary>
    [Theory]
    [InlineData(45f, 8f)]
    [InlineData(0f, 0f)]
    [InlineData(180f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_meteor_sets_off_on_the_line_of_its_angle_and_a_flat_angle_drops_it_straight(float degrees, float run)
    {
        Assert.Equal(run, Meteor.RunFor(8f, degrees), 3);
    }

    [Fact]
    public void A_ball_warns_across_the_whole_view_at_its_height_and_then_flies_through_a_standing_character()
    {
        using var game = HazardGame.Running();
        var trigger = game.Lay<BaseBallTrigger>(ObstacleType.BASE_BALL, new Vector2(game.Feet.X - 0.5f, HazardGame.Ground));
        var group = trigger.Group!;
        game.Driver.Advance(2);

        var cameraX = Brontix.Platform.Rendering.Camera.Main!.Owner.Position.X;
        Assert.True(group.IsWarning);
        // The group stands at world X 0 wherever the trigger lies, and just its warning line is
        // moved to the camera, where a scale of 100 stretches it across the view.
        Assert.Equal(new Vector2(0f, HazardGame.Ground + BaseBallTrigger.GROUP_OFFSET), group.Owner.Position);
        Assert.Equal(new Vector2(cameraX, group.Owner.Position.Y), group.WarningLine!.Position);
        Assert.Equal(100f, group.WarningLine.LocalScale.X);
        Assert.True(group.WarningMark!.ActiveSelf);

        game.Driver.AdvanceSeconds(0.8);
        Assert.False(group.WarningLine.ActiveSelf);
        Assert.True(group.Ball!.IsFlying);
        // The comparison uses the camera position read during the warning, so the ball starts from
        // the right and still has to cross to the character.
        Assert.True(group.Ball.Owner.Position.X > cameraX + 7f);

        game.Driver.AdvanceSeconds(1.5);
        Assert.True(game.Player.IsDead);
    }

    [Fact]
    public void A_ball_trigger_laid_again_puts_its_group_back_whatever_the_last_throw_left()
    {
        using var game = HazardGame.Running();
        var trigger = game.Lay<BaseBallTrigger>(ObstacleType.BASE_BALL, new Vector2(40f, HazardGame.Ground + 2f));
        // This stands for whatever place a throw may have left the group in.
        trigger.Group!.Owner.LocalPosition = new Vector2(-37f, 5f);

        // The trigger is moved while switched off, so switching it on finds the new position. The
        // group must then follow to X 60 and forget the -37, and its ball must wait more than 40
        // up.
        trigger.Owner.SetActive(false);
        trigger.Owner.Position = new Vector2(60f, HazardGame.Ground + 2f);
        trigger.Owner.SetActive(true);
        var again = trigger;

        Assert.Equal(new Vector2(60f, HazardGame.Ground + 2f + BaseBallTrigger.GROUP_OFFSET), again.Group!.Owner.Position);
        Assert.True(again.Group.Ball!.Owner.Position.Y > 40f);
    }
}
