namespace Brontix.Bake.Art;

/// <summary>Where one picture (with its gutter) landed: page and top-left pixel.</summary>
internal readonly record struct Placement(int Page, int X, int Y);

/// <summary>
/// Packs rectangles into pages of at most <see cref="MaxSize"/> square with a skyline: each rectangle goes where its
/// top edge would be lowest. Rectangles come tallest first, which keeps rows of animation frames tight.
/// </summary>
internal sealed class AtlasPacker(int maxSize = AtlasPacker.MaxSize, int maxWidth = AtlasPacker.MaxSize)
{
    public const int MaxSize = 4096;

    private readonly List<int[]> skylines = [];

    /// <summary>The height each page uses, rounded up to a multiple of four.</summary>
    public List<int> PageHeights { get; } = [];

    /// <summary>The width each page uses, rounded up to a multiple of four.</summary>
    public List<int> PageWidths { get; } = [];

    /// <summary>Places every size; the result is in the order given.</summary>
    public Placement[] Pack(IReadOnlyList<(int W, int H)> sizes, string what)
    {
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ThenBy(i => i).ToArray();
        var result = new Placement[sizes.Count];
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w > maxWidth || h > maxSize)
            {
                throw new InvalidOperationException($"{what} {i} is {w}×{h} pixels, larger than a {maxWidth}×{maxSize} page");
            }
            result[i] = Place(w, h);
        }
        return result;
    }

    private Placement Place(int w, int h)
    {
        for (var page = 0; page < skylines.Count; page++)
        {
            if (TryPlace(page, w, h, out var placement)) return placement;
        }
        skylines.Add(new int[maxWidth]);
        PageHeights.Add(0);
        PageWidths.Add(0);
        if (!TryPlace(skylines.Count - 1, w, h, out var fresh)) throw new InvalidOperationException("no room on a new page");
        return fresh;
    }

    private bool TryPlace(int page, int w, int h, out Placement placement)
    {
        var sky = skylines[page];
        int bestX = -1, bestY = int.MaxValue;
        var x = 0;
        while (x + w <= maxWidth)
        {
            var top = 0;
            for (var i = x; i < x + w; i++) top = Math.Max(top, sky[i]);
            if (top + h <= maxSize && top < bestY)
            {
                bestY = top;
                bestX = x;
            }
            // Step to the next place where the skyline changes height.
            var step = x + 1;
            while (step < maxWidth && sky[step] == sky[x]) step++;
            x = step;
        }
        if (bestX < 0)
        {
            placement = default;
            return false;
        }
        for (var i = bestX; i < bestX + w; i++) sky[i] = bestY + h;
        PageHeights[page] = Math.Max(PageHeights[page], (bestY + h + 3) / 4 * 4);
        PageWidths[page] = Math.Max(PageWidths[page], (bestX + w + 3) / 4 * 4);
        placement = new Placement(page, bestX, bestY);
        return true;
    }
}
