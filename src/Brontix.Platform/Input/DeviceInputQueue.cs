using System.Numerics;

namespace Brontix.Platform.Input;

/// <summary>
/// Collects what the device reports between frames and hands it to the next frame. A press and its release that
/// arrive within one frame are delivered over two frames, so every touch is seen held for at least one frame.
/// Both the desktop program and the test driver feed the game through here.
/// </summary>
public sealed class DeviceInputQueue
{
    /// <summary>The keyboard's finger (Space); fingers of the mouse and touch screen use small ids from 0.</summary>
    public const int KeyFingerId = 100;

    /// <summary>Where the keyboard's finger lands: the middle of the screen, over the run's touch surface.</summary>
    public static readonly Vector2 KeyFingerPosition = new(640, 360);

    private readonly List<PointerEvent> waiting = [];
    private readonly HashSet<int> pressedThisFrame = [];
    private readonly HashSet<int> held = [];
    private readonly List<bool> pause = [];
    private readonly List<char> keys = [];
    private bool back;
    private bool confirm;

    public void Pointer(PointerEvent e)
    {
        if (e.Id < 0) return;
        waiting.Add(e);
    }

    public void KeyFinger(bool down) =>
        Pointer(new PointerEvent(KeyFingerId, down ? PointerPhase.Down : PointerPhase.Up, KeyFingerPosition, FromKey: true));

    /// <summary>Something the device itself shows over the game (a stand-in's card) answers the back and confirm
    /// keys before the game does: true when it took the key.</summary>
    public Func<bool>? OverlayBack { get; set; }

    public Func<bool>? OverlayConfirm { get; set; }

    public void Back()
    {
        if (OverlayBack?.Invoke() == true) return;
        back = true;
    }

    /// <summary>The confirm key (Enter): presses the confirm button of the popup on top.</summary>
    public void Confirm()
    {
        if (OverlayConfirm?.Invoke() == true) return;
        confirm = true;
    }

    /// <summary>A character key (a digit of the developer's test scenes).</summary>
    public void Key(char key) => keys.Add(key);

    /// <summary>The application went to the background (true) or came back (false). Going away lifts every
    /// finger as a cancel, so nothing stays pressed while the player is elsewhere.</summary>
    public void Pause(bool paused)
    {
        if (paused)
        {
            foreach (var id in held) waiting.Add(new PointerEvent(id, PointerPhase.Cancel, Vector2.Zero, id == KeyFingerId));
        }
        pause.Add(paused);
    }

    public bool HasWaiting => waiting.Count > 0 || pause.Count > 0 || back || confirm || keys.Count > 0;

    /// <summary>Moves what the next frame should see into <paramref name="input"/>.</summary>
    public void Fill(FrameInput input)
    {
        input.Clear();
        pressedThisFrame.Clear();
        var taken = 0;
        for (; taken < waiting.Count; taken++)
        {
            var e = waiting[taken];
            // A lift of a finger pressed in this same frame waits for the next one, and so does all after it.
            if (e.Phase is PointerPhase.Up or PointerPhase.Cancel && pressedThisFrame.Contains(e.Id)) break;
            if (e.Phase == PointerPhase.Down)
            {
                if (held.Contains(e.Id)) continue;
                pressedThisFrame.Add(e.Id);
                held.Add(e.Id);
            }
            else if (e.Phase is PointerPhase.Up or PointerPhase.Cancel)
            {
                if (!held.Remove(e.Id)) continue;
            }
            else if (!held.Contains(e.Id))
            {
                continue;
            }
            input.Pointers.Add(e);
        }
        waiting.RemoveRange(0, taken);
        input.Pause.AddRange(pause);
        pause.Clear();
        input.Back = back;
        back = false;
        input.Confirm = confirm;
        confirm = false;
        input.Keys.AddRange(keys);
        keys.Clear();
    }

    public bool IsHeld(int id) => held.Contains(id);
}
