using Brontix.Game.Core.Common;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Characters;

/// <summary>
/// Tells <see cref="OnPlayerEnter"/> when something tagged as the character enters its trigger, handing over that
/// object's <see cref="Player"/> (none when the tagged object has none).
/// </summary>
public sealed class PlayerTriggerEventer : Behaviour, ITriggerListener
{
    public event Action<Player?>? OnPlayerEnter;

    void ITriggerListener.OnTriggerEnter(Collider self, Collider other)
    {
        if (other.Owner.Tag != EditorConstants.TAG_PLAYER || OnPlayerEnter is null) return;
        OnPlayerEnter(other.Owner.Get<Player>());
    }
}
