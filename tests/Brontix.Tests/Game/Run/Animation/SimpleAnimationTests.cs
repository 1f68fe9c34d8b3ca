/*
 * Checks the timing of a sprite animation by stepping a game frame by frame and reading which
 * picture the renderer shows. Start puts a renderer, a coroutine host and an animation of six
 * named pictures on one object. At 12 pictures a second each one stays for five game frames, so a
 * pass takes 30; the frame counts in the tests come from that.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Animation;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Game.Run.Animation;

public class SimpleAnimationTests
{
    private static readonly SpriteId[] Six = [.. Enumerable.Range(0, 6).Select(i => new SpriteId($"frame{i}"))];

    private static (GameDriver, SpriteRenderer, SimpleAnimation) Start(bool loop, int callbackFrame = 0)
    {
        var renderer = new SpriteRenderer();
        var animation = new SimpleAnimation { frames = Six, targetFrameRate = 12, loop = loop, callbackFrameCount = callbackFrame };
        var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
            scene.Add(new SceneObject("anim", renderer, new UserCoroutine(), animation))));
        return (game, renderer, animation);
    }

    [Fact]
    public void A_one_shot_shows_its_last_frame_after_five_twelfths_and_ends_one_interval_later()
    {
        var (game, renderer, animation) = Start(loop: false);
        using (game)
        {
            var endedAt = -1L;
            animation.OnAnimationEnd += () => endedAt = game.Frames;
            Assert.Equal("frame0", renderer.Sprite.Name);

            // The sixth picture is due after five steps of five frames, at frame 25. At 26 it is
            // showing, but its own interval has not run out, so the end must not be reported yet.
            game.Advance(26);
            Assert.Equal("frame5", renderer.Sprite.Name);
            Assert.Equal(-1, endedAt);

            game.Advance(6);
            // 6/12 s at the authored time scale is 30 frames; allow the frame in which the wait runs out.
            Assert.InRange(endedAt, 29, 31);
        }
    }

    [Fact]
    public void The_target_frame_fires_after_the_step_that_shows_frame_one_once_per_pass_and_a_loop_never_ends()
    {
        var (game, renderer, animation) = Start(loop: true, callbackFrame: 3);
        using (game)
        {
            var shownWhenFired = new List<string>();
            animation.OnTargetFrameTriggered.Add(() => shownWhenFired.Add(renderer.Sprite.Name));
            var ended = false;
            animation.OnAnimationEnd += () => ended = true;

            // 0.95 s is 57 frames: two passes have begun and the third, due at 60, has not. The
            // callback must therefore have fired exactly twice.
            game.AdvanceSeconds(0.95);

            Assert.Equal(["frame1", "frame1"], shownWhenFired);
            Assert.False(ended);
        }
    }

    [Fact]
    public void A_paused_game_freezes_the_animation()
    {
        var (game, renderer, _) = Start(loop: true);
        using (game)
        {
            game.Advance(3);
            // The driver goes on stepping frames at a time scale of zero, so the animation has to
            // wait on scaled time to stand still.
            game.Engine.Time.TimeScale = 0f;
            var shown = renderer.Sprite.Name;
            game.AdvanceSeconds(2);
            Assert.Equal(shown, renderer.Sprite.Name);
        }
    }
}
