using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Level;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Volleys;

/// <summary>Sits beside the character: when it has stood still too long in a run, a lone meteor group from the
/// course's pool marks its feet and falls there.</summary>
public sealed class IdleMeteor : Behaviour
{
    private Player? player;
    private Action<Player>? drop;

    protected override void OnCreate()
    {
        player = GetBehaviour<Player>();
        drop = Drop;
    }

    protected override void OnBecameActive()
    {
        if (player is not null) player.MeteorDue += drop;
    }

    protected override void OnBecameInactive()
    {
        if (player is not null) player.MeteorDue -= drop;
    }

    private static void Drop(Player who)
    {
        if (WorldInstance.GetSubSystem<ObstacleSubSystem>() is not { } pool || !pool.IsValid()) return;
        if (!pool.GetObject(ObstacleType.METEOR_SINGLE, out var taken)) return;
        if (taken is not MeteorGroup group)
        {
            pool.Enqueue(taken);
            return;
        }
        // The character stands on its origin, so its feet are its position.
        group.Owner.Position = who.Owner.Position;
        group.Owner.SetActive(true);
        group.ActiveGroup();
    }
}
