using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Brontix.Platform.Physics;

/// <summary>
/// The simulation's sweep of swept (continuous) bodies, run by us after its step instead of by the simulation
/// inside it. The simulation's own pass copies both shapes' corners into two new arrays for every contact it
/// measures and makes one more for every stop; this one copies corners into arrays it keeps. Otherwise it
/// does the same work in the same order with the simulation's own pieces (its time of impact, its contact update,
/// its sub-step solver), so every body ends a step exactly where the simulation's pass would have put it.
/// </summary>
/// <remarks>
/// The pieces it uses are the simulation's inner ones, reached by name, so it holds for the package's pinned
/// version. Making it the game's sweep turns the simulation's own pass off, for every world.
/// </remarks>
internal sealed class SweepPass
{
    /// <summary>The most contacts one stop gathers around the two bodies that meet, and twice as many bodies.</summary>
    private const int MaxContacts = AetherSettings.MaxTOIContacts;

    /// <summary>Alphas this close to the end of the step are no stop at all.</summary>
    private const float EndOfStep = 1f - 10f * AetherSettings.Epsilon;

    private static SolveSubStep? solveSubStep;

    private readonly AetherWorld simulation;
    private readonly TOIInput input = new();
    // For each side of a contact, an array of corners for each number of them, made the first time it is needed.
    private readonly AetherVector2[]?[] cornersA = new AetherVector2[ShapeBuffer.MaxVertices + 1][];
    private readonly AetherVector2[]?[] cornersB = new AetherVector2[ShapeBuffer.MaxVertices + 1][];

    static SweepPass() => AetherSettings.ContinuousPhysics = false;

    public SweepPass(AetherWorld simulation) => this.simulation = simulation;

    /// <summary>The simulation's sub-step, field for field: it is handed to the solver as its own.</summary>
    private struct SubStep
    {
        public float Seconds;
        public float Ratio;
        public float InverseSeconds;
        public int PositionIterations;
        public int VelocityIterations;
        public bool WarmStarting;
    }

    private delegate void SolveSubStep(Island island, ref SubStep step, int indexA, int indexB);

    /// <summary>Sweeps the step of <paramref name="seconds"/> just run: finds the earliest meeting of a swept body,
    /// stops both bodies there, solves what is left of the step for them, and so on until no meeting is left.</summary>
    public void Run(float seconds)
    {
        var island = simulation.Island;
        var contacts = simulation.ContactManager;
        island.Reset(2 * MaxContacts, MaxContacts, 0, contacts);
        var bodies = BodyList(simulation.BodyList);
        for (var i = 0; i < bodies.Count; i++)
        {
            InIsland(bodies[i]) = false;
            SweepOf(bodies[i]).Alpha0 = 0f;
        }
        var head = contacts.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            SetIslandFlag(c, false);
            SetTimeFlag(c, false);
            TimeCount(c) = 0;
            TimeOfImpact(c) = 1f;
        }

        while (true)
        {
            var (first, alpha) = Earliest(head);
            if (first is null || alpha > EndOfStep) break;
            Stop(first, alpha, seconds);
        }
    }

    /// <summary>The contact that meets first in the rest of the step, and when.</summary>
    private (Contact? Contact, float Alpha) Earliest(ContactListHead head)
    {
        Contact? first = null;
        var earliest = 1f;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.Enabled || TimeCount(c) > AetherSettings.MaxSubSteps) continue;
            float alpha;
            if (TimeFlag(c))
            {
                alpha = TimeOfImpact(c);
            }
            else
            {
                if (!Measures(c)) continue;
                alpha = Measure(c);
                TimeOfImpact(c) = alpha;
                SetTimeFlag(c, true);
            }
            if (alpha < earliest)
            {
                first = c;
                earliest = alpha;
            }
        }
        return (first, earliest);
    }

    /// <summary>A solid contact with a moving body on one side and a swept or non-dynamic body on one side.</summary>
    private static bool Measures(Contact c)
    {
        var fa = c.FixtureA;
        var fb = c.FixtureB;
        if (fa.IsSensor || fb.IsSensor) return false;
        var a = fa.Body;
        var b = fb.Body;
        var movesA = a.Awake && a.BodyType != AetherBodyType.Static;
        var movesB = b.Awake && b.BodyType != AetherBodyType.Static;
        if (!movesA && !movesB) return false;
        return Swept(a) || Swept(b);
    }

    private static bool Swept(AetherBody body) => (body.IsBullet || body.BodyType != AetherBodyType.Dynamic) && !body.IgnoreCCD;

    /// <summary>When in the rest of the step the two shapes of <paramref name="c"/> first touch: 1 for not at all.</summary>
    private float Measure(Contact c)
    {
        var fa = c.FixtureA;
        var fb = c.FixtureB;
        var a = fa.Body;
        var b = fb.Body;
        ref var sweepA = ref SweepOf(a);
        ref var sweepB = ref SweepOf(b);
        // Both sweeps start from the later of their two starts.
        var start = sweepA.Alpha0;
        if (sweepA.Alpha0 < sweepB.Alpha0)
        {
            start = sweepB.Alpha0;
            sweepA.Advance(start);
        }
        else if (sweepB.Alpha0 < sweepA.Alpha0)
        {
            start = sweepA.Alpha0;
            sweepB.Advance(start);
        }
        input.ProxyA = Outline(fa.Shape, c.ChildIndexA, cornersA);
        input.ProxyB = Outline(fb.Shape, c.ChildIndexB, cornersB);
        input.SweepA = sweepA;
        input.SweepB = sweepB;
        input.TMax = 1f;
        var asked = input;
        nkast.Aether.Physics2D.Collision.TimeOfImpact.CalculateTimeOfImpact(out var output, ref asked);
        return output.State == TOIOutputState.Touching ? Math.Min(start + (1f - start) * output.T, 1f) : 1f;
    }

    /// <summary>The shape's outline for the distance test, its corners copied into one of <paramref name="corners"/>.</summary>
    private static DistanceProxy Outline(Shape shape, int child, AetherVector2[]?[] corners)
    {
        AetherVector2[] into;
        switch (shape.ShapeType)
        {
            case ShapeType.Circle:
                into = corners[1] ??= new AetherVector2[1];
                into[0] = ((CircleShape)shape).Position;
                break;
            case ShapeType.Polygon when ((PolygonShape)shape).Vertices is { Count: > 0 } vertices && vertices.Count < corners.Length:
                into = corners[vertices.Count] ??= new AetherVector2[vertices.Count];
                for (var i = 0; i < into.Length; i++) into[i] = vertices[i];
                break;
            default:
                // Edges, chains and larger polygons: the game makes none, and the simulation's own outline serves.
                return new DistanceProxy(shape, child);
        }
        var proxy = default(DistanceProxy);
        Corners(ref proxy) = into;
        Radius(ref proxy) = shape.Radius;
        return proxy;
    }

    /// <summary>Moves both bodies of <paramref name="first"/> to <paramref name="alpha"/> and solves the rest of the
    /// step for them and the still bodies they touch there.</summary>
    private void Stop(Contact first, float alpha, float seconds)
    {
        var contacts = simulation.ContactManager;
        var a = first.FixtureA.Body;
        var b = first.FixtureB.Body;
        var backupA = SweepOf(a);
        var backupB = SweepOf(b);
        Advance(a, alpha);
        Advance(b, alpha);
        Update(first, contacts);
        SetTimeFlag(first, false);
        TimeCount(first)++;
        if (!first.Enabled || !first.IsTouching)
        {
            // No longer solid there: leave both where they were and never measure this contact again this step.
            first.Enabled = false;
            SweepOf(a) = backupA;
            SweepOf(b) = backupB;
            SynchronizeTransform(a);
            SynchronizeTransform(b);
            return;
        }
        a.Awake = true;
        b.Awake = true;

        var island = simulation.Island;
        island.Clear();
        island.Add(a);
        island.Add(b);
        island.Add(first);
        InIsland(a) = true;
        InIsland(b) = true;
        SetIslandFlag(first, true);
        Gather(a, alpha, island, contacts);
        Gather(b, alpha, island, contacts);

        var rest = (1f - alpha) * seconds;
        var step = new SubStep
        {
            Seconds = rest,
            InverseSeconds = 1f / rest,
            Ratio = 1f,
            PositionIterations = AetherSettings.TOIPositionIterations,
            VelocityIterations = AetherSettings.TOIVelocityIterations,
            WarmStarting = false,
        };
        // The package marks the island index as not for outside use; its solver takes the two meeting bodies by it.
#pragma warning disable CS0612
        (solveSubStep ??= MakeSolveSubStep())(island, ref step, a.IslandIndex, b.IslandIndex);
#pragma warning restore CS0612

        for (var i = 0; i < island.BodyCount; i++)
        {
            var body = island.Bodies[i];
            InIsland(body) = false;
            if (body.BodyType != AetherBodyType.Dynamic) continue;
            SynchronizeFixtures(body);
            // It moved: every contact of it is measured again.
            for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            {
                SetTimeFlag(edge.Contact, false);
                SetIslandFlag(edge.Contact, false);
            }
        }
        FindNewContacts(contacts);
    }

    /// <summary>Adds to the island the solid contacts of a dynamic <paramref name="body"/> that touch at
    /// <paramref name="alpha"/>, with their other bodies when those are still, kinematic or swept.</summary>
    private static void Gather(AetherBody body, float alpha, Island island, ContactManager contacts)
    {
        if (body.BodyType != AetherBodyType.Dynamic) return;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            if (island.BodyCount == island.BodyCapacity || island.ContactCount == island.ContactCapacity) break;
            var contact = edge.Contact;
            if (IslandFlag(contact)) continue;
            var other = edge.Other;
            if (other.BodyType == AetherBodyType.Dynamic && !body.IsBullet && !other.IsBullet) continue;
            if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) continue;
            var backup = SweepOf(other);
            if (!InIsland(other)) Advance(other, alpha);
            Update(contact, contacts);
            if (!contact.Enabled || !contact.IsTouching)
            {
                SweepOf(other) = backup;
                SynchronizeTransform(other);
                continue;
            }
            SetIslandFlag(contact, true);
            island.Add(contact);
            if (InIsland(other)) continue;
            InIsland(other) = true;
            if (other.BodyType != AetherBodyType.Static) other.Awake = true;
            island.Add(other);
        }
    }

    /// <summary>The solver's sub-step call, whose step argument is of a type of the package's own: made once, it
    /// hands our field-for-field copy on as that type.</summary>
    private static SolveSubStep MakeSolveSubStep()
    {
        var target = typeof(Island).GetMethod("SolveTOI", BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new MissingMethodException(nameof(Island), "SolveTOI");
        var call = new DynamicMethod("SolveSubStep", typeof(void), [typeof(Island), typeof(SubStep).MakeByRefType(), typeof(int), typeof(int)],
            typeof(Island).Module, skipVisibility: true);
        var il = call.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Ldarg_3);
        il.Emit(OpCodes.Call, target);
        il.Emit(OpCodes.Ret);
        return call.CreateDelegate<SolveSubStep>();
    }

    // ---- the simulation's inner pieces ----

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_list")]
    private static extern ref readonly List<AetherBody> BodyList(BodyCollection bodies);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_sweep")]
    private static extern ref Sweep SweepOf(AetherBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_island")]
    private static extern ref bool InIsland(AetherBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Advance")]
    private static extern void Advance(AetherBody body, float alpha);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "SynchronizeTransform")]
    private static extern void SynchronizeTransform(AetherBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "SynchronizeFixtures")]
    private static extern void SynchronizeFixtures(AetherBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_toiCount")]
    private static extern ref int TimeCount(Contact contact);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_toi")]
    private static extern ref float TimeOfImpact(Contact contact);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_TOIFlag")]
    private static extern bool TimeFlag(Contact contact);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_TOIFlag")]
    private static extern void SetTimeFlag(Contact contact, bool value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_IslandFlag")]
    private static extern bool IslandFlag(Contact contact);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_IslandFlag")]
    private static extern void SetIslandFlag(Contact contact, bool value);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Update")]
    private static extern void Update(Contact contact, ContactManager contacts);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "FindNewContacts")]
    private static extern void FindNewContacts(ContactManager contacts);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    private static extern ref AetherVector2[] Corners(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    private static extern ref float Radius(ref DistanceProxy proxy);
}
