/*
 * Opens the developer test scenes one at a time and checks what each behaviour in them does. Open
 * starts a game on the named scene from DevScenes and runs two frames, and the tests then send
 * taps or keys, or call the behaviour directly. Results are read from the behaviour's own fields
 * or from the log kept in memory, which grows for as long as the game runs.
 */
using System.Numerics;
using Brontix.Content.DevTools;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Common;
using Brontix.Game.DevTools;
using Brontix.Platform.Device;
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Game.DevTools;

public class DevBehaviourTests
{
    /// <summary>
    /// The two frames let the scene's objects wake and start before a test looks at them.
    /// </summary>
    private static GameDriver Open(string name) => GameDriver.Start(s =>
    {
        s.Scenes = DevScenes.Catalog();
        s.FirstScene = DevScenes.IndexOf(name);
    }).Advance(2);

    /// <summary>
    /// A new list on each call, so one taken earlier does not grow with the log.
    /// </summary>
    private static List<string> Logged(GameDriver d) => [.. d.MemoryLog.Lines.Select(l => l.Text)];

    /// <summary>
    /// Taken from the catalog, so a scene added to DevScenes is tested without a change here.
    /// </summary>
    public static TheoryData<string> SceneNames => [.. DevScenes.All.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_test_scene_opens_on_its_own_and_runs_without_a_fault(string name)
    {
        using var d = Open(name);
        d.AdvanceSeconds(1);
        Assert.Equal(name, d.Engine.ActiveScene.Name);
        Assert.DoesNotContain(d.MemoryLog.Lines, l => l.Level is LogLevel.Warning or LogLevel.Error);
    }

    [Fact]
    public void No_scene_of_the_game_is_a_test_scene()
    {
        var game = Brontix.Content.BrontixGame.Scenes();
        // IndexOf gives -1 for a name that the game's catalog does not hold.
        Assert.All(DevScenes.All, s => Assert.Equal(-1, game.IndexOf(s.Name)));
    }

    [Fact]
    public void The_masked_picture_takes_touches_on_its_mask_and_lets_those_beside_it_through()
    {
        using var d = Open("alpha-hit");
        d.Tap(new Vector2(640, 360)).Advance();
        Assert.Contains("Hit..!", Logged(d));
        Assert.Contains("innnnn", Logged(d));
        Assert.DoesNotContain("Below..!", Logged(d));
        Assert.Contains("<640, 360> / <640, 360> / <0.5, 0.5>", Logged(d));

        // The log still holds the first tap's lines; skipping this many leaves only those of the
        // second tap.
        var before = Logged(d).Count;
        // On the picture, beside its mask: the button below is pressed.
        d.Tap(new Vector2(640 - 170, 360)).Advance();
        var after = Logged(d).Skip(before).ToList();
        Assert.Contains("Below..!", after);
        Assert.DoesNotContain("Hit..!", after);
        Assert.DoesNotContain("innnnn", after);
    }

    [Fact]
    public void The_marker_blinks_faster_after_space_and_hides_after_five_seconds()
    {
        using var d = Open("blinker");
        var blinker = d.Find<BlinkerTest>()!;
        Assert.False(blinker.SpikeMarker.Enabled);

        d.HoldSpace(1);
        Assert.True(blinker.IsBlinking);
        var flips = 0;
        var last = blinker.SpikeMarker.Enabled;
        for (var i = 0; i < 60 * 4; i++)
        {
            d.Advance();
            if (blinker.SpikeMarker.Enabled != last) flips++;
            last = blinker.SpikeMarker.Enabled;
        }
        // At the fastest interval, 0.1 s or 6 frames, the 240 frames hold 40 flips, which is the
        // upper bound. More than 20 shows that the blinking sped up on the way.
        Assert.InRange(flips, 21, 40);
        Assert.Equal(0.1f, blinker.CurrentBlinkInterval, 3);

        // With the 4 s already run this passes the five-second mark, after which the marker must
        // be off whatever phase it was in.
        d.AdvanceSeconds(1.2);
        Assert.False(blinker.IsBlinking);
        Assert.False(blinker.SpikeMarker.Enabled);
    }

    [Fact]
    public void A_combo_pops_along_its_curve_starting_over_at_each_count_and_zero_hides_it()
    {
        using var d = Open("combo");
        var combo = d.Find<ComboText>()!;
        var label = combo.Owner.Get<Brontix.Platform.Interface.UiLabel>()!;

        combo.OnComboChanged(3);
        d.AdvanceSeconds(0.1);
        Assert.Equal("3 Combo!", label.Text);
        Assert.Equal(Color.White, label.Color);
        Assert.Equal(combo.Curve.Evaluate(combo.Clock), combo.Owner.LocalScale.X, 4);
        // The clock runs about four times as fast as seconds: 0.1 s brings it to about 0.4.
        Assert.InRange(combo.Clock, 0.35f, 0.45f);

        combo.OnComboChanged(4);
        d.Advance();
        // One frame from zero is about 4/60 = 0.07; a clock that went on from the last count would
        // be past 0.4.
        Assert.True(combo.Clock < 0.1f);
        combo.OnComboChanged(0);
        // Checked with no frame in between, so the label is hidden within the call itself.
        Assert.Equal(0f, label.Color.A);
    }

    [Fact]
    public void The_follower_keeps_half_a_unit_up_and_right_turned_with_its_leader()
    {
        using var d = Open("pos-debugger");
        var follower = d.Object("Follower")!;
        var leader = d.Object("Leader")!;
        // Turned a quarter: up-and-right becomes up-and-left.
        Assert.Equal(leader.Position.X - 0.5f, follower.Position.X, 4);
        Assert.Equal(leader.Position.Y + 0.5f, follower.Position.Y, 4);
    }

    [Fact]
    public void The_loggers_say_what_they_are_given()
    {
        using (var d = Open("progress"))
        {
            d.Find<ProgressLogger>()!.OnProgress(0.25f);
            Assert.Contains("Progress : 0.25", Logged(d));
        }
        using (var d = Open("readonly-json"))
        {
            // Other lines are filtered out, and the order is compared too: 3, 1, 4 as given, not
            // sorted.
            Assert.Equal(["element : 3", "element : 1", "element : 4"], Logged(d).Where(l => l.StartsWith("element", StringComparison.Ordinal)));
            Assert.Contains("""{"TempDictionary":{"1":"one","2":"two"},"TempDictionary2":{"1":"one","2":"two"}}""", Logged(d));
        }
        using (var d = Open("respawner"))
        {
            d.AdvanceSeconds(1.5);
            // Exactly one line "111" within 1.5 s; a second one would fail as much as none.
            Assert.Single(Logged(d), "111");
        }
    }

    [Fact]
    public void The_orbit_turns_clockwise_and_drifts_right_one_unit_a_second()
    {
        using var d = Open("rotate");
        var orbit = d.Find<RotateTest>()!;
        // Centre and angle are value copies, so they keep the state from before the second that
        // follows.
        var start = orbit.CenterPos;
        var angle = orbit.Angle;
        d.AdvanceSeconds(1);

        Assert.Equal(-45f, orbit.CorrectionAngle);
        // Angles grow counterclockwise, so a falling one is a clockwise turn.
        Assert.True(orbit.Angle < angle);
        Assert.Equal(start.X + 1f, orbit.CenterPos.X, 1);
        // Placed from the last frame's angle and centre: always the radius away from the centre.
        Assert.InRange(Vector2.Distance(orbit.Owner.Position, orbit.CenterPos), 0.6f, 0.82f);
    }

    [Fact]
    public void Key_one_writes_the_record_and_key_two_reads_it_back()
    {
        using var d = Open("json-writer");
        var writer = d.Find<TestJosnWriter>()!;
        // Gives the record a value that a blank one does not have, so the number can be followed
        // through writing and reading.
        writer.PlayerData.SetMoney(MoneyType.COIN, 1234, Brontix.Game.Core.Save.CalcMode.ADD, false);

        d.Key('1');
        Assert.Contains("\"coin\":1234", writer.SerializeData);
        Assert.EndsWith("\"OtherBool\":true}", writer.SerializeData);
        Assert.Contains(writer.SerializeData, Logged(d));

        // Both values are wiped first, so 1234 and true can come back only through key two.
        writer.PlayerData = new Brontix.Game.Core.Save.PlayerData();
        writer.OtherBool = false;
        d.Key('2');
        Assert.Equal(1234ul, writer.PlayerData.Coin);
        Assert.True(writer.OtherBool);
    }

    [Fact]
    public void A_tap_lifts_the_body_by_its_target_height()
    {
        using var d = Open("jump");
        // Half a second for the body to come to rest, as the height taken next is the base of the
        // measurement.
        d.Advance(30);
        var body = d.Object("Jumper")!;
        var rest = body.Position.Y;
        d.Tap(new Vector2(640, 500));
        // The highest point falls between the tap and the landing, so it is tracked frame by frame
        // over 1.5 s instead of read at the end.
        var peak = rest;
        for (var i = 0; i < 90; i++)
        {
            d.Advance();
            peak = MathF.Max(peak, body.Position.Y);
        }
        // Within the step-by-step integration of one jump.
        Assert.InRange(peak - rest, 1.85f, 2.05f);
    }
}
