/*
 * Looks a test scene up by name, starts a game on the catalogue of developer scenes with that one
 * first, and drives it with the taps, keys or direct calls its behaviour needs. The memory log is
 * printed after that, so it includes what the driving caused, and the picture shows the state it
 * ended in.
 */
using System.Numerics;
using Brontix.Content.DevTools;
using Brontix.Desktop.Driving;
using Brontix.Game.DevTools;

namespace Brontix.Lab;

/// <summary>Opens one of the developer's test scenes, plays its behaviour a little, prints what it logged and
/// writes a picture of where it ended.</summary>
internal static class DevScene
{
    public static int Run(string name, string folder)
    {
        var index = DevScenes.IndexOf(name);
        // An unknown name ends here with code 2, before a game is started or the folder is made.
        if (index < 0)
        {
            Console.Error.WriteLine($"no test scene \"{name}\"; there are: {string.Join(", ", DevScenes.All.Select(s => s.Name))}");
            return 2;
        }
        using var game = GameDriver.Start(s =>
        {
            s.Scenes = DevScenes.Catalog();
            // The index from IndexOf serves as a position in the catalogue, so the two must keep
            // the same order.
            s.FirstScene = index;
        });
        game.Advance(2);
        Play(name, game);
        foreach (var line in game.MemoryLog.Lines) Console.WriteLine($"{line.Level}: {line.Text}");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, $"dev-{name}.png");
        game.Picture(path);
        Console.WriteLine(path);
        return 0;
    }

    /// <summary>
    /// A scene without a case of its own runs for two seconds with no input, so a new scene needs a
    /// case only if something must drive it.
    /// </summary>
    private static void Play(string name, GameDriver game)
    {
        switch (name)
        {
            case "alpha-hit":
                game.Tap(new Vector2(640, 360)).Tap(new Vector2(640 - 170, 360)).Advance();
                break;
            case "blinker":
                game.HoldSpace(1).AdvanceSeconds(1);
                break;
            case "combo":
                game.Find<ComboText>()!.OnComboChanged(3);
                game.AdvanceSeconds(0.15);
                break;
            case "progress":
                game.Find<ProgressLogger>()!.OnProgress(0.25f);
                game.Find<ProgressLogger>()!.OnProgress(1f);
                break;
            case "json-writer":
                game.Key('1').Key('2');
                break;
            case "jump":
                game.Advance(30).Tap(new Vector2(640, 500)).AdvanceSeconds(0.4);
                break;
            default:
                game.AdvanceSeconds(2);
                break;
        }
    }
}
