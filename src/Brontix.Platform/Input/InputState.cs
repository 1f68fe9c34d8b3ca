using System.Numerics;

namespace Brontix.Platform.Input;

/// <summary>A finger as seen during one frame.</summary>
public readonly record struct Touch(int Id, PointerPhase Phase, Vector2 Position, bool FromKey);

/// <summary>
/// The fingers of the current frame: every change the device delivered, plus each finger still held (as
/// <see cref="PointerPhase.Move"/> when it did not change). Read by touch surfaces during frame steps.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> touches = new(16);
    private readonly Dictionary<int, Touch> held = [];
    private readonly List<int> scratch = new(16);

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>The changes delivered this frame, in order, for the interface dispatcher.</summary>
    public List<PointerEvent> Events { get; } = new(16);

    /// <summary>The back key was pressed this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The confirm key (Enter) was pressed this frame.</summary>
    public bool ConfirmPressed { get; private set; }

    public int HeldCount => held.Count;

    private readonly List<char> keys = [];

    /// <summary>Whether the character key <paramref name="key"/> was pressed this frame.</summary>
    public bool KeyPressed(char key) => keys.Contains(key);

    internal void BeginFrame(FrameInput input)
    {
        touches.Clear();
        Events.Clear();
        BackPressed = input.Back;
        ConfirmPressed = input.Confirm;
        keys.Clear();
        keys.AddRange(input.Keys);
        foreach (var e in input.Pointers)
        {
            if (e.Id < 0) continue;
            Events.Add(e);
            touches.Add(new Touch(e.Id, e.Phase, e.Position, e.FromKey));
            if (e.Phase is PointerPhase.Down or PointerPhase.Move) held[e.Id] = new Touch(e.Id, PointerPhase.Move, e.Position, e.FromKey);
            else held.Remove(e.Id);
        }
        scratch.Clear();
        foreach (var id in held.Keys) scratch.Add(id);
        foreach (var id in scratch)
        {
            if (!Changed(id)) touches.Add(held[id]);
        }
    }

    private bool Changed(int id)
    {
        foreach (var e in Events)
        {
            if (e.Id == id) return true;
        }
        return false;
    }
}
