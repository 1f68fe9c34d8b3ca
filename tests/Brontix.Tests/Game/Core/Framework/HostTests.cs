/*
 * Checks how GameInstance and WorldInstance run the systems they are given, using journals written
 * by recording test systems. Systems initialise when the host is made, start before its first
 * frame, update while allowed and are released when the host goes. The app host and its systems
 * outlive scene changes, while a scene host and its systems end with their scene. Each test builds
 * a CoreGame, fills in its system lists, starts it and compares the journal after a number of
 * frames.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Core.Framework;

public class HostTests
{
    [Fact]
    public void Systems_initialise_as_the_host_is_made_start_before_its_first_frame_and_update_only_when_allowed()
    {
        var journal = new List<string>();
        var first = new RecordingSystem("first", journal) { AllowUpdate = true };
        var quiet = new OtherSystem("quiet", journal);
        var sameType = new RecordingSystem("same type", journal) { AllowUpdate = true };
        // The list holds one system twice and a second object of an already registered type, to
        // show how each kind of duplicate is treated.
        var core = new CoreGame { SceneSystems = { [0] = [first, quiet, first, sameType] } };

        using var game = core.Start();
        // A repeated object initialises once, and another object of a known type is left out
        // entirely.
        Assert.Equal(["first.init", "quiet.init"], journal);

        game.Advance(2);
        // Starting follows the list, so the object listed twice starts twice, though it updates
        // once per frame. The quiet system starts but never updates.
        Assert.Equal(["first.init", "quiet.init", "first.start", "quiet.start", "first.start", "first.update", "first.update"], journal);

        journal.Clear();
        game.Engine.LoadScene(1);
        game.Advance();
        // The old scene still gets its update in the frame that follows the request, and its
        // systems are released after that, in list order.
        Assert.Equal(["first.update", "first.release", "quiet.release"], journal);
    }

    [Fact]
    public void A_system_that_fails_to_start_up_is_logged_and_left_out_while_the_rest_of_the_list_registers()
    {
        var journal = new List<string>();
        var after = new RecordingSystem("after", journal);
        // The failing system and the empty entry come before the good one on purpose: neither may
        // stop the walk through the list.
        var core = new CoreGame { AppSystems = { new FailingSystem(journal), null, after } };

        using var game = core.Start();
        game.Advance();

        // A failed initialisation is followed by a release, so the system can let go of what it
        // had already taken, and it is never started.
        Assert.Equal(["failing.init", "failing.release", "after.init", "after.start"], journal);
        Assert.Null(GameInstance.GetSubSystem<FailingSystem>());
        Assert.Same(after, GameInstance.GetSubSystem<RecordingSystem>());
        Assert.True(game.MemoryLog.Contains("GameInstance : FailingSystem failed to initialise and is left out", LogLevel.Error));
        // The number is a position in the host's whole list, where the entry added second here is
        // number 3.
        Assert.True(game.MemoryLog.Contains("GameInstance : system 3 of the list is not set, skipped", LogLevel.Warning));
    }

    [Fact]
    public void A_lookup_finds_only_a_concrete_type_on_a_live_host_and_never_makes_a_host()
    {
        // The lookup is static, so this block closes the game without hosts before the next one
        // starts. Asking there must give null and must not create a host as a side effect.
        using (var bare = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(_ => { })))
        {
            Assert.Null(GameInstance.GetSubSystem<GameEventSubSystem>());
            Assert.Empty(bare.FindAll<GameInstance>());
        }

        var core = new CoreGame();
        using var game = core.Start();
        Assert.Same(core.Hub, GameInstance.GetSubSystem<GameEventSubSystem>());
        // Only the registered concrete type matches, not its base class, and the scene host does
        // not pass a question on to the app host.
        Assert.Null(GameInstance.GetSubSystem<SubSystem>());
        Assert.Null(WorldInstance.GetSubSystem<GameEventSubSystem>());
    }

    [Fact]
    public void The_app_host_outlives_a_reload_of_its_scene_whose_copy_steps_aside_and_the_scene_host_is_renewed()
    {
        var journal = new List<string>();
        var appWide = new RecordingSystem("app", journal);
        var perScene = new OtherSystem("scene", journal);
        var core = new CoreGame { AppSystems = { appWide }, SceneSystems = { [0] = [perScene] } };
        using var game = core.Start();
        game.Advance();
        var host = game.Find<GameInstance>();
        // Start-up entries are dropped so that the journal shows only what the reload causes.
        journal.Clear();

        // The reloaded scene brings its own app host again; that copy has to give way to the
        // living one.
        game.Engine.LoadScene(0);
        game.Advance(2);

        Assert.Single(game.FindAll<GameInstance>());
        Assert.Same(host, game.Find<GameInstance>());
        Assert.Same(appWide, GameInstance.GetSubSystem<RecordingSystem>());
        Assert.Equal(1, appWide.Initialized);
        // No "app" entry appears, so the copy neither initialised nor released the shared system,
        // while the scene's system went through a full release and new start.
        Assert.Equal(["scene.release", "scene.init", "scene.start"], journal);
    }

    [Fact]
    public void A_system_kept_past_the_end_of_its_scene_is_no_longer_valid()
    {
        var perScene = new OtherSystem("scene", []);
        var core = new CoreGame { SceneSystems = { [0] = [perScene] } };
        using var game = core.Start();
        var kept = WorldInstance.GetSubSystem<OtherSystem>();
        Assert.True(kept.IsValid());

        game.Engine.LoadScene(1);
        game.Advance();

        // The reference itself is still there after the scene ends, so code that keeps a system
        // must ask IsValid; a null check would not notice.
        Assert.NotNull(kept);
        Assert.False(kept.IsValid());
        Assert.Null(WorldInstance.GetSubSystem<OtherSystem>());
    }

    [Fact]
    public void Leaving_the_application_is_told_at_once_and_coming_back_at_the_end_of_that_frame()
    {
        var journal = new List<string>();
        var core = new CoreGame();
        core.Rest[0] = scene => scene.Add(new SceneObject("frame", new FrameNote(journal)));
        using var game = core.Start();
        // The frame notes give a time line to place the pause events on. The journal is cleared
        // after the first frame, so just the two frames below are recorded.
        core.Hub.OnAppPause += paused => journal.Add($"app pause {paused}");
        game.Advance();
        journal.Clear();

        game.AppPause(true).Advance();
        game.AppPause(false).Advance();

        // The pause is written before its frame and the return after its frame, so a frame's own
        // work still runs before listeners hear of the return.
        Assert.Equal(["app pause True", "frame", "frame", "app pause False"], journal);
    }

    private sealed class FrameNote(List<string> journal) : Behaviour
    {
        protected override void FrameStep() => journal.Add("frame");
    }
}
