using Brontix.Platform.Scenes;

namespace Brontix.Platform.Rendering;

/// <summary>
/// Draws a tree of sprites as one: moving the group's order moves every sprite under it by the same amount, so the
/// sprites keep their order among themselves. The sprites are gathered when the group is created.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    private readonly List<(SpriteRenderer Renderer, int Offset)> members = [];
    private int sortingOrder;

    public SortingGroup() { }

    public SortingGroup(int sortingOrder) => this.sortingOrder = sortingOrder;

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            foreach (var (renderer, offset) in members) renderer.SortingOrder = value + offset;
        }
    }

    protected internal override void OnCreate()
    {
        var found = new List<SpriteRenderer>();
        Owner.GetAllInChildren(found, includeInactive: true);
        foreach (var renderer in found) members.Add((renderer, renderer.SortingOrder - sortingOrder));
    }
}
