using Brontix.Platform.Scenes;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Brontix.Platform.Physics;

/// <summary>
/// The physics side of one scene object: it hears the object's transform writes, and holds the static body that
/// carries colliders which have no <see cref="Body"/> above them.
/// </summary>
internal sealed class PhysicsAnchor
{
    private readonly PhysicsWorld world;
    private AetherBody? staticBody;
    private int staticColliders;

    public PhysicsAnchor(PhysicsWorld world, SceneObject owner)
    {
        this.world = world;
        Owner = owner;
        owner.TransformWritten += OnTransformWritten;
    }

    public SceneObject Owner { get; }

    /// <summary>Queued for the next flush.</summary>
    public bool Dirty { get; set; }

    private void OnTransformWritten()
    {
        // The bodies' own write-back after a step must not be fed back into them.
        if (world.WritingBack || Dirty) return;
        Dirty = true;
        world.QueueAnchor(this);
    }

    /// <summary>Brings what this object carries to its transform: its body, its static colliders' body, and the
    /// placement of colliders that hang on a body further up.</summary>
    public void Sync()
    {
        var behaviours = Owner.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            switch (behaviours[i])
            {
                case Body body when body.InWorld:
                    body.PullTransform();
                    break;
                case Collider collider when collider.IsActiveAndEnabled:
                    world.QueueCollider(collider);
                    break;
            }
        }
        if (staticBody?.World is not null) staticBody.SetTransform(Owner.Position.ToAether(), Owner.Rotation * AetherConvert.DegreesToRadians);
    }

    /// <summary>Makes the static body, out of the world, ahead of the first collider that needs it.</summary>
    public void BuildStaticAhead() => staticBody ??= NewStatic();

    /// <summary>The static body for a collider on this object without a <see cref="Body"/> above it, in the world.</summary>
    public AetherBody AcquireStatic()
    {
        staticBody ??= NewStatic();
        if (staticBody.World is null)
        {
            staticBody.Position = Owner.Position.ToAether();
            staticBody.Rotation = Owner.Rotation * AetherConvert.DegreesToRadians;
            world.Simulation.Add(staticBody);
        }
        staticColliders++;
        return staticBody;
    }

    private AetherBody NewStatic() => new() { BodyType = AetherBodyType.Static, IgnoreCCD = true, Tag = this };

    /// <summary>Takes the static body out of the world once its last collider left.</summary>
    public void ReleaseStatic()
    {
        if (--staticColliders > 0 || staticBody?.World is null) return;
        staticColliders = 0;
        world.Simulation.Remove(staticBody);
    }
}
