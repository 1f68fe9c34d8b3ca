using System.Numerics;
using Brontix.Platform.Input;
using Brontix.Platform.Scenes;

namespace Brontix.Platform.Interface;

/// <summary>
/// A viewport that a finger drags its <see cref="Content"/> about in. Let go, the content glides on and slows
/// (<see cref="DecelerationRate"/> of its speed kept each second); dragged past an end it gives way less and less,
/// and springs back in about <see cref="Elasticity"/> seconds. It counts unscaled time, so it scrolls while the game is
/// paused. The viewport's object carries the <see cref="PointerArea"/> that takes the finger and a
/// <see cref="UiClip"/> so that only what is inside it shows.
/// </summary>
public sealed class UiScrollView : Behaviour, ILayoutElement
{
    private PointerArea? area;
    private bool dragging;
    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    private Vector2 lastPosition;
    private Action<PointerEvent>? pressed;
    private Action<PointerEvent>? dragged;
    private Action<PointerEvent>? released;

    /// <summary>The element moved: a child of the viewport, placed from its top-left corner.</summary>
    public SceneObject? Content { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }
    public float Elasticity { get; set; } = 0.1f;
    public float DecelerationRate { get; set; } = 0.135f;
    public bool Inertia { get; set; } = true;

    /// <summary>Interface units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool Dragging => dragging;

    /// <summary>The content's top-left corner in the viewport (0 or less once scrolled).</summary>
    public Vector2 ContentPosition => Content?.Get<RectNode>()?.Position ?? Vector2.Zero;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moved.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>Where the view stands on each axis, 0 at the start (left, top) and 1 at the end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (view, content) = Sizes();
            var p = ContentPosition;
            return new Vector2(Normalize(-p.X, content.X - view.X), Normalize(-p.Y, content.Y - view.Y));
        }
        set
        {
            if (Content?.Get<RectNode>() is not { } node) return;
            var (view, content) = Sizes();
            var p = node.Position;
            if (Horizontal) p.X = -Math.Clamp(value.X, 0f, 1f) * MathF.Max(0f, content.X - view.X);
            if (Vertical) p.Y = -Math.Clamp(value.Y, 0f, 1f) * MathF.Max(0f, content.Y - view.Y);
            Velocity = Vector2.Zero;
            Move(node, p);
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    protected internal override void OnCreate()
    {
        area = GetBehaviour<PointerArea>();
        if (area is not null) area.TakesDrags = true;
        pressed = OnPressed;
        dragged = OnDragged;
        released = _ => dragging = false;
    }

    protected internal override void OnBecameActive()
    {
        if (area is not null)
        {
            area.Pressed += pressed;
            area.Dragged += dragged;
            area.Released += released;
        }
        LayoutModule.For(Engine).Add(this, int.MinValue);
        if (Content?.Get<RectNode>() is { } node)
        {
            node.AnchorMin = node.AnchorMax = node.Pivot = Vector2.Zero;
            lastPosition = node.Position;
        }
    }

    protected internal override void OnBecameInactive()
    {
        if (area is not null)
        {
            area.Pressed -= pressed;
            area.Dragged -= dragged;
            area.Released -= released;
        }
        LayoutModule.For(Engine).Remove(this);
        dragging = false;
        Velocity = Vector2.Zero;
    }

    private void OnPressed(PointerEvent e)
    {
        if (Content?.Get<RectNode>() is not { } node) return;
        dragging = true;
        Velocity = Vector2.Zero;
        dragStartPointer = Local(e.Position);
        dragStartContent = node.Position;
    }

    private void OnDragged(PointerEvent e)
    {
        if (!dragging || Content?.Get<RectNode>() is not { } node) return;
        var target = dragStartContent + (Local(e.Position) - dragStartPointer);
        var (view, content) = Sizes();
        // Past an end the content follows the finger less and less.
        var over = Outside(target, view, content);
        if (over.X != 0f) target.X -= over.X - RubberBand(over.X, view.X);
        if (over.Y != 0f) target.Y -= over.Y - RubberBand(over.Y, view.Y);
        if (!Horizontal) target.X = node.Position.X;
        if (!Vertical) target.Y = node.Position.Y;
        Move(node, target);
    }

    void ILayoutElement.Layout(float unscaledDeltaTime)
    {
        if (Content?.Get<RectNode>() is not { } node || unscaledDeltaTime <= 0f) return;
        var p = node.Position;
        if (dragging)
        {
            var now = (p - lastPosition) / unscaledDeltaTime;
            Velocity = Vector2.Lerp(Velocity, now, MathF.Min(1f, unscaledDeltaTime * 10f));
        }
        else
        {
            var (view, content) = Sizes();
            var over = Outside(p, view, content);
            var v = Velocity;
            p.X = Settle(p.X, over.X, ref v.X, Horizontal, unscaledDeltaTime);
            p.Y = Settle(p.Y, over.Y, ref v.Y, Vertical, unscaledDeltaTime);
            Velocity = v;
            Move(node, p);
        }
        lastPosition = node.Position;
    }

    private float Settle(float position, float over, ref float velocity, bool axis, float dt)
    {
        if (!axis)
        {
            velocity = 0f;
            return position;
        }
        if (MathF.Abs(over) < 0.01f && over != 0f)
        {
            velocity = 0f;
            return position - over;
        }
        if (over != 0f) return SmoothDamp(position, position - over, ref velocity, Elasticity, dt);
        if (!Inertia)
        {
            velocity = 0f;
            return position;
        }
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(velocity) < 1f) velocity = 0f;
        return position + velocity * dt;
    }

    private void Move(RectNode node, Vector2 position)
    {
        if (node.Position == position) return;
        node.Position = position;
        ValueChanged?.Invoke(NormalizedPosition);
    }

    private (Vector2 View, Vector2 Content) Sizes()
    {
        var view = Owner.Get<RectNode>()?.Rect is { } r ? new Vector2(r.Width, r.Height) : Vector2.Zero;
        var content = Content?.Get<RectNode>()?.Rect is { } c ? new Vector2(c.Width, c.Height) : Vector2.Zero;
        return (view, content);
    }

    /// <summary>How far the content stands past the ends it may reach: positive past the start, negative past the end.</summary>
    private static Vector2 Outside(Vector2 p, Vector2 view, Vector2 content) =>
        new(Past(p.X, view.X, content.X), Past(p.Y, view.Y, content.Y));

    private static float Past(float p, float view, float content)
    {
        var least = MathF.Min(0f, view - content);
        if (p > 0f) return p;
        return p < least ? p - least : 0f;
    }

    private static float RubberBand(float over, float view) =>
        view <= 0f ? 0f : (1f - 1f / (MathF.Abs(over) * 0.55f / view + 1f)) * view * MathF.Sign(over);

    private static float Normalize(float scrolled, float range) => range <= 0f ? 0f : Math.Clamp(scrolled / range, 0f, 1f);

    /// <summary>A critically damped spring toward <paramref name="target"/> that never overshoots it.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if (target - current > 0f == result > target)
        {
            velocity = 0f;
            return target;
        }
        return result;
    }

    private Vector2 Local(Vector2 screen)
    {
        var node = Owner.Get<RectNode>();
        return node is not null && Matrix3x2.Invert(node.Visual, out var inverse) ? Vector2.Transform(screen, inverse) : screen;
    }
}
