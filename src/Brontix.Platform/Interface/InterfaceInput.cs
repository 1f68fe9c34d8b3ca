using System.Numerics;
using Brontix.Platform.Input;
using Brontix.Platform.Scenes;

namespace Brontix.Platform.Interface;

/// <summary>
/// Hands the frame's pointer events to the interface (step 3 of the frame). It exists from the engine's start, so
/// it is there before any system initialises.
/// </summary>
public sealed class InterfaceInput
{
    /// <summary>How far a finger moves, in interface units, before a press on a button turns into a drag of the
    /// scroll view around it.</summary>
    public const float DragThreshold = 12f;

    private readonly Dictionary<int, PointerArea> captured = [];
    private readonly Dictionary<int, PointerEvent> pressedAt = [];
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
                    pressedAt[e.Id] = e;
                    target.RaisePressed(e);
                    break;
                case PointerPhase.Move:
                    if (!captured.TryGetValue(e.Id, out var dragging)) break;
                    if (!dragging.TakesDrags && HandOff(dragging, e) is { } taker) dragging = taker;
                    dragging.RaiseDragged(e);
                    break;
                case PointerPhase.Up:
                case PointerPhase.Cancel:
                    pressedAt.Remove(e.Id);
                    if (!captured.Remove(e.Id, out var holder)) break;
                    var inside = e.Phase == PointerPhase.Up && holder.IsActiveAndEnabled && holder.Contains(e.Position);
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
            var hit = canvases[i].HitTest(e.Position, out var blocked);
            if (!blocked) continue;
            // The top-most area takes the press; the keyboard's finger reaches only a surface that accepts it.
            return hit is null || (e.FromKey && !hit.AcceptsKeyFinger) ? null : hit;
        }
        return null;
    }

    /// <summary>
    /// A finger that pressed a button and then moved far enough is the scroll view's around it: the button lets go
    /// without a click and the scroll view is pressed where the finger first went down.
    /// </summary>
    private PointerArea? HandOff(PointerArea holder, PointerEvent move)
    {
        if (!pressedAt.TryGetValue(move.Id, out var down)) return null;
        if (Vector2.Distance(down.Position, move.Position) < DragThreshold) return null;
        for (var o = holder.Owner.Parent; o is not null; o = o.Parent)
        {
            if (o.Get<PointerArea>() is not { TakesDrags: true, IsActiveAndEnabled: true } taker) continue;
            captured[move.Id] = taker;
            holder.RaiseReleased(new PointerEvent(move.Id, PointerPhase.Cancel, move.Position), false);
            taker.RaisePressed(down);
            return taker;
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
        pressedAt.Clear();
        scratch.Clear();
        scratch.AddRange(captured.Keys);
        foreach (var id in scratch)
        {
            if (captured.Remove(id, out var area)) area.RaiseReleased(new PointerEvent(id, PointerPhase.Cancel, default), false);
        }
    }
}
