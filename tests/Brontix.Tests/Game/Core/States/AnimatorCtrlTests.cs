/*
 * Checks that an AnimatorCtrl, once added beside an animator, sets its speed to one over the
 * current time scale and moves it to game time.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.States;
using Brontix.Platform.Animation;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Game.Core.States;

public class AnimatorCtrlTests
{
    [Theory]
    [InlineData(1.01f, 1f / 1.01f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0f, 1f)]
    public void An_animation_driver_cancels_the_time_scale_it_is_made_at(float timeScale, float speed)
    {
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(_ => { }));
        var animator = new Animator { UpdateMode = AnimatorUpdateMode.UnscaledTime };
        // Set before the driver is added, which is when it reads the scale. Zero has no inverse,
        // so there the speed is 1.
        game.Engine.Time.TimeScale = timeScale;

        game.Engine.ActiveScene.Add(new SceneObject("driven", animator, new Driver()));

        Assert.Equal(speed, animator.Speed, 5);
        Assert.Equal(AnimatorUpdateMode.GameTime, animator.UpdateMode);
    }

    private sealed class Driver : AnimatorCtrl;
}
