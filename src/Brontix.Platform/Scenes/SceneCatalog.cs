namespace Brontix.Platform.Scenes;

/// <summary>The build list: scene names in build order, each with the template that fills it.</summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action<Scene> Build)> entries = [];

    public SceneCatalog Add(string name, Action<Scene> build)
    {
        entries.Add((name, build));
        return this;
    }

    public int Count => entries.Count;

    public string NameOf(int index) => entries[index].Name;

    internal Action<Scene> BuilderOf(int index) => entries[index].Build;

    public int IndexOf(string name) => entries.FindIndex(e => e.Name == name);
}
