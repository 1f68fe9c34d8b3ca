/*
 * Copies are put into the world switched off, as a pool would hold them, and then switched on or
 * renumbered. One test compares copies prepared by BuildAhead with unprepared ones at the same
 * places, by the bytes their first live step allocates and by their bounds. The other uses
 * Covering to read the order in which a query returns overlapping colliders, before and after
 * Renumber.
 */
using System.Numerics;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Physics;

/// <summary>Colliders of copies made before play needs them: built ahead they cost their first step live nothing,
/// and numbered when handed out they rank as copies made at that moment.</summary>
public class MadeAheadTests
{
    private static SceneObject Crate(string name, float x) =>
        new(name, new BoxCollider(Vector2.One)) { LocalPosition = new Vector2(x, 0f) };

    private static SceneObject Lift(string name, float x) =>
        new(name, new Body { Type = BodyType.Kinematic }, new BoxCollider(Vector2.One)) { LocalPosition = new Vector2(x, 0f) };

    [Fact]
    public void Built_ahead_a_still_or_carried_collider_goes_live_without_allocating_and_stands_where_a_fresh_one_does()
    {
        using var rig = new PhysicsRig();
        // The first of each kind grows the simulation's own lists; the copies after it are what a pool hands out.
        rig.Add(Crate("first crate", -20f));
        rig.Add(Lift("first lift", -30f));
        rig.Frames(2);
        var ahead = new[] { Crate("crate", 0f), Lift("lift", 4f) };
        foreach (var copy in ahead)
        {
            // The copy is switched off before it joins the world, so its collider does not go live
            // until it is switched on below.
            copy.SetActive(false);
            rig.Add(copy);
            rig.World.BuildAhead(copy);
        }
        var fresh = new[] { Crate("fresh crate", 0f), Lift("fresh lift", 4f) };
        foreach (var copy in fresh)
        {
            copy.SetActive(false);
            rig.Add(copy);
        }
        rig.Frames(2);

        foreach (var copy in ahead) copy.SetActive(true);
        rig.Frames();
        // The figure is that of the last step, so it covers the step in which the prepared copies
        // first take part.
        Assert.Equal(0, rig.World.LastStepAllocatedBytes);

        foreach (var copy in fresh) copy.SetActive(true);
        rig.Frames();
        // The unprepared copies act as the control: their step must allocate, which shows that the
        // zero above was a real saving.
        Assert.True(rig.World.LastStepAllocatedBytes > 0, "a collider going live the first time builds its pieces");
        for (var i = 0; i < ahead.Length; i++)
        {
            var built = ahead[i].Get<BoxCollider>()!.Bounds;
            var made = fresh[i].Get<BoxCollider>()!.Bounds;
            Assert.Equal((made.Min, made.Max), (built.Min, built.Max));
        }
        // Both crates cover this point, and the prepared one, made first, still ranks first.
        Assert.Equal(new[] { "crate", "fresh crate" }, Covering(rig, new Vector2(0f, 0f)));
    }

    [Fact]
    public void A_tree_renumbered_ranks_after_every_collider_made_before_and_keeps_its_own_order()
    {
        using var rig = new PhysicsRig();
        // All three crates share one place, so a single query finds them all and their order is
        // the only thing that can differ.
        var early = new SceneObject("early").With(Crate("early a", 0f), Crate("early b", 0f));
        var between = Crate("between", 0f);
        rig.Add(early);
        rig.Add(between);
        rig.Frames();
        Assert.Equal(new[] { "early a", "early b", "between" }, Covering(rig, Vector2.Zero));

        rig.World.Renumber(early);

        // No frame runs after the renumbering, so the new order must show at once.
        Assert.Equal(new[] { "between", "early a", "early b" }, Covering(rig, Vector2.Zero));
    }

    /// <summary>The colliders covering a point, oldest first.</summary>
    private static string[] Covering(PhysicsRig rig, Vector2 point)
    {
        var found = new List<Collider>();
        // The order is the query's own; nothing is sorted here, so the result shows how the world
        // ranks the colliders.
        rig.World.OverlapBoxAll(point, new Vector2(0.1f), 0f, found);
        return [.. found.Select(c => c.Owner.Name)];
    }
}
