using Brontix.Platform.Input;
using Brontix.Platform.Scenes;

namespace Brontix.Platform.Interface;

/// <summary>
/// Hands the frame's pointer events to the interface (step 3 of the frame). It exists from the engine's start, so
/// it is there before any system initialises.
/// </summary>
public sealed class InterfaceInput
{
    private readonly Dictionary<int, PointerArea> captured = [];
    private readonly List<int> scratch = [];
    private bool enabled = true;

    /// <summary>
    /// All interface input. Turning it off takes effect at once: fingers held on areas are let go (released, no
    /// click), and nothing is handed out until it is on again.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!value) ReleaseAll();
        }
    }

    /// <summary>The area holding each finger.</summary>
    public IReadOnlyDictionary<int, PointerArea> Captured => captured;

    internal void Dispatch(Engine engine)
    {
        var events = engine.Input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            if (!enabled) return;
            var e = events[i];
            switch (e.Phase)
            {
                case PointerPhase.Down:
                    if (captured.ContainsKey(e.Id)) break;
                    var target = HitTest(engine, e);
                    if (target is null) break;
                    captured[e.Id] = target;
                    target.RaisePressed(e);
                    break;
                case PointerPhase.Move:
                    if (captured.TryGetValue(e.Id, out var dragging)) dragging.RaiseDragged(e);
                    break;
                case PointerPhase.Up:
                case PointerPhase.Cancel:
                    if (!captured.Remove(e.Id, out var holder)) break;
                    var inside = e.Phase == PointerPhase.Up && holder.IsActiveAndEnabled &&
                                 holder.Owner.Get<RectNode>() is { } node && node.Contains(e.Position, holder.Padding);
                    holder.RaiseReleased(e, inside);
                    break;
            }
        }
    }

    private static PointerArea? HitTest(Engine engine, PointerEvent e)
    {
        var canvases = engine.Renderer.CanvasesInOrder;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = canvases[i].HitTest(e.Position);
            if (hit is null) continue;
            // The top-most area takes the press; the keyboard's finger reaches only a surface that accepts it.
            return e.FromKey && !hit.AcceptsKeyFinger ? null : hit;
        }
        return null;
    }

    internal void Forget(PointerArea area)
    {
        scratch.Clear();
        foreach (var (id, a) in captured)
        {
            if (a == area) scratch.Add(id);
        }
        foreach (var id in scratch) captured.Remove(id);
    }

    private void ReleaseAll()
    {
        scratch.Clear();
        scratch.AddRange(captured.Keys);
        foreach (var id in scratch)
        {
            if (captured.Remove(id, out var area)) area.RaiseReleased(new PointerEvent(id, PointerPhase.Cancel, default), false);
        }
    }
}
