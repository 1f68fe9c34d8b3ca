using System.Diagnostics;
using Brontix.Platform.Device;
using Brontix.Platform.Rendering;
using SDL;
using static SDL.SDL3;

namespace Brontix.Desktop.Sdl;

/// <summary>
/// Draws a frame's draw list with SDL_RenderGeometry: the 1280 × 720 interface space scaled to fit the output,
/// centred, with bars of the board's ink where the window's shape differs. Drawn at the output's real resolution, so pictures
/// stay sharp in a large window.
/// </summary>
internal sealed unsafe class SdlRenderer : IDisposable
{
    /// <summary>The ink every outline is drawn in, so the bars frame the picture rather than cut it off.</summary>
    public static readonly Color Bars = Color.Hex("#2B2140");

    private readonly SDL_Renderer* renderer;
    private readonly List<nint> textures = [];
    private readonly PictureDecoder pictures;
    private readonly bool[] uploaded;
    private readonly bool[] primed;
    private SDL_Vertex[] vertices = new SDL_Vertex[4096];
    private bool freed;

    private readonly AssetCatalog assets;

    public SdlRenderer(SDL_Renderer* renderer, AssetCatalog assets)
        : this(renderer, assets, new PictureDecoder(assets))
    {
    }

    /// <summary>A renderer over pages already being decoded; it owns <paramref name="pictures"/> from now on.</summary>
    public SdlRenderer(SDL_Renderer* renderer, AssetCatalog assets, PictureDecoder pictures)
    {
        this.renderer = renderer;
        this.assets = assets;
        this.pictures = pictures;
        for (var i = 0; i < pictures.Count; i++) textures.Add(0);
        uploaded = new bool[pictures.Count];
        primed = new bool[pictures.Count];
        assets.PageReleased += Release;
    }

    public SDL_Renderer* Handle => renderer;

    /// <summary>Whether page <paramref name="page"/> has been made a texture (or was found unreadable).</summary>
    internal bool IsUploaded(int page) => uploaded[page];

    /// <summary>Where the 1280 × 720 screen lands in an output of the given pixel size.</summary>
    public static (float Scale, float X, float Y) Letterbox(int width, int height)
    {
        var scale = MathF.Min(width / Camera.ScreenWidth, height / Camera.ScreenHeight);
        return (scale, (width - Camera.ScreenWidth * scale) / 2f, (height - Camera.ScreenHeight * scale) / 2f);
    }

    public void Render(DrawList list)
    {
        // A page drawn before the game asked for it is wanted now and waited for below.
        assets.Drawn(list);
        // Pages asked for ahead come in one a frame: a group asked for at once (the run's art as Play goes down)
        // would otherwise hold one frame up for all its uploads. A page this frame draws is uploaded as it is drawn.
        UploadReady(most: 1);
        int w, h;
        SDL_GetCurrentRenderOutputSize(renderer, &w, &h);
        var (scale, ox, oy) = Letterbox(w, h);

        SDL_SetRenderClipRect(renderer, null);
        SDL_SetRenderDrawColorFloat(renderer, Bars.R, Bars.G, Bars.B, 1);
        SDL_RenderClear(renderer);
        var screen = new SDL_FRect { x = ox, y = oy, w = Camera.ScreenWidth * scale, h = Camera.ScreenHeight * scale };
        var clear = list.ClearColor;
        SDL_SetRenderDrawColorFloat(renderer, clear.R, clear.G, clear.B, 1);
        SDL_RenderFillRect(renderer, &screen);

        var source = list.Vertices;
        if (vertices.Length < source.Length) vertices = new SDL_Vertex[source.Length * 2];
        for (var i = 0; i < source.Length; i++)
        {
            ref readonly var v = ref source[i];
            vertices[i] = new SDL_Vertex
            {
                position = new SDL_FPoint { x = ox + v.X * scale, y = oy + v.Y * scale },
                color = new SDL_FColor { r = v.Color.R, g = v.Color.G, b = v.Color.B, a = v.Color.A },
                tex_coord = new SDL_FPoint { x = v.U, y = v.V },
            };
        }

        // Everything stays inside the screen rectangle, so nothing spills into the bars.
        var bounds = new SDL_Rect { x = (int)MathF.Round(ox), y = (int)MathF.Round(oy), w = (int)MathF.Round(screen.w), h = (int)MathF.Round(screen.h) };
        var indices = list.Indices;
        // Plain-colour shapes (fades, dimmed backdrops) carry no texture, so they blend by the renderer's own mode,
        // which starts out opaque on some drivers.
        SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        fixed (SDL_Vertex* vp = vertices)
        fixed (int* ip = indices)
        {
            foreach (var batch in list.Batches)
            {
                var rect = bounds;
                if (batch.Clip is { } c)
                {
                    rect = new SDL_Rect { x = (int)(ox + c.X * scale), y = (int)(oy + c.Y * scale), w = (int)MathF.Ceiling(c.Width * scale), h = (int)MathF.Ceiling(c.Height * scale) };
                }
                SDL_SetRenderClipRect(renderer, &rect);
                var texture = batch.Texture >= 0 && batch.Texture < textures.Count ? Texture(batch.Texture) : null;
                SDL_RenderGeometry(renderer, texture, vp, source.Length, ip + batch.FirstIndex, batch.IndexCount);
            }
        }
        SDL_SetRenderClipRect(renderer, null);
    }

    /// <summary>Pages whose decoding has finished become textures now, so none waits to be drawn first: all of them
    /// (before the first frame, while the game is still being made) or at most <paramref name="most"/>.</summary>
    public void UploadReady(int most = int.MaxValue)
    {
        for (var i = 0; i < uploaded.Length && most > 0; i++)
        {
            if (uploaded[i] || !pictures.IsStarted(i) || !pictures.IsReady(i)) continue;
            Upload(i);
            most--;
        }
        if (freed)
        {
            freed = false;
            NativeHeap.GiveBack();
        }
    }

    /// <summary>
    /// Draws every page uploaded since the last call once, as an invisible speck, and has the device carry it out:
    /// a device readies a texture the first time it draws from it (the software one spends some 10 ms on the pages
    /// of the menu), and this way that is done while the game is still being made instead of in its first frame.
    /// It leaves no mark on what the next frame shows, which starts by clearing the output.
    /// </summary>
    public void Prime()
    {
        var speck = stackalloc SDL_Vertex[3];
        var clear = new SDL_FColor { r = 1, g = 1, b = 1, a = 0 };
        speck[0] = new SDL_Vertex { position = new SDL_FPoint { x = 0, y = 0 }, color = clear };
        speck[1] = new SDL_Vertex { position = new SDL_FPoint { x = 1, y = 0 }, color = clear };
        speck[2] = new SDL_Vertex { position = new SDL_FPoint { x = 0, y = 1 }, color = clear };
        var drawn = false;
        for (var i = 0; i < uploaded.Length; i++)
        {
            if (primed[i] || textures[i] == 0) continue;
            primed[i] = true;
            SDL_RenderGeometry(renderer, (SDL_Texture*)textures[i], speck, 3, null, 0);
            drawn = true;
        }
        if (drawn) SDL_FlushRenderer(renderer);
    }

    private SDL_Texture* Texture(int page)
    {
        if (!uploaded[page])
        {
            // A page drawn before it was ready: the frame waits for it, and the log says how long.
            var waiting = !(pictures.IsStarted(page) && pictures.IsReady(page));
            var start = Stopwatch.GetTimestamp();
            Upload(page);
            if (waiting) Log.Info($"SdlRenderer : waited {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0} ms for {assets.Textures[page]}");
        }
        return (SDL_Texture*)textures[page];
    }

    private void Upload(int page)
    {
        uploaded[page] = true;
        var surface = pictures.Take(page);
        if (surface is null) return;
        var texture = SDL_CreateTextureFromSurface(renderer, surface);
        SDL_DestroySurface(surface);
        freed = true;
        if (texture is null) return;
        SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        textures[page] = (nint)texture;
    }

    /// <summary>A page the game let go: its texture is freed, and it is read again if it is wanted again.</summary>
    private void Release(int page)
    {
        pictures.Forget(page);
        uploaded[page] = false;
        primed[page] = false;
        if (textures[page] == 0) return;
        SDL_DestroyTexture((SDL_Texture*)textures[page]);
        textures[page] = 0;
        freed = true;
    }

    public void Dispose()
    {
        assets.PageReleased -= Release;
        pictures.Dispose();
        foreach (var t in textures)
        {
            if (t != 0) SDL_DestroyTexture((SDL_Texture*)t);
        }
        textures.Clear();
    }
}
