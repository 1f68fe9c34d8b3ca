namespace Brontix.Platform.Scenes;

/// <summary>A loaded scene: the root objects that came in with it and go out with it.</summary>
public sealed class Scene(string name, int buildIndex)
{
    private readonly List<SceneObject> roots = [];

    public string Name { get; } = name;

    /// <summary>The place in the build list, or -1 for the persistent root.</summary>
    public int BuildIndex { get; } = buildIndex;

    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Places a root object in this scene; in a loaded scene its tree goes live at once.</summary>
    public SceneObject Add(SceneObject obj)
    {
        obj.PlaceInScene(this);
        return obj;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    public override string ToString() => Name;
}
