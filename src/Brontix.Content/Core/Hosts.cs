using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Timers;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Core;

/// <summary>
/// The two hosts every scene begins with. They come before any other object, so that every system is registered
/// before anything else in the scene becomes active and looks one up.
/// </summary>
public static class Hosts
{
    /// <summary>The app host. Only the first scene's copy stays; a later scene's copy steps aside. Its timer carries
    /// the application's own waits (the look for the network).</summary>
    public static SceneObject App() =>
        new("GameInstance", new GameInstance { TargetSystems = CoreSystems.Of(Engine.Current).AppHost }, new UserCoroutine());

    /// <summary>The main scene's host.</summary>
    public static SceneObject Scene() => Scene(CoreSystems.Of(Engine.Current).SceneHost);

    public static SceneObject Scene(IReadOnlyList<SubSystem?> systems) =>
        new("WorldInstance", new WorldInstance { TargetSystems = systems });
}
