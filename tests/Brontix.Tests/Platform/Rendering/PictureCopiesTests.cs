/*
 * Checks that a picture's silhouette and grey copy are the sprites stored under its name with
 * #white or #grey added, that the answer is null where there is none, and that asking allocates
 * nothing. The pictures are picked from the started game's own sprites by which of those names
 * exist.
 */
using Brontix.Desktop.Driving;

namespace Brontix.Tests.Platform.Rendering;

/// <summary>The silhouettes and grey copies baked beside some pictures.</summary>
public class PictureCopiesTests
{
    [Fact]
    public void A_picture_finds_the_copies_baked_beside_it_or_none_and_asking_makes_nothing()
    {
        using var game = GameDriver.Start();
        var assets = game.Assets;
        var sprites = assets.Sprites;
        var blinking = sprites.Values.First(s => sprites.ContainsKey(s.Name + "#white"));
        var plain = sprites.Values.First(s => !s.Name.Contains('#') && !sprites.ContainsKey(s.Name + "#white"));
        var switchable = sprites.Values.FirstOrDefault(s => sprites.ContainsKey(s.Name + "#grey"));

        Assert.Same(sprites[blinking.Name + "#white"], assets.Silhouette(blinking));
        Assert.Null(assets.Silhouette(plain));
        Assert.Null(assets.GreyCopy(plain));
        if (switchable is not null) Assert.Same(sprites[switchable.Name + "#grey"], assets.GreyCopy(switchable));

        // A lit picture with no silhouette is asked every frame it is lit.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Each of these calls already ran once above, so anything only a first call allocates is
        // not counted.
        for (var i = 0; i < 20; i++)
        {
            assets.Silhouette(blinking);
            assets.Silhouette(plain);
            assets.GreyCopy(plain);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
