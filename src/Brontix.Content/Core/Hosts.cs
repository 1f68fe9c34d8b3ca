using Brontix.Game.Core.Framework;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Core;

/// <summary>
/// The two hosts every scene begins with. They come before any other object, so that every system is registered
/// before anything else in the scene becomes active and looks one up.
/// </summary>
public static class Hosts
{
    /// <summary>The app host. Only the first scene's copy stays; a later scene's copy steps aside.</summary>
    public static SceneObject App() =>
        new("GameInstance", new GameInstance { TargetSystems = CoreSystems.Of(Engine.Current).AppHost });

    public static SceneObject Scene() =>
        new("WorldInstance", new WorldInstance { TargetSystems = CoreSystems.Of(Engine.Current).SceneHost });
}
