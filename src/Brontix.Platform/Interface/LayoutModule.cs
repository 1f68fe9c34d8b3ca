using Brontix.Platform.Scenes;

namespace Brontix.Platform.Interface;

/// <summary>Something the layout stage places once a frame while it is active.</summary>
internal interface ILayoutElement
{
    bool IsActiveAndEnabled { get; }

    /// <summary>Places the children (and, for a group that fits its content, sets its own size).</summary>
    void Layout(float unscaledDeltaTime);
}

/// <summary>
/// The layout stage at the end of step 6: groups lay out deepest first, so a group that fits its content has its
/// size before the group around it places it; scroll views move last, over laid-out content.
/// </summary>
internal sealed class LayoutModule : IFrameModule
{
    private readonly List<(ILayoutElement Element, int Depth)> members = [];
    private readonly List<ILayoutElement> running = [];

    public static LayoutModule For(Engine engine)
    {
        if (engine.FindModule<LayoutModule>() is { } found) return found;
        var module = new LayoutModule();
        engine.AddModule(FrameStage.Layout, module);
        return module;
    }

    /// <param name="depth">How deep the element sits; scroll views pass <see cref="int.MinValue"/> to go last.</param>
    public void Add(ILayoutElement element, int depth)
    {
        var i = members.Count;
        while (i > 0 && members[i - 1].Depth < depth) i--;
        members.Insert(i, (element, depth));
    }

    public void Remove(ILayoutElement element)
    {
        var i = members.FindIndex(m => ReferenceEquals(m.Element, element));
        if (i >= 0) members.RemoveAt(i);
    }

    public void Run(Engine engine, float deltaTime)
    {
        // A copy, so an element switched off while another lays out changes nothing under way.
        running.Clear();
        for (var i = 0; i < members.Count; i++) running.Add(members[i].Element);
        var unscaled = engine.Time.UnscaledDeltaTime;
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].IsActiveAndEnabled) running[i].Layout(unscaled);
        }
    }

    internal static int DepthOf(SceneObject obj)
    {
        var depth = 0;
        for (var o = obj.Parent; o is not null; o = o.Parent) depth++;
        return depth;
    }
}
