/*
 * Checks that 200 animators sharing one controller make no garbage while they change states and
 * fire clip events. The game runs 120 frames to warm up, then two windows of 120 frames are
 * measured and the smaller figure counts. Only bytes allocated on the calling thread are seen.
 */
using Brontix.Desktop.Driving;
using Brontix.Platform.Animation;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Animation;

public class AnimatorCostTests
{
    [Fact]
    public void Stepping_many_animators_through_states_and_events_allocates_nothing()
    {
        var clip = new AnimationClip("walk", [new SpriteId("walk0"), new SpriteId("walk1")], 30f, true, ClipEvent.AtEnd("step"));
        var hop = new AnimationClip("hop", [new SpriteId("hop0"), new SpriteId("hop1")], 30f, false);
        // Both clips have 2 pictures at 30 a second, so each lasts 4 frames and a hop is over well
        // before the next trigger comes.
        var controller = new AnimatorController("walker")
            .Trigger("Hop")
            .State("Walk", clip).State("Hop", hop)
            .Transition("Walk", "Hop", AnimatorCondition.If("Hop"))
            .TransitionAfter("Hop", "Walk", exitTime: 1f);
        var animators = new List<Animator>();
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
        {
            for (var i = 0; i < 200; i++)
            {
                var animator = new Animator(controller);
                animators.Add(animator);
                scene.Add(new SceneObject($"walker {i}", new SpriteRenderer { Enabled = false }, animator));
            }
        }));
        var steps = 0;
        // One delegate, made before the measured windows, serves all the animators.
        Action onStep = () => steps++;
        foreach (var a in animators) a.On("step", onStep);
        game.Advance(120);

        // Two windows of 120 frames: garbage made every frame or every hop shows in both, while something made once
        // and kept can land in only one of them.
        var allocated = long.MaxValue;
        for (var window = 0; window < 2; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 120; frame++)
            {
                // Frames 0, 10 and so on up to 110 give each animator 12 hops in a window.
                if (frame % 10 == 0)
                {
                    foreach (var a in animators) a.SetTrigger("Hop");
                }
                game.Advance();
            }
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // If no event had been heard, a low figure below would prove nothing.
        Assert.True(steps > 0);
        Assert.True(allocated < 1024, $"{allocated} bytes allocated");
    }
}
