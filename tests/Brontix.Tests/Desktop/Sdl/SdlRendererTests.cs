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

    [Fact]
    public void Pages_asked_for_ahead_become_textures_one_a_frame_while_a_page_the_frame_draws_comes_at_once()
    {
        using var game = GameDriver.Start();
        game.Advance(2);
        var assets = game.Assets;
        var surface = SDL_CreateSurface(64, 36, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        var handle = SDL_CreateSoftwareRenderer(surface);
        try
        {
            using var renderer = new SdlRenderer(handle, assets);
            renderer.Render(game.Engine.DrawList);
            // Whatever the menu asked for is in first, so only the pages asked for below are left to come.
            var menu = Enumerable.Range(0, assets.Textures.Count).Where(assets.IsWanted).ToArray();
            Assert.True(SpinWait.SpinUntil(() => menu.All(t => assets.PageReady!(t)), TimeSpan.FromSeconds(60)), "the menu's pages decode");
            renderer.UploadReady();

            // What Play asks for as it goes down: the run's art, the windows' art and their words, and with them what
            // the two share, the portraits and the character's clips but its idle.
            string[] groups = [AssetCatalog.RunGroup, AssetCatalog.WindowsGroup, AssetCatalog.WindowWordsGroup("en"), AssetCatalog.SharedGroup,
                AssetCatalog.PortraitsGroup, AssetCatalog.BossPortraitsGroup, "character/businessman/moves"];
            var asked = Enumerable.Range(0, assets.Textures.Count).Where(t => groups.Contains(assets.PageGroup(t))).ToArray();
            Assert.True(asked.Length >= 2, "the groups span pages enough to spread");
            Assert.DoesNotContain(asked, renderer.IsUploaded);

            foreach (var group in groups) assets.PrepareGroup(group);
            Assert.True(SpinWait.SpinUntil(() => asked.All(t => assets.PageReady!(t)), TimeSpan.FromSeconds(60)), "the pages decode");
            for (var frame = 1; frame <= asked.Length; frame++)
            {
                renderer.Render(game.Engine.DrawList);
                Assert.Equal(frame, asked.Count(renderer.IsUploaded));
            }

            // A page the frame draws is not kept waiting for its turn.
            var card = Enumerable.Range(0, assets.Textures.Count).First(t => assets.PageGroup(t).StartsWith("card/", StringComparison.Ordinal) && !renderer.IsUploaded(t));
            assets.PrepareTexture(card);
            var list = new DrawList();
            list.Quad(card, new(0, 0), new(8, 0), new(8, 8), new(0, 8), 0, 0, 1, 1, Color.White);
            list.Flush();
            renderer.Render(list);
            Assert.True(renderer.IsUploaded(card));
        }
        finally
        {
            SDL_DestroyRenderer(handle);
            SDL_DestroySurface(surface);
        }
    }
}
