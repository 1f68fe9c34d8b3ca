/*
 * Drives the game to each entry of a table of named screens, saves a picture, and checks the
 * labels then showing against their fonts. Run goes through the table once for each language;
 * every picture gets its own driver, which the entry's delegate moves on with waits, taps or a
 * helper from one of the sheet classes. An entry's name is more than a label: it goes into the
 * file name, it is what a single screen is picked by, and the prefix "house-" changes how the game
 * is started. Pictures and faults are reported as they come, and the return value only tells
 * whether there was any fault.
 */
using System.Globalization;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Scenes;
using Brontix.Game.UI.Windows;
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
        ("run-display-start", game => RunWindowShots.Display(game, touched: false)),
        ("run-display", game => RunWindowShots.Display(game, touched: true)),
        ("continue", RunWindowShots.Continue),
        ("effects-early", game => EffectSheet.Play(game, 0.1)),
        ("effects-mid", game => EffectSheet.Play(game, 0.25)),
        ("characters-0", game => CharacterSheet.Play(game, 0)),
        ("characters-1", game => CharacterSheet.Play(game, 1)),
        ("character-shield", CharacterSheet.Shielded),
        ("star-gate-filling", game => CharacterSheet.StarGate(game, full: false)),
        ("star-gate-firing", game => CharacterSheet.StarGate(game, full: true)),
        ("effects-close", game => EffectSheet.Play(game, 0.12, zoom: 2f)),
        ("quit-question", game => game.Advance(30).Back().AdvanceSeconds(0.3)),
        ("pause", game => OpenPause(game).AdvanceSeconds(0.3)),
        ("leave-run-question", game => OpenPause(game).AdvanceSeconds(0.3).Tap("Home Button").AdvanceSeconds(0.3)),
        ("main-boss-open", game =>
        {
            // An episode opened and not yet beaten: Play wears the boss look, with its sign.
            game.Advance(10);
            Brontix.Game.Core.Framework.GameInstance.GetSubSystem<Brontix.Game.Core.Save.PlayerDataSubSystem>()!.PlayerBossData!.UnlockEpisode();
            // The menu is opened after the unlock, so that it comes up with the episode already
            // open.
            Brontix.Content.Core.CoreSystems.Of(game.Engine).Buttons.OpenMainWindow();
            game.AdvanceSeconds(1.5);
        }),
        ("settings", game => game.Advance(30).Tap("Settings Button").AdvanceSeconds(0.5)),
        ("leaving-main", game => BossSheet.Leave(game).AdvanceSeconds(0.3)),
        ("loading", game =>
        {
            BossSheet.Leave(game);
            // Just after the loading screen's fade-in, the bar filling its last tenth.
            game.AdvanceUntil(() => game.Find<AsyncLoading>() is not null);
            // Counted from the frame in which the loading screen is first found, not from leaving
            // the menu, so the length of the way out does not shift what the picture shows.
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
        ("jumpers", game => JumperSheet.Cards(game)),
        ("jumpers-scrolled", game => JumperSheet.Cards(game, scrolled: true)),
        ("jumper-upgrade", game => JumperSheet.Upgrade(game, bought: false)),
        ("jumper-upgraded", game => JumperSheet.Upgrade(game, bought: true)),
        ("upgrade-tutorial-result", game => JumperSheet.Tutorial(game, 0)),
        ("upgrade-tutorial-home", game => JumperSheet.Tutorial(game, 1)),
        ("upgrade-tutorial-menu", game => JumperSheet.Tutorial(game, 2)),
        ("upgrade-tutorial-cards", game => JumperSheet.Tutorial(game, 3)),
        ("upgrade-tutorial-popup", game => JumperSheet.Tutorial(game, 4)),
        ("upgrade-tutorial-buy", game => JumperSheet.Tutorial(game, 5)),
        ("upgrade-tutorial-done", game => JumperSheet.Tutorial(game, 6)),
        ("attendance-first", game => DailySheet.Attendance(game, 0)),
        ("attendance-day4", game => DailySheet.Attendance(game, 3)),
        ("attendance-bonus", DailySheet.Bonus),
        ("tracks-journey", game => DailySheet.Tracks(game, tiers: false)),
        ("tracks-journey-scrolled", game => DailySheet.Tracks(game, tiers: false, scroll: -900f)),
        ("tracks-tiers", game => DailySheet.Tracks(game, tiers: true)),
        ("tracks-tiers-scrolled", game => DailySheet.Tracks(game, tiers: true, scroll: 700f)),
        ("sign-jump", DailySheet.JumpSign),
        ("sign-spring", DailySheet.SpringSign),
        ("shop", game => ShopSheet.Shop(game, rich: false)),
        ("shop-rich", game => ShopSheet.Shop(game, rich: true)),
        ("shop-moneys", ShopSheet.Moneys),
        ("shop-gems", ShopSheet.Gems),
        ("shop-received", ShopSheet.Received),
        ("starter-package", ShopSheet.StarterPackage),
        ("main-starter-offer", ShopSheet.MenuWithOffer),
        ("house-main", game => game.AdvanceSeconds(3)),
        ("house-ad", game => HouseShots.Ad(game, 1)),
        ("house-ad-earned", game => HouseShots.Ad(game, 5.5)),
        ("house-store", HouseShots.Store),
        ("house-leaderboard", HouseShots.Leaderboard),
        ("house-achievements", HouseShots.Achievements),
        ("house-ad-not-ready", HouseShots.NotReady),
        ("boss-title", BossSheet.Title),
        ("boss-fight", BossSheet.Battle),
        ("boss-ultimate", BossSheet.Ultimate),
        ("boss-clear", BossSheet.Clear),
        ("boss-result-clear", game => BossSheet.Result(game, won: true)),
        ("boss-result-lose", game => BossSheet.Result(game, won: false)),
        ("boss-progress", BossSheet.Progress),
        ("boss-select", game => BossSheet.Select(game, Game.Boss.BossLevelType.NONE)),
        ("boss-select-easy", game => BossSheet.Select(game, Game.Boss.BossLevelType.EASY)),
        ("boss-select-normal", game => BossSheet.Select(game, Game.Boss.BossLevelType.NORMAL)),
    ];

    /// <summary>
    /// Shared by the pause screen and the question reached from it. It hands the same driver back
    /// so the caller can chain its own wait and taps, and it leaves that wait to the caller: the
    /// window has only just been told to open on return.
    /// </summary>
    private static GameDriver OpenPause(GameDriver game)
    {
        game.Advance(30);
        if (WorldInstance.GetSubSystem<WindowSubSystem>()!.GetObject(WindowType.PAUSE, out var pause)) pause.Open();
        return game;
    }

    /// <param name="only">The screen to take alone, or none for all.</param>
    public static int Run(string folder, string? only = null)
    {
        Directory.CreateDirectory(folder);
        var faults = 0;
        foreach (var language in new[] { "en", "ko" })
        {
            foreach (var (name, reach) in All)
            {
                // Skipped before a driver is started, so taking one screen alone does not pay for
                // starting the others. The name must match exactly, case included, and the screen
                // is still taken in both languages.
                if (only is not null && name != only) continue;
                // Disposed at the end of each pass, before the next start, so one driver at a time
                // is alive here. The delegates find the game's subsystems through static lookups,
                // not through the driver alone.
                using var game = GameDriver.Start(s =>
                {
                    // Set ahead of the early return below, because the language applies to all
                    // screens and the rest only to the house ones.
                    s.Language = language;
                    // The desktop's own stand-ins, with loads that always come (or, for the word of none, never).
                    if (!name.StartsWith("house-", StringComparison.Ordinal)) return;
                    s.HouseServices = true;
                    // The setting is text: "house-ad-not-ready" gets "1", while "house-store" or
                    // "house-ad" gets "0", which takes chance out of the picture.
                    s.Settings.With("houseAdFailChance", name == "house-ad-not-ready" ? "1" : "0");
                });
                reach(game);
                var path = Path.Combine(folder, $"{name}-{language}.png");
                // Saved before the glyph check, so a screen that fails still leaves its picture to
                // look at.
                game.Picture(path);
                Console.WriteLine(path);
                // Not a fault, but a wait in the window: a page the game drew before it asked for it.
                foreach (var page in game.Assets.UnaskedPages) Console.WriteLine($"{name}-{language}: drew {page} before asking for it");
                // The check is an iterator that reads the labels as this loop runs, so it has to
                // be used up while the game is still alive. Each line it gives is one fault: a
                // label with two lacking characters adds two.
                foreach (var missing in MissingGlyphs(game))
                {
                    Console.Error.WriteLine($"{name}-{language}: {missing}");
                    faults++;
                }
            }
        }
        // An exit code, not the count: three faults also give 1.
        return faults == 0 ? 0 : 1;
    }

    /// <summary>
    /// Looks only at labels active and enabled at this moment, so text in a closed window is not
    /// checked. Nothing is remembered between characters: one that the font lacks and that stands
    /// twice in a label is reported twice.
    /// </summary>
    private static IEnumerable<string> MissingGlyphs(GameDriver game)
    {
        foreach (var label in game.FindAll<UiLabel>().Where(l => l.IsActiveAndEnabled))
        {
            // A label that names no font is checked against the default one. A named font that is
            // not found does not fall back to it, but is reported below.
            var font = label.FontName is { } named ? game.Assets.Font(named) : game.Assets.DefaultFont;
            if (font is null)
            {
                yield return $"\"{label.Owner.Name}\" has no font";
                // Without a font there is nothing to ask about the characters, so the label gives
                // this one line and the next label follows.
                continue;
            }
            // Runes, not chars: a character beyond U+FFFF takes two chars in a string, and neither
            // half could be looked up in the font.
            foreach (var rune in label.Text.EnumerateRunes())
            {
                // Line breaks and plain spaces pass without a glyph. Other white space, such as a
                // tab or a no-break space, must be in the font like any letter.
                if (rune.Value is '\n' or ' ' || font.Has(rune.Value)) continue;
                yield return string.Create(CultureInfo.InvariantCulture, $"\"{label.Owner.Name}\" shows '{rune}' (U+{rune.Value:X4}), which the font lacks");
            }
        }
    }
}
