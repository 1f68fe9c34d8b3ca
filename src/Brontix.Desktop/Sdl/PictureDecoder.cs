using Brontix.Platform.Device;
using Brontix.Platform.Rendering;
using SDL;
using static SDL.SDL3;

namespace Brontix.Desktop.Sdl;

/// <summary>
/// Decodes the atlas and font pages the game wants on worker threads, one each: the core from the moment it is made,
/// so the decoding runs beside the window's creation and the first scene's build, and every other page the moment the
/// game asks for its group. The renderer takes each page as it is first drawn (waiting only for a page that
/// is not ready yet) or as soon as it is ready, and frees the decoded copy once the texture holds it.
/// </summary>
internal sealed unsafe class PictureDecoder : IDisposable
{
    private readonly AssetCatalog assets;
    private readonly Task<nint>?[] pages;
    private readonly string?[] paths;
    private readonly string[] files;
    // While the game is made on a thread of its own, it may ask for a group as the window takes pages.
    private readonly Lock gate = new();
    private bool disposed;

    public PictureDecoder(AssetCatalog assets)
    {
        this.assets = assets;
        files = [.. assets.Textures.Select(file => Path.Combine(assets.Root, file))];
        paths = [.. files];
        pages = new Task<nint>?[paths.Length];
        for (var i = 0; i < paths.Length; i++)
        {
            if (assets.IsWanted(i)) Begin(i);
        }
        assets.PageWanted += Begin;
        assets.PageReady = IsReady;
    }

    public int Count => pages.Length;

    /// <summary>Whether page <paramref name="page"/> is wanted and decoded (or already handed out).</summary>
    public bool IsReady(int page) => paths[page] is null || pages[page] is { IsCompleted: true };

    /// <summary>Whether page <paramref name="page"/> is decoding or decoded and not yet handed out.</summary>
    public bool IsStarted(int page) => pages[page] is not null && paths[page] is not null;

    /// <summary>The decoded page, starting and waiting for it if need be; the caller owns it and destroys it. Null
    /// (logged) when the file could not be read. Each page is handed out once.</summary>
    public SDL_Surface* Take(int page)
    {
        Task<nint> task;
        string path;
        lock (gate)
        {
            if (paths[page] is not { } file) return null;
            Begin(page);
            (task, path) = (pages[page]!, file);
            pages[page] = null;
            paths[page] = null;
        }
        var surface = (SDL_Surface*)task.GetAwaiter().GetResult();
        if (surface is null) Log.Error($"SdlRenderer : cannot load {path}: {SDL_GetError()}");
        return surface;
    }

    /// <summary>Forgets page <paramref name="page"/>, let go by the game: a decoded copy not yet handed out is freed,
    /// and the page is decoded again when it is wanted again.</summary>
    public void Forget(int page)
    {
        Task<nint>? task;
        lock (gate)
        {
            if (disposed) return;
            task = pages[page];
            pages[page] = null;
            paths[page] = files[page];
        }
        var surface = task is null ? null : (SDL_Surface*)task.GetAwaiter().GetResult();
        if (surface is not null) SDL_DestroySurface(surface);
    }

    private void Begin(int page)
    {
        lock (gate)
        {
            if (disposed || pages[page] is not null || paths[page] is not { } path) return;
            var coverage = assets.IsCoverage(page);
            pages[page] = Task.Factory.StartNew(() => (nint)StoredPng.Load(path, coverage), CancellationToken.None,
                TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
        }
        assets.PageWanted -= Begin;
        assets.PageReady = null;
        for (var i = 0; i < pages.Length; i++)
        {
            if (pages[i] is not { } task) continue;
            var surface = (SDL_Surface*)task.GetAwaiter().GetResult();
            if (surface is not null) SDL_DestroySurface(surface);
        }
    }
}
