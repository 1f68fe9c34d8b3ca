/*
 * Checks what the physics world's ray, box and point queries return, and what colliders give as
 * their closest point. The ray and box tests at the top share the row of colliders that Row builds
 * along the x axis, where a trigger stands in front of the nearest solid box and must be skipped.
 * The other tests build their own scene in a PhysicsRig. Apart from the test with the resting
 * character, queries run before any frame is stepped, so they must work from the objects as
 * placed.
 */
using System.Numerics;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Physics;

public class QueryTests
{
    /// <summary>
    /// Along y = 0 the solids span 1.5 to 2.5 (Near), 4.5 to 5.5 (Far) and 7.5 to 8.5 (Spinning),
    /// while the trigger Sensor spans 0.5 to 1.5. Far alone is on layer 2, so the mask 1 &lt;&lt; 2
    /// singles it out. The order of adding matters, since overlap results come oldest first.
    /// </summary>
    private static PhysicsRig Row() => new(s =>
    {
        s.Add(new SceneObject("Near", new BoxCollider()) { LocalPosition = new Vector2(2f, 0f), Layer = 1 });
        s.Add(new SceneObject("Sensor", new BoxCollider { IsTrigger = true }) { LocalPosition = new Vector2(1f, 0f), Layer = 1 });
        s.Add(new SceneObject("Far", new CircleCollider(0.5f)) { LocalPosition = new Vector2(5f, 0f), Layer = 2 });
        s.Add(new SceneObject("Spinning", new Body { Type = BodyType.Kinematic }, new BoxCollider()) { LocalPosition = new Vector2(8f, 0f), Layer = 1 });
    });

    /// <summary>
    /// Mask -1 lets every layer count. From x = 0 the ray passes through Sensor and meets Near at
    /// 1.5; from 2 it starts inside Near, which gives distance 0; from 9 it starts beyond the last
    /// collider and finds none.
    /// </summary>
    [Theory]
    [InlineData(0f, -1, "Near", 1.5f)]
    [InlineData(0f, 1 << 2, "Far", 4.5f)]
    [InlineData(2f, -1, "Near", 0f)]
    [InlineData(5.2f, 1 << 2, "Far", 0f)]
    [InlineData(6f, -1, "Spinning", 1.5f)]
    [InlineData(9f, -1, null, 0f)]
    public void A_ray_finds_the_nearest_solid_collider_in_its_mask_including_one_it_starts_in(
        float fromX, int mask, string? expected, float distance)
    {
        using var rig = Row();
        // The direction has length 3, yet distances are expected in world units: from x = 6 the
        // hit on Spinning is 1.5 away, not 0.5.
        var found = rig.World.RayCast(new Vector2(fromX, 0f), new Vector2(3f, 0f), 20f, out var hit, mask);
        Assert.Equal(expected, found ? hit.Collider.Owner.Name : null);
        if (!found) return;
        Assert.Equal(distance, hit.Distance, 1e-4f);
        Assert.Equal(fromX + distance, hit.Point.X, 1e-4f);
        Assert.Equal(-1f, hit.Normal.X, 1e-4f);
    }

    [Fact]
    public void A_ray_stops_at_its_length_and_every_hit_comes_once_nearest_first()
    {
        using var rig = Row();
        Assert.False(rig.World.RayCast(Vector2.Zero, Vector2.UnitX, 1.49f, out _));
        var hits = new List<RayHit>();
        // Starting at 1.8, inside Near, the distances are 0, 4.5 - 1.8 = 2.7 and 7.5 - 1.8 = 5.7.
        Assert.Equal(3, rig.World.RayCastAll(new Vector2(1.8f, 0f), Vector2.UnitX, 100f, hits));
        Assert.Equal(["Near", "Far", "Spinning"], hits.Select(h => h.Collider.Owner.Name));
        Assert.Equal([0f, 2.7f, 5.7f], hits.Select(h => MathF.Round(h.Distance, 3)));
        // The list still holds three hits here, so finding it empty afterwards shows that the
        // query clears it first.
        Assert.Equal(0, rig.World.RayCastAll(new Vector2(0f, 0f), -Vector2.UnitX, 100f, hits));
        Assert.Empty(hits);
    }

    /// <summary>
    /// A box 1.2 wide at x = 1 reaches 1.6 and overlaps Near, while one 0.98 wide ends at 1.49 and
    /// misses. At 4.2 a 0.5 square ends at 4.45, short of Far, but turned by 45 degrees its corner
    /// reaches about 4.55. The 4 by 0.1 box overlaps both Near and Far and gives the older.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0.5f, 0.5f, 0f, "Near")]
    [InlineData(1f, 0f, 0.5f, 0.5f, 0f, null)]
    [InlineData(1f, 0f, 1.2f, 0.2f, 0f, "Near")]
    [InlineData(1f, 0f, 0.98f, 0.2f, 0f, null)]
    [InlineData(3.5f, 0f, 1f, 0.2f, 45f, null)]
    [InlineData(3.5f, 1f, 2.9f, 0.1f, 0f, null)]
    [InlineData(3.5f, 0.4f, 4f, 0.1f, 0f, "Near")]
    [InlineData(4.2f, 0f, 0.5f, 0.5f, 45f, "Far")]
    [InlineData(4.2f, 0f, 0.5f, 0.5f, 0f, null)]
    public void A_box_of_zero_length_finds_solid_colliders_it_overlaps(float x, float y, float w, float h, float angle, string? expected)
    {
        using var rig = Row();
        Assert.Equal(expected, rig.World.OverlapBox(new Vector2(x, y), new Vector2(w, h), angle)?.Owner.Name);
    }

    [Fact]
    public void A_box_finds_every_overlapping_collider_oldest_first()
    {
        using var rig = Row();
        var found = new List<Collider>();
        Assert.Equal(2, rig.World.OverlapBoxAll(new Vector2(3.5f, 0f), new Vector2(4f, 1f), 0f, found));
        Assert.Equal(["Near", "Far"], found.Select(c => c.Owner.Name));
        Assert.Equal("Far", rig.World.OverlapBox(new Vector2(3.5f, 0f), new Vector2(4f, 1f), 0f, 1 << 2)?.Owner.Name);
    }

    /// <summary>The character's grounding tests as the game makes them, against a resting character.</summary>
    [Fact]
    public void For_a_character_at_rest_the_feet_ray_meets_the_floor_and_the_side_box_does_not()
    {
        Body body = null!;
        using var rig = new PhysicsRig(s =>
        {
            // The two pieces meet at x = 0.5, and the character, 0.6 wide and centred on 0.45,
            // comes to rest across that seam.
            s.Add(PhysicsRig.Ground(0f, 1f));
            s.Add(PhysicsRig.Ground(1f, 1f));
            s.Add(PhysicsRig.Runner(new Vector2(0.45f, -2.2f), out body)).Layer = 7;
        });
        rig.Frames(40);
        const int mask = (1 << 9) | (1 << 7);
        var box = body.Owner.Get<BoxCollider>()!;
        var width = box.Size.X + 2f * PhysicsWorld.DefaultContactOffset;
        var bottom = body.Position.Y - box.Size.Y / 2f;
        // The ray runs sideways from 0.05 below the feet, so it starts inside the first ground
        // piece and the hit distance is 0.
        var feet = rig.World.RayCast(new Vector2(body.Position.X - width / 2f, bottom - 0.05f), Vector2.UnitX, width, out var hit, 1 << 9);
        Assert.True(feet);
        Assert.Equal("Ground", hit.Collider.Owner.Tag);
        Assert.Equal(0f, hit.Distance);
        // Layer 7, the character's own, is masked out because the box lies over the character
        // itself.
        Assert.Null(rig.World.OverlapBox(body.Position, new Vector2(box.Size.X + 0.1f, box.Size.Y), 0f, mask & ~(1 << 7)));
    }

    /// <summary>
    /// Points are relative to the object's place. For the notch, (0.25, 1.5) lies in the gap;
    /// projected onto the edge from (0, 0.5) to (0.5, 2) it falls 0.65 of the way along, at (0.325,
    /// 1.475).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> ClosestPoints => new()
    {
        { "box", new Vector2(3f, 0.2f), new Vector2(1f, 0.2f) },
        { "box", new Vector2(0.1f, 0.1f), new Vector2(0.1f, 0.1f) },
        { "turned box", new Vector2(0f, 3f), new Vector2(0f, MathF.Sqrt(2f)) },
        { "circle", new Vector2(0f, 4f), new Vector2(0f, 1f) },
        { "capsule", new Vector2(3f, 1.5f), new Vector2(0.5f, 1.5f) },
        { "capsule", new Vector2(-3f, 0f), new Vector2(-0.5f, 0f) },
        { "capsule", new Vector2(0f, -5f), new Vector2(0f, -2f) },
        { "capsule", new Vector2(3f, 2f), new Vector2(0f, 1.5f) + Vector2.Normalize(new Vector2(3f, 0.5f)) * 0.5f },
        { "notch", new Vector2(0f, 0.3f), new Vector2(0f, 0.3f) },
        { "notch", new Vector2(-0.9f, 1.5f), new Vector2(-0.9f, 1.5f) },
        { "notch", new Vector2(0.25f, 1.5f), new Vector2(0.325f, 1.475f) },
        { "notch", new Vector2(0.8f, 3f), new Vector2(0.8f, 2f) },
    };

    [Theory]
    [MemberData(nameof(ClosestPoints))]
    public void The_closest_point_is_on_the_shape_or_is_the_point_inside_it_enabled_or_not(string shape, Vector2 from, Vector2 expected)
    {
        Collider collider = shape switch
        {
            "box" => new BoxCollider(new Vector2(2f, 2f)),
            "turned box" => new BoxCollider(new Vector2(2f, 2f)),
            "circle" => new CircleCollider(1f),
            "capsule" => new CapsuleCollider(new Vector2(1f, 4f)),
            _ => new PolygonCollider(new(-1f, -1f), new(1f, -1f), new(1f, 2f), new(0.5f, 2f), new(0f, 0.5f), new(-0.5f, 2f), new(-1f, 2f)),
        };
        var obj = new SceneObject(shape, collider) { LocalPosition = new Vector2(10f, 10f), LocalRotation = shape == "turned box" ? 45f : 0f };
        using var rig = new PhysicsRig(s => s.Add(obj));
        var offset = new Vector2(10f, 10f);
        Assert.Equal(expected + offset, collider.ClosestPoint(from + offset), new Vec(1e-4f));
        collider.Enabled = false;
        Assert.Equal(expected + offset, collider.ClosestPoint(from + offset), new Vec(1e-4f));
        obj.SetActive(false);
        Assert.Equal(expected + offset, collider.ClosestPoint(from + offset), new Vec(1e-4f));
    }

    [Fact]
    public void A_rewritten_polygon_path_is_what_queries_meet()
    {
        var polygon = new PolygonCollider(new(-0.5f, 0f), new(0.5f, 0f), new(0f, 0.1f));
        using var rig = new PhysicsRig(s => s.Add(new SceneObject("Spike", polygon)));
        Assert.Null(rig.World.OverlapPoint(new Vector2(0f, 0.8f)));
        var path = new List<Vector2>();
        polygon.GetPath(0, path);
        path[2] = new Vector2(0f, 1f);
        polygon.SetPath(0, path.ToArray());
        Assert.NotNull(rig.World.OverlapPoint(new Vector2(0f, 0.8f)));
        Assert.Equal(new Vector2(0f, 1f), polygon.GetPath(0)[2]);
        // The new corner widens the spike: at y = 0.5 the triangle reached only x = 0.25, so the
        // point at 0.45 is met because of it.
        path.Insert(2, new Vector2(0.6f, 0.5f));
        polygon.SetPath(0, path.ToArray());
        Assert.NotNull(rig.World.OverlapPoint(new Vector2(0.45f, 0.5f)));
        // Two equal points leave the path no area, so nothing is solid, and the next SetPath has
        // to bring the shape back.
        polygon.SetPath(0, [new(-0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f)]);
        Assert.Null(rig.World.OverlapPoint(new Vector2(0f, 0.01f)));
        polygon.SetPath(0, [new(-1f, 0f), new(1f, 0f), new(0f, 1f)]);
        Assert.NotNull(rig.World.OverlapPoint(new Vector2(0f, 0.5f)));
    }

    [Fact]
    public void A_concave_path_is_solid_only_where_it_is_drawn()
    {
        // A 4 by 2 block with an opening in its top, from x = -1 to 1 above y = 1. A ray from the
        // middle of the opening meets the inner wall after 1 unit, while the bounds still cover
        // the opening.
        var u = new PolygonCollider(new(-2f, 0f), new(2f, 0f), new(2f, 2f), new(1f, 2f), new(1f, 1f), new(-1f, 1f), new(-1f, 2f), new(-2f, 2f));
        using var rig = new PhysicsRig(s => s.Add(new SceneObject("U", u)));
        Assert.NotNull(rig.World.OverlapPoint(new Vector2(-1.5f, 1.5f)));
        Assert.NotNull(rig.World.OverlapPoint(new Vector2(0f, 0.5f)));
        Assert.Null(rig.World.OverlapPoint(new Vector2(0f, 1.5f)));
        Assert.True(rig.World.RayCast(new Vector2(0f, 1.5f), Vector2.UnitX, 5f, out var hit));
        Assert.Equal(1f, hit.Distance, 1e-4f);
        Assert.Equal(new PhysicsBounds(new Vector2(-2f, 0f), new Vector2(2f, 2f)), u.Bounds);
    }

    /// <summary>Vector comparison within a tolerance.</summary>
    private sealed class Vec(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
