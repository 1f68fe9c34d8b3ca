/*
 * Bakes the repository's real assets and checks the resulting atlas and generated code against
 * what the game needs: page size, sprite sizes, pixel density, pivots and required names. The bake
 * runs in the fixture's constructor, and xUnit shares that one fixture between the tests of the
 * class. They must therefore only read from the run, which is deleted when the fixture is
 * disposed.
 */
namespace Brontix.Tests.Bake;

/// <summary>The game's own assets, baked once as the build bakes them.</summary>
public sealed class GameArtBake : IDisposable
{
    /// <summary>
    /// Sources come from the repository, while the output lands in the run's temporary folder. A
    /// failed bake does not throw here, so each test checks the exit code first.
    /// </summary>
    public GameArtBake() => Run = BakeRun.Create().Bake(Path.Combine(BakeRun.RepoRoot, "assets"));

    /// <summary>
    /// Internal because BakeRun is; the fixture itself has to be public to appear in the public
    /// constructor of the test class.
    /// </summary>
    internal BakeRun Run { get; }

    public void Dispose() => Run.Dispose();
}

public class GameArtTests(GameArtBake bake) : IClassFixture<GameArtBake>
{
    private static readonly string[] Clips = ["idle", "run", "jump", "fall", "land", "death", "dash", "spin", "roll"];

    [Fact]
    public void The_game_art_bakes_sharp_and_with_every_picture_the_run_needs()
    {
        var run = bake.Run;

        // The baker's own output is the failure message, so a broken bake explains itself in the
        // test log.
        Assert.True(run.ExitCode == 0, run.Output);
        var (pages, sprites) = AtlasJson.Read(run.Read("art/atlas.json"));
        Assert.All(pages, p => Assert.True(p.Width <= 4096 && p.Height <= 4096));
        // ToDictionary throws on a repeated key, so this also requires sprite names to be unique.
        var byName = sprites.ToDictionary(s => s.Name);
        foreach (var layer in new[] { "sky", "city", "hills", "near" })
        {
            // One screen wide at the default view, so two tiles side by side cover it.
            Assert.Equal(14.2f, byName[$"world/background/{layer}"].Width, 3);
        }
        // Pivots are fractions measured from the bottom, so 1 puts the pivot of a ground piece on
        // its top edge.
        foreach (var piece in new[] { "ground/left", "ground/middle", "ground/right", "airground/left", "airground/middle", "airground/right" })
        {
            Assert.Equal(1f, byName[$"world/{piece}"].PivotY);
        }
        foreach (var s in sprites.Where(s => s.Name.StartsWith("world/", StringComparison.Ordinal)))
        {
            // Density is atlas pixels over world units, with 1% allowed for rounding: at 135 a
            // sprite 2 units wide needs at least 267.3 pixels, so 268. Sky layers get by with 100.
            var density = s.Name.StartsWith("world/background/sky", StringComparison.Ordinal) ? 100 : 135;
            Assert.True(s.W / s.Width >= density * 0.99f, $"{s.Name} has {s.W / s.Width} pixels a world unit");
        }
        foreach (var s in sprites.Where(s => s.Name.StartsWith("ui/", StringComparison.Ordinal)))
        {
            // Interface sprites are measured in interface units, hence the much smaller number and
            // no tolerance.
            Assert.True(s.W / s.Width >= 1.5f, $"{s.Name} has {s.W / s.Width} pixels an interface unit");
        }
        var idle = byName["world/characters/businessman/idle_00"];
        Assert.InRange(idle.Height, 1.0f, 1.3f);
        Assert.True(idle.W / idle.Width >= 250, "characters are sharp in the menu's close-up");
        Assert.Contains("world/characters/knight/run_03#white", byName.Keys);
        Assert.Contains("world/items/coin#white", byName.Keys);
        Assert.Contains("ui/buttons/gold#grey", byName.Keys);
        var code = File.ReadAllText(Path.Combine(run.Generated, "Art.g.cs"));
        foreach (var who in new[] { "Businessman", "Hiphop", "Knight", "Queen" })
        {
            foreach (var clip in Clips)
            {
                // The clip name is capitalised to match the generated field: "idle" is looked up
                // as "SpriteId[] Idle = ".
                Assert.Contains($"SpriteId[] {char.ToUpperInvariant(clip[0])}{clip[1..]} = ", code);
            }
            Assert.Contains($"class {who}", code);
        }
    }

    [Fact]
    public void Every_character_frame_stands_on_its_feet()
    {
        var run = bake.Run;

        Assert.True(run.ExitCode == 0, run.Output);
        var frames = AtlasJson.Read(run.Read("art/atlas.json")).Sprites
            .Where(s => s.Name.StartsWith("world/characters/", StringComparison.Ordinal)).ToList();
        // The checks below pass on an empty list, so a changed name prefix would go unnoticed
        // without this.
        Assert.NotEmpty(frames);
        foreach (var f in frames)
        {
            // A pivot outside 0 to 1 would lie outside the picture.
            Assert.InRange(f.PivotX, 0f, 1f);
            Assert.InRange(f.PivotY, 0f, 1f);
        }
        // At rest the pivot is the feet centre: at the bottom of the picture.
        Assert.All(frames.Where(f => f.Name.Contains("/idle_", StringComparison.Ordinal)), f => Assert.True(f.PivotY < 0.05f, f.Name));
    }
}
