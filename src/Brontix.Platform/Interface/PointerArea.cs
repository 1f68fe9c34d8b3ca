using System.Numerics;
using Brontix.Platform.Input;
using Brontix.Platform.Scenes;

namespace Brontix.Platform.Interface;

/// <summary>
/// Takes pointer presses on its element's rectangle (grown by <see cref="Padding"/>). The top-most area under a
/// press gets it and keeps that finger until it lifts: <see cref="Pressed"/>, <see cref="Dragged"/> for moves,
/// <see cref="Released"/> on the lift or a cancel, and <see cref="Clicked"/> when a lift lands back inside.
/// An area with no listeners still blocks what lies beneath it.
/// </summary>
public sealed class PointerArea : Behaviour
{
    public float Padding { get; set; }

    /// <summary>
    /// More room on each side, added to <see cref="Padding"/>, in the element's own units before its scale. A button
    /// that shrinks while held widens this so its touch area keeps its size.
    /// </summary>
    public Inset Grow { get; set; }

    /// <summary>
    /// Takes over a finger that pressed a button inside it and then moved: a scroll view's area does, so a list of
    /// buttons scrolls wherever it is dragged.
    /// </summary>
    public bool TakesDrags { get; set; }

    /// <summary>Hears the keyboard's finger (Space) as well. Only the run's touch surface does.</summary>
    public bool AcceptsKeyFinger { get; set; }

    public event Action<PointerEvent>? Pressed;
    public event Action<PointerEvent>? Dragged;
    public event Action<PointerEvent>? Released;
    public event Action<PointerEvent>? Clicked;

    /// <summary>Fingers held on this area right now.</summary>
    public int HeldCount { get; internal set; }

    /// <summary>Whether a screen point falls on this area's element, grown by its padding.</summary>
    /// <summary>A finer test of a point inside the area: a point it refuses is not on the area, and the touch goes to
    /// whatever lies below.</summary>
    public Func<Vector2, bool>? Filter { get; set; }

    public bool Contains(Vector2 screen) =>
        Owner.Get<RectNode>() is { } node && node.Contains(screen, new Inset(Padding + Grow.Left, Padding + Grow.Top, Padding + Grow.Right, Padding + Grow.Bottom))
        && (Filter is null || Filter(screen));

    internal void RaisePressed(PointerEvent e)
    {
        HeldCount++;
        Pressed?.Invoke(e);
    }

    internal void RaiseDragged(PointerEvent e) => Dragged?.Invoke(e);

    internal void RaiseReleased(PointerEvent e, bool click)
    {
        HeldCount = Math.Max(0, HeldCount - 1);
        Released?.Invoke(e);
        if (click) Clicked?.Invoke(e);
    }

    protected internal override void OnBecameInactive()
    {
        HeldCount = 0;
        Engine.Interface.Forget(this);
    }
}
