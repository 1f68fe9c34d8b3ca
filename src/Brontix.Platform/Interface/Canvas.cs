using System.Numerics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Platform.Interface;

/// <summary>
/// The root of an interface layer over the world. Canvases draw in <see cref="SortingOrder"/> (higher on top);
/// inside one, children draw over their parents and later siblings over earlier ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Canvas() { }

    public Canvas(int sortingOrder) => SortingOrder = sortingOrder;

    public int SortingOrder { get; set; }

    private readonly DrawList kept = new();
    private bool keptValid;
    private bool keptVolatile;

    protected internal override void OnBecameActive() => Engine.Renderer.AddCanvas(this);

    protected internal override void OnBecameInactive() => Engine.Renderer.RemoveCanvas(this);

    /// <summary>
    /// Adds this canvas's triangles to the context's list. They are kept from one frame to the next and drawn again
    /// only once something in the tree has changed (see <see cref="SceneObject.DrawChanged"/>), or every frame while
    /// the tree holds a drawable that changes without telling (particles, skeletons) or the canvas sits inside
    /// another element's rectangle.
    /// </summary>
    internal void Draw(InterfaceDrawContext context, bool useKept = true)
    {
        if (!useKept)
        {
            DrawTree(Owner, context, 1f, null);
            return;
        }
        var target = context.List;
        if (!keptValid || keptVolatile || Owner.DrawChanged || Owner.Parent?.Get<RectNode>() is not null)
        {
            kept.Clear();
            context.List = kept;
            context.SawVolatile = false;
            Owner.DrawChanged = false;
            DrawTree(Owner, context, 1f, null);
            kept.Flush();
            context.List = target;
            keptVolatile = context.SawVolatile;
            keptValid = true;
        }
        target.Append(kept);
    }

    private static void DrawTree(SceneObject obj, InterfaceDrawContext context, float alpha, RectF? clip)
    {
        if (!obj.ActiveInHierarchy) return;
        var node = obj.Get<RectNode>();
        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is UiGroup group && group.Enabled) alpha *= group.Alpha;
        }
        if (alpha <= 0.001f) return;
        if (node is not null && obj.Get<UiClip>() is { Enabled: true })
        {
            var r = node.Rect;
            var v = node.Visual;
            var a = Vector2.Transform(new Vector2(r.X, r.Y), v);
            var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), v);
            clip = new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
        }
        context.Alpha = alpha;
        context.List.SetClip(clip);
        if (node is not null)
        {
            for (var i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is not IInterfaceDrawable d || !behaviours[i].IsActiveAndEnabled) continue;
                if (d is not (UiImage or UiLabel)) context.SawVolatile = true;
                d.Draw(context, node);
            }
        }
        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++) DrawTree(kids[i], context, alpha, clip);
        context.List.SetClip(clip);
    }

    /// <summary>
    /// The top-most pointer area under <paramref name="point"/>, or none; <paramref name="blocked"/> says whether
    /// anything here took the point, an area or an image that stops pointers.
    /// </summary>
    internal PointerArea? HitTest(Vector2 point, out bool blocked)
    {
        blocked = false;
        return Hit(Owner, point, ref blocked);
    }

    private static PointerArea? Hit(SceneObject obj, Vector2 point, ref bool blocked)
    {
        if (!obj.ActiveInHierarchy) return null;
        var group = obj.Get<UiGroup>();
        if (group is { Enabled: true, BlocksPointers: false }) return null;
        var kids = obj.Children;
        for (var i = kids.Count - 1; i >= 0; i--)
        {
            var found = Hit(kids[i], point, ref blocked);
            if (found is not null || blocked) return found;
        }
        var node = obj.Get<RectNode>();
        if (node is null) return null;
        var area = obj.Get<PointerArea>();
        if (area is { IsActiveAndEnabled: true } && area.Contains(point))
        {
            blocked = true;
            return area;
        }
        if (obj.Get<UiImage>() is { HitTest: true, IsActiveAndEnabled: true } && node.Contains(point)) blocked = true;
        return null;
    }
}
