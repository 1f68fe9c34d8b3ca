namespace Brontix.Platform.Scenes;

/// <summary>
/// Runs the creation and activation hooks when trees go live, and keeps the ordered list of active behaviours that
/// the frame passes walk. Removal leaves a hole that is closed at the start of the next frame, so indices stay put
/// while a pass runs.
/// </summary>
public sealed class Hierarchy
{
    private readonly List<Behaviour?> active = new(1024);
    private int holes;

    /// <summary>Active behaviours in the order they became active; holes are null.</summary>
    internal List<Behaviour?> ActiveList => active;

    public int ActiveCount => active.Count - holes;

    internal void Activate(SceneObject root)
    {
        if (!root.IsLive || !root.ActiveInHierarchy) return;
        CreateTree(root);
        ActivateTree(root);
    }

    /// <summary>Runs the creation step of every behaviour in a live tree, whether or not it is active.</summary>
    internal static void CreateAll(SceneObject obj) => Create(obj, activeOnly: false);

    internal void Deactivate(SceneObject root)
    {
        var list = root.Behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Active) DeactivateOne(list[i]);
        }
        var kids = root.Children;
        for (var i = 0; i < kids.Count; i++) Deactivate(kids[i]);
    }

    internal void DeactivateOne(Behaviour b)
    {
        b.Active = false;
        var index = active.IndexOf(b);
        if (index >= 0)
        {
            active[index] = null;
            holes++;
        }
        b.OnBecameInactive();
    }

    internal void AfterMove(SceneObject obj, bool wasActive)
    {
        var now = obj.IsLive && obj.ActiveInHierarchy;
        if (now && !wasActive) Activate(obj);
        else if (!now && wasActive) Deactivate(obj);
    }

    private static void CreateTree(SceneObject obj) => Create(obj, activeOnly: true);

    private static void Create(SceneObject obj, bool activeOnly)
    {
        if (!obj.IsLive || (activeOnly && !obj.ActiveInHierarchy)) return;
        var list = obj.Behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Created) continue;
            b.Created = true;
            b.OnCreate();
        }
        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++) Create(kids[i], activeOnly);
    }

    private void ActivateTree(SceneObject obj)
    {
        var list = obj.Behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            // Checked again for each behaviour: an earlier one may have turned its own object off.
            if (!obj.ActiveInHierarchy || !obj.IsLive) return;
            var b = list[i];
            if (b.Active || !b.Enabled) continue;
            if (!b.Created)
            {
                b.Created = true;
                b.OnCreate();
                if (!obj.ActiveInHierarchy) return;
            }
            b.Active = true;
            active.Add(b);
            b.OnBecameActive();
        }
        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++) ActivateTree(kids[i]);
    }

    /// <summary>Closes the holes left by removals. Called between passes only.</summary>
    internal void Compact()
    {
        if (holes == 0) return;
        active.RemoveAll(static b => b is null);
        holes = 0;
    }
}
