using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;

namespace Brontix.Tests.Game.UI.Settings;

public class SettingWindowTests
{
    private static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;

    /// <summary>A data folder kept across two starts of the game, as a player's is.</summary>
    private sealed class KeptFolder : IDisposable
    {
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brontix-kept-" + Guid.NewGuid().ToString("N")[..8]);

        public GameDriver Start()
        {
            var game = GameDriver.StartIn(Path, s => s.Language = "en");
            game.Advance(10);
            return game;
        }

        public void Dispose()
        {
            if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        }
    }

    private static GameDriver OpenSettings(GameDriver game)
    {
        game.Tap("Settings Button").Advance(10);
        Assert.Equal(WindowType.SETTING, Stack.GetPeekWindowType());
        return game;
    }

    private static string Sprite(GameDriver game, string name) => game.Object(name)!.Get<UiImage>()!.Sprite.Name!;

    [Fact]
    public void A_language_chosen_in_the_settings_shows_at_once_everywhere_and_is_kept_for_the_next_start()
    {
        using var folder = new KeptFolder();
        using (var game = OpenSettings(folder.Start()))
        {
            Assert.Contains("Music", game.ShownTexts());
            Assert.EndsWith("/en", Sprite(game, "Play Word"));

            game.Tap("Korean Button").Advance(2);

            // The popup, the menu under it and its word images, and the tier name the card looked up.
            Assert.Contains("배경음", game.ShownTexts());
            Assert.Contains("보스", game.ShownTexts());
            Assert.Contains("브론즈 I", game.ShownTexts());
            Assert.DoesNotContain("Music", game.ShownTexts());
            Assert.EndsWith("/ko", Sprite(game, "Play Word"));
            Assert.EndsWith("/ko", Sprite(game, "Settings Title"));
            Assert.Equal(Controls().On, Sprite(game, "Korean Button"));
            Assert.Equal(Controls().Off, Sprite(game, "English Button"));

            // Windows that wait in the pool speak it too when they open.
            game.Back().Advance(10).Back().Advance(10);
            Assert.Equal(WindowType.SYSTEM_MESSAGE, Stack.GetPeekWindowType());
            Assert.Contains("게임을 종료할까요?", game.ShownTexts());
        }

        using (var again = folder.Start())
        {
            Assert.Contains("보스", again.ShownTexts());
            Assert.EndsWith("/ko", Sprite(again, "Play Word"));
        }
    }

    private static (string On, string Off) Controls() =>
        (Brontix.Content.Kit.Controls.Background(Brontix.Content.Kit.ButtonLook.Green).Name!,
            Brontix.Content.Kit.Controls.Background(Brontix.Content.Kit.ButtonLook.Grey).Name!);
}
