using System.Numerics;
using Brontix.Platform.Scenes;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Brontix.Platform.Physics;

/// <summary>
/// A shape on a scene object. It belongs to the nearest <see cref="Physics.Body"/> on its object or above it, and
/// moves with it; without one it stands still where its object is. A collider takes part while it is active; a
/// disabled or inactive one touches nothing and answers no query, but still answers for its own geometry
/// (<see cref="ClosestPoint"/>, <see cref="Bounds"/>).
/// </summary>
public abstract class Collider : Behaviour
{
    private static int lastId;

    [ThreadStatic] private static ShapeBuffer? geometryScratch;

    private readonly List<Fixture> fixtures = [];
    private PhysicsWorld? world;
    private PhysicsAnchor? anchor;
    private bool isTrigger;
    private PhysicsMaterial? material;
    private Vector2 offset;
    private bool shapeChanged = true;
    private bool fixturesInBody;
    private bool sensorApplied;
    private Matrix3x2 placement;
    private int listenerCount = -1;
    private int listeners;

    /// <summary>Orders pairs and ties between hits, so that the same scene gives the same reports.</summary>
    internal int Id { get; private set; } = Interlocked.Increment(ref lastId);

    /// <summary>The simulation body that carries this collider's pieces, while it takes part.</summary>
    internal AetherBody? AttachedTo { get; private set; }

    internal Body? AttachedBody { get; private set; }

    /// <summary>Place in the world's list of attached colliders, for removal without a search.</summary>
    internal int AttachedIndex { get; set; } = -1;

    internal int PairCount { get; set; }

    internal bool Queued { get; set; }

    /// <summary>The step in which this trigger last joined the world's round of triggers that ask for overlaps.</summary>
    internal long TriggerRound { get; set; }

    internal List<Fixture> Fixtures => fixtures;

    /// <summary>Whether a behaviour on this collider's object hears collisions (1) or triggers (2), worked out
    /// again whenever the object's behaviours change in number, so unheard pairs cost no report.</summary>
    internal int Listeners
    {
        get
        {
            var behaviours = Owner.Behaviours;
            if (behaviours.Count == listenerCount) return listeners;
            listenerCount = behaviours.Count;
            listeners = 0;
            // By index: the read-only list would hand out its enumerator boxed.
            for (var i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is ICollisionListener) listeners |= 1;
                if (behaviours[i] is ITriggerListener) listeners |= 2;
            }
            return listeners;
        }
    }

    /// <summary>A trigger reports overlaps and pushes nothing. Changing it ends the collider's current contacts.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            world?.EndPairs(this);
            ShapeChanged();
        }
    }

    /// <summary>The surface; <see cref="PhysicsMaterial.Default"/> unless set. A new material applies to the contacts
    /// the collider already has as well.</summary>
    public PhysicsMaterial Material
    {
        get => material ?? PhysicsMaterial.Default;
        set
        {
            material = value;
            ApplyMaterial();
        }
    }

    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value) return;
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider belongs to, or none for a collider that stands still on its own.</summary>
    public Body? Body => Owner?.GetInParent<Body>();

    /// <summary>The layer of the collider's object.</summary>
    public int Layer => Owner.Layer;

    /// <summary>The smallest world box around the shape as it is now.</summary>
    public PhysicsBounds Bounds
    {
        get
        {
            var buffer = WorldPieces();
            if (buffer.Count == 0) return new PhysicsBounds(Owner.Position, Owner.Position);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var i = 0; i < buffer.Count; i++)
            {
                ref readonly var piece = ref buffer[i];
                if (piece.IsCircle)
                {
                    min = Vector2.Min(min, piece.Center - new Vector2(piece.Radius));
                    max = Vector2.Max(max, piece.Center + new Vector2(piece.Radius));
                    continue;
                }
                foreach (var p in buffer.PointsOf(piece))
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
            }
            return new PhysicsBounds(min, max);
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>: the point itself when it lies inside.
    /// Works whether or not the collider is enabled.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        var buffer = WorldPieces();
        var best = Owner.Position;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < buffer.Count; i++)
        {
            ref readonly var piece = ref buffer[i];
            var c = piece.IsCircle
                ? Geometry.ClosestOnCircle(piece.Center, piece.Radius, point)
                : Geometry.ClosestOnPolygon(buffer.PointsOf(piece), point);
            var d = Vector2.DistanceSquared(c, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
        return best;
    }

    /// <summary>Whether the shape as it is now covers <paramref name="point"/>. Works whether or not it is enabled.</summary>
    public bool OverlapPoint(Vector2 point) => Vector2.DistanceSquared(ClosestPoint(point), point) <= 1e-10f;

    /// <summary>Describes the shape in the object's own space: polygons and circles added to the buffer.</summary>
    internal abstract void Describe(ShapeBuffer buffer);

    /// <summary>Subclasses call this when their geometry changes; the simulation picks it up before it next runs or
    /// answers a query.</summary>
    protected void ShapeChanged()
    {
        shapeChanged = true;
        if (IsActiveAndEnabled) world?.QueueCollider(this);
    }

    protected internal override void OnBecameActive()
    {
        world = PhysicsWorld.Of(Engine);
        anchor = world.AnchorOf(Owner);
        world.QueueCollider(this);
    }

    protected internal override void OnBecameInactive() => Detach();

    protected internal override void OnDestroyed()
    {
        fixtures.Clear();
        anchor = null;
    }

    /// <summary>Takes the next number, as a collider made now would: a copy made ahead of need then orders its pairs
    /// as the copy made at that moment would have.</summary>
    internal void Renumber() => Id = Interlocked.Increment(ref lastId);

    /// <summary>Makes the simulation's pieces of a collider that has never taken part, so that going live first only
    /// places them; a collider that has pieces already is left as it is.</summary>
    internal void BuildPiecesAhead(ShapeBuffer buffer)
    {
        if (fixtures.Count > 0 || AttachedTo is not null || IsDestroyed) return;
        buffer.Begin(Matrix3x2.Identity);
        Describe(buffer);
        Rebuild(buffer);
    }

    private ShapeBuffer WorldPieces()
    {
        var buffer = geometryScratch ??= new ShapeBuffer();
        buffer.Begin(Owner.WorldMatrix);
        Describe(buffer);
        return buffer;
    }

    /// <summary>Brings the collider's pieces in the simulation up to date with its settings and its place.</summary>
    internal void Refresh(ShapeBuffer buffer)
    {
        if (world is null || anchor is null || !IsActiveAndEnabled || !Owner.IsLive)
        {
            Detach();
            return;
        }
        var body = Owner.GetInParent<Body>();
        if (body is { InWorld: false } || (AttachedTo is not null && AttachedBody != body))
        {
            Detach();
            if (body is { InWorld: false }) return;
        }
        var frame = body?.Owner ?? Owner;
        var target = AttachedTo ?? body?.Aether ?? anchor.AcquireStatic();
        var isNew = AttachedTo is null;
        var relative = Owner.WorldMatrix * InverseFrame(frame);
        if (!isNew && !shapeChanged && relative == placement && sensorApplied == isTrigger) return;

        placement = relative;
        shapeChanged = false;
        buffer.Begin(relative);
        Describe(buffer);
        var sameLayout = Matches(buffer);
        if (fixturesInBody && (!sameLayout || sensorApplied != isTrigger))
        {
            // A fixture leaves and comes back, which drops its contacts: needed when the sensor flag changes.
            foreach (var f in fixtures) target.Remove(f);
            fixturesInBody = false;
        }
        if (sameLayout) Reshape(buffer);
        else Rebuild(buffer);
        sensorApplied = isTrigger;
        var m = Material;
        // A trigger weighs nothing: a large reach must not pull its body's centre of mass away.
        var density = isTrigger ? 0f : 1f;
        foreach (var f in fixtures)
        {
            if (f.Shape.Density != density) f.Shape.Density = density;
            f.IsSensor = isTrigger;
            f.Friction = m.Friction;
            f.Restitution = m.Bounciness;
        }
        if (!fixturesInBody)
        {
            foreach (var f in fixtures) target.Add(f);
            fixturesInBody = true;
        }
        else
        {
            // Pieces changed in place: the broad phase needs their new bounds.
            var position = target.Position;
            target.SetTransformIgnoreContacts(ref position, target.Rotation);
        }
        if (isNew)
        {
            AttachedTo = target;
            AttachedBody = body;
            body?.Colliders.Add(this);
            world.OnAttached(this);
        }
        if (body is not null) world.QueueMass(body);
    }

    /// <summary>Takes the collider out of the simulation and ends its contacts.</summary>
    internal void Detach()
    {
        if (AttachedTo is null || world is null) return;
        world.EndPairs(this);
        if (fixturesInBody && AttachedTo.World is not null)
        {
            foreach (var f in fixtures) AttachedTo.Remove(f);
        }
        fixturesInBody = false;
        if (AttachedBody is null) anchor?.ReleaseStatic();
        else
        {
            AttachedBody.Colliders.Remove(this);
            world.QueueMass(AttachedBody);
        }
        AttachedTo = null;
        AttachedBody = null;
        world.OnDetached(this);
    }

    private void ApplyMaterial()
    {
        var m = Material;
        foreach (var f in fixtures)
        {
            f.Friction = m.Friction;
            f.Restitution = m.Bounciness;
        }
        if (AttachedTo is null) return;
        for (var edge = AttachedTo.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.FixtureA.Tag != this && contact.FixtureB.Tag != this) continue;
            contact.ResetFriction();
            contact.ResetRestitution();
        }
    }

    private bool Matches(ShapeBuffer buffer)
    {
        if (buffer.Count != fixtures.Count) return false;
        for (var i = 0; i < buffer.Count; i++)
        {
            ref readonly var piece = ref buffer[i];
            var shape = fixtures[i].Shape;
            if (piece.IsCircle ? shape is not CircleShape : shape is not PolygonShape p || p.Vertices.Count != piece.Count) return false;
        }
        return true;
    }

    private void Reshape(ShapeBuffer buffer)
    {
        for (var i = 0; i < buffer.Count; i++)
        {
            ref readonly var piece = ref buffer[i];
            var shape = fixtures[i].Shape;
            if (shape is CircleShape circle)
            {
                circle.Position = piece.Center.ToAether();
                circle.Radius = piece.Radius;
            }
            else
            {
                Fill((PolygonShape)shape, buffer.PointsOf(piece));
            }
        }
    }

    private void Rebuild(ShapeBuffer buffer)
    {
        fixtures.Clear();
        for (var i = 0; i < buffer.Count; i++)
        {
            ref readonly var piece = ref buffer[i];
            Shape shape;
            if (piece.IsCircle)
            {
                shape = new CircleShape(piece.Radius, 1f) { Position = piece.Center.ToAether() };
            }
            else
            {
                var polygon = new PolygonShape(1f);
                Fill(polygon, buffer.PointsOf(piece));
                shape = polygon;
            }
            fixtures.Add(new Fixture(shape) { Tag = this });
        }
    }

    /// <summary>Writes a clean counter-clockwise polygon straight into a shape, skipping the library's hull pass so that
    /// reshaping each frame allocates nothing.</summary>
    private static void Fill(PolygonShape shape, ReadOnlySpan<Vector2> ccw)
    {
        var vertices = shape.Vertices;
        var normals = shape.Normals;
        vertices.Clear();
        normals.Clear();
        for (var i = 0; i < ccw.Length; i++)
        {
            var a = ccw[i];
            var b = ccw[(i + 1) % ccw.Length];
            var n = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X));
            vertices.Add(a.ToAether());
            normals.Add(n.ToAether());
        }
        shape.Density = shape.Density;
    }

    private static Matrix3x2 InverseFrame(SceneObject frame)
    {
        var m = Matrix3x2.CreateRotation(frame.Rotation * AetherConvert.DegreesToRadians) * Matrix3x2.CreateTranslation(frame.Position);
        Matrix3x2.Invert(m, out var inverse);
        return inverse;
    }
}
