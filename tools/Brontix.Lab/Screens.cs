using Brontix.Desktop.Driving;

namespace Brontix.Lab;

/// <summary>Pictures of the game's named screens, in both languages, into a folder.</summary>
internal static class Screens
{
    /// <summary>Each screen: a name and how to reach it from a fresh start.</summary>
    private static readonly (string Name, Action<GameDriver> Reach)[] All =
    [
        ("main", game => game.Advance(30)),
        ("effects-early", game => EffectSheet.Play(game, 0.1)),
        ("effects-mid", game => EffectSheet.Play(game, 0.25)),
    ];

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var language in new[] { "en", "ko" })
        {
            foreach (var (name, reach) in All)
            {
                using var game = GameDriver.Start(s => s.Language = language);
                reach(game);
                var path = Path.Combine(folder, $"{name}-{language}.png");
                game.Picture(path);
                Console.WriteLine(path);
            }
        }
        return 0;
    }
}
