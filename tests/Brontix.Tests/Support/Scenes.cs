using Brontix.Platform.Scenes;

namespace Brontix.Tests.Support;

internal static class Scenes
{
    /// <summary>A build list whose scenes are the given templates, named "S0", "S1", ...</summary>
    public static SceneCatalog Of(params Action<Scene>[] builders)
    {
        var catalog = new SceneCatalog();
        for (var i = 0; i < builders.Length; i++) catalog.Add($"S{i}", builders[i]);
        return catalog;
    }
}
