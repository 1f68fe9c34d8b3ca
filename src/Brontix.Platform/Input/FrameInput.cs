namespace Brontix.Platform.Input;

/// <summary>What the device gathered since the last frame. The device fills it; the engine reads it in step 1.</summary>
public sealed class FrameInput
{
    public List<PointerEvent> Pointers { get; } = [];

    /// <summary>Application pauses in the order they happened: true = went to the background, false = came back.</summary>
    public List<bool> Pause { get; } = [];

    public bool Back { get; set; }

    public bool Confirm { get; set; }

    /// <summary>Character keys pressed, in order; only the developer's test scenes listen to them.</summary>
    public List<char> Keys { get; } = [];

    public void Clear()
    {
        Keys.Clear();
        Pointers.Clear();
        Pause.Clear();
        Back = false;
        Confirm = false;
    }
}
