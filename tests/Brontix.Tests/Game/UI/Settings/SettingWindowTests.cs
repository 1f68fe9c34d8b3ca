/*
 * Works the settings window's sliders, vibration switch and language buttons in a running game,
 * checking what changes at once, what reaches the preferences file and what a second start reads
 * back. Tests of a restart use KeptFolder, which starts the game on the same data folder each
 * time; the first driver is disposed before the second begins. OpenSettings brings a driver to the
 * window, and Along turns a share of a slider's length into a point to press. Stack and Sound look
 * up the running game's systems, so they are read only while a driver is alive.
 */
using System.Numerics;
using Brontix.Content.UI.Settings;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.UI.Settings;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Device;
using Brontix.Platform.Interface;

namespace Brontix.Tests.Game.UI.Settings;

public class SettingWindowTests
{
    private static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;

    /// <summary>A data folder kept across two starts of the game, as a player's is.</summary>
    private sealed class KeptFolder : IDisposable
    {
        /// <summary>
        /// A fresh GUID part keeps test runs out of each other's folders. Only the name is made
        /// here, which is why Dispose checks that the folder exists.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brontix-kept-" + Guid.NewGuid().ToString("N")[..8]);

        public GameDriver Start()
        {
            // English is passed on both starts, so a second start in Korean can come only from the
            // choice kept in the folder.
            var game = GameDriver.StartIn(Path, s => s.Language = "en");
            game.Advance(10);
            return game;
        }

        /// <summary>
        /// Tests declare the folder before the drivers and scope each driver inside it, so the game
        /// is already disposed when its files are deleted.
        /// </summary>
        public void Dispose()
        {
            if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        }
    }

    /// <summary>
    /// Hands back the driver it was given, so a start can be wrapped in this call and still be
    /// owned by the caller's using.
    /// </summary>
    private static GameDriver OpenSettings(GameDriver game)
    {
        game.Tap("Settings Button").Advance(10);
        Assert.Equal(WindowType.SETTING, Stack.GetPeekWindowType());
        return game;
    }

    private static SoundSubSystem Sound => GameInstance.GetSubSystem<SoundSubSystem>()!;

    /// <summary>The point of a slider's bar at <paramref name="share"/> of its length.</summary>
    private static Vector2 Along(GameDriver game, string slider, float share) =>
        game.CentreOf(slider) + new Vector2((share - 0.5f) * SettingWindowLayout.SliderWidth, 0);

    /// <summary>
    /// Reads the amount the slider displays, which can differ from the volume played: effects shown
    /// at 0.5 play at 0.4.
    /// </summary>
    private static float Shown(GameDriver game, string slider) => game.Object(slider)!.Get<VolumeSlider>()!.GetAmount();

    /// <summary>
    /// Null when no preferences file has been written, so a test can ask before anything was saved.
    /// </summary>
    private static string? StoredText(GameDriver game) =>
        File.Exists(Path.Combine(game.DataFolder, Preferences.FileName)) ? File.ReadAllText(Path.Combine(game.DataFolder, Preferences.FileName)) : null;

    /// <summary>
    /// Null both without a file and with a file that lacks the key; either way nothing has been
    /// stored for it.
    /// </summary>
    private static float? Stored(GameDriver game, string key) =>
        StoredText(game) is { } text && System.Text.Json.Nodes.JsonNode.Parse(text)?[key] is { } v ? v.GetValue<float>() : null;

    [Fact]
    public void A_slider_plays_each_step_of_its_drag_and_keeps_the_value_only_when_let_go()
    {
        using var game = OpenSettings(GameDriver.Start());
        var music = Sound.Audios[(int)SoundType.BGM];

        game.Press(Along(game, "Music Slider", 0.5f)).Advance();
        Assert.Equal(0.5f, music.Volume, 0.01f);
        game.Drag(Along(game, "Music Slider", 0.2f)).Advance();
        // A share of 1.4 lies 0.9 of the bar's width right of its centre, well past the end, so
        // the volume has to stop at 1.
        game.Drag(Along(game, "Music Slider", 1.4f)).Advance();
        Assert.Equal(1f, music.Volume, 0.01f);
        game.Drag(Along(game, "Music Slider", 0.3f)).Advance();
        Assert.Equal(0.3f, music.Volume, 0.01f);
        // After a press and three drags the volume has followed each move, but nothing is written
        // until the release below.
        Assert.Null(Stored(game, SoundSubSystem.KEY_BGM));

        game.Release(Along(game, "Music Slider", 0.3f)).Advance();
        Assert.Equal(0.3f, Stored(game, SoundSubSystem.KEY_BGM)!.Value, 0.01f);
        // Left of its start the bar is empty.
        game.Tap(Along(game, "Effects Slider", -0.06f));
        // A tap includes the release, so the value is stored without a further step. It is
        // compared exactly because the point left of the bar is held at 0.
        Assert.Equal(0f, Stored(game, SoundSubSystem.KEY_EFFECT));
        Assert.Equal(0f, Shown(game, "Effects Slider"));
    }

    [Fact]
    public void Volumes_and_vibration_set_in_the_settings_are_there_after_a_restart()
    {
        using var folder = new KeptFolder();
        using (var game = OpenSettings(folder.Start()))
        {
            // A new folder begins with effects at full and vibration on, so the values found after
            // the restart must be the ones set here.
            Assert.Equal(1f, Shown(game, "Effects Slider"));
            Assert.True(game.Object("Vibration Switch")!.Get<ToggleButton>()!.ToggleOn);
            game.Tap(Along(game, "Music Slider", 0.3f));
            game.Tap(Along(game, "Effects Slider", 0.5f));
            game.Tap("Vibration Switch").Advance(5);
            // Switching vibration off must not buzz; only switching it on does, as the second half
            // shows.
            Assert.Empty(game.Vibrations);
            // Effects play at 0.8 of what the slider shows.
            Assert.Equal(0.4f, Sound.Audios[(int)SoundType.EFFECT].Volume, 0.01f);
        }

        using (var again = OpenSettings(folder.Start()))
        {
            Assert.Equal(0.3f, Sound.Audios[(int)SoundType.BGM].Volume, 0.01f);
            // The first half checked EFFECT; UI_EFFECT obeys the same slider, so 0.5 shown times
            // 0.8 gives 0.4 here too.
            Assert.Equal(0.4f, Sound.Audios[(int)SoundType.UI_EFFECT].Volume, 0.01f);
            Assert.Equal(0.3f, Shown(again, "Music Slider"), 0.01f);
            Assert.Equal(0.5f, Shown(again, "Effects Slider"), 0.01f);
            var vibration = again.Object("Vibration Switch")!.Get<ToggleButton>()!;
            Assert.False(vibration.ToggleOn);
            Assert.False(SoundSubSystem.GetVibrationState());

            // Switching on buzzes once, so the player feels what they chose; a second press during the slide is lost.
            again.Tap("Vibration Switch");
            // No step is run between the two taps, so this one lands while the switch is still
            // sliding. Advancing in between could let it count and turn vibration off again.
            again.Tap("Vibration Switch").Advance(5);
            Assert.True(vibration.ToggleOn);
            Assert.Equal([300L], again.Vibrations);
            Assert.True(SoundSubSystem.GetVibrationState());
        }
    }

    [Fact]
    public void The_title_band_keeps_scrolling_over_a_paused_game()
    {
        using var game = OpenSettings(GameDriver.Start());
        var stripes = game.Find<ShaderScroller>()!;
        GameInstance.GetSubSystem<Brontix.Game.Core.App.AppSubSystem>()!.SetGamePause();
        // Read after the pause began, so any difference 20 steps later is scrolling done while the
        // game was paused.
        var before = stripes.Offset;
        game.Advance(20);
        Assert.NotEqual(before, stripes.Offset);
    }

    /// <summary>
    /// Word images carry their language at the end of the sprite name, as in "/en" or "/ko", so the
    /// name tells which one is shown.
    /// </summary>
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
            // The chosen language is marked by the button's background: green for Korean now, grey
            // for English.
            Assert.Equal(Controls().On, Sprite(game, "Korean Button"));
            Assert.Equal(Controls().Off, Sprite(game, "English Button"));

            // Windows that wait in the pool speak it too when they open.
            game.Back().Advance(10).Back().Advance(10);
            Assert.Equal(WindowType.SYSTEM_MESSAGE, Stack.GetPeekWindowType());
            Assert.Contains("게임을 종료할까요?", game.ShownTexts());
        }

        using (var again = folder.Start())
        {
            // The settings are not opened this time: the menu itself has to come up in Korean.
            Assert.Contains("보스", again.ShownTexts());
            Assert.EndsWith("/ko", Sprite(again, "Play Word"));
        }
    }

    /// <summary>
    /// The names are asked of the kit that draws the buttons, so the test keeps working if the art
    /// behind a look changes.
    /// </summary>
    private static (string On, string Off) Controls() =>
        (Brontix.Content.Kit.Controls.Background(Brontix.Content.Kit.ButtonLook.Green).Name!,
            Brontix.Content.Kit.Controls.Background(Brontix.Content.Kit.ButtonLook.Grey).Name!);
}
