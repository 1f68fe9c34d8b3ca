using System.Numerics;
using Brontix.Platform.Input;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Widgets;

/// <summary>How a button answers a press: bit 1 darkens its graphics, bit 2 shrinks the first one.</summary>
[Flags]
public enum BUTTONANIMTYPE
{
    NONE = 0,
    COLOR = 1,
    SIZE = 2,
    ALL = 3,
}

public enum SELECTED
{
    UNSELECTED = 0,
    SELECTED = 1,
}

/// <summary>
/// A button over the <see cref="PointerArea"/> of its object: it darkens and shrinks while held and runs
/// <see cref="ClickEvents"/> when a press lifts inside it. The press look takes 1/15 s of unscaled time, so buttons
/// answer over a paused game.
/// </summary>
public class NewButton : Behaviour
{
    public const float PressedScale = 0.9f;

    /// <summary>The press look moves this share of the way each second.</summary>
    public const float AnimSpeed = 15f;

    public static readonly Color PressedColor = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly Action<PointerEvent> pressed;
    private readonly Action<PointerEvent> released;
    private readonly Action<PointerEvent> clicked;
    private PointerArea? area;
    private bool listening;
    private IReadOnlyList<IInterfaceGraphic>? graphics;
    private bool animating;
    private SELECTED animTarget;
    private float lerp;
    private long animStartFrame;

    public NewButton()
    {
        pressed = _ =>
        {
            if (IsActiveAndEnabled) OnPointerDown();
        };
        released = _ =>
        {
            if (IsActiveAndEnabled) OnPointerUp();
        };
        clicked = _ =>
        {
            if (IsActiveAndEnabled) OnPointerClick();
        };
    }

    public BUTTONANIMTYPE ButtonType { get; set; } = BUTTONANIMTYPE.ALL;

    /// <summary>Runs on a click. Code may replace what the layout bound (the message box does).</summary>
    public Action? ClickEvents { get; set; }

    /// <summary>
    /// The graphics that take the press look; the first is the one that shrinks. When not set, the button's own and
    /// its active descendants' pictures and texts as they are when the button is created.
    /// </summary>
    public IReadOnlyList<IInterfaceGraphic>? Graphics
    {
        get => graphics;
        init => graphics = value;
    }

    /// <summary>Whether the press look is moving now.</summary>
    public bool IsAnimating => animating;

    protected override void OnCreate()
    {
        area = GetBehaviour<PointerArea>();
        if (graphics is null)
        {
            var found = new List<IInterfaceGraphic>();
            Collect(Owner, found);
            graphics = found;
        }
    }

    /// <summary>The graphics of <paramref name="obj"/> and of its descendants that are switched on. A window's
    /// buttons are made while the whole window is still off, so what counts is each object's own switch.</summary>
    private static void Collect(SceneObject obj, List<IInterfaceGraphic> into)
    {
        if (!obj.ActiveSelf) return;
        foreach (var b in obj.Behaviours)
        {
            if (b is IInterfaceGraphic g) into.Add(g);
        }
        foreach (var child in obj.Children) Collect(child, into);
    }

    /// <remarks>The button listens to its area from its first showing on and hears nothing while it is off. Joining
    /// the area's other listeners at every showing made their joined list anew each time.</remarks>
    protected override void OnBecameActive() => Listen();

    protected override void OnBecameInactive()
    {
        animating = false;
        if (graphics is not { Count: > 0 }) return;
        if (Has(BUTTONANIMTYPE.COLOR)) SetColor(Color.White);
        if (Has(BUTTONANIMTYPE.SIZE)) SetScale(1f);
    }

    public virtual void OnPointerDown()
    {
        if (ButtonType != BUTTONANIMTYPE.NONE) PlayPressAnim(SELECTED.SELECTED);
    }

    public virtual void OnPointerUp()
    {
        if (ButtonType != BUTTONANIMTYPE.NONE) PlayPressAnim(SELECTED.UNSELECTED);
    }

    public virtual void OnPointerClick() => ClickEvents?.Invoke();

    public virtual void GrayScale() => SetColor(PressedColor);

    public virtual void WhiteScale() => SetColor(Color.White);

    /// <summary>Replaces the running press look with one towards <paramref name="state"/>; it takes its first step
    /// now.</summary>
    private void PlayPressAnim(SELECTED state)
    {
        animating = true;
        animTarget = state;
        lerp = 0f;
        animStartFrame = Engine.Time.FrameCount;
        Step();
    }

    protected override void FrameStep()
    {
        if (animating && Engine.Time.FrameCount != animStartFrame) Step();
    }

    private void Step()
    {
        lerp = Math.Clamp(lerp + Engine.Time.UnscaledDeltaTime * AnimSpeed, 0f, 1f);
        var down = animTarget == SELECTED.SELECTED;
        if (Has(BUTTONANIMTYPE.SIZE))
        {
            var (from, to) = down ? (1f, PressedScale) : (PressedScale, 1f);
            SetScale(from + (to - from) * lerp);
        }
        if (Has(BUTTONANIMTYPE.COLOR))
        {
            var (from, to) = down ? (Color.White, PressedColor) : (PressedColor, Color.White);
            SetColor(Lerp(from, to, lerp));
        }
        if (lerp >= 1f) animating = false;
    }

    private bool Has(BUTTONANIMTYPE bit) => (ButtonType & bit) != 0;

    private void Listen()
    {
        if (listening || area is null) return;
        listening = true;
        area.Pressed += pressed;
        area.Released += released;
        area.Clicked += clicked;
    }

    private void SetColor(Color color)
    {
        if (graphics is null) return;
        // By place: going through the list's interface would make an enumerator each time.
        for (var i = 0; i < graphics.Count; i++) graphics[i].Color = color;
    }

    /// <summary>
    /// Scales the first graphic and widens its touch area by what the scale took away, split by its pivot, so a
    /// held button does not slip out from under the finger.
    /// </summary>
    private void SetScale(float scale)
    {
        if (graphics is not { Count: > 0 } || graphics[0] is not Behaviour first) return;
        var obj = first.Owner;
        obj.LocalScale = new Vector2(scale);
        if (obj.Get<PointerArea>() is not { } touch || obj.Get<RectNode>() is not { } node) return;
        var r = node.Rect;
        var (dw, dh) = (r.Width - r.Width * scale, r.Height - r.Height * scale);
        var p = node.Pivot;
        touch.Grow = new Inset(dw * p.X, dh * p.Y, dw * (1f - p.X), dh * (1f - p.Y));
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
