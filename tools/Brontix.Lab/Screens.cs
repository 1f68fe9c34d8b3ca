using System.Globalization;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Scenes;
using Brontix.Platform.Interface;

namespace Brontix.Lab;

/// <summary>Pictures of the game's named screens, in both languages, into a folder. A text on screen with a character
/// the font lacks is reported and fails the run.</summary>
internal static class Screens
{
    /// <summary>Each screen: a name and how to reach it from a fresh start.</summary>
    private static readonly (string Name, Action<GameDriver> Reach)[] All =
    [
        ("main", game => game.Advance(30)),
        ("effects-early", game => EffectSheet.Play(game, 0.1)),
        ("effects-mid", game => EffectSheet.Play(game, 0.25)),
        ("characters-0", game => CharacterSheet.Play(game, 0)),
        ("characters-1", game => CharacterSheet.Play(game, 1)),
        ("character-shield", CharacterSheet.Shielded),
        ("star-gate-filling", game => CharacterSheet.StarGate(game, full: false)),
        ("star-gate-firing", game => CharacterSheet.StarGate(game, full: true)),
        ("effects-close", game => EffectSheet.Play(game, 0.12, zoom: 2f)),
        ("leaving-main", game => game.Advance(30).Tap("Scene Button").AdvanceSeconds(0.3)),
        ("loading", game =>
        {
            game.Advance(30).Tap("Scene Button");
            // Just after the loading screen's fade-in, the bar filling its last tenth.
            game.AdvanceUntil(() => game.Find<AsyncLoading>() is not null);
            game.AdvanceSeconds(0.6);
        }),
        ("result", ResultSheet.Result),
        ("tier-update-start", game => ResultSheet.TierUpdate(game, 0.5)),
        ("tier-update-change", game => ResultSheet.TierUpdate(game, 1.9)),
        ("tier-update-end", game => ResultSheet.TierUpdate(game, 4.5)),
        ("reward-character", game => ResultSheet.Reward(game, Game.Progress.UserLevelRewardType.CHARACTER, 7)),
        ("reward-gems", game => ResultSheet.Reward(game, Game.Progress.UserLevelRewardType.GEM, 300)),
        ("reward-ticket-chained", ResultSheet.Chain),
        ("review", ResultSheet.Review),
        ("boss", game =>
        {
            game.Advance(30).Tap("Scene Button");
            game.AdvanceUntil(() => game.Engine.ActiveScene.BuildIndex == SceneSubSystem.BOSS_GAME_SCENE);
            game.AdvanceSeconds(1);
        }),
    ];

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var faults = 0;
        foreach (var language in new[] { "en", "ko" })
        {
            foreach (var (name, reach) in All)
            {
                using var game = GameDriver.Start(s => s.Language = language);
                reach(game);
                var path = Path.Combine(folder, $"{name}-{language}.png");
                game.Picture(path);
                Console.WriteLine(path);
                foreach (var missing in MissingGlyphs(game))
                {
                    Console.Error.WriteLine($"{name}-{language}: {missing}");
                    faults++;
                }
            }
        }
        return faults == 0 ? 0 : 1;
    }

    private static IEnumerable<string> MissingGlyphs(GameDriver game)
    {
        foreach (var label in game.FindAll<UiLabel>().Where(l => l.IsActiveAndEnabled))
        {
            var font = label.FontName is { } named ? game.Assets.Font(named) : game.Assets.DefaultFont;
            if (font is null)
            {
                yield return $"\"{label.Owner.Name}\" has no font";
                continue;
            }
            foreach (var rune in label.Text.EnumerateRunes())
            {
                if (rune.Value is '\n' or ' ' || font.Has(rune.Value)) continue;
                yield return string.Create(CultureInfo.InvariantCulture, $"\"{label.Owner.Name}\" shows '{rune}' (U+{rune.Value:X4}), which the font lacks");
            }
        }
    }
}
