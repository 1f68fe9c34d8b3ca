using System.Numerics;
using Brontix.Platform.Scenes;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Brontix.Platform.Physics;

/// <summary>
/// A rigid body on a scene object. The colliders on the object and on its descendants (up to the next body) make its
/// shape. Its place follows the object's transform both ways: each physics step writes the transform, and a transform
/// write moves the body at once.
/// </summary>
/// <remarks>
/// Settings may be made before the object goes live. While the body is out of the simulation (object inactive) it
/// keeps its settings but not its motion: it comes back at rest.
/// </remarks>
public sealed class Body : Behaviour
{
    /// <summary>A step shorter than this cannot tunnel or sink visibly, so it is not swept.</summary>
    private const float SweepFrom = 0.0025f;

    private readonly List<Collider> colliders = [];
    private PhysicsWorld? world;
    private AetherBody? aether;
    private BodyType type = BodyType.Dynamic;
    private float mass = 1f;
    private bool freezeRotation;
    private bool canSleep = true;
    private bool continuous;
    private bool simulated = true;
    private Vector2 velocity;
    private float angularVelocity;
    private Vector2 lastPosition;
    private float lastAngle;
    private bool moveQueued;
    private Vector2 moveTarget;
    private bool turnQueued;
    private float turnTarget;
    private bool moving;
    private Vector2 velocityBeforeMove;
    private float angularBeforeMove;

    public BodyType Type
    {
        get => type;
        set
        {
            if (type == value) return;
            type = value;
            if (aether is null) return;
            aether.BodyType = ToAether(value);
            ApplyMass();
            // Contacts were dropped with the old type; find them again now so that a lasting touch goes on
            // without a second entry.
            Refind();
        }
    }

    /// <summary>Mass of a dynamic body, whatever the size of its colliders. 1 unless set.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value > 0f && float.IsFinite(value) ? value : 1f;
            ApplyMass();
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Contacts and forces never turn the body; writes to its rotation still do.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (aether is null) return;
            aether.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>Whether the body may fall asleep at rest. A sleeping body is not stepped until something wakes it.</summary>
    public bool CanSleep
    {
        get => canSleep;
        set
        {
            canSleep = value;
            if (aether is not null) aether.SleepingAllowed = value;
        }
    }

    /// <summary>
    /// Sweeps the body's moves, so that it cannot pass through a thin collider between two steps and lands exactly
    /// where it first touches. Only bodies that ask for it are swept, and only in steps in which their move may come
    /// within the contact skin of something solid: the sweep measures every contact it looks at, so take-offs and
    /// runs along a floor are not swept.
    /// </summary>
    public bool Continuous
    {
        get => continuous;
        set
        {
            continuous = value;
            if (aether is not null) aether.IsBullet = value;
        }
    }

    /// <summary>Off: the body stands still, and its colliders touch nothing and answer no query.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value) return;
            simulated = value;
            if (aether is null) return;
            if (!value) EndContacts();
            aether.Enabled = value;
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => aether is null ? velocity : aether.LinearVelocity.ToNumerics();
        set
        {
            velocity = value;
            if (aether is not null) aether.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => aether is null ? angularVelocity : aether.AngularVelocity * AetherConvert.RadiansToDegrees;
        set
        {
            angularVelocity = value;
            if (aether is not null) aether.AngularVelocity = value * AetherConvert.DegreesToRadians;
        }
    }

    /// <summary>The body's world position, which is its object's. Writing it moves the object.</summary>
    public Vector2 Position
    {
        get => Owner.Position;
        set => Owner.Position = value;
    }

    /// <summary>World rotation in degrees, which is its object's.</summary>
    public float Rotation
    {
        get => Owner.Rotation;
        set => Owner.Rotation = value;
    }

    public bool IsAwake => aether is { Awake: true };

    internal bool InWorld => aether?.World is not null;

    internal AetherBody Aether => aether ?? throw new InvalidOperationException("The body is not in the simulation.");

    internal List<Collider> Colliders => colliders;

    internal bool MassDirty { get; set; }

    /// <summary>This step the body is swept unless <see cref="PhysicsWorld"/> shows that the sweep cannot stop it.</summary>
    internal bool SweepWanted { get; private set; }

    /// <summary>A force was added since the last step: its move is not its velocity times the step.</summary>
    internal bool Pushed { get; set; }

    /// <summary>Where a swept body stood when its step began, and whether it was tested again after the solver.</summary>
    internal AetherTransform SweepStart { get; set; }

    internal float SweepStartAngle { get; set; }

    internal bool SweepTested { get; set; }

    public void WakeUp()
    {
        if (aether is not null) aether.Awake = true;
    }

    /// <summary>Changes the velocity at once by impulse / mass. Only dynamic bodies respond.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        world?.Flush();
        aether?.ApplyLinearImpulse(impulse.ToAether());
    }

    /// <summary>Pushes during the next step only. Only dynamic bodies respond.</summary>
    public void AddForce(Vector2 force)
    {
        world?.Flush();
        Pushed = true;
        aether?.ApplyForce(force.ToAether());
    }

    /// <summary>
    /// Moves the body to <paramref name="target"/> over the next step, pushing what is in the way and carrying what
    /// rests on it. A kinematic body lands exactly on the target. The last call before the step counts; a transform
    /// write cancels it.
    /// </summary>
    public void MovePosition(Vector2 target)
    {
        moveQueued = true;
        moveTarget = target;
    }

    /// <summary>Turns the body to <paramref name="degrees"/> over the next step, as <see cref="MovePosition"/> moves it.</summary>
    public void MoveRotation(float degrees)
    {
        turnQueued = true;
        turnTarget = degrees;
    }

    protected internal override void OnBecameActive()
    {
        world = PhysicsWorld.Of(Engine);
        world.AnchorOf(Owner);
        aether ??= new AetherBody { Tag = this };
        aether.BodyType = ToAether(type);
        aether.FixedRotation = freezeRotation;
        aether.SleepingAllowed = canSleep;
        aether.IsBullet = continuous;
        aether.IgnoreGravity = true;
        aether.Enabled = simulated;
        lastPosition = Owner.Position;
        lastAngle = Owner.Rotation * AetherConvert.DegreesToRadians;
        aether.Position = lastPosition.ToAether();
        aether.Rotation = lastAngle;
        world.AddBody(this);
        aether.LinearVelocity = velocity.ToAether();
        aether.AngularVelocity = angularVelocity * AetherConvert.DegreesToRadians;
        ApplyMass();
    }

    protected internal override void OnBecameInactive()
    {
        if (world is null || aether is null) return;
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            var collider = colliders[i];
            collider.Detach();
            world.QueueCollider(collider);
        }
        world.RemoveBody(this);
        velocity = Vector2.Zero;
        angularVelocity = 0f;
        moveQueued = turnQueued = moving = false;
    }

    protected internal override void OnDestroyed() => aether = null;

    /// <summary>Makes the simulation's body of one that has never gone live, out of the world: going live then only
    /// sets it up and adds it, as it would a body it made.</summary>
    internal void BuildAhead()
    {
        aether ??= new AetherBody { Tag = this };
        colliders.EnsureCapacity(1);
    }

    /// <summary>Follows a write to the object's transform.</summary>
    internal void PullTransform()
    {
        if (aether is null) return;
        moveQueued = turnQueued = false;
        lastPosition = Owner.Position;
        lastAngle = Owner.Rotation * AetherConvert.DegreesToRadians;
        aether.SetTransform(lastPosition.ToAether(), lastAngle);
        aether.Awake = true;
    }

    /// <summary>Gravity and queued moves, just before the simulation runs.</summary>
    internal void BeforeStep(float seconds, Vector2 gravity)
    {
        SweepWanted = false;
        if (aether is null || !simulated) return;
        var reach = aether.LinearVelocity.LengthSquared() * seconds * seconds;
        if (type == BodyType.Dynamic && aether.Awake && GravityScale != 0f)
        {
            aether.LinearVelocity += (gravity * (GravityScale * seconds)).ToAether();
        }
        SweepWanted = continuous && type == BodyType.Dynamic
            && (moveQueued || (reach > SweepFrom * SweepFrom && (world?.SweepMayHit(aether, seconds) ?? true)));
        aether.IgnoreCCD = !SweepWanted;
        if (!moveQueued && !turnQueued) return;
        if (type == BodyType.Static)
        {
            // A static body has no velocity to move by: it is placed.
            var position = moveQueued ? moveTarget : aether.Position.ToNumerics();
            var angle = turnQueued ? turnTarget * AetherConvert.DegreesToRadians : aether.Rotation;
            aether.SetTransform(position.ToAether(), angle);
            moveQueued = turnQueued = false;
            return;
        }
        moving = true;
        velocityBeforeMove = aether.LinearVelocity.ToNumerics();
        angularBeforeMove = aether.AngularVelocity;
        if (moveQueued) aether.LinearVelocity = ((moveTarget - aether.Position.ToNumerics()) / seconds).ToAether();
        if (turnQueued) aether.AngularVelocity = (turnTarget * AetherConvert.DegreesToRadians - aether.Rotation) / seconds;
    }

    /// <summary>Lands kinematic moves exactly and writes the body's place back to its object.</summary>
    internal void AfterStep()
    {
        Pushed = false;
        if (aether is null) return;
        if (moving)
        {
            if (type == BodyType.Kinematic)
            {
                var position = moveQueued ? moveTarget.ToAether() : aether.Position;
                var angle = turnQueued ? turnTarget * AetherConvert.DegreesToRadians : aether.Rotation;
                aether.SetTransformIgnoreContacts(ref position, angle);
            }
            aether.LinearVelocity = velocityBeforeMove.ToAether();
            aether.AngularVelocity = angularBeforeMove;
            moving = moveQueued = turnQueued = false;
        }
        // A sleeping body has not moved since it fell asleep.
        if (type == BodyType.Static || !aether.Awake) return;
        var p = aether.Position.ToNumerics();
        if (p != lastPosition)
        {
            lastPosition = p;
            Owner.Position = p;
        }
        var a = aether.Rotation;
        if (a != lastAngle)
        {
            lastAngle = a;
            Owner.Rotation = a * AetherConvert.RadiansToDegrees;
        }
    }

    /// <summary>Sets the simulation's mass to ours once the colliders have given the body its shape.</summary>
    internal void ApplyMass()
    {
        MassDirty = false;
        if (aether is null || type != BodyType.Dynamic) return;
        aether.ResetMassData();
        var shapeMass = aether.Mass;
        var inertia = aether.Inertia;
        aether.Mass = mass;
        if (!freezeRotation && shapeMass > 0f && inertia > 0f) aether.Inertia = inertia * (mass / shapeMass);
    }

    internal void EndContacts()
    {
        if (world is null) return;
        for (var i = 0; i < colliders.Count; i++) world.EndPairs(colliders[i]);
    }

    private void Refind()
    {
        if (aether?.World is null) return;
        var position = aether.Position;
        aether.SetTransform(ref position, aether.Rotation);
    }

    private static AetherBodyType ToAether(BodyType type) => type switch
    {
        BodyType.Kinematic => AetherBodyType.Kinematic,
        BodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
