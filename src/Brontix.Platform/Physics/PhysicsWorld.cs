using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brontix.Platform.Scenes;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Brontix.Platform.Physics;

/// <summary>
/// The 2D simulation of an engine: gravity, the layer matrix, one step per frame with the frame's physics seconds,
/// contact reports and queries. It installs itself the first time a body or collider goes live; reach it with
/// <see cref="Of"/> or <see cref="Current"/>.
/// </summary>
/// <remarks>
/// One step: queued transform writes and collider changes are applied; gravity (times each body's scale) and queued
/// kinematic moves set velocities; the simulation runs; bodies write their transforms; contacts and trigger overlaps
/// are compared with the last step's; then the reports are delivered, each to the listeners on both colliders'
/// objects. Reports queued by a listener (a collider it turned off) are delivered in the same pass.
/// </remarks>
public sealed partial class PhysicsWorld : IFrameModule
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>How far outside its outline a box starts to touch: boxes rest this far apart, less the small overlap
    /// the solver allows, so a box on the ground floats 0.015 above it.</summary>
    public const float DefaultContactOffset = 0.01f;

    /// <summary>How far apart two outlines still touch: the contact offsets of both. A box that stands less than this
    /// past the edge of another is held up by that edge's corner.</summary>
    public const float ContactReach = 2f * DefaultContactOffset;

    /// <summary>A body rubbing a still body sideways below this depth under the other's top is only grazing a corner
    /// (a seam between two ground boxes), not meeting a wall.</summary>
    private const float SeamDepth = 0.04f;

    private readonly ConditionalWeakTable<SceneObject, PhysicsAnchor> anchors = [];
    private readonly List<Body> bodies = [];
    private readonly List<Collider> attached = [];
    private readonly List<Collider> colliderQueue = [];
    private readonly List<PhysicsAnchor> anchorQueue = [];
    private readonly List<Body> massQueue = [];
    private readonly ShapeBuffer shapes = new();
    private readonly List<Collider> treeColliders = [];
    private readonly List<Body> treeBodies = [];
    private readonly SweepPass sweepPass;
    private readonly ConditionalWeakTable<SceneObject, PhysicsAnchor>.CreateValueCallback createAnchor;
    private bool flushNeeded;

    public PhysicsWorld()
    {
        Simulation = new AetherWorld(AetherVector2.Zero);
        sweepPass = new SweepPass(Simulation);
        Simulation.ContactManager.ContactFilter = ShouldCollide;
        Simulation.ContactManager.PreSolve = PreSolve;
        createAnchor = obj => new PhysicsAnchor(this, obj);
        Layers.Changed += RefilterAll;
        triggerQuery = TriggerCandidate;
        pointQuery = PointCandidate;
        boxQuery = BoxCandidate;
        rayQuery = RayCandidate;
        sweepQuery = SweepCandidate;
        touchQuery = TouchCandidate;
        afterSolve = AfterSolve;
    }

    /// <summary>The engine's world, installed at <see cref="FrameStage.Physics"/> on first use.</summary>
    public static PhysicsWorld Of(Engine engine)
    {
        var found = engine.FindModule<PhysicsWorld>();
        if (found is not null) return found;
        var made = new PhysicsWorld();
        engine.AddModule(FrameStage.Physics, made);
        return made;
    }

    /// <summary>The world of the current engine.</summary>
    public static PhysicsWorld Current => Of(Engine.Current);

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public LayerMatrix Layers { get; } = new();

    /// <summary>Bodies in the simulation, the still ones that carry body-less colliders included.</summary>
    public int BodyCount => Simulation.BodyList.Count;

    /// <summary>Colliders taking part.</summary>
    public int ColliderCount => attached.Count;

    /// <summary>Touching or overlapping collider pairs.</summary>
    public int PairCount => pairs.Count;

    public long StepCount { get; private set; }

    /// <summary>Time of the last step without its report delivery, in microseconds.</summary>
    public double LastStepMicroseconds { get; private set; }

    /// <summary>Bytes this thread allocated during the last step, report delivery excluded.</summary>
    public long LastStepAllocatedBytes { get; private set; }

    internal AetherWorld Simulation { get; }

    internal bool WritingBack { get; private set; }

    void IFrameModule.Run(Engine engine, float deltaTime) => Step(deltaTime);

    /// <summary>Runs one step of <paramref name="seconds"/> and delivers its reports.</summary>
    /// <remarks>This and the loops it runs over every body, trigger and pair start on the code compiled ahead of time
    /// and are left to the runtime to optimise further: compiling them afresh at their first call held the game's
    /// first frame some 17 ms, and the step measured no quicker for it once the runtime had settled.</remarks>
    internal void Step(float seconds)
    {
        if (!(seconds > 0f)) return;
        var startBytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        Flush();
        StepCount++;
        for (var i = 0; i < bodies.Count; i++) bodies[i].BeforeStep(seconds, Gravity);
        PrepareSweeps(seconds);
        Simulation.Step(seconds);
        SweepAfterStep(seconds);
        EndSweeps();
        WritingBack = true;
        try
        {
            for (var i = 0; i < bodies.Count; i++) bodies[i].AfterStep();
        }
        finally
        {
            WritingBack = false;
        }
        GatherContacts();
        GatherTriggers();
        CompareWithLastStep();
        LastStepMicroseconds = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        LastStepAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        Deliver();
    }

    // ---- made ahead ----

    /// <summary>
    /// Makes, for every collider of a tree that has not gone live yet, the simulation pieces its first step live would
    /// make, and the still body of each that stands on its own, so that a copy made ahead of play costs play nothing
    /// when it first goes live. Nothing enters the simulation: the first step live adds the pieces exactly as it would
    /// have made them. A collider under a <see cref="Physics.Body"/> gets its pieces only, and the body its own
    /// simulation body, set up as the object goes live.
    /// </summary>
    public void BuildAhead(SceneObject tree)
    {
        var found = treeColliders;
        found.Clear();
        tree.GetAllInChildren(found, includeInactive: true);
        for (var i = 0; i < found.Count; i++)
        {
            var collider = found[i];
            if (collider.AttachedTo is not null || collider.IsDestroyed) continue;
            collider.BuildPiecesAhead(shapes);
            if (collider.Owner.GetInParent<Body>() is null) AnchorOf(collider.Owner).BuildStaticAhead();
        }
        found.Clear();
        var carriers = treeBodies;
        carriers.Clear();
        tree.GetAllInChildren(carriers, includeInactive: true);
        for (var i = 0; i < carriers.Count; i++)
        {
            if (!carriers[i].IsDestroyed && !carriers[i].InWorld) carriers[i].BuildAhead();
        }
        carriers.Clear();
    }

    /// <summary>Gives every collider of a tree made ahead of need the next numbers, in the order they were made, as
    /// if the tree had been made now: pairs and ties then come out as they would for a copy made at this moment.</summary>
    public void Renumber(SceneObject tree)
    {
        var found = treeColliders;
        found.Clear();
        tree.GetAllInChildren(found, includeInactive: true);
        CollectionsMarshal.AsSpan(found).Sort(ById);
        for (var i = 0; i < found.Count; i++) found[i].Renumber();
        found.Clear();
    }

    // ---- registration ----

    internal PhysicsAnchor AnchorOf(SceneObject obj) => anchors.GetValue(obj, createAnchor);

    internal void AddBody(Body body)
    {
        Simulation.Add(body.Aether);
        bodies.Add(body);
        // Colliders already live below the body now belong to it.
        QueueCollidersBelow(body.Owner, body);
    }

    internal void RemoveBody(Body body)
    {
        if (body.Aether.World is not null) Simulation.Remove(body.Aether);
        bodies.Remove(body);
        massQueue.Remove(body);
    }

    private void QueueCollidersBelow(SceneObject obj, Body body)
    {
        var list = obj.Behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Collider { IsActiveAndEnabled: true } c) QueueCollider(c);
            else if (list[i] is Body other && other != body) return;
        }
        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++) QueueCollidersBelow(kids[i], body);
    }

    internal void QueueCollider(Collider collider)
    {
        flushNeeded = true;
        if (collider.Queued) return;
        collider.Queued = true;
        colliderQueue.Add(collider);
    }

    internal void QueueAnchor(PhysicsAnchor anchor)
    {
        flushNeeded = true;
        anchorQueue.Add(anchor);
    }

    internal void QueueMass(Body body)
    {
        flushNeeded = true;
        if (body.MassDirty) return;
        body.MassDirty = true;
        massQueue.Add(body);
    }

    internal void OnAttached(Collider collider)
    {
        collider.AttachedIndex = attached.Count;
        attached.Add(collider);
    }

    internal void OnDetached(Collider collider)
    {
        var index = collider.AttachedIndex;
        if (index < 0) return;
        var last = attached[^1];
        attached[index] = last;
        last.AttachedIndex = index;
        attached.RemoveAt(attached.Count - 1);
        collider.AttachedIndex = -1;
    }

    /// <summary>Applies transform writes and collider changes made since the last step. Every query and the step
    /// start with it, which is what makes writes show at once.</summary>
    internal void Flush()
    {
        if (!flushNeeded) return;
        flushNeeded = false;
        for (var i = 0; i < anchorQueue.Count; i++)
        {
            var anchor = anchorQueue[i];
            anchor.Dirty = false;
            anchor.Sync();
        }
        anchorQueue.Clear();
        for (var i = 0; i < colliderQueue.Count; i++)
        {
            var collider = colliderQueue[i];
            collider.Queued = false;
            if (!collider.IsDestroyed) collider.Refresh(shapes);
        }
        colliderQueue.Clear();
        for (var i = 0; i < massQueue.Count; i++) massQueue[i].ApplyMass();
        massQueue.Clear();
    }

    /// <summary>Pairs the old matrix kept apart get no contact until their pieces move; flagging every piece makes
    /// the simulation look at them again in the next step.</summary>
    private void RefilterAll()
    {
        foreach (var collider in attached)
        {
            foreach (var fixture in collider.Fixtures)
            {
                if (fixture.Body is null) continue;
                var with = fixture.CollidesWith;
                fixture.CollidesWith = Category.None;
                fixture.CollidesWith = with;
            }
        }
    }

    // ---- simulation hooks ----

    private bool ShouldCollide(Fixture a, Fixture b) =>
        !a.IsSensor && !b.IsSensor && a.Tag is Collider ca && b.Tag is Collider cb && Layers.Interact(ca.Layer, cb.Layer);

    private void PreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (contact.Manifold.PointCount == 0) return;
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider ca || fb.Tag is not Collider cb) return;
        if (!Layers.Interact(ca.Layer, cb.Layer))
        {
            contact.Enabled = false;
            return;
        }
        Fixture mover, still;
        int moverChild;
        if (fa.Body.BodyType == AetherBodyType.Dynamic && fb.Body.BodyType != AetherBodyType.Dynamic)
        {
            (mover, still, moverChild) = (fa, fb, contact.ChildIndexA);
        }
        else if (fb.Body.BodyType == AetherBodyType.Dynamic && fa.Body.BodyType != AetherBodyType.Dynamic)
        {
            (mover, still, moverChild) = (fb, fa, contact.ChildIndexB);
        }
        else
        {
            return;
        }
        contact.GetWorldManifold(out var normal, out _);
        if (MathF.Abs(normal.Y) > 0.5f) return;
        // A sideways push from a still body whose top is at or below the mover's feet is a corner of the next box
        // along a flat floor: without this the mover stops dead at the seam.
        var moverXf = mover.Body.GetTransform();
        var stillXf = still.Body.GetTransform();
        mover.Shape.ComputeAABB(out var moverBox, ref moverXf, moverChild);
        still.Shape.ComputeAABB(out var stillBox, ref stillXf, 0);
        if (moverBox.LowerBound.Y >= stillBox.UpperBound.Y - SeamDepth) contact.Enabled = false;
    }
}
