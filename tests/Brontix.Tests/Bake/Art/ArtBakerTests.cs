/*
 * Each test describes a small set of SVG drawings on a BakeRun, bakes them and checks the exit
 * code before trusting what the bake left behind. Successful bakes are then judged by their
 * results: atlas.json for sizes, pivots, borders and places, the page picture for pixels, and
 * Art.g.cs or the loaded catalog for names. Refused bakes are judged by exit code 1 and the text
 * in Output. The tests share no state: each creates its own run, adds its drawings before Bake,
 * and disposes the run at the end.
 */
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Bake.Art;

public class ArtBakerTests
{
    /// <summary>
    /// The cases are a single number, a value above 1, words in place of numbers, and a misspelt
    /// attribute name. The last one means an unknown attribute must stop the bake rather than be
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("data-pivot=\"0.5\"")]
    [InlineData("data-pivot=\"0.5,1.5\"")]
    [InlineData("data-pivot=\"middle,bottom\"")]
    [InlineData("data-pivit=\"0.5,0\"")]
    public void A_wrong_pivot_attribute_fails_the_bake_naming_the_file(string attribute)
    {
        using var run = BakeRun.Create().WithBox("world/items/bad", 100, 100, attribute).Bake();

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("bad.svg", run.Output);
        Assert.Contains("error BAKE001", run.Output);
    }

    [Fact]
    public void The_pivot_runs_from_the_lower_left_and_world_sizes_are_a_hundredth_of_svg_units()
    {
        using var run = BakeRun.Create().WithBox("world/ground/start", 300, 120, "data-pivot=\"0,1\"").Bake();

        Assert.Equal(0, run.ExitCode);
        var sprite = AtlasJson.Read(run.Read("art/atlas.json")).Sprites.Single(s => s.Name == "world/ground/start");
        // 300 by 120 SVG units become 3 by 1.2 world units.
        Assert.Equal((3f, 1.2f), (sprite.Width, sprite.Height));
        // With the pivot counted from the lower left, "0,1" is the upper left corner.
        Assert.Equal((0f, 1f), (sprite.PivotX, sprite.PivotY));
        // W is in pixels and Width in world units, so this sprite, 3 units wide, needs at least
        // 405 pixels.
        Assert.True(sprite.W / sprite.Width >= 135, "world art has at least 135 pixels a world unit");
    }

    [Fact]
    public void A_nine_slice_border_is_kept_in_the_pictures_own_units()
    {
        using var run = BakeRun.Create()
            .WithBox("ui/panel", 200, 120, "data-border=\"24,20,24,30\"")
            .WithBox("world/platforms/plank", 200, 50, "data-border=\"40,0,40,0\"")
            .Bake();

        Assert.Equal(0, run.ExitCode);
        var sprites = AtlasJson.Read(run.Read("art/atlas.json")).Sprites;
        Assert.Equal([24f, 20f, 24f, 30f], sprites.Single(s => s.Name == "ui/panel").Border!);
        // World art has its border scaled with its size, so 40 becomes 0.4, while the ui border
        // above keeps its SVG numbers.
        Assert.Equal([0.4f, 0f, 0.4f, 0f], sprites.Single(s => s.Name == "world/platforms/plank").Border!);
    }

    [Fact]
    public void A_border_wider_than_its_picture_fails()
    {
        // Each 60 fits in the width of 100 alone; it is their sum, 120, that must be refused.
        using var run = BakeRun.Create().WithBox("ui/panel", 100, 100, "data-border=\"60,10,60,10\"").Bake();

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("data-border", run.Output);
    }

    [Fact]
    public void Packed_sprites_keep_apart_inside_their_pages()
    {
        var run = BakeRun.Create();
        using var _ = run;
        // The fixed seed repeats the same sizes on each run. Next leaves out its upper bound, so
        // widths are 4 to 699 and heights 4 to 499.
        var random = new Random(7);
        // The result of WithBox is dropped, so this relies on it adding to the run itself, not to
        // a copy.
        for (var i = 0; i < 80; i++) run.WithBox($"world/pack/box{i}", random.Next(4, 700), random.Next(4, 500));
        run.Bake();

        Assert.Equal(0, run.ExitCode);
        var (pages, sprites) = AtlasJson.Read(run.Read("art/atlas.json"));
        Assert.Equal(80, sprites.Count);
        foreach (var s in sprites)
        {
            // The upper bound leaves two pixels at the far edge too: X + W + 2 may not pass the
            // page's width.
            Assert.InRange(s.X, 2, pages[s.Page].Width - s.W - 2);
            Assert.InRange(s.Y, 2, pages[s.Page].Height - s.H - 2);
            Assert.True(pages[s.Page].Width <= 4096 && pages[s.Page].Height <= 4096);
        }
        foreach (var a in sprites)
        {
            // Only sprites on the same page can collide, and a gap along one axis is enough. A
            // sprite at X 2 with W 10 ends at 12, so a neighbour to its right must start at 14 or
            // later.
            foreach (var b in sprites.Where(b => b != a && b.Page == a.Page))
            {
                // At least two pixels of gutter between any two pictures.
                var apart = a.X + a.W + 2 <= b.X || b.X + b.W + 2 <= a.X || a.Y + a.H + 2 <= b.Y || b.Y + b.H + 2 <= a.Y;
                Assert.True(apart, $"{a.Name} and {b.Name} overlap");
            }
        }
    }

    [Fact]
    public void A_silhouette_is_white_with_the_pictures_alpha_and_transparent_pixels_are_bled()
    {
        using var run = BakeRun.Create().WithBox("world/items/coin", 100, 100, "data-silhouette=\"true\" data-grey=\"true\"", "#2060C0").Bake();

        Assert.Equal(0, run.ExitCode);
        var sprites = AtlasJson.Read(run.Read("art/atlas.json")).Sprites;
        var coin = sprites.Single(s => s.Name == "world/items/coin");
        var white = sprites.Single(s => s.Name == "world/items/coin#white");
        Assert.Contains(sprites, s => s.Name == "world/items/coin#grey");
        Assert.Equal((coin.W, coin.H, coin.Width, coin.PivotX), (white.W, white.H, white.Width, white.PivotX));
        var page = PngPixels.Load(Path.Combine(run.Baked, "art", "atlas0.png"));

        var middle = page[coin.X + coin.W / 2, coin.Y + coin.H / 2];
        Assert.Equal((0x20, 0x60, 0xC0, 255), ((int)middle.R, (int)middle.G, (int)middle.B, (int)middle.A));
        var whiteMiddle = page[white.X + white.W / 2, white.Y + white.H / 2];
        Assert.Equal((255, 255, 255, 255), ((int)whiteMiddle.R, (int)whiteMiddle.G, (int)whiteMiddle.B, (int)whiteMiddle.A));
        // Just outside the blue square: transparent, but blue, so filtering shows no dark fringe.
        var edgeX = coin.X + coin.W / 4 - 2;
        var outside = page[edgeX, coin.Y + coin.H / 2];
        Assert.Equal(0, outside.A);
        // Colour may drift by two steps either side of 0x20, 0x60 and 0xC0, but the alpha above
        // must be exactly 0.
        Assert.InRange(outside.R, 0x1E, 0x22);
        Assert.InRange(outside.G, 0x5E, 0x62);
        Assert.InRange(outside.B, 0xBE, 0xC2);
        // Alpha is compared near the square's left edge, as the opaque middle alone would not show
        // that the silhouette keeps the picture's outline.
        Assert.Equal(page[coin.X + coin.W / 4 + 1, coin.Y + coin.H / 2].A, page[white.X + white.W / 4 + 1, white.Y + white.H / 2].A);
    }

    [Fact]
    public void A_tile_that_wraps_continues_across_its_edge()
    {
        // A circle centred on the right edge: its left half must show at the left edge too.
        using var run = BakeRun.Create().With("art/world/background/sky.svg",
            "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 400 200\" data-wrap=\"x\"><circle cx=\"400\" cy=\"100\" r=\"50\" fill=\"#00FF00\"/></svg>").Bake();

        Assert.Equal(0, run.ExitCode);
        var sky = AtlasJson.Read(run.Read("art/atlas.json")).Sprites.Single();
        var page = PngPixels.Load(Path.Combine(run.Baked, "art", "atlas0.png"));
        // The circle spans x 350 to 450 in a tile 400 wide, so the part past the edge must land on
        // 0 to 50 and fill the first column at mid height.
        Assert.Equal(255, page[sky.X, sky.Y + sky.H / 2].A);
        Assert.Equal(255, page[sky.X + sky.W - 1, sky.Y + sky.H / 2].A);
        // The gutter continues the other edge, so two tiles side by side filter as one picture.
        Assert.Equal(255, page[sky.X - 1, sky.Y + sky.H / 2].A);
    }

    [Fact]
    public void The_generated_names_follow_the_folders_and_the_catalog_reads_the_atlas()
    {
        using var run = BakeRun.Create()
            .WithBox("world/ground/start-left", 100, 100, "data-pivot=\"0,1\"")
            .WithBox("ui/buttons/gold", 120, 80, "data-border=\"30,30,30,30\"")
            .Bake();

        Assert.Equal(0, run.ExitCode);
        var code = File.ReadAllText(Path.Combine(run.Generated, "Art.g.cs"));
        Assert.Contains("StartLeft = new(\"world/ground/start-left\")", code);
        Assert.Contains("public static partial class Buttons", code);
        var catalog = AssetCatalog.Load(run.Baked);
        var gold = catalog.Sprite(new SpriteId("ui/buttons/gold"))!;
        // The catalog keeps ui sizes in SVG units: 120 by 80, not 1.2 by 0.8.
        Assert.Equal(new System.Numerics.Vector2(120, 80), gold.Size);
        Assert.Equal(new System.Numerics.Vector4(30, 30, 30, 30), gold.Border);
        Assert.True(catalog.Has(new SpriteId("world/ground/start-left")));
    }

    [Fact]
    public void Drawings_numbered_from_00_also_make_a_frame_set_in_order_and_a_gap_makes_none()
    {
        // Puff is added out of order, so the frame order must come from the numbers. Spark lacks
        // 01.
        using var run = BakeRun.Create()
            .WithBox("world/fx/puff_01", 40, 40).WithBox("world/fx/puff_00", 40, 40).WithBox("world/fx/puff_02", 40, 40)
            .WithBox("world/fx/spark_00", 40, 40).WithBox("world/fx/spark_02", 40, 40)
            .Bake();

        Assert.Equal(0, run.ExitCode);
        var code = File.ReadAllText(Path.Combine(run.Generated, "Art.g.cs"));
        Assert.Contains("SpriteId[] Puff = new global::Brontix.Platform.Rendering.SpriteId[] { new(\"world/fx/puff_00\"), new(\"world/fx/puff_01\"), new(\"world/fx/puff_02\") }", code);
        Assert.Contains("Puff01 = new(\"world/fx/puff_01\")", code);
        // The space after Spark ends the match at that exact name.
        Assert.DoesNotContain("SpriteId[] Spark ", code);
    }

    [Fact]
    public void Two_files_with_one_generated_name_fail()
    {
        // The two file names differ, but both turn into BigCoin.
        using var run = BakeRun.Create().WithBox("world/items/big-coin", 50, 50).WithBox("world/items/big_coin", 50, 50).Bake();

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("BigCoin", run.Output);
    }
}
