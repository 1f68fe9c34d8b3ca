/*
 * Builds the meteor and ball volleys as pool templates, each a tree of warning pictures and
 * projectiles. Trigger nests meteor groups under one trigger box, Group can also be pooled alone
 * as METEOR_SINGLE, and BallTrigger holds a single ball group. Both sorts of projectile start in
 * Projectile, which takes body, trigger and smash behaviour from HazardTemplates.SmashablePart;
 * the caller then adds the Meteor or BaseBall component.
 */
using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Animation;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Volleys;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Run.Hazards;

/// <summary>
/// Templates of the meteor and ball volleys. A waiting meteor or ball is live but parked far above the view, so it
/// is out of sight and out of reach until it is thrown.
/// </summary>
public static class VolleyTemplates
{
    /// <summary>Where a waiting projectile is parked, above its group.</summary>
    public static readonly Vector2 Parked = new(0f, 60f);

    /// <summary>
    /// Higher orders are drawn in front: the marker at 6 lies over a ground at its default 4, and
    /// the scope and warnings come well above both.
    /// </summary>
    private const int MarkerOrder = 6;
    private const int ScopeOrder = 40;
    private const int WarningOrder = 45;

    /// <summary>
    /// The triggers leave groups unset, so X1, X2 and X3 get one, two and three groups from their
    /// lists of chances.
    /// </summary>
    public static IEnumerable<PoolTemplate<Obstacle>> All() =>
    [
        new(() => Group(ObstacleType.METEOR_SINGLE)),
        new(() => Trigger(ObstacleType.METEOR_X1, HazardTuning.MeteorsOfOne)),
        new(() => Trigger(ObstacleType.METEOR_X2, HazardTuning.MeteorsOfTwo)),
        new(() => Trigger(ObstacleType.METEOR_X3, HazardTuning.MeteorsOfThree)),
        new(BallTrigger),
    ];

    /// <summary>A meteor with its ground marker (the group's own picture), its scope and itself.</summary>
    public static MeteorGroup Group(ObstacleType type = ObstacleType.NONE)
    {
        // Six frames at 8 a second, played once, last 0.75 s.
        var scope = new SceneObject("Scope",
            new SpriteRenderer(Art.World.Volleys.Meteor.Scope00, ScopeOrder),
            new UserCoroutine(),
            new SimpleAnimation
            {
                loop = false,
                targetFrameRate = 8,
                frames =
                [
                    Art.World.Volleys.Meteor.Scope00, Art.World.Volleys.Meteor.Scope01, Art.World.Volleys.Meteor.Scope02,
                    Art.World.Volleys.Meteor.Scope03, Art.World.Volleys.Meteor.Scope04, Art.World.Volleys.Meteor.Scope05,
                ],
            })
        { LocalPosition = new Vector2(0f, 0.9f) };
        var meteor = Projectile("Meteor", new CircleCollider(0.28f), Art.World.Volleys.Meteor.Trail, Art.World.Volleys.Meteor.Rock);
        meteor.Add(new Meteor { data = HazardTuning.Meteor, explosionClip = Sounds.Effects.MeteorImpact });
        // NONE is the default for a group nested in a trigger, which gets a plain name; otherwise
        // the type names the object.
        var obj = new SceneObject(type == ObstacleType.NONE ? "Meteor Group" : type.ToString(),
            new SpriteRenderer(Art.World.Volleys.Meteor.Marker, MarkerOrder), new UserCoroutine()).With(scope, meteor);
        return obj.Add(new MeteorGroup { Type = type, meteorClip = Sounds.Effects.MeteorWarning });
    }

    /// <summary>A meteor trigger with one group for each of its chances, unless told otherwise.</summary>
    public static MeteorTrigger Trigger(ObstacleType type, MeteorRandomData chances, int? groups = null)
    {
        // One unit wide and reaching 15 above and below the origin, so a character meets it
        // whether running or jumping.
        var obj = new SceneObject(type.ToString(), new BoxCollider(new Vector2(1f, 30f), new Vector2(0.5f, 0f)) { IsTrigger = true });
        // Group returns the component, so Owner is needed to nest its scene object. Passing 0 for
        // groups adds none.
        for (var i = 0; i < (groups ?? chances.Count); i++) obj.Add(Group().Owner);
        return obj.Add(new MeteorTrigger { Type = type, randomData = chances });
    }

    private static Obstacle BallTrigger()
    {
        var line = new SceneObject("Warning Line", new SpriteRenderer(Art.World.Volleys.BaseBall.WarningLine, WarningOrder) { Color = Constants.WHITE_CLEAR });
        // The mark at 47 and the cue at 46 both lie over the line at 45. The cue is the mark's
        // child, so its −1 is measured from the mark.
        var mark = new SceneObject("Warning Mark", new SpriteRenderer(Art.World.Volleys.BaseBall.WarningMark, WarningOrder + 2))
            .With(new SceneObject("Cue", new SpriteRenderer(Art.World.Volleys.BaseBall.Cue, WarningOrder + 1)) { LocalPosition = new Vector2(-1f, 0f) });
        var ball = Projectile("Ball", new CircleCollider(0.22f), Art.World.Volleys.BaseBall.Trail, Art.World.Volleys.BaseBall.Ball);
        ball.Add(new BaseBall { data = HazardTuning.BaseBall });
        // Line, mark and ball share this parent, so GROUP_OFFSET shifts the ball's parked place
        // along with the warnings.
        var group = new SceneObject("Ball Group", new UserCoroutine(), new BaseBallGroup
        {
            warningClip = Sounds.Effects.BallWarning,
            ballClip = Sounds.Effects.BallThrow,
        })
        { LocalPosition = new Vector2(0f, BaseBallTrigger.GROUP_OFFSET) }.With(line, mark, ball);
        var obj = new SceneObject("BASE_BALL", new BoxCollider(new Vector2(1f, 30f), new Vector2(0.5f, 0f)) { IsTrigger = true }).With(group);
        return obj.Add(new BaseBallTrigger { Type = ObstacleType.BASE_BALL });
    }

    /// <summary>A flying, smashable part: its trail is its own picture, the spinning body its first child.</summary>
    private static SceneObject Projectile(string name, Collider deadly, SpriteId trail, SpriteId body)
    {
        // Parked serves as the part's rest place, so its position and its OriginPos agree, 60
        // above the parent group rather than in world space.
        var obj = HazardTemplates.SmashablePart(name, HazardTemplates.Part(Parked.X, Parked.Y), deadly);
        obj.Add(new SpriteRenderer(trail, Constants.DAMAGEABLE_SORTING_AIRBORNE_ORIGIN_LAYER));
        // SmashablePart adds no children, which makes this the first; add others after it. Its
        // order is one above the trail's, so the body is drawn over it.
        obj.Add(new SceneObject("Body", new SpriteRenderer(body, Constants.DAMAGEABLE_SORTING_AIRBORNE_ORIGIN_LAYER + 1)));
        obj.Add(new SortingGroup(Constants.DAMAGEABLE_SORTING_AIRBORNE_ORIGIN_LAYER));
        return obj;
    }
}
