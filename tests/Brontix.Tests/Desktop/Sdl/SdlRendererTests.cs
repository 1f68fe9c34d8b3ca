using Brontix.Desktop.Driving;
using Brontix.Desktop.Sdl;
using Brontix.Platform.Rendering;
using SDL;
using static SDL.SDL3;

namespace Brontix.Tests.Desktop.Sdl;

public unsafe class SdlRendererTests
{
    [Fact]
    public void A_window_taller_than_the_screen_shows_bars_of_the_board_ink_above_and_below_it()
    {
        using var game = GameDriver.Start();
        game.Advance(2);
        using var picture = new PictureTaker(game.Assets, 1280, 900);
        var pixels = picture.Pixels(game.Engine.DrawList);

        // The screen is 720 high in the middle of 900: 90 rows of bar above it and below it.
        foreach (var row in new[] { 0, 45, 89, 811, 899 })
        {
            var at = row * 1280 * 4 + 640 * 4;
            Assert.Equal((0x2B, 0x21, 0x40), ((int)pixels[at], (int)pixels[at + 1], (int)pixels[at + 2]));
        }
        var inside = 450 * 1280 * 4 + 100 * 4;
        Assert.NotEqual((0x2B, 0x21, 0x40), ((int)pixels[inside], (int)pixels[inside + 1], (int)pixels[inside + 2]));
    }

    [Fact]
    public void The_first_frame_after_the_pages_were_primed_is_the_frame_drawn_without_priming()
    {
        using var game = GameDriver.Start();
        game.Advance(2);

        var plain = FirstFrame(game.Assets, game.Engine.DrawList, prime: false);
        var primed = FirstFrame(game.Assets, game.Engine.DrawList, prime: true);

        Assert.Equal(plain, primed);
    }

    private static byte[] FirstFrame(AssetCatalog assets, DrawList list, bool prime)
    {
        const int width = 640, height = 360;
        var surface = SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        var handle = SDL_CreateSoftwareRenderer(surface);
        try
        {
            using var renderer = new SdlRenderer(handle, assets);
            if (prime)
            {
                // The pages the frame draws are the ones primed: they are uploaded first, as the program's wait does.
                renderer.Render(list);
                SDL_SetRenderDrawColor(handle, 0, 0, 0, 0);
                SDL_RenderClear(handle);
                renderer.Prime();
            }
            renderer.Render(list);
            SDL_RenderPresent(handle);
            var bytes = new byte[width * height * 4];
            for (var y = 0; y < height; y++)
            {
                new ReadOnlySpan<byte>((byte*)surface->pixels + y * surface->pitch, width * 4).CopyTo(bytes.AsSpan(y * width * 4));
            }
            return bytes;
        }
        finally
        {
            SDL_DestroyRenderer(handle);
            SDL_DestroySurface(surface);
        }
    }

    [Fact]
    public void A_page_let_go_and_asked_for_again_is_read_again_and_draws_as_before()
    {
        using var game = GameDriver.Start();
        game.Advance(2);
        using var picture = new PictureTaker(game.Assets);
        var before = picture.Pixels(game.Engine.DrawList);

        // The menu's character stands on pages of its own group.
        game.Assets.ReleaseGroup("character/businessman");
        game.Assets.PrepareGroup("character/businessman");

        Assert.Equal(before, picture.Pixels(game.Engine.DrawList));
        Assert.Empty(game.Assets.UnaskedPages);
    }
}
