/*
 * Pins down the order of create, active, start, inactive and destroyed over a tree of objects, and
 * how a frame pass treats behaviours switched on or off while it runs. Probes and steppers append
 * to a journal list, and their OnActive and OnFrame hooks let a test change the scene from inside
 * the engine's own walk. The journal is then compared with the exact expected order, so any extra,
 * missing or moved entry fails the test. Tests that need just the later entries clear the journal
 * first.
 */
using Brontix.Desktop.Driving;
using Brontix.Platform.Scenes;
using Brontix.Tests.Support;

namespace Brontix.Tests.Platform.Scenes;

public class LifecycleTests
{
    [Fact]
    public void A_template_is_created_whole_before_anything_becomes_active_and_starts_next_frame()
    {
        var journal = new List<string>();
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
            scene.Add(new SceneObject("root", new Probe("a", journal)).With(new SceneObject("child", new Probe("b", journal))))));

        // Start has already created and activated the scene without an Advance. Creation covers
        // parent and child before either becomes active, so a behaviour can rely on the whole tree
        // being created when it wakes.
        Assert.Equal(["a.create", "b.create", "a.active", "b.active"], journal);
        game.Advance();
        Assert.Equal(["a.create", "b.create", "a.active", "b.active", "a.start", "b.start"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_its_descendants_at_once_and_reactivating_does_not_create_again()
    {
        var journal = new List<string>();
        SceneObject root = null!;
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
            root = scene.Add(new SceneObject("root", new Probe("a", journal)).With(new SceneObject("child", new Probe("b", journal))))));
        journal.Clear();

        root.SetActive(false);
        Assert.Equal(["a.inactive", "b.inactive"], journal);
        // SetActive was called on the root alone; the child's ActiveInHierarchy follows its
        // parent's state.
        Assert.False(root.GetChild(0).ActiveInHierarchy);

        root.SetActive(true);
        Assert.Equal(["a.inactive", "b.inactive", "a.active", "b.active"], journal);
    }

    [Fact]
    public void An_inactive_object_is_created_only_when_it_first_becomes_active()
    {
        var journal = new List<string>();
        var hidden = new SceneObject("hidden", new Probe("h", journal));
        // Switched off before the scene takes it, so that adding it creates nothing and the
        // journal stays empty until it wakes.
        hidden.SetActive(false);
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene => scene.Add(hidden)));

        Assert.Empty(journal);
        hidden.SetActive(true);
        Assert.Equal(["h.create", "h.active"], journal);
    }

    [Fact]
    public void An_inactive_object_can_be_created_ahead_and_is_not_created_again_when_it_wakes()
    {
        var journal = new List<string>();
        SceneObject hidden = null!;
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
        {
            hidden = new SceneObject("hidden", new Probe("h", journal)).With(new SceneObject("kid", new Probe("k", journal)));
            hidden.SetActive(false);
            scene.Add(hidden);
        }));

        // RunCreation reaches the child as well and activates nothing; the later wake therefore
        // adds just the two active entries.
        hidden.RunCreation();
        Assert.Equal(["h.create", "k.create"], journal);
        game.Advance();

        hidden.SetActive(true);
        Assert.Equal(["h.create", "k.create", "h.active", "k.active"], journal);
    }

    [Fact]
    public void An_object_may_turn_itself_off_while_becoming_active()
    {
        var journal = new List<string>();
        var obj = new SceneObject("shy");
        var first = obj.Add(new Probe("first", journal));
        obj.Add(new Probe("second", journal));
        // The hook runs inside the activation walk, between the two behaviours of one object. The
        // walk has to notice the change, or "second" would go active on an object that is already
        // off.
        first.OnActive = () => obj.SetActive(false);
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene => scene.Add(obj)));

        Assert.Equal(["first.create", "second.create", "first.active", "first.inactive"], journal);
        // A start would normally come in the first frame after activation, so these frames give it
        // the chance to appear wrongly.
        game.Advance(2);
        Assert.DoesNotContain("second.active", journal);
        Assert.DoesNotContain("first.start", journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_marks_the_whole_tree()
    {
        var journal = new List<string>();
        SceneObject root = null!;
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
            root = scene.Add(new SceneObject("root", new Probe("a", journal)).With(new SceneObject("child", new Probe("b", journal))))));
        var a = root.Get<Probe>()!;
        game.Advance();
        a.OnFrame = () =>
        {
            root.Destroy();
            // Written straight after Destroy returns; as the teardown entries follow it in the
            // journal, Destroy merely marks the object and leaves the work to the end of the
            // frame.
            journal.Add("destroy asked");
        };

        game.Advance();

        Assert.Equal(1 + 1, a.Frames);
        Assert.True(root.IsDestroyed);
        Assert.True(root.GetChild(0).IsDestroyed);
        // Deactivation goes from parent to child, destruction from child to parent, so a child is
        // destroyed while its parent still exists.
        Assert.Equal(["destroy asked", "a.inactive", "b.inactive", "b.destroyed", "a.destroyed"], journal.SkipWhile(j => j != "destroy asked"));
        Assert.DoesNotContain(root, game.Engine.ActiveScene.Roots);
    }

    [Fact]
    public void A_behaviour_activated_during_a_pass_joins_from_the_next_frame()
    {
        var journal = new List<string>();
        var late = new SceneObject("late", new Probe("late", journal));
        late.SetActive(false);
        var early = new Probe("early", journal);
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
        {
            scene.Add(new SceneObject("early", early));
            scene.Add(late);
        }));
        game.Advance();
        // The late object was added after the early one, so a pass that took in new members at
        // once could still reach it in this frame. Its count of 0 shows that it waits.
        early.OnFrame = () => late.SetActive(true);

        game.Advance();
        Assert.Equal(0, late.Get<Probe>()!.Frames);
        early.OnFrame = null;
        game.Advance();
        Assert.Equal(1, late.Get<Probe>()!.Frames);
    }
}

/// <summary>
/// Covers the list that a frame pass walks when its members are switched during the walk.
/// </summary>
public class PassTests
{
    private sealed class Stepper(string name, List<string> journal) : Behaviour
    {
        public Action? OnFrame { get; set; }

        protected override void FrameStep()
        {
            // The name is written before the hook runs, so the journal records the order of visits
            // whatever the hook then changes.
            journal.Add(name);
            OnFrame?.Invoke();
        }
    }

    private sealed class Idle : Behaviour;

    [Fact]
    public void A_behaviour_switched_off_and_on_during_a_pass_is_met_once_at_its_old_place_and_one_switched_off_is_skipped()
    {
        var journal = new List<string>();
        var first = new Stepper("first", journal);
        var second = new SceneObject("second", new Stepper("second", journal));
        var third = new SceneObject("third", new Stepper("third", journal));
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
        {
            scene.Add(new SceneObject("first", first));
            scene.Add(second);
            scene.Add(third);
            // These override no step and write nothing to the journal, so they lengthen the scene
            // without touching the expected order.
            for (var i = 0; i < 50; i++) scene.Add(new SceneObject("idle " + i, new Idle()));
        }));
        game.Advance();
        first.OnFrame = () =>
        {
            // Both changes happen while "first" is being stepped, before the pass reaches the
            // others. "second" must still be met once, neither lost by going off nor stepped again
            // through its new place.
            second.SetActive(false);
            second.SetActive(true);
            third.SetActive(false);
        };

        journal.Clear();
        game.Advance();
        Assert.Equal(["first", "second"], journal);

        // The next frame walks the list in its new order: the object put back has moved to the end.
        first.OnFrame = null;
        // "second" was put back during the last frame and "third" goes back now, so "third" ends
        // up behind it and the order reads first, second, third again.
        third.SetActive(true);
        journal.Clear();
        game.Advance();
        Assert.Equal(["first", "second", "third"], journal);
    }
}
