/*
 * Gives static access to app-wide systems, answering null without an Instance or a registration.
 */
namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the app host.</summary>
public sealed class GameInstance : SystemHost
{
    public static GameInstance? Instance { get; set; }

    public static T? GetSubSystem<T>() where T : SubSystem => Instance?.Find<T>();
}
