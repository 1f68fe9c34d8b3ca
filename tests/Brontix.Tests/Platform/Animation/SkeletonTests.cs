/*
 * Tests skeletons from their text format to the pose, events and endings of a playing animation.
 * Start parses the Burst text, hooks a listener to both events before the game starts, and returns
 * the list in which they are noted as "animation:event" or "animation:done", so a test can compare
 * the order of everything heard. Bones and slots are asked for by their index in the order of the
 * text. The last test feeds the parser faulty texts and checks the messages.
 */
using Brontix.Desktop.Driving;
using Brontix.Platform.Animation.Skeletal;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Animation;

public class SkeletonTests
{
    // Half a second is thirty frames of the game.
    private const string Burst = """
        # a ring that pops and a spark that flies off
        bone root
        bone ring parent=root at=0,0.5 scale=0.5
        bone spark parent=ring at=1,0
        slot glow bone=ring sprite=effects/glow color=#FFFFFFFF
        slot spark bone=spark
        animation pop
          scale ring 0:1 0.5:3
          rotate ring smooth 0:0 0.5:90
          attachment spark 0:effects/spark 0.4:none
          color glow 0:#FFFFFF 0.5:#FFFFFF00
          event 0 start
          event 0.25 half
        animation idle length=0.5
          translate root 0:0,0 0.5:0,1
          event 0.5 round
        """;

    private static (GameDriver Game, Skeleton Skeleton, List<string> Heard) Start()
    {
        var skeleton = new Skeleton(SkeletonFormat.Parse(Burst, "burst"));
        var heard = new List<string>();
        // Both handlers read the track's animation while the event is being raised, so the name
        // noted is that of the animation that raised it.
        skeleton.EventFired += (track, name) => heard.Add($"{track.Animation!.Name}:{name}");
        skeleton.Completed += track => heard.Add($"{track.Animation!.Name}:done");
        var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene => scene.Add(new SceneObject("burst", skeleton))));
        return (game, skeleton, heard);
    }

    [Fact]
    public void A_once_play_tells_its_events_and_its_end_once_and_holds_the_last_pose()
    {
        var (game, skeleton, heard) = Start();
        using var _ = game;

        Assert.True(skeleton.Play("pop"));
        // Play poses the skeleton at once: the attachment is there before the first frame.
        Assert.Equal(new SpriteId("effects/spark"), skeleton.AttachmentOf(1));
        // At frame 29 the time is about 0.483 s: past the key at 0.4 that takes the attachment
        // away, but short of the end.
        game.Advance(29);
        Assert.True(skeleton.IsPlaying);
        Assert.Null(skeleton.AttachmentOf(1));
        // These frames run far past the end, to show that neither events nor the ending are told
        // again.
        game.Advance(60);

        Assert.Equal(["pop:start", "pop:half", "pop:done"], heard);
        Assert.False(skeleton.IsPlaying);
        Assert.True(skeleton.Track.IsComplete);
        Assert.Equal(0f, skeleton.SlotColor(0).A, 3);
        // The ring is scaled 0.5 at rest and 3 times that at the end, turned a quarter: the spark stands above it.
        var spark = skeleton.BonePosition(2);
        Assert.Equal(0f, spark.X, 3);
        // The spark stands 1 out on a ring scaled 0.5 × 3 = 1.5, added to the ring's own height of
        // 0.5.
        Assert.Equal(0.5f + 1.5f, spark.Y, 3);
    }

    [Fact]
    public void A_loop_ends_every_round_and_a_queued_animation_follows_the_round_in_play()
    {
        var (game, skeleton, heard) = Start();
        using var _ = game;

        skeleton.Play("idle", loop: true);
        // Three rounds of 30 frames, each heard as one "round" and one "done", make 6 entries.
        game.Advance(90);
        Assert.Equal(6, heard.Count);
        Assert.All(heard, h => Assert.StartsWith("idle:", h));

        heard.Clear();
        // The queued animation waits for the round to finish. Five frames in, idle still plays; at
        // frame 30 it ends, and pop starts in that same step, since its event at 0 is already
        // heard. It was queued without looping.
        skeleton.Queue("pop");
        game.Advance(5);
        Assert.Equal("idle", skeleton.Track.Animation!.Name);
        game.Advance(25);
        Assert.Equal(["idle:round", "idle:done", "pop:start"], heard);
        Assert.Equal(("pop", false), (skeleton.Track.Animation!.Name, skeleton.Track.Loop));
    }

    [Fact]
    public void A_skeleton_shows_where_its_track_stands_after_new_data_a_pause_and_going_on()
    {
        var (game, skeleton, _) = Start();
        using var _ = game;
        // At rest the ring stands at 0.5 scaled 0.5, so the spark one unit out on it stands half a unit right.
        Assert.Equal(new(0.5f, 0.5f), skeleton.BonePosition(2));
        // Setting the data again, even the same data, must leave a valid rest pose and not an
        // empty one.
        skeleton.Data = skeleton.Data;
        Assert.Equal(new(0.5f, 0.5f), skeleton.BonePosition(2));

        skeleton.Play("idle", loop: true);
        // 15 frames are half of idle's 30, so the root has risen 0.5 above the spark's resting
        // height of 0.5.
        game.Advance(15);
        Assert.Equal(1f, skeleton.BonePosition(2).Y, 3);
        game.Engine.Time.TimeScale = 0f;
        game.Advance(30);
        Assert.Equal(1f, skeleton.BonePosition(2).Y, 3);
        game.Engine.Time.TimeScale = 1f;
        // 15 + 6 = 21 frames are 0.35 s, a rise of 0.7. The 30 frames at time scale zero must not
        // count.
        game.Advance(6);
        Assert.Equal(1.2f, skeleton.BonePosition(2).Y, 3);
    }

    [Fact]
    public void The_rate_speeds_a_play_and_a_listener_may_start_the_next_one()
    {
        var (game, skeleton, heard) = Start();
        using var _ = game;
        skeleton.Rate = 2f;
        // This handler was added after the one in Start, so "pop:done" is noted before idle
        // begins.
        skeleton.Completed += track =>
        {
            if (track.Animation!.Name == "pop") skeleton.Play("idle");
        };

        skeleton.Play("pop");
        // At double rate 15 frames cover the whole 0.5 s.
        game.Advance(15);

        Assert.Equal(["pop:start", "pop:half", "pop:done"], heard);
        Assert.Equal("idle", skeleton.Track.Animation!.Name);
        // An unknown name is answered with false and leaves the current animation playing.
        Assert.False(skeleton.Play("missing"));
        Assert.Equal("idle", skeleton.Track.Animation!.Name);
        game.Engine.Time.TimeScale = 0f;
        game.Advance(60);
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void An_interface_skeleton_plays_as_authored_over_a_paused_game_and_draws_on_its_canvas()
    {
        const string Glow = "bone root\nslot glow bone=root sprite=effects/flash\nanimation idle length=0.5\nscale root 0:1 0.5:2";
        var skeleton = new UiSkeleton { Data = SkeletonFormat.Parse(Glow, "glow"), Autoplay = "idle" };
        var rounds = 0;
        skeleton.Player.Completed += _ => rounds++;
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene => scene.Add(
            new SceneObject("canvas", new Canvas(), new RectNode().Fill()).With(new SceneObject("burst", new RectNode(), skeleton)))));
        // Time in the game stands still, yet the interface skeleton goes on: 60 frames are two
        // rounds of 0.5 s. Autoplay therefore loops and does not follow the time scale.
        game.Engine.Time.TimeScale = 0f;

        game.Advance(60);

        Assert.Equal(("idle", 2), (skeleton.Player.Track.Animation!.Name, rounds));
        // The only slot draws a single quad of four corners.
        Assert.Equal(4, game.Engine.DrawList.VertexCount);
    }

    /// <summary>
    /// The number in brackets is the line of the text, counted from 1; a fault of the whole text,
    /// such as having no bone, carries none. Parents and bones must be declared before the line
    /// that uses them, and two keys at the same time count as not rising.
    /// </summary>
    [Theory]
    [InlineData("slot a bone=root", "burst(1): no bone \"root\" before this line")]
    [InlineData("bone a\nrotate a 0:1", "burst(2): rotate belongs to an animation")]
    [InlineData("bone a\nanimation x\nscale a 0:1 0:2", "burst(3): keys must rise in time")]
    [InlineData("bone a\nanimation x\ntranslate a 0:1", "burst(3): \"1\" needs two numbers X,Y")]
    [InlineData("bone a\nslot s bone=a color=#12", "burst(2): \"#12\" is not a colour")]
    [InlineData("bone a\nwobble a", "burst(2): \"wobble\" is not a statement")]
    [InlineData("# nothing", "burst: a skeleton needs a bone")]
    public void A_faulty_skeleton_names_its_line(string text, string fault)
    {
        var e = Assert.Throws<FormatException>(() => SkeletonFormat.Parse(text, "burst"));
        Assert.StartsWith(fault, e.Message);
    }
}
