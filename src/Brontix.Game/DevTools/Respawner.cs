/*
 * Writes a fixed log line when a collider whose owner has the player tag enters the trigger; other
 * colliders are ignored.
 */
using Brontix.Game.Core.Common;
using Brontix.Platform.Device;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.DevTools;

/// <summary>Logs when the character enters its trigger.</summary>
public sealed class Respawner : Behaviour, ITriggerListener
{
    public void OnTriggerEnter(Collider self, Collider other)
    {
        if (other.Owner.Tag == EditorConstants.TAG_PLAYER) Log.Info("111");
    }
}
