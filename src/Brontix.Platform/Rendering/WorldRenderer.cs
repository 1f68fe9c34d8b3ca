using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Platform.Rendering;

/// <summary>
/// Builds the frame's draw list: the world through the main camera in sorting order, then every canvas in its
/// sorting order. Drawables register while active, so only what is shown is visited.
/// </summary>
public sealed class WorldRenderer
{
    private readonly Engine engine;
    private readonly List<Camera> cameras = [];
    private readonly List<Entry<IWorldDrawable>> world = new(512);
    private readonly List<Entry<Canvas>> canvases = new(16);
    private readonly WorldDrawContext worldContext;
    private readonly InterfaceDrawContext interfaceContext;
    private long sequence;

    private readonly record struct Entry<T>(T Item, long Sequence);

    private sealed class WorldOrder : IComparer<Entry<IWorldDrawable>>
    {
        public static readonly WorldOrder Instance = new();

        public int Compare(Entry<IWorldDrawable> a, Entry<IWorldDrawable> b)
        {
            var c = a.Item.SortingOrder.CompareTo(b.Item.SortingOrder);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }

    private sealed class CanvasOrder : IComparer<Entry<Canvas>>
    {
        public static readonly CanvasOrder Instance = new();

        public int Compare(Entry<Canvas> a, Entry<Canvas> b)
        {
            var c = a.Item.SortingOrder.CompareTo(b.Item.SortingOrder);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }

    internal WorldRenderer(Engine engine)
    {
        this.engine = engine;
        worldContext = new WorldDrawContext(new DrawList());
        interfaceContext = new InterfaceDrawContext();
    }

    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>Canvases in drawing order (last drawn on top), as the pointer dispatcher needs them.</summary>
    internal IReadOnlyList<Canvas> CanvasesInOrder
    {
        get
        {
            ordered.Clear();
            SortInPlace(canvases, CanvasOrder.Instance);
            foreach (var c in canvases) ordered.Add(c.Item);
            return ordered;
        }
    }

    private readonly List<Canvas> ordered = new(16);

    internal void AddCamera(Camera camera) => cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => cameras.Remove(camera);

    internal void AddWorld(IWorldDrawable drawable) => world.Add(new Entry<IWorldDrawable>(drawable, sequence++));

    internal void RemoveWorld(IWorldDrawable drawable)
    {
        for (var i = 0; i < world.Count; i++)
        {
            if (ReferenceEquals(world[i].Item, drawable))
            {
                world.RemoveAt(i);
                return;
            }
        }
    }

    internal void AddCanvas(Canvas canvas) => canvases.Add(new Entry<Canvas>(canvas, sequence++));

    internal void RemoveCanvas(Canvas canvas)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].Item == canvas)
            {
                canvases.RemoveAt(i);
                return;
            }
        }
    }

    public int WorldDrawableCount => world.Count;

    /// <summary>
    /// A stable insertion sort: the lists are nearly in order from one frame to the next, so this is close to one
    /// pass, and unlike the library sort it allocates nothing.
    /// </summary>
    private static void SortInPlace<T>(List<T> list, IComparer<T> order)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && order.Compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>Builds this frame's list into <paramref name="list"/> with every canvas drawn anew, ignoring what
    /// it kept from earlier frames: what a kept canvas adds must be the same.</summary>
    public void BuildAfresh(DrawList list) => Build(list, useKept: false);

    internal void Build(DrawList list, bool useKept = true)
    {
        list.Clear();
        var camera = MainCamera;
        list.ClearColor = camera?.Background ?? Color.Black;
        if (camera is not null)
        {
            worldContext.List = list;
            worldContext.Camera = camera;
            worldContext.Assets = engine.Assets;
            SortInPlace(world, WorldOrder.Instance);
            for (var i = 0; i < world.Count; i++) world[i].Item.Draw(worldContext);
        }
        SortInPlace(canvases, CanvasOrder.Instance);
        interfaceContext.Begin(list, engine.Assets);
        for (var i = 0; i < canvases.Count; i++) canvases[i].Item.Draw(interfaceContext, useKept);
        list.Flush();
    }
}
