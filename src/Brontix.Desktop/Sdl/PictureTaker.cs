using Brontix.Platform.Rendering;
using SDL;
using static SDL.SDL3;

namespace Brontix.Desktop.Sdl;

/// <summary>
/// Renders draw lists into a picture with SDL's software renderer, with no window and no display, so a picture
/// is the same on every machine.
/// </summary>
internal sealed unsafe class PictureTaker : IDisposable
{
    private readonly SDL_Surface* surface;
    private readonly SdlRenderer renderer;

    public PictureTaker(AssetCatalog assets, int width = 1280, int height = 720)
    {
        Width = width;
        Height = height;
        surface = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        if (surface is null) throw new InvalidOperationException($"No surface for pictures: {SDL_GetError()}");
        var handle = SDL_CreateSoftwareRenderer(surface);
        if (handle is null) throw new InvalidOperationException($"No software renderer: {SDL_GetError()}");
        renderer = new SdlRenderer(handle, assets);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Draws <paramref name="list"/> and writes it to <paramref name="path"/> as PNG.</summary>
    public void Save(DrawList list, string path)
    {
        Draw(list);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (!SDL_SavePNG(surface, path)) throw new IOException($"Cannot write {path}: {SDL_GetError()}");
    }

    /// <summary>Draws <paramref name="list"/> and returns its pixels as RGBA bytes, row by row.</summary>
    public byte[] Pixels(DrawList list)
    {
        Draw(list);
        var bytes = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            new ReadOnlySpan<byte>((byte*)surface->pixels + y * surface->pitch, Width * 4).CopyTo(bytes.AsSpan(y * Width * 4));
        }
        return bytes;
    }

    private void Draw(DrawList list)
    {
        renderer.Render(list);
        SDL_RenderPresent(renderer.Handle);
    }

    public void Dispose()
    {
        renderer.Dispose();
        SDL_DestroyRenderer(renderer.Handle);
        SDL_DestroySurface(surface);
    }
}
