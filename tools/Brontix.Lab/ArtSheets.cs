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
        var names = AssetCatalog.Load(AssetCatalog.DefaultRoot).Sprites.Keys.Where(n => !n.Contains('#')).Order(StringComparer.Ordinal).ToList();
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
            Write(folder, $"characters-closeup-{page}", CloseUp, new Vector2(0f, -2.3f), true,
                who.Skip(page * 3).Take(3).Select((w, i) => ($"{Characters}{w}/idle_00", new Vector2(-1.1f + i * 1.1f, RunWorld.GroundTop))));
        }

        foreach (var (sheet, prefix) in new[] { ("hazards", "world/hazards/"), ("volleys", "world/volleys/"), ("shield", "world/shield/") })
        {
            var items = names.Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToList();
            if (items.Count == 0) continue;
            // A grid on the run's backdrop, each picture at its pivot, at 1080p density.
            Write(folder, sheet, At1080p, new Vector2(4.6f, -0.4f), true,
                items.Select((n, i) => (n, new Vector2(0.6f + i % 6 * 1.6f, 1.4f - i / 6 * 1.7f))));
        }
        return 0;
    }

    private static void Write(string folder, string name, float ortho, Vector2 centre, bool backdrop, IEnumerable<(string Sprite, Vector2 At)> items)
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
            foreach (var (sprite, at) in list)
            {
                scene.Add(new SceneObject(sprite, new SpriteRenderer(new SpriteId(sprite), 20)) { LocalPosition = at });
            }
        });
        using var game = GameDriver.Start(s => s.Scenes = scenes);
        game.Advance(2);
        var path = Path.Combine(folder, name + ".png");
        game.Picture(path);
        Console.WriteLine(path);
    }
}
