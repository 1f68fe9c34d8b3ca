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

    // A canvas keeps two drawings (the last and the one being made) for as long as it lives, and most of the game's
    // canvases are windows waiting in their pools. Room for an ordinary window, then: the menu's draws about 1,200
    // corners and every window of a run or a fight fewer; the shop and the characters grow theirs once, when first
    // drawn, and keep it.
    private const int KeptCorners = 1280;
    private const int KeptBatches = 64;

    private DrawList kept = new(KeptCorners, KeptBatches);
    private DrawList spare = new(KeptCorners, KeptBatches);
    private bool keptValid;
    private long keptDrawing;
    private static long drawings;

    protected internal override void OnBecameActive() => Engine.Renderer.AddCanvas(this);

    protected internal override void OnBecameInactive() => Engine.Renderer.RemoveCanvas(this);

    /// <summary>
    /// Adds this canvas's triangles to the context's list. They are kept from one frame to the next and drawn again
    /// only once something in the tree has changed (see <see cref="SceneObject.DrawChanged"/>), or every frame while
    /// the tree holds a drawable that changes without telling (particles, skeletons) or the canvas sits inside
    /// another element's rectangle. Drawn again, only the changed objects draw: each unchanged one is copied from the
    /// last drawing with everything below it, so one label that counts up costs that label and not the whole window.
    /// </summary>
    internal void Draw(InterfaceDrawContext context, bool useKept = true)
    {
        if (!useKept)
        {
            DrawAfresh(Owner, context, 1f, null);
            return;
        }
        var target = context.List;
        var nested = Owner.Parent?.Get<RectNode>() is not null;
        if (!keptValid || nested || Owner.DrawChanged || Owner.Kept.Volatile)
        {
            (kept, spare) = (spare, kept);
            kept.Clear();
            var last = keptValid && !nested ? keptDrawing : 0;
            keptDrawing = ++drawings;
            context.List = kept;
            context.SawVolatile = false;
            Redraw(Owner, context, 1f, null, new Drawing(Owner, spare, last, keptDrawing), fresh: last == 0);
            kept.Flush();
            context.List = target;
            keptValid = true;
        }
        target.Append(kept);
    }

    /// <summary>The last drawing, which unchanged parts are copied from, and the stamp of the one being made.</summary>
    private readonly record struct Drawing(SceneObject Top, DrawList Last, long LastStamp, long Stamp)
    {
        public bool Root(SceneObject obj) => ReferenceEquals(obj, Top);
    }

    private static void Redraw(SceneObject obj, InterfaceDrawContext context, float alpha, RectF? clip, in Drawing drawing, bool fresh)
    {
        if (!obj.ActiveInHierarchy)
        {
            obj.Kept = default;
            return;
        }
        if (!drawing.Root(obj) && obj.Get<Canvas>() is not null)
        {
            // A canvas inside this one keeps its own drawing and marks: draw its tree here as it stands, every time.
            obj.Kept = default;
            DrawAfresh(obj, context, alpha, clip);
            context.SawVolatile = true;
            return;
        }
        // What changed on this object itself (its place, its drawables, its children) reaches all below it.
        fresh |= obj.OwnDrawChanged;
        obj.DrawChanged = false;
        obj.OwnDrawChanged = false;
        var list = context.List;
        var part = KeptPart.From(list, drawing.Stamp);
        var sawVolatile = context.SawVolatile;
        context.SawVolatile = false;
        var node = obj.Get<RectNode>();
        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is UiGroup group && group.Enabled) alpha *= group.Alpha;
        }
        if (alpha <= 0.001f)
        {
            obj.Kept = part.Until(list, false);
            context.SawVolatile = sawVolatile;
            return;
        }
        if (node is not null && obj.Get<UiClip>() is { Enabled: true }) clip = ClipOf(node);
        context.Alpha = alpha;
        list.SetClip(clip);
        if (node is not null) DrawOwn(behaviours, context, node);
        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            var kid = kids[i];
            if (!fresh && kid.Kept.Drawing == drawing.LastStamp && drawing.LastStamp != 0 && !kid.DrawChanged && !kid.Kept.Volatile)
            {
                list.SetClip(clip);
                var copied = KeptPart.From(list, drawing.Stamp);
                list.AppendPart(drawing.Last, kid.Kept);
                kid.Kept = copied.Until(list, false);
            }
            else Redraw(kid, context, alpha, clip, drawing, fresh);
        }
        list.SetClip(clip);
        obj.Kept = part.Until(list, context.SawVolatile);
        context.SawVolatile |= sawVolatile;
    }

    private static void DrawAfresh(SceneObject obj, InterfaceDrawContext context, float alpha, RectF? clip)
    {
        if (!obj.ActiveInHierarchy) return;
        var node = obj.Get<RectNode>();
        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is UiGroup group && group.Enabled) alpha *= group.Alpha;
        }
        if (alpha <= 0.001f) return;
        if (node is not null && obj.Get<UiClip>() is { Enabled: true }) clip = ClipOf(node);
        context.Alpha = alpha;
        context.List.SetClip(clip);
        if (node is not null) DrawOwn(behaviours, context, node);
        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++) DrawAfresh(kids[i], context, alpha, clip);
        context.List.SetClip(clip);
    }

    private static RectF ClipOf(RectNode node)
    {
        var r = node.Rect;
        var v = node.Visual;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), v);
        var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), v);
        return new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    private static void DrawOwn(IReadOnlyList<Behaviour> behaviours, InterfaceDrawContext context, RectNode node)
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not IInterfaceDrawable d || !behaviours[i].IsActiveAndEnabled) continue;
            if (d is not (UiImage or UiLabel)) context.SawVolatile = true;
            d.Draw(context, node);
        }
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
