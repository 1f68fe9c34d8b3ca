/*
 * Gives static access to scene systems, answering null without an Instance or a registration.
 */
namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the scene host.</summary>
public sealed class WorldInstance : SystemHost
{
    public static WorldInstance? Instance { get; set; }

    public static T? GetSubSystem<T>() where T : SubSystem => Instance?.Find<T>();
}
