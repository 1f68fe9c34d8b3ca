using Brontix.Platform.Device;
using Brontix.Platform.Rendering;
using SDL;
using static SDL.SDL3;

namespace Brontix.Desktop.Sdl;

/// <summary>
/// Decodes the atlas pages on worker threads, one each, from the moment it is made, so the decoding runs beside the
/// window's creation and the first scene's build instead of before them. The renderer takes each page as it is
/// first drawn (waiting only for a page that is not ready yet) or as soon as it is ready, and frees the decoded copy
/// once the texture holds it.
/// </summary>
internal sealed unsafe class PictureDecoder : IDisposable
{
    private readonly Task<nint>[] pages;
    private readonly string[] paths;
    private bool disposed;

    public PictureDecoder(AssetCatalog assets)
    {
        paths = [.. assets.Textures.Select(file => Path.Combine(assets.Root, file))];
        pages = new Task<nint>[paths.Length];
        for (var i = 0; i < paths.Length; i++)
        {
            var path = paths[i];
            pages[i] = Task.Factory.StartNew(() => (nint)SDL_LoadPNG(path), CancellationToken.None,
                TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    public int Count => pages.Length;

    public bool IsReady(int page) => pages[page].IsCompleted;

    /// <summary>The decoded page, waiting for it if need be; the caller owns it and destroys it. Null (logged) when
    /// the file could not be read. Each page is handed out once.</summary>
    public SDL_Surface* Take(int page)
    {
        var surface = (SDL_Surface*)pages[page].GetAwaiter().GetResult();
        pages[page] = Task.FromResult<nint>(0);
        if (surface is null && paths[page] is { } path)
        {
            Log.Error($"SdlRenderer : cannot load {path}: {SDL_GetError()}");
        }
        paths[page] = null!;
        return surface;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (var i = 0; i < pages.Length; i++)
        {
            var surface = (SDL_Surface*)pages[i].GetAwaiter().GetResult();
            if (surface is not null) SDL_DestroySurface(surface);
        }
    }
}
