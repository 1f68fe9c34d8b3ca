/*
 * Checks how DeviceInputQueue turns device events into the input of single frames. Events go in
 * through Pointer, KeyFinger and Pause, and each Fill moves what is due into the same FrameInput,
 * replacing what the last one left.
 */
using System.Numerics;
using Brontix.Platform.Input;

namespace Brontix.Tests.Platform.Input;

public class DeviceInputQueueTests
{
    private static readonly Vector2 At = new(100, 100);

    [Fact]
    public void A_press_and_release_in_one_frame_are_delivered_over_two()
    {
        var queue = new DeviceInputQueue();
        var frame = new FrameInput();
        queue.Pointer(new PointerEvent(0, PointerPhase.Down, At));
        queue.Pointer(new PointerEvent(0, PointerPhase.Up, At));

        // Both events are waiting, but one finger gives one phase a frame, so code that looks once
        // a frame cannot miss a quick tap.
        queue.Fill(frame);
        Assert.Equal([PointerPhase.Down], frame.Pointers.Select(p => p.Phase));
        queue.Fill(frame);
        Assert.Equal([PointerPhase.Up], frame.Pointers.Select(p => p.Phase));
        queue.Fill(frame);
        Assert.Empty(frame.Pointers);
    }

    [Fact]
    public void Going_to_the_background_lifts_every_held_finger_as_a_cancel()
    {
        var queue = new DeviceInputQueue();
        var frame = new FrameInput();
        queue.Pointer(new PointerEvent(0, PointerPhase.Down, At));
        queue.KeyFinger(true);
        // Delivers both presses first, so the pause meets fingers the game already knows are down.
        queue.Fill(frame);

        queue.Pause(true);
        queue.Fill(frame);

        // One cancel is for finger 0 and one for the key finger.
        Assert.Equal([PointerPhase.Cancel, PointerPhase.Cancel], frame.Pointers.Select(p => p.Phase));
        Assert.Equal([true], frame.Pause);
        Assert.False(queue.IsHeld(0));
        Assert.False(queue.IsHeld(DeviceInputQueue.KeyFingerId));
    }

    [Theory]
    [InlineData(PointerPhase.Up)]
    [InlineData(PointerPhase.Move)]
    [InlineData(PointerPhase.Cancel)]
    public void A_change_of_a_finger_that_is_not_down_is_dropped(PointerPhase phase)
    {
        var queue = new DeviceInputQueue();
        var frame = new FrameInput();
        queue.Pointer(new PointerEvent(3, phase, At));
        // A negative id is dropped even though Down needs no earlier press.
        queue.Pointer(new PointerEvent(-1, PointerPhase.Down, At));
        queue.Fill(frame);
        Assert.Empty(frame.Pointers);
    }
}
