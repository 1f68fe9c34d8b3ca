/*
 * Drives an Animator through whole game frames and checks its current state, its parameters and
 * the name of the picture it gives to the sprite renderer. Most tests build the controller from
 * Runner, start a game around it with Start, set parameters and advance a counted number of
 * frames. The counts matter: the frame that takes a transition enters the new state at time zero,
 * and only the frames after it age the clip. The clips and their lengths are shared by all the
 * tests, so changing one shifts many expected values.
 */
using Brontix.Desktop.Driving;
using Brontix.Platform.Animation;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Animation;

public class AnimatorTests
{
    // Ten pictures a second: a picture lasts six frames of the game.
    private static AnimationClip Clip(string name, int frames, bool loop, params ClipEvent[] events) =>
        new(name, [.. Enumerable.Range(0, frames).Select(i => new SpriteId($"{name}{i}"))], 10f, loop, events);

    /// <summary>
    /// In game frames Idle lasts 24, Jump 12, Land 18 and Die 12; the tests' frame counts are built
    /// on these lengths.
    /// </summary>
    private static readonly AnimationClip Idle = Clip("idle", 4, loop: true);
    private static readonly AnimationClip Jump = Clip("jump", 2, loop: true);
    private static readonly AnimationClip Land = Clip("land", 3, loop: false, ClipEvent.AtEnd("landed"));
    private static readonly AnimationClip Die = Clip("die", 2, loop: false);

    /// <summary>
    /// The state added first is the one an animator starts in, so Idle must stay at the head. Blend
    /// takes part in no transition; its default of 5 is there to tell a restored default from a
    /// cleared value.
    /// </summary>
    private static AnimatorController Runner() => new AnimatorController("runner")
        .Bool("Jump").Trigger("Land").Trigger("Die").Float("Blend", 5f)
        .State("Idle", Idle).State("Jump", Jump).State("Land", Land).State("Die", Die)
        .Transition("Idle", "Jump", AnimatorCondition.If("Jump"))
        .Transition("Jump", "Land", AnimatorCondition.If("Land"))
        .TransitionAfter("Land", "Idle", exitTime: 1f)
        .AnyTransition("Die", AnimatorCondition.If("Die"));

    /// <summary>
    /// Builds a one-object scene and hands back the parts a test needs. The scene callback has run
    /// by the time GameDriver.Start returns, which is why the two locals are filled in. The caller
    /// owns the game and must dispose it.
    /// </summary>
    private static (GameDriver Game, Animator Animator, SpriteRenderer Renderer) Start(AnimatorController controller)
    {
        Animator animator = null!;
        SpriteRenderer renderer = null!;
        var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
        {
            // The renderer stays switched off: the pictures are only named here, never drawn.
            renderer = new SpriteRenderer { Enabled = false };
            animator = new Animator(controller);
            scene.Add(new SceneObject("runner", renderer, animator));
        }));
        return (game, animator, renderer);
    }

    /// <summary>
    /// Idle covers frames 18 to 23 with its last picture and wraps at 24. Land has run out at 18
    /// and holds land2 however long it goes on.
    /// </summary>
    [Theory]
    [InlineData(true, 5, "idle0")]
    [InlineData(true, 6, "idle1")]
    [InlineData(true, 23, "idle3")]
    [InlineData(true, 24, "idle0")]
    [InlineData(false, 24, "land2")]
    [InlineData(false, 600, "land2")]
    public void A_clip_shows_each_picture_in_turn_and_loops_or_holds_the_last(bool loop, int frames, string shown)
    {
        var controller = new AnimatorController("one").State("Only", loop ? Idle : Land);
        var (game, _, renderer) = Start(controller);
        // This declares a real variable named _, so the game is disposed when the test ends, even
        // if an assertion fails.
        using var _ = game;

        game.Advance(frames);

        Assert.Equal(shown, renderer.Sprite.Name);
    }

    [Fact]
    public void Parameters_lead_from_state_to_state_and_a_trigger_is_used_up_by_its_transition()
    {
        var (game, animator, renderer) = Start(Runner());
        using var _ = game;
        // Nothing has been advanced yet: starting the game alone enters the first state and shows
        // its first picture.
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal("idle0", renderer.Sprite.Name);

        animator.SetBool("Jump", true);
        game.Advance();
        Assert.Equal(("Jump", "jump0"), (animator.CurrentStateName, renderer.Sprite.Name));

        // Jump is switched off first, or Idle would lead straight back to Jump once Land is over.
        animator.SetBool("Jump", false);
        animator.SetTrigger("Land");
        game.Advance();
        Assert.Equal("Land", animator.CurrentStateName);
        // The transition has consumed the trigger, which reads as false through GetBool.
        Assert.False(animator.GetBool("Land"));

        // Land was entered by the frame before, so its 3 pictures of 6 frames end exactly here and
        // the exit time of 1 is reached.
        game.Advance(18);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void A_transition_from_any_state_fires_from_wherever_the_animator_is_but_not_into_itself()
    {
        var (game, animator, _) = Start(Runner());
        using var _ = game;
        animator.SetBool("Jump", true);
        game.Advance(3);

        animator.SetTrigger("Die");
        game.Advance(2);
        Assert.Equal("Die", animator.CurrentStateName);

        // Die is already the current state, so this trigger must not enter it again.
        animator.SetTrigger("Die");
        game.Advance(12);
        Assert.Equal("Die", animator.CurrentStateName);
        // Of the 14 frames since the first trigger, one entered Die and 13 aged it, giving 13/12.
        // Had the second trigger restarted the clip, the value would be 11/12. The time of a clip
        // played once runs on past 1.
        Assert.Equal(13 / 12f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void An_end_event_is_heard_once_for_a_clip_played_once_and_once_a_round_for_a_loop()
    {
        var onceEnded = 0;
        var loopEnded = 0;
        var third = 0;
        var controller = new AnimatorController("events")
            .Trigger("Loop")
            .State("Once", Land)
            .State("Loop", Clip("spin", 2, loop: true, ClipEvent.AtEnd("round"), new ClipEvent(1, "second")))
            .AnyTransition("Loop", AnimatorCondition.If("Loop"));
        var (game, animator, _) = Start(controller);
        using var _ = game;
        animator.On("landed", () => onceEnded++);
        animator.On("round", () => loopEnded++);
        animator.On("second", () => third++);

        // Land ends after 18 frames; the other 42 would expose an end event that is repeated while
        // the last picture is held.
        game.Advance(60);
        animator.SetTrigger("Loop");
        // One frame enters the loop, then 36 frames make three rounds of 12. The counter named
        // third counts the "second" event.
        game.Advance(1 + 12 * 3);

        Assert.Equal(1, onceEnded);
        Assert.Equal(3, loopEnded);
        Assert.Equal(3, third);
    }

    [Fact]
    public void An_event_that_plays_another_state_ends_the_step_there()
    {
        var controller = new AnimatorController("handover")
            .State("Land", Land).State("Idle", Idle).State("Die", Die)
            .TransitionAfter("Land", "Idle", exitTime: 1f);
        var (game, animator, renderer) = Start(controller);
        using var _ = game;
        // Frame 18 both fires "landed" and makes the transition to Idle due. The state the
        // listener plays must win, and it must stand at its first picture with nothing of the step
        // left to run.
        animator.On("landed", () => animator.Play("Die"));

        game.Advance(18);

        Assert.Equal(("Die", "die0"), (animator.CurrentStateName, renderer.Sprite.Name));
    }

    /// <summary>
    /// Twelve frames at full pace reach picture 2. Half the time scale gives 6 frames' worth and
    /// picture 1, and a speed of 2 makes up for it again. An infinite speed plays like 1, and a
    /// negative one stays on the first picture instead of running backwards.
    /// </summary>
    [Theory]
    [InlineData(AnimatorUpdateMode.GameTime, 1f, 0f, "idle0")]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 1f, 0f, "idle2")]
    [InlineData(AnimatorUpdateMode.GameTime, 1f, 0.5f, "idle1")]
    [InlineData(AnimatorUpdateMode.GameTime, 2f, 0.5f, "idle2")]
    [InlineData(AnimatorUpdateMode.UnscaledTime, float.PositiveInfinity, 0f, "idle2")]
    [InlineData(AnimatorUpdateMode.UnscaledTime, -3f, 0f, "idle0")]
    public void Playback_follows_the_time_scale_unless_unscaled_and_goes_at_its_speed(AnimatorUpdateMode mode, float speed, float timeScale, string shown)
    {
        var (game, animator, renderer) = Start(Runner());
        using var _ = game;
        animator.UpdateMode = mode;
        animator.Speed = speed;
        game.Engine.Time.TimeScale = timeScale;

        game.Advance(12);

        Assert.Equal(shown, renderer.Sprite.Name);
    }

    [Fact]
    public void An_override_keeps_the_state_its_time_and_the_parameters_and_shows_its_own_pictures()
    {
        var runner = Runner();
        // Only the clip given as a key is replaced; Idle and Land keep their pictures, as the last
        // assertion shows.
        var queen = runner.Override("queen", new Dictionary<AnimationClip, AnimationClip> { [Jump] = Clip("queenjump", 2, loop: true) });
        var (game, animator, renderer) = Start(runner);
        using var _ = game;
        animator.SetBool("Jump", true);
        animator.SetFloat("Blend", -2f);
        // One frame enters Jump and 7 age it, which is inside picture 1 (frames 6 to 11).
        game.Advance(8);

        // The swap shows the new picture at once, with no frame in between, at the time the state
        // had already reached.
        animator.Controller = queen;

        Assert.Equal(("Jump", "queenjump1"), (animator.CurrentStateName, renderer.Sprite.Name));
        Assert.Equal(-2f, animator.GetFloat("Blend"));
        animator.SetTrigger("Land");
        // One frame enters Land and 18 play it out. Jump is still set, yet the animator is found
        // in Idle, so entering Idle and leaving it again do not happen in the same step.
        game.Advance(19);
        Assert.Equal(("Idle", "idle0"), (animator.CurrentStateName, renderer.Sprite.Name));
    }

    [Fact]
    public void Switched_off_and_on_an_animator_starts_afresh_and_a_reset_restores_the_defaults()
    {
        var (game, animator, _) = Start(Runner());
        using var _ = game;
        animator.SetBool("Jump", true);
        animator.SetFloat("Blend", 1f);
        game.Advance(2);

        // Going inactive and active again needs no frame to take effect: the state and both
        // parameters are back at their starting values.
        animator.Owner.SetActive(false);
        animator.Owner.SetActive(true);
        Assert.Equal(("Idle", false, 5f), (animator.CurrentStateName, animator.GetBool("Jump"), animator.GetFloat("Blend")));

        animator.SetTrigger("Die");
        // The reset must also drop the waiting Die trigger, or the transition from any state would
        // take the next frame to Die.
        animator.ResetParameters();
        animator.Play("Jump", 0.5f);
        game.Advance();
        Assert.Equal("Jump", animator.CurrentStateName);
    }

    [Fact]
    public void Each_character_of_an_override_set_shows_its_own_clips_under_the_same_rules()
    {
        // Clips are replaced by state name here, not by clip as in Override, and a name the
        // controller has no state for is refused with an exception.
        var set = new AnimatorOverrideSet<string>(Runner())
            .Add("queen", new Dictionary<string, AnimationClip> { ["Jump"] = Clip("queenjump", 2, loop: true) })
            .Add("knight", new Dictionary<string, AnimationClip> { ["Jump"] = Clip("knightjump", 2, loop: true), ["Idle"] = Clip("knightidle", 1, loop: true) });
        var (game, animator, renderer) = Start(set.For("queen"));
        using var _ = game;
        animator.SetBool("Jump", true);
        game.Advance();
        Assert.Equal("queenjump0", renderer.Sprite.Name);

        animator.Controller = set.For("knight");
        Assert.Equal(("Jump", "knightjump0"), (animator.CurrentStateName, renderer.Sprite.Name));
        // An unknown key falls back to the controller the set was built on.
        animator.Controller = set.For("nobody");
        Assert.Equal(("Jump", "jump0"), (animator.CurrentStateName, renderer.Sprite.Name));
        Assert.Throws<ArgumentException>(() => set.Add("ghost", new Dictionary<string, AnimationClip> { ["Fly"] = Idle }));

        // Clearing sets false and zero, while resetting brings back the declared default, here 5.
        animator.ClearParameters();
        Assert.Equal((false, 0f), (animator.GetBool("Jump"), animator.GetFloat("Blend")));
        animator.ResetParameters();
        Assert.Equal(5f, animator.GetFloat("Blend"));
    }

    [Fact]
    public void Unknown_names_are_reported_and_change_nothing()
    {
        var (game, animator, _) = Start(Runner());
        using var _ = game;

        // A misspelt parameter, a setter of the wrong type and a missing state are logged and
        // ignored; none of them throws.
        animator.SetBool("Jmup", true);
        animator.SetInteger("Jump", 3);
        animator.Play("Fly");

        Assert.Equal(("Idle", false), (animator.CurrentStateName, animator.GetBool("Jump")));
        Assert.True(game.MemoryLog.Contains("Animator : runner has no parameter \"Jmup\""));
        Assert.True(game.MemoryLog.Contains("Animator : parameter \"Jump\" of runner is a Bool, not a Int"));
        Assert.True(game.MemoryLog.Contains("Animator : runner has no state \"Fly\""));
    }
}
