namespace Brontix.Tests.Bake.Art;

/// <summary>The game's own assets, baked once as the build bakes them.</summary>
public sealed class GameArtBake : IDisposable
{
    public GameArtBake() => Run = BakeRun.Create().Bake(Path.Combine(BakeRun.RepoRoot, "assets"));

    internal BakeRun Run { get; }

    public void Dispose() => Run.Dispose();
}

public class GameArtTests(GameArtBake bake) : IClassFixture<GameArtBake>
{
    [Fact]
    public void The_game_art_bakes_sharp_small_and_with_every_picture_the_run_needs()
    {
        var run = bake.Run;

        Assert.True(run.ExitCode == 0, run.Output);
        var (pages, sprites) = AtlasJson.Read(run.Read("art/atlas.json"));
        Assert.All(pages, p => Assert.True(p.Width <= 4096 && p.Height <= 4096));
        // A group's pages are held only while it is shown. The menu holds the core, the chosen character's idle,
        // its card and the words of its language; the characters' other clips, the other thirteen characters, the
        // boss, the run's own art, what the windows and the run share, the windows' and the other language's words
        // stay on disk.
        var groups = AtlasJson.Groups(run.Read("art/atlas.json"));
        long Bytes(string group) => pages.Where((p, i) => groups[i] == group).Sum(p => (long)p.Width * p.Height * 4);
        foreach (var who in TableCharacters())
        {
            var menu = Bytes("core") + Bytes($"character/{who}") + Bytes($"card/{who}") + Math.Max(Bytes("words/en"), Bytes("words/ko"));
            Assert.True(menu <= 36_000_000, $"the menu with {who} holds {menu / 1_000_000} MB of pages");
        }
        Assert.True(Bytes("run") > 0, "the run's own art has no pages of its own");
        Assert.True(Bytes("boss") > 0 && Bytes("boss") <= 24_000_000, $"the boss's pages take {Bytes("boss") / 1_000_000} MB");
        // Pictures posed alike share one place, which goes with the first of them by name.
        foreach (var shared in sprites.GroupBy(s => (s.Page, s.X, s.Y)))
        {
            var first = shared.Select(s => s.Name).Order(StringComparer.Ordinal).First();
            var expected = first.Split('/') switch
            {
                ["world", "characters", var who, var clip] when clip.StartsWith("idle_", StringComparison.Ordinal) => $"character/{who}",
                ["world", "characters", var who, var clip] when !(who == "businessman" && clip.StartsWith("run_", StringComparison.Ordinal)) => $"character/{who}/moves",
                ["ui", "characters", var who, var clip] when clip.StartsWith("idle_", StringComparison.Ordinal) && !clip.StartsWith("idle_00", StringComparison.Ordinal) => $"card/{who}",
                // The boss's portraits, and every character's but the first one's, which signs the characters button.
                ["ui", "boss", "portrait" or "portrait-angry"] => "boss/portraits",
                ["ui", "characters", var who, "portrait"] when who != "businessman" => "portraits",
                ["world", "boss", ..] or ["ui", "boss", "clear" or "fail" or "warning" or "warning-line"] => "boss",
                // What only a run or a fight draws.
                ["world", "hazards" or "volleys" or "platforms" or "items" or "shield" or "tutorials", _, ..] or ["ui", "dials", _] => "run",
                // The menu's own word; the others are shown by windows and the run.
                ["word", "word.play", var language] => $"words/{language}",
                ["word", _, var language] => $"words/{language}/windows",
                ["ui", "characters", _, var clip] when clip.StartsWith("reward", StringComparison.Ordinal) || clip.StartsWith("idle_00", StringComparison.Ordinal) => "windows",
                // The windows' own art, but for the two icons that sign the menu's buttons.
                ["ui", "shop" or "services" or "jumpers" or "rewards" or "daily" or "settings" or "tracks", _, ..]
                    when first is not "ui/daily/calendar" and not "ui/shop/present" => "windows",
                // What the windows, the run and the fight draw and the menu does not.
                ["ui", "buttons", var look] when look.EndsWith("#grey", StringComparison.Ordinal) || look.Contains("-pressed", StringComparison.Ordinal)
                    || look.StartsWith("red", StringComparison.Ordinal) => "shared",
                ["ui", "tiers", _] or ["effects", ..] or ["world", "ground", "left" or "right"] or ["world", "airground", _] or ["ui", "title#white"] => "shared",
                // The loading screen's runner and every picture the menu draws.
                _ => "core",
            };
            Assert.True(groups[shared.Key.Page] == expected, $"{first} lies on a {groups[shared.Key.Page]} page");
        }
        var byName = sprites.ToDictionary(s => s.Name);
        foreach (var layer in new[] { "sky", "city", "hills", "near" })
        {
            // One screen wide at the default view, so two tiles side by side cover it.
            Assert.Equal(14.2f, byName[$"world/background/{layer}"].Width, 3);
        }
        foreach (var piece in new[] { "ground/left", "ground/middle", "ground/right", "airground/left", "airground/middle", "airground/right" })
        {
            Assert.Equal(1f, byName[$"world/{piece}"].PivotY);
        }
        // White copies are flashes laid over their picture and may be softer.
        foreach (var s in sprites.Where(s => s.Name.StartsWith("world/", StringComparison.Ordinal) && !s.Name.EndsWith("#white", StringComparison.Ordinal)))
        {
            // The sky's gradient and its sun's glow are smooth fills, stretched from small pictures.
            var density = s.Name is "world/background/sky" or "world/background/sky-glow" ? 10
                : s.Name.StartsWith("world/background/sky", StringComparison.Ordinal) ? 100 : 135;
            Assert.True(s.W / s.Width >= density * 0.99f, $"{s.Name} has {s.W / s.Width} pixels a world unit");
        }
        // The title is drawn smaller than its drawing (420 units wide at most, of 600) and baked for that.
        foreach (var s in sprites.Where(s => s.Name.StartsWith("ui/", StringComparison.Ordinal)))
        {
            var density = s.Name.StartsWith("ui/title", StringComparison.Ordinal) ? 1.05f : 1.5f;
            Assert.True(s.W / s.Width >= density * 0.99f, $"{s.Name} has {s.W / s.Width} pixels an interface unit");
        }
        var idle = byName["world/characters/businessman/idle_00"];
        Assert.InRange(idle.Height, 1.0f, 1.3f);
        Assert.True(idle.W / idle.Width >= 250, "characters are sharp in the menu's close-up");
        Assert.Contains("world/characters/medieval-knight/run_03#white", byName.Keys);
        Assert.Contains("world/items/coin#white", byName.Keys);
        Assert.Contains("ui/buttons/gold#grey", byName.Keys);
    }

    /// <summary>The characters of the table, by their type's name: "3_HIPHOP_BOY" draws as "hiphop-boy".</summary>
    private static List<string> TableCharacters()
    {
        var sheet = File.ReadAllLines(Path.Combine(BakeRun.RepoRoot, "assets", "sheets", "characters.tsv"));
        var types = sheet.Single(l => l.StartsWith("type\t", StringComparison.Ordinal)).Split('\t').Skip(1)
            .Where(c => c.Length > 0);
        return types.Select(t => t[(t.IndexOf('_') + 1)..].ToLowerInvariant().Replace('_', '-')).ToList();
    }

    [Fact]
    public void Every_character_of_the_table_has_every_clip_under_its_own_name()
    {
        var run = bake.Run;

        Assert.True(run.ExitCode == 0, run.Output);
        var names = AtlasJson.Read(run.Read("art/atlas.json")).Sprites.Select(s => s.Name).ToHashSet();
        var code = File.ReadAllText(Path.Combine(run.Generated, "Art.g.cs"));
        var who = TableCharacters();
        Assert.Equal(14, who.Count);
        var frames = new Dictionary<string, int>
        {
            ["idle"] = 16,
            ["run"] = 8,
            ["jump"] = 3,
            ["fall"] = 4,
            ["land"] = 4,
            ["death"] = 8,
            ["dash"] = 4,
            ["spin"] = 8,
            ["roll"] = 8,
        };
        foreach (var w in who)
        {
            foreach (var (clip, count) in frames)
            {
                var missing = Enumerable.Range(0, count).Select(i => $"world/characters/{w}/{clip}_{i:00}").Where(n => !names.Contains(n)).ToList();
                Assert.True(missing.Count == 0, $"{w} lacks {string.Join(", ", missing)}");
                Assert.False(names.Contains($"world/characters/{w}/{clip}_{count:00}"), $"{w} has more {clip} frames than the rig");
            }
            Assert.Contains($"class {string.Concat(w.Split('-').Select(p => char.ToUpperInvariant(p[0]) + p[1..]))}", code);
        }
    }

    [Fact]
    public void Every_character_frame_stands_on_its_feet()
    {
        var run = bake.Run;

        Assert.True(run.ExitCode == 0, run.Output);
        var frames = AtlasJson.Read(run.Read("art/atlas.json")).Sprites
            .Where(s => s.Name.StartsWith("world/characters/", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(frames);
        foreach (var f in frames)
        {
            Assert.InRange(f.PivotX, 0f, 1f);
            Assert.InRange(f.PivotY, 0f, 1f);
        }
        // At rest the pivot is the feet centre: at the bottom of the picture.
        Assert.All(frames.Where(f => f.Name.Contains("/idle_", StringComparison.Ordinal)), f => Assert.True(f.PivotY < 0.05f, f.Name));
    }

    [Fact]
    public void Frames_posed_alike_share_a_picture_and_blink_copies_cover_their_frame_at_half_the_pixels()
    {
        var run = bake.Run;

        Assert.True(run.ExitCode == 0, run.Output);
        var byName = AtlasJson.Read(run.Read("art/atlas.json")).Sprites.ToDictionary(s => s.Name);
        AtlasEntry Idle(int i) => byName[$"world/characters/businessman/idle_{i:00}"];
        // The breath out passes the poses of the breath in.
        Assert.Equal((Idle(1).Page, Idle(1).X, Idle(1).Y), (Idle(15).Page, Idle(15).X, Idle(15).Y));
        Assert.NotEqual((Idle(0).Page, Idle(0).X, Idle(0).Y), (Idle(8).Page, Idle(8).X, Idle(8).Y));
        var frame = byName["world/characters/queen/run_02"];
        var white = byName["world/characters/queen/run_02#white"];
        Assert.Equal((frame.Width, frame.Height, frame.PivotX, frame.PivotY), (white.Width, white.Height, white.PivotX, white.PivotY));
        Assert.Equal((frame.W / 2, frame.H / 2), (white.W, white.H));
    }

    [Fact]
    public void Frames_one_renderer_swaps_share_size_and_pivot_and_colliders_fit_inside_their_pictures()
    {
        var run = bake.Run;

        Assert.True(run.ExitCode == 0, run.Output);
        var byName = AtlasJson.Read(run.Read("art/atlas.json")).Sprites.ToDictionary(s => s.Name);
        foreach (var family in new[] { "world/hazards/electric-shock/", "world/volleys/meteor/scope_", "world/volleys/meteor/explosion_", "world/hazards/tnt/blast_" })
        {
            var frames = byName.Values.Where(s => s.Name.StartsWith(family, StringComparison.Ordinal)).ToList();
            Assert.True(frames.Count >= 2, family);
            Assert.All(frames, f => Assert.Equal((frames[0].Width, frames[0].Height, frames[0].PivotX, frames[0].PivotY), (f.Width, f.Height, f.PivotX, f.PivotY)));
        }
        // The thorn's polygon: tip (0, 0.95) and feet (±0.35, 0.025) about its pivot.
        var thorn = byName["world/hazards/thorn/spike"];
        Assert.True(thorn.PivotX * thorn.Width >= 0.35f && (1 - thorn.PivotX) * thorn.Width >= 0.35f, "the thorn's feet lie inside it");
        Assert.True((1 - thorn.PivotY) * thorn.Height >= 0.95f && thorn.PivotY * thorn.Height <= 0.025f, "the thorn's tip lies inside it");
        // The hammer's body sits 0.3 from the hinge, away from its head: the head reaches past 0.3 + 0.85.
        var head = byName["world/hazards/hammer/head"];
        Assert.True((1 - head.PivotY) * head.Height > 1.15f + 0.2f, "the hammer's head lies beyond its hinge");
    }
}
