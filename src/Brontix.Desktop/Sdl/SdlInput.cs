using System.Numerics;
using Brontix.Platform.Input;
using SDL;

namespace Brontix.Desktop.Sdl;

/// <summary>
/// Turns SDL events into the game's fingers: the left mouse button is finger 0, touches take the lowest free ids
/// from 1, Space is the keyboard's finger, Escape the back key, and losing focus or minimising pauses the
/// application.
/// </summary>
internal sealed class SdlInput(DeviceInputQueue queue)
{
    private readonly Dictionary<ulong, int> touchIds = [];
    private bool mouseDown;
    private bool spaceDown;
    private bool focused = true;
    private bool minimised;

    /// <summary>Window pixels to interface units, set by the program from the letterbox.</summary>
    public Func<Vector2, Vector2> ToScreen { get; set; } = p => p;

    /// <summary>Touch positions come normalised to the window; this gives the window's pixel size.</summary>
    public Func<Vector2> WindowPixels { get; set; } = () => new Vector2(1280, 720);

    public bool Quit { get; private set; }

    public bool Paused => !focused || minimised;

    /// <summary>
    /// Set when the window was shown, uncovered or resized: what it showed is gone and must be drawn again, even
    /// while the game stands still in the background.
    /// </summary>
    public bool NeedsRedraw { get; set; }

    public void Handle(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                Quit = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == 1 && e.button.which != SDL3.SDL_TOUCH_MOUSEID:
                mouseDown = true;
                queue.Pointer(new PointerEvent(0, PointerPhase.Down, ToScreen(new Vector2(e.button.x, e.button.y))));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == 1 && e.button.which != SDL3.SDL_TOUCH_MOUSEID:
                if (!mouseDown) break;
                mouseDown = false;
                queue.Pointer(new PointerEvent(0, PointerPhase.Up, ToScreen(new Vector2(e.button.x, e.button.y))));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when mouseDown && e.motion.which != SDL3.SDL_TOUCH_MOUSEID:
                queue.Pointer(new PointerEvent(0, PointerPhase.Move, ToScreen(new Vector2(e.motion.x, e.motion.y))));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                Finger(e.tfinger, PointerPhase.Down);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                Finger(e.tfinger, PointerPhase.Move);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                Finger(e.tfinger, PointerPhase.Up);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Finger(e.tfinger, PointerPhase.Cancel);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when e.key.scancode == SDL_Scancode.SDL_SCANCODE_SPACE && !e.key.repeat:
                if (spaceDown) break;
                spaceDown = true;
                queue.KeyFinger(true);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when e.key.scancode == SDL_Scancode.SDL_SCANCODE_SPACE:
                if (!spaceDown) break;
                spaceDown = false;
                queue.KeyFinger(false);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when e.key.scancode == SDL_Scancode.SDL_SCANCODE_ESCAPE && !e.key.repeat:
                queue.Back();
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when e.key.scancode is SDL_Scancode.SDL_SCANCODE_RETURN or SDL_Scancode.SDL_SCANCODE_KP_ENTER && !e.key.repeat:
                queue.Confirm();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                SetPause(() => focused = false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                SetPause(() => focused = true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                SetPause(() => minimised = true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                SetPause(() => minimised = false);
                NeedsRedraw = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                NeedsRedraw = true;
                break;
        }
    }

    private void SetPause(Action change)
    {
        var was = Paused;
        change();
        if (was == Paused) return;
        if (Paused)
        {
            // The device lifts every finger when the player goes away.
            mouseDown = false;
            spaceDown = false;
            touchIds.Clear();
        }
        queue.Pause(Paused);
    }

    private void Finger(in SDL_TouchFingerEvent f, PointerPhase phase)
    {
        var key = (ulong)f.fingerID;
        int id;
        if (phase == PointerPhase.Down)
        {
            id = 1;
            while (touchIds.ContainsValue(id)) id++;
            touchIds[key] = id;
        }
        else if (!touchIds.TryGetValue(key, out id))
        {
            return;
        }
        if (phase is PointerPhase.Up or PointerPhase.Cancel) touchIds.Remove(key);
        var size = WindowPixels();
        queue.Pointer(new PointerEvent(id, phase, ToScreen(new Vector2(f.x * size.X, f.y * size.Y))));
    }
}
