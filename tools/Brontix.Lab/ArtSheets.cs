using System.Numerics;
using Brontix.Content.Run;
using Brontix.Desktop.Driving;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Lab;

/// <summary>
/// Pictures of the baked art on the run's own backdrop, to hold beside the style board: every character in every
/// clip at the run's size and at 1080p density, the menu's close-up, the hazards, the volleys and the shield.
/// </summary>
internal static class ArtSheets
{
    private const string Characters = "world/characters/";

    /// <summary>The camera that shows a 720-pixel picture at the pixel density of a 1080p screen.</summary>
    private const float At1080p = 4f / 1.5f;

    /// <summary>The menu shows its character about 2.4 times the run's size.</summary>
    private const float CloseUp = At1080p / 2.4f;

    private static readonly string[] Clips = ["idle_00", "run_01", "jump_00", "fall_00", "land_00", "dash_00", "spin_02", "roll_02", "death_07"];

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        PortraitSheet.Write(folder);
        var catalog = AssetCatalog.Load(AssetCatalog.DefaultRoot);
        var names = catalog.Sprites.Keys.Where(n => !n.Contains('#')).Order(StringComparer.Ordinal).ToList();
        var who = names.Where(n => n.StartsWith(Characters, StringComparison.Ordinal))
            .Select(n => n[Characters.Length..n.IndexOf('/', Characters.Length)]).Distinct().ToList();

        // All of them at the run's size, standing on the start ground.
        Write(folder, "characters-run", 4f, new Vector2(7.1f, -1f), true,
            who.Select((w, i) => ($"{Characters}{w}/idle_00", new Vector2(0.6f + i, RunWorld.GroundTop))));

        // Each clip of four characters a sheet, one character a row, at 1080p density.
        for (var page = 0; page * 4 < who.Count; page++)
        {
            var rows = who.Skip(page * 4).Take(4).ToList();
            Write(folder, $"characters-clips-{page}", At1080p, new Vector2(4.6f, -0.4f), false,
                rows.SelectMany((w, r) => Clips.Select((c, k) => ($"{Characters}{w}/{c}", new Vector2(0.3f + k * 1.05f, 1.2f - r * 1.33f)))));
        }

        // The menu's close-up: three at a time at the size the menu shows them.
        for (var page = 0; page * 3 < who.Count; page++)
        {
            Write(folder, $"characters-closeup-{page}", CloseUp, new Vector2(RunWorld.StartMarker.X, -2.3f), true,
                who.Skip(page * 3).Take(3).Select((w, i) => ($"{Characters}{w}/idle_00", RunWorld.StartMarker + new Vector2((i - 1) * 1.1f, 0f))));
        }

        // The hazards put together as a run lays them, on the ground at the run's size.
        Write(folder, "hazards-a", 4f, new Vector2(7.1f, 0f), true, HazardsA());
        Write(folder, "hazards-b", 4f, new Vector2(7.1f, 0f), true, HazardsB());
        Write(folder, "volleys", 4f, new Vector2(7.1f, 0f), true, Volleys());

        // Every picture of these families at 1080p density, eight to a sheet, each centred in its cell, so nothing is
        // clipped or unclear up close.
        foreach (var (sheet, prefix) in new[] { ("hazard-pictures", "world/hazards/"), ("volley-pictures", "world/volleys/"), ("shield-pictures", "world/shield/") })
        {
            var items = names.Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToList();
            for (var page = 0; page * 8 < items.Count; page++)
            {
                Write(folder, $"{sheet}-{page}", At1080p, Vector2.Zero, false, items.Skip(page * 8).Take(8).Select((n, i) =>
                {
                    var cell = new Vector2(-3.55f + i % 4 * 2.37f, 1.33f - i / 4 * 2.67f);
                    var picture = catalog.Sprites[n];
                    return (n, cell - (new Vector2(0.5f, 0.5f) - picture.Pivot) * picture.Size);
                }));
            }
        }
        return 0;
    }

    private const string Hazards = "world/hazards/";
    private const float Ground = RunWorld.GroundTop;

    private static IEnumerable<Placed> HazardsA()
    {
        // A standing pillar three storeys high and a hanging one two storeys deep.
        for (var i = 0; i < 2; i++) yield return new($"{Hazards}pillar/middle", new(0.8f, Ground + i));
        yield return new($"{Hazards}pillar/top", new(0.8f, Ground + 2));
        for (var i = 0; i < 2; i++) yield return new($"{Hazards}pillar/middle", new(2.2f, 3f - i));
        yield return new($"{Hazards}ceiling-pillar/end", new(2.2f, 2f));
        // Springs at rest, squashed and stretched: the coil scales from the foot plate and the pad rides on it.
        foreach (var (x, s) in new[] { (3.5f, 1f), (4.4f, 0.6f), (5.3f, 1.25f) })
        {
            yield return new($"{Hazards}spring/base", new(x, Ground));
            yield return new($"{Hazards}spring/coil", new(x, Ground + 0.1f), Scale: new(1f, s));
            yield return new($"{Hazards}spring/pad", new(x, Ground + 0.1f + 0.175f * s));
        }
        // Thorns popped, half up and sunk; the slot is drawn in front, so a sunk thorn hides in it.
        foreach (var (x, c) in new[] { (6.1f, 1f), (7.3f, 0.5f), (8.5f, 0f) })
        {
            yield return new($"{Hazards}thorn/spike", new(x + 0.5f, Ground - 1f + c));
            yield return new($"{Hazards}thorn/base", new(x, Ground), Order: 21);
        }
        yield return new($"{Hazards}tnt/box", new(10.3f, Ground));
        for (var i = 0; i < 4; i++) yield return new($"{Hazards}tnt/blast_{i:00}", new(11.4f + i * 0.9f, Ground + 0.3125f + (i % 2) * 1.8f), Scale: new(0.55f, 0.55f));
    }

    private static IEnumerable<Placed> HazardsB()
    {
        yield return new($"{Hazards}electric-shock/ready_00", new(0.9f, Ground));
        yield return new($"{Hazards}electric-shock/ready_01", new(2.3f, Ground));
        yield return new($"{Hazards}electric-shock/shock_00", new(3.7f, Ground));
        yield return new($"{Hazards}electric-shock/shock_02", new(5.1f, Ground));
        // Hammers at two points of their circle: the body 0.3 from the hinge, turned to the angle less 90 degrees.
        foreach (var (x, degrees) in new[] { (6.6f, -60f), (8.3f, 200f) })
        {
            var hinge = new Vector2(x, Ground + 1.5f);
            var a = degrees * MathF.PI / 180f;
            yield return new($"{Hazards}hammer/stand", new(x, Ground));
            yield return new($"{Hazards}hammer/head", hinge - 0.3f * new Vector2(MathF.Cos(a), MathF.Sin(a)), Rotation: degrees - 90f, Order: 21);
        }
        yield return new($"{Hazards}fixed-wheel/mount", new(10.2f, Ground));
        yield return new($"{Hazards}fixed-wheel/blade", new(10.2f, Ground + 0.5f), Rotation: 10f, Order: 21);
        yield return new($"{Hazards}rolling-wheel/wheel", new(12f, Ground + 0.45f));
        yield return new($"{Hazards}rolling-wheel/wheel", new(13.3f, Ground + 0.45f), Rotation: 30f);
    }

    private static IEnumerable<Placed> Volleys()
    {
        const string v = "world/volleys/";
        // A spot marked and scoped, and a meteor coming down on another at its fall angle.
        yield return new($"{v}meteor/marker", new(1.6f, Ground));
        for (var i = 0; i < 6; i += 2) yield return new($"{v}meteor/scope_{i:00}", new(1.6f + i * 0.55f, Ground + 0.9f), Order: 21);
        yield return new($"{v}meteor/marker", new(5.2f, Ground));
        var fall = new Vector2(5.2f + 2.2f / MathF.Tan(75f * MathF.PI / 180f), Ground + 2.2f);
        yield return new($"{v}meteor/trail", fall, Rotation: 75f);
        yield return new($"{v}meteor/rock", fall, Rotation: 20f, Order: 21);
        for (var i = 0; i < 6; i++) yield return new($"{v}meteor/explosion_{i:00}", new(7f + i * 1.25f, Ground - 0.1f + (i % 2) * 0f), Scale: new(0.42f, 0.42f));
        // A ball's warning across the screen at its height, the sign and the cue at the right edge, and a ball.
        yield return new($"{v}base-ball/warning-line", new(7.1f, 1.5f), Scale: new(142f, 3f));
        yield return new($"{v}base-ball/warning-mark", new(13.6f, 1.5f), Order: 21);
        yield return new($"{v}base-ball/cue", new(12.6f, 1.5f), Order: 21);
        yield return new($"{v}base-ball/trail", new(6f, 2.8f));
        yield return new($"{v}base-ball/ball", new(6f, 2.8f), Rotation: 30f, Order: 21);
        // The shield round a running character, and a star missile on its way.
        yield return new("world/shield/bubble", new(0.9f, Ground + 0.55f), Order: 22);
        yield return new("world/characters/businessman/run_02", new(0.9f, Ground), Order: 21);
        yield return new("world/shield/star-missile", new(2.8f, 2.8f), Rotation: 10f);
        // A hit in a boss fight: the blink's white copy at its brightest, over a jump and a dash.
        yield return new("world/characters/queen/jump_01", new(4.2f, Ground), Brightness: 0.6f);
        yield return new("world/characters/pirate-captain/dash_00", new(6.3f, Ground), Brightness: 0.6f);
    }

    /// <summary>One picture on a sheet, at its pivot.</summary>
    private sealed record Placed(string Sprite, Vector2 At, float Rotation = 0f, Vector2? Scale = null, int Order = 20, float Brightness = 0f);

    private static void Write(string folder, string name, float ortho, Vector2 centre, bool backdrop, IEnumerable<(string Sprite, Vector2 At)> items) =>
        Write(folder, name, ortho, centre, backdrop, items.Select(i => new Placed(i.Sprite, i.At)));

    private static void Write(string folder, string name, float ortho, Vector2 centre, bool backdrop, IEnumerable<Placed> items)
    {
        var list = items.ToList();
        var scenes = new SceneCatalog().Add("Sheet", scene =>
        {
            scene.Add(new SceneObject("Camera", new Camera { OrthographicSize = ortho }) { LocalPosition = centre });
            if (backdrop)
            {
                scene.Add(RunWorld.Backgrounds());
                scene.Add(RunWorld.Ground("Ground", -12f, 30f));
            }
            foreach (var p in list)
            {
                scene.Add(new SceneObject(p.Sprite, new SpriteRenderer(new SpriteId(p.Sprite), p.Order) { Brightness = p.Brightness })
                {
                    LocalPosition = p.At,
                    LocalRotation = p.Rotation,
                    LocalScale = p.Scale ?? Vector2.One,
                });
            }
        });
        using var game = GameDriver.Start(s => s.Scenes = scenes);
        game.Advance(2);
        var path = Path.Combine(folder, name + ".png");
        game.Picture(path);
        Console.WriteLine(path);
    }
}
