using Brontix.Desktop.Driving;
using Brontix.Desktop.Sdl;

namespace Brontix.Tests.Desktop.Sdl;

public class SdlRendererTests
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
}
