namespace Brontix.Platform.Physics;

/// <summary>
/// A behaviour that hears when another collider overlaps a collider on its own object where at least one of the two
/// is a trigger. Every pair that the layers allow reports, whatever the kinds of their bodies, except two colliders
/// that both stand still (static bodies or no body at all). Both sides hear of every entry.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider self, Collider other) { }

    /// <summary>Once in every later step while they still overlap.</summary>
    void OnTriggerStay(Collider self, Collider other) { }

    /// <summary>They stopped overlapping, or one of them left the simulation. Only listeners still active hear it.</summary>
    void OnTriggerExit(Collider self, Collider other) { }
}
