using System.Numerics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Platform.Interface;

/// <summary>
/// The place of an interface element, in interface units with y down. Anchors and pivot run from the parent's
/// top-left (0, 0) to its bottom-right (1, 1). With both anchors at one point the element has <see cref="Size"/>;
/// with them apart it stretches with its parent and <see cref="Size"/> is added to the stretched size.
/// <see cref="Position"/> moves the pivot from the anchors' reference point. The object's scale and rotation turn
/// the element about its pivot, and carry to its children.
/// </summary>
public sealed class RectNode : Behaviour
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 positionValue;
    private Vector2 sizeValue = new(100, 100);

    public static readonly RectF Screen = new(0, 0, Camera.ScreenWidth, Camera.ScreenHeight);

    /// <summary>A placing property's setter: as <see cref="Behaviour.SetDrawn"/>, and a change also tells every
    /// element to place itself again (see <see cref="SceneObject.ShapeChanged"/>).</summary>
    private void SetShape(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        SceneObject.ShapeChanged();
        MarkDrawChanged();
    }

    public Vector2 AnchorMin
    {
        get => anchorMinValue;
        set => SetShape(ref anchorMinValue, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMaxValue;
        set => SetShape(ref anchorMaxValue, value);
    }

    public Vector2 Pivot
    {
        get => pivotValue;
        set => SetShape(ref pivotValue, value);
    }

    public Vector2 Position
    {
        get => positionValue;
        set => SetShape(ref positionValue, value);
    }

    public Vector2 Size
    {
        get => sizeValue;
        set => SetShape(ref sizeValue, value);
    }

    /// <summary>Anchors both at <paramref name="anchor"/>, pivot there too.</summary>
    public RectNode At(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectNode Fill(float inset = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2 * inset);
        return this;
    }

    public RectF ParentRect => Owner.Parent?.Get<RectNode>() is { } p ? p.Rect : Screen;

    private RectF rect;
    private int rectStamp = -1;
    private Matrix3x2 visual;
    private int visualStamp = -1;

    /// <summary>The laid-out rectangle, before scale and rotation. Kept while nothing that places elements has
    /// changed (see <see cref="SceneObject.ShapeChanges"/>), so a deep element is not worked out through all its
    /// ancestors at every read.</summary>
    public RectF Rect
    {
        get
        {
            var stamp = Volatile.Read(ref SceneObject.ShapeChanges);
            if (stamp == rectStamp) return rect;
            rect = LaidOut();
            rectStamp = stamp;
            return rect;
        }
    }

    private RectF LaidOut()
    {
        var p = ParentRect;
        var min = new Vector2(p.X + AnchorMin.X * p.Width, p.Y + AnchorMin.Y * p.Height);
        var max = new Vector2(p.X + AnchorMax.X * p.Width, p.Y + AnchorMax.Y * p.Height);
        var size = max - min + Size;
        var pivot = min + (max - min) * Pivot + Position;
        return new RectF(pivot.X - Pivot.X * size.X, pivot.Y - Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The pivot on screen, before scale and rotation.</summary>
    public Vector2 PivotPoint
    {
        get
        {
            var r = Rect;
            return new Vector2(r.X + Pivot.X * r.Width, r.Y + Pivot.Y * r.Height);
        }
    }

    /// <summary>Maps laid-out points to the screen: this element's and its ancestors' scale and rotation. Kept as
    /// <see cref="Rect"/> is.</summary>
    public Matrix3x2 Visual
    {
        get
        {
            var stamp = Volatile.Read(ref SceneObject.ShapeChanges);
            if (stamp == visualStamp) return visual;
            visual = Turned();
            visualStamp = stamp;
            return visual;
        }
    }

    private Matrix3x2 Turned()
    {
        var local = Matrix3x2.Identity;
        var scale = Owner.LocalScale;
        var rotation = Owner.LocalRotation;
        if (scale != Vector2.One || rotation != 0f)
        {
            var pivot = PivotPoint;
            // Screen y runs down, so a positive rotation (counter-clockwise) turns the other way round.
            local = Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(scale) *
                    Matrix3x2.CreateRotation(-rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(pivot);
        }
        return Owner.Parent?.Get<RectNode>() is { } p ? local * p.Visual : local;
    }

    /// <summary>Whether a screen point falls on this element (grown by <paramref name="padding"/>).</summary>
    public bool Contains(Vector2 screen, float padding = 0) => Contains(screen, Inset.All(padding));

    /// <summary>Whether a screen point falls on this element, grown on each side by <paramref name="grow"/>.</summary>
    public bool Contains(Vector2 screen, Inset grow)
    {
        if (!Matrix3x2.Invert(Visual, out var inverse)) return false;
        var r = Rect;
        var grown = new RectF(r.X - grow.Left, r.Y - grow.Top, r.Width + grow.Left + grow.Right, r.Height + grow.Top + grow.Bottom);
        return grown.Contains(Vector2.Transform(screen, inverse));
    }
}
