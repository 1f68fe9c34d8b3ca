/*
 * Checks how the bar of AsyncLoading moves and when the next scene takes over. Rig.Start builds a
 * game of three scenes with the loader in scene 2, then asks for scene 1, and each test advances
 * until scene 1 is active. Every value the loader reports is kept with its frame number, so one
 * list gives both the curve and its timing.
 */
using Brontix.Content.UI.Windows;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Scenes;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Scenes;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Core.Scenes;

/// <summary>The loader on a loading scene of its own (scene 2) that loads scene 1, with the load taking as many
/// frames as asked.</summary>
public class AsyncLoadingTests
{
    private sealed class Rig
    {
        public List<(long Frame, float Shown)> Shown { get; } = [];
        public required GameDriver Game { get; init; }

        public static Rig Start(int loadFrames, float lerpSpeed = 1f)
        {
            var core = new CoreGame { SceneCount = 3 };
            var scenes = new SceneSubSystem();
            core.AppSystems.Add(scenes);
            // Declared ahead because the progress callback captures it. It is still null here, and
            // must be set before LoadLoadingScene opens scene 2, where the loader first reports.
            Rig? rig = null;
            core.SceneSystems[2] =
            [
                new WindowSubSystem { Targets = [SceneWindows.Fade(), SceneWindows.Loading()] },
                new MainUISubSystem(),
            ];
            core.Rest[2] = scene => scene.Add(new SceneObject("Loader", new UserCoroutine(),
                new AsyncLoading { LerpSpeed = lerpSpeed, OnProgressing = v => rig!.Shown.Add((rig.Game.Frames, v)) }));
            var game = core.Start();
            // Set before the load is asked for, so the load finds it: at 60 frames a second, 12
            // frames are 0.2 s and 120 are 2 s.
            game.Engine.BackgroundLoadFrames = loadFrames;
            rig = new Rig { Game = game };
            scenes.LoadLoadingScene(1);
            return rig;
        }

        public int Scene => Game.Engine.ActiveScene.BuildIndex;
    }

    [Fact]
    public void A_quick_load_shows_nine_tenths_then_fills_by_a_second_and_fades_out_before_the_next_scene()
    {
        var rig = Rig.Start(loadFrames: 12);
        using var game = rig.Game;
        game.AdvanceUntil(() => rig.Scene == 1, 300);

        var shown = rig.Shown.Select(s => s.Shown).ToList();
        // Equal to its own sorted copy, so the bar may rest but never goes back.
        Assert.Equal(shown.Order(), shown);
        Assert.Contains(shown, v => Math.Abs(v - 0.9f) < 0.02f);
        // Full about a second after the load began, and not a value after it: the fade-out takes over.
        Assert.InRange(rig.Shown.Count, 55, 64);
        Assert.True(shown[^1] >= AsyncLoading.SCENE_CHANGE_READY);
        Assert.Equal(1, shown.Count(v => v >= AsyncLoading.SCENE_CHANGE_READY));
        var fadeFrames = game.Frames - rig.Shown[^1].Frame;
        Assert.InRange(fadeFrames, 30, 34);
    }

    [Fact]
    public void A_slow_load_jumps_from_its_last_value_to_full_and_a_half_speed_bar_shows_half_the_progress()
    {
        var rig = Rig.Start(loadFrames: 120, lerpSpeed: 0.5f);
        using var game = rig.Game;
        game.AdvanceUntil(() => rig.Scene == 1, 600);

        // Leaves out the closing full value. At half speed an unfinished load tops out at 0.9 x
        // 0.5 = 0.45.
        var before = rig.Shown.Where(s => s.Shown < 0.9f).Select(s => s.Shown).ToList();
        Assert.True(before.Max() <= 0.45f + 0.001f, $"the bar showed {before.Max()} of a load not yet done");
        var last = rig.Shown[^1].Shown;
        var previous = rig.Shown[^2].Shown;
        Assert.True(last >= 1f);
        Assert.True(previous <= 0.45f + 0.001f, $"the bar crept from {previous} instead of jumping");
    }
}
