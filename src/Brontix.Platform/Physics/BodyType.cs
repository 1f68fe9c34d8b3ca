namespace Brontix.Platform.Physics;

/// <summary>How a <see cref="Body"/> takes part in the simulation.</summary>
public enum BodyType
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity and by kinematic moves; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves by itself; only transform writes move it.</summary>
    Static,
}
