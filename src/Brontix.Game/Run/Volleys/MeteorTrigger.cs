using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Level;
using Brontix.Platform.Physics;

namespace Brontix.Game.Run.Volleys;

/// <summary>
/// An invisible line across the course. The character running through it sets off its meteors: each lands on a
/// different spot of ground ahead, picked at random from the ground the trigger can see.
/// </summary>
public sealed class MeteorTrigger : Obstacle, ITriggerListener
{
    /// <summary>How far below the rays' start they look for ground.</summary>
    public const float RAY_LENGTH = 99f;

    private readonly List<MeteorGroup> meteorGroups = [];
    private readonly List<Vector2> points = [];
    private readonly List<RayHit> hits = [];
    private readonly List<int> unused = [];
    private Collider? coll;

    public int heightRange { get; init; } = 6;

    public int widthRange { get; init; } = 6;

    public MeteorRandomData randomData { get; init; } = new();

    public IReadOnlyList<MeteorGroup> MeteorGroups => meteorGroups;

    /// <summary>The ground spots of the last firing, in the order the rays found them.</summary>
    public IReadOnlyList<Vector2> GroundPoints => points;

    protected override void OnCreate()
    {
        coll = GetBehaviour<Collider>();
        Owner.GetAllInChildren(meteorGroups, includeInactive: true);
    }

    protected override void OnBecameActive()
    {
        if (coll is not null) coll.Enabled = true;
        foreach (var group in meteorGroups) group.Owner.SetActive(false);
    }

    public void OnTriggerEnter(Collider self, Collider other)
    {
        if (other.Owner.Tag == EditorConstants.TAG_PLAYER && other.Owner.Get<Player>() is { } player) OnPlayerTriggerEnter(player);
    }

    public override void OnPlayerTriggerEnter(Player player)
    {
        if (!player.IsAlive) return;
        if (coll is not null) coll.Enabled = false;
        PlaceGroups();
        foreach (var group in meteorGroups)
        {
            if (group.Owner.ActiveSelf) group.ActiveGroup();
        }
    }

    /// <summary>Casts the rays down the columns ahead and puts as many groups as drew their chance on distinct spots.
    /// Never more than there are groups, spots, or chances.</summary>
    public void PlaceGroups()
    {
        FindGroundPoints();
        if (points.Count == 0) return;
        var count = 0;
        for (var i = 0; i < randomData.Count; i++)
        {
            if (randomData.CheckRandomActivation(i, Engine.Random)) count++;
        }
        count = Math.Min(count, Math.Min(meteorGroups.Count, points.Count));
        unused.Clear();
        for (var i = 0; i < points.Count; i++) unused.Add(i);
        for (var i = 0; i < count; i++)
        {
            var pick = Engine.Random.Range(0, unused.Count);
            var point = points[unused[pick]];
            unused.RemoveAt(pick);
            var group = meteorGroups[i].Owner;
            group.Position = point;
            group.SetActive(true);
        }
    }

    private void FindGroundPoints()
    {
        points.Clear();
        var world = PhysicsWorld.Of(Engine);
        var p = Owner.Position;
        for (var a = 0; a < widthRange; a++)
        {
            var origin = new Vector2(p.X + 0.5f + a, heightRange - 0.8f - 4f);
            world.RayCastAll(origin, -Vector2.UnitY, RAY_LENGTH, hits, EditorConstants.LAYER_INTERACTION_PLAYER_WITH_DETECTION);
            foreach (var hit in hits) points.Add(hit.Point);
        }
    }
}
