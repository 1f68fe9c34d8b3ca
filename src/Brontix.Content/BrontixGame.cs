using Brontix.Content.Scenes;
using Brontix.Platform.Device;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content;

/// <summary>Puts the game together: its scenes in build order, on an engine fed by the given device.</summary>
public static class BrontixGame
{
    public const int MainSceneIndex = 0;
    public const int BossSceneIndex = 1;
    public const int LoadingSceneIndex = 2;

    /// <summary>The build list: main 0, boss 1, loading last.</summary>
    public static SceneCatalog Scenes() => new SceneCatalog()
        .Add("Main", MainScene.Build)
        .Add("Boss", BossScene.Build)
        .Add("Loading", LoadingScene.Build);

    public static Engine Create(DeviceServices device, IWallClock clock, IRandomSource random, AssetCatalog assets, SceneCatalog? scenes = null) =>
        new(new EngineOptions { Scenes = scenes ?? Scenes(), Clock = clock, Random = random, Assets = assets, Device = device });
}
