/*
 * Checks how the player's touch component gives its single finger slot away and frees it again.
 * Start begins a run and returns the game with a list that the down and up events write to, each
 * entry stamped with the driver's frame number. The tests then press and release fingers through
 * the driver, or call OnTouchDown directly for ids that the device does not list.
 */
using System.Numerics;
using Brontix.Game.Core.Common;

namespace Brontix.Tests.Game.Run.Characters;

public class TouchTests
{
    private static readonly Vector2 Middle = new(640, 360);

    /// <summary>
    /// The caller owns the returned game and must dispose it, hence the using block in each test.
    /// </summary>
    private static (RunGame Game, List<string> Heard) Start()
    {
        var game = RunGame.Running();
        var heard = new List<string>();
        var touch = game.Player.PlayerTouch!;
        touch.OnTouchDownDetected += () => heard.Add($"down@{game.Driver.Frames}");
        touch.OnTouchUpDetected += () => heard.Add($"up@{game.Driver.Frames}");
        return (game, heard);
    }

    [Fact]
    public void The_first_finger_keeps_the_slot_until_it_lifts()
    {
        var (game, heard) = Start();
        using (game)
        {
            var d = game.Driver;
            d.Press(Middle, finger: 0).Advance();
            // Read after the advance, because the down event is expected within that same frame.
            var pressed = d.Frames;
            d.Press(Middle + new Vector2(100, 0), finger: 1).Advance(3);
            d.Release(Middle, finger: 1).Advance(2);
            Assert.Equal(0, game.Player.PlayerTouch!.TouchID);

            d.Release(Middle, finger: 0).Advance();
            // The second finger came and went in between, yet neither its press nor its release
            // may appear in the list.
            Assert.Equal([$"down@{pressed}", $"up@{d.Frames}"], heard);
            Assert.Equal(Constants.TOUCH_EMPTY, game.Player.PlayerTouch.TouchID);
        }
    }

    [Fact]
    public void A_cancelled_or_vanished_finger_frees_the_slot_and_counts_as_a_lift()
    {
        var (game, heard) = Start();
        using (game)
        {
            var d = game.Driver;
            var touch = game.Player.PlayerTouch!;
            d.Press(Middle, finger: 0).Advance();
            d.AppPause(true).Advance().AppPause(false).Advance();
            Assert.Equal(2, heard.Count);
            Assert.StartsWith("up@", heard[1]);
            Assert.Equal(Constants.TOUCH_EMPTY, touch.TouchID);
            // The focus loss paused the run; the back key closes the pause window and the run goes on.
            d.Advance(10).Back().Advance(10);

            // A finger the device no longer lists is let go on the next look.
            touch.OnTouchDown(7);
            d.Advance();
            Assert.Equal(Constants.TOUCH_EMPTY, touch.TouchID);
            // Finger 7 adds a single entry to the two that the first finger left.
            Assert.Equal(3, heard.Count);

            // An id of -1 must leave the slot empty, so that the real finger 3 can still take it
            // below.
            touch.OnTouchDown(-1);
            Assert.Equal(Constants.TOUCH_EMPTY, touch.TouchID);

            d.Press(Middle, finger: 3).Advance();
            Assert.Equal(3, touch.TouchID);
            Assert.StartsWith("down@", heard[^1]);
        }
    }
}
