using Brontix.Desktop.Driving;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Support;

/// <summary>
/// Starts a game whose scenes open with the two hosts, as the game's own scenes do, holding the given systems;
/// the same system objects serve every scene, as authored ones would.
/// </summary>
internal sealed class CoreGame
{
    public GameEventSubSystem Hub { get; } = new();
    public AppSubSystem App { get; init; } = new() { TargetTimeScale = 1f };

    /// <summary>Systems the app host lists after the hub and the application.</summary>
    public List<SubSystem?> AppSystems { get; } = [];

    /// <summary>The scene host's list of each scene, by build index; scenes without one get an empty host.</summary>
    public Dictionary<int, SubSystem?[]> SceneSystems { get; } = [];

    /// <summary>What each scene holds after the hosts, by build index.</summary>
    public Dictionary<int, Action<Scene>> Rest { get; } = [];

    public int SceneCount { get; init; } = 2;

    public GameDriver Start()
    {
        var builders = new Action<Scene>[SceneCount];
        for (var i = 0; i < SceneCount; i++)
        {
            var index = i;
            builders[i] = scene =>
            {
                scene.Add(new SceneObject("GameInstance", new GameInstance { TargetSystems = [Hub, App, .. AppSystems] }));
                scene.Add(new SceneObject("WorldInstance", new WorldInstance { TargetSystems = SceneSystems.GetValueOrDefault(index, []) }));
                Rest.GetValueOrDefault(index)?.Invoke(scene);
            };
        }
        return GameDriver.Start(s => s.Scenes = Support.Scenes.Of(builders));
    }
}
