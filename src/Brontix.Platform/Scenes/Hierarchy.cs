namespace Brontix.Platform.Scenes;

/// <summary>
/// Runs the creation and activation hooks when trees go live, and keeps the ordered lists of active behaviours that
/// the frame passes walk: one of every active behaviour, one of those not started yet, and one per step for the
/// behaviours whose type has that step, so a pass never meets a behaviour with nothing to do in it. The lists change
/// only when activation changes; removal leaves a hole that is closed at the start of the next frame, so places stay
/// put while a pass runs.
/// </summary>
public sealed class Hierarchy
{
    private readonly StepList[] lists =
    [
        new(StepKind.All), new(StepKind.Start), new(StepKind.Frame), new(StepKind.Timer), new(StepKind.Physics), new(StepKind.Late),
    ];

    public int ActiveCount => lists[(int)StepKind.All].Count;

    internal StepList List(StepKind kind) => lists[(int)kind];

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
        b.MarkDrawChanged();
        for (var k = 0; k < lists.Length; k++)
        {
            if (b.Slots[k] >= 0) lists[k].Remove(b);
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
            b.MarkDrawChanged();
            Enlist(b);
            b.OnBecameActive();
        }
        var kids = obj.Children;
        for (var i = 0; i < kids.Count; i++) ActivateTree(kids[i]);
    }

    private void Enlist(Behaviour b)
    {
        lists[(int)StepKind.All].Add(b);
        if (!b.Started) lists[(int)StepKind.Start].Add(b);
        var bits = b.StepBits;
        for (var k = (int)StepKind.Frame; k < lists.Length; k++)
        {
            if ((bits & (1 << k)) != 0) lists[k].Add(b);
        }
    }

    /// <summary>Closes the holes left by removals. Called between passes only.</summary>
    internal void Compact()
    {
        foreach (var list in lists) list.Compact();
    }
}
