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
    private IWorldDrawable[] world = new IWorldDrawable[512];
    private int[] worldOrders = new int[512];
    private long[] worldSequences = new long[512];
    private int worldCount;
    private readonly List<Entry<Canvas>> canvases = new(16);
    private readonly WorldDrawContext worldContext;
    private readonly InterfaceDrawContext interfaceContext;
    private long sequence;

    private readonly record struct Entry<T>(T Item, long Sequence);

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

    /// <summary>
    /// Puts a drawable that became active in its place: after every one of its sorting order or lower, as the
    /// newest of its order. The places follow the orders read at the last sort, which stay in order, so the place is
    /// found by halving; an order changed since then is put right by the next frame's sort.
    /// </summary>
    internal void AddWorld(IWorldDrawable drawable)
    {
        if (worldCount == world.Length)
        {
            Array.Resize(ref world, worldCount * 2);
            Array.Resize(ref worldOrders, worldCount * 2);
            Array.Resize(ref worldSequences, worldCount * 2);
        }
        var order = drawable.SortingOrder;
        int low = 0, high = worldCount;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (worldOrders[mid] <= order) low = mid + 1;
            else high = mid;
        }
        var after = worldCount - low;
        Array.Copy(world, low, world, low + 1, after);
        Array.Copy(worldOrders, low, worldOrders, low + 1, after);
        Array.Copy(worldSequences, low, worldSequences, low + 1, after);
        world[low] = drawable;
        worldOrders[low] = order;
        worldSequences[low] = sequence++;
        worldCount++;
    }

    internal void RemoveWorld(IWorldDrawable drawable)
    {
        for (var i = 0; i < worldCount; i++)
        {
            if (!ReferenceEquals(world[i], drawable)) continue;
            var after = worldCount - i - 1;
            Array.Copy(world, i + 1, world, i, after);
            Array.Copy(worldOrders, i + 1, worldOrders, i, after);
            Array.Copy(worldSequences, i + 1, worldSequences, i, after);
            worldCount--;
            world[worldCount] = null!;
            return;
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

    public int WorldDrawableCount => worldCount;

    /// <summary>Counts the changes of any world drawable's sorting order, in any engine and on any thread (a scene
    /// may be made off the main thread).</summary>
    private static int orderChanges;

    /// <summary>The count of changes this renderer last sorted by.</summary>
    private int sortedAtChange = -1;

    /// <summary>Tells the renderers that a world drawable's sorting order changed: the next frame reads the orders
    /// again and puts the list back in order.</summary>
    private static void SortingOrderChanged() => Interlocked.Increment(ref orderChanges);

    /// <summary>A world drawable's sorting order setter: stores <paramref name="value"/> and, when it differs,
    /// tells the renderers (see <see cref="SortingOrderChanged"/>).</summary>
    public static void SetSortingOrder(ref int order, int value)
    {
        if (order == value) return;
        order = value;
        SortingOrderChanged();
    }

    /// <summary>
    /// After a change of some sorting order, reads every world drawable's order once and, when one is now out of its
    /// place, puts the list back in order (by order, then by when each became active) with the orders read, so no
    /// drawable is asked twice. Without a change the list is in order already: each was put in its place as it came.
    /// </summary>
    private void SortWorld()
    {
        var changes = Volatile.Read(ref orderChanges);
        if (changes == sortedAtChange) return;
        sortedAtChange = changes;
        var unsorted = false;
        for (var i = 0; i < worldCount; i++)
        {
            var order = world[i].SortingOrder;
            worldOrders[i] = order;
            if (i > 0 && (order < worldOrders[i - 1] || (order == worldOrders[i - 1] && worldSequences[i] < worldSequences[i - 1]))) unsorted = true;
        }
        if (!unsorted) return;
        for (var i = 1; i < worldCount; i++)
        {
            var item = world[i];
            var order = worldOrders[i];
            var seq = worldSequences[i];
            var j = i - 1;
            while (j >= 0 && (worldOrders[j] > order || (worldOrders[j] == order && worldSequences[j] > seq)))
            {
                world[j + 1] = world[j];
                worldOrders[j + 1] = worldOrders[j];
                worldSequences[j + 1] = worldSequences[j];
                j--;
            }
            world[j + 1] = item;
            worldOrders[j + 1] = order;
            worldSequences[j + 1] = seq;
        }
    }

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

    /// <remarks>This, the sprites' drawing and the canvases' copying start on the code compiled ahead of time and are
    /// left to the runtime to optimise further: compiling them afresh at their first call held the game's first
    /// frame some 20 ms, and the menu and run frames measured no quicker for it.</remarks>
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
            SortWorld();
            for (var i = 0; i < worldCount; i++) world[i].Draw(worldContext);
        }
        SortInPlace(canvases, CanvasOrder.Instance);
        interfaceContext.Begin(list, engine.Assets);
        for (var i = 0; i < canvases.Count; i++) canvases[i].Item.Draw(interfaceContext, useKept);
        list.Flush();
    }
}
