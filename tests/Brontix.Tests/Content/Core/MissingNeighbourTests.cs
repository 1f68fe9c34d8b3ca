/*
 * Builds games from CoreGame with only a few systems in a scene, then drives them by frames, taps
 * and the back button. The tests look at the active scene and the log: a missing system must leave
 * the scene as it was and log no error.
 */
using Brontix.Content.UI.Main;
using Brontix.Content.UI.Windows;
using Brontix.Game.Core.Scenes;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;
using Brontix.Tests.Support;

namespace Brontix.Tests.Content.Core;

/// <summary>Scenes whose hosts lack systems the windows and the loader lean on: each step that needs one is skipped.</summary>
public class MissingNeighbourTests
{
    [Fact]
    public void Without_sound_scene_switching_or_analytics_the_main_window_opens_and_its_button_does_nothing()
    {
        var core = new CoreGame();
        core.SceneSystems[0] =
        [
            new WindowSubSystem { Targets = [SceneWindows.Fade(), MainWindowLayout.Main()] },
            new MainUISubSystem { AllowUpdate = true, MainButtonEvents = new MainButtonEvents() },
        ];
        using var game = core.Start();
        // The opening frames come first so that the window is up before its button is tapped.
        game.Advance(5);

        game.Tap("Boss Button").Advance(60);
        game.Back();
        Assert.Equal(0, game.Engine.ActiveScene.BuildIndex);
        Assert.Equal(0, game.MemoryLog.Count(LogLevel.Error));
    }

    [Fact]
    public void A_loading_scene_without_scene_switching_stays_and_says_why()
    {
        var core = new CoreGame();
        core.SceneSystems[1] = [new WindowSubSystem { Targets = [SceneWindows.Fade(), SceneWindows.Loading()] }];
        // The loader sits in the scene beside the systems, and no scene system is listed for it to
        // find.
        core.Rest[1] = scene => scene.Add(new SceneObject("Loader", new UserCoroutine(), new AsyncLoading()));
        using var game = core.Start();
        game.Engine.LoadScene(1);
        game.Advance(120);

        Assert.Equal(1, game.Engine.ActiveScene.BuildIndex);
        // The warning is asserted along with the unchanged scene, since a loader that never ran
        // would also stay in scene 1.
        Assert.True(game.MemoryLog.Contains("AsyncLoading : SceneSubSystem is missing", LogLevel.Warning));
        Assert.Equal(0, game.MemoryLog.Count(LogLevel.Error));
    }
}
