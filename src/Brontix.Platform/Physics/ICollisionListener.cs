namespace Brontix.Platform.Physics;

/// <summary>
/// A behaviour that hears of solid contacts of the colliders on its own object (not of its children's colliders).
/// Reports are gathered during the simulation and delivered after it, so a listener may change any body or collider.
/// </summary>
public interface ICollisionListener
{
    /// <summary>The two colliders started touching in this step.</summary>
    void OnCollisionBegin(in ContactReport contact) { }

    /// <summary>Once in every later step while they still touch, resting contacts included.</summary>
    void OnCollisionStay(in ContactReport contact) { }

    /// <summary>They stopped touching, or one of them left the simulation (disabled, deactivated, destroyed, its
    /// body's simulation turned off). Only listeners still active hear it.</summary>
    void OnCollisionEnd(in ContactReport contact) { }
}
