using Brontix.Content;
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Scenes;
using Brontix.Game.Core.Sound;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;

namespace Brontix.Tests.Content.Scenes;

public class SceneSwitchTests
{
    private const int Loading = BrontixGame.LoadingSceneIndex;

    /// <summary>What the loading screen showed while it was up, frame by frame.</summary>
    private sealed record LoadingSeen(List<float> Bar, List<float> Cover, HashSet<string> Dots);

    /// <summary>Runs until <paramref name="scene"/> is the active scene, noting what the loading screen shows on the way.</summary>
    private static LoadingSeen RunTo(GameDriver game, int scene)
    {
        var seen = new LoadingSeen([], [], []);
        for (var i = 0; i < 60 * 10 && game.Engine.ActiveScene.BuildIndex != scene; i++)
        {
            game.Advance();
            if (game.Engine.ActiveScene.BuildIndex != Loading) continue;
            seen.Bar.Add(game.Object("Fill")!.Get<UiImage>()!.FillAmount);
            seen.Cover.Add(game.Find<FadeWindow>() is { } fade ? fade.CoverImage.Color.A : 0f);
            seen.Dots.Add(game.Object("Dots")!.Get<UiLabel>()!.Text);
        }
        Assert.Equal(scene, game.Engine.ActiveScene.BuildIndex);
        return seen;
    }

    private static SceneSubSystem Scenes => GameInstance.GetSubSystem<SceneSubSystem>()!;

    /// <summary>With the first boss episode open, the menu's Play leads to the boss scene.</summary>
    private static GameDriver TapPlayToBoss(GameDriver game)
    {
        if (GameInstance.GetSubSystem<Brontix.Game.Core.Save.PlayerDataSubSystem>()!.PlayerBossData is { IsCurrentEpisodeUnlock: false } boss)
        {
            boss.UnlockEpisode();
            // The day's check-in has been seen, so the menu comes back rather than the check-in.
            WorldInstance.GetSubSystem<MainUISubSystem>()!.ChangeAttendanceNoticeFlag();
            CoreSystems.Of(game.Engine).Buttons.OpenMainWindow();
            game.Advance(20);
        }
        return game.Tap("Play Button");
    }

    private static SoundSubSystem Sound => GameInstance.GetSubSystem<SoundSubSystem>()!;

    [Fact]
    public void The_loading_bar_moves_for_as_long_as_the_screen_is_clear_and_reads_full_only_as_it_fades_out()
    {
        using var game = GameDriver.Start();
        TapPlayToBoss(game.Advance(10));
        var clear = new List<string>();
        var fadingOut = new List<string>();
        for (var i = 0; i < 60 * 5 && game.Engine.ActiveScene.BuildIndex != SceneSubSystem.BOSS_GAME_SCENE; i++)
        {
            game.Advance();
            if (game.Engine.ActiveScene.BuildIndex != Loading) continue;
            var fade = game.Find<FadeWindow>();
            var shown = game.Object("Percent")!.Get<UiLabel>()!.Text;
            if (fade is not { Owner.ActiveInHierarchy: true }) clear.Add(shown);
            else if (fade.FadeType == FadeType.OUT) fadingOut.Add(shown);
        }

        // Half a second of clear screen, and the bar climbs through all of it: it never stands near full.
        Assert.InRange(clear.Count, 20, 40);
        Assert.True(int.Parse(clear[0].TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture) <= 80, $"the screen cleared on {clear[0]}");
        Assert.DoesNotContain("100%", clear);
        Assert.True(clear.Distinct().Count() >= clear.Count / 2, $"the bar stood still: {string.Join(' ', clear)}");
        Assert.All(fadingOut, p => Assert.Equal("100%", p));
    }

    [Fact]
    public void Main_to_boss_and_back_goes_through_the_loading_screen_with_its_fades_bar_and_dots()
    {
        using var game = GameDriver.Start();
        game.Advance(10);

        TapPlayToBoss(game);
        Assert.True(WorldInstance.GetSubSystem<MainUISubSystem>()!.IsFadeWindowOpen);
        var there = RunTo(game, SceneSubSystem.BOSS_GAME_SCENE);

        // The screen fades in from black, the bar fills without going back, and it fades out black before the boss.
        Assert.Equal(1f, there.Cover[0]);
        Assert.Contains(there.Cover, a => a == 0f);
        Assert.True(there.Cover[^1] > 0.9f);
        Assert.Equal(1f, game.Find<FadeWindow>()!.CoverImage.Color.A);
        Assert.Equal(there.Bar.Order(), there.Bar);
        Assert.Contains(there.Bar, v => v is > 0.5f and < 1f);
        Assert.Equal(1f, there.Bar[^1]);
        Assert.Superset(new HashSet<string> { "", ".", ".." }, there.Dots);
        Assert.True(game.MemoryLog.Contains("Scene sub system : Load complete. Active next scene."));

        // The boss scene fades in and ends the change, so the way back is open.
        game.AdvanceSeconds(1);
        Assert.False(Scenes.IsSceneChanged);
        Assert.False(WorldInstance.GetSubSystem<MainUISubSystem>()!.IsFadeWindowOpen);

        CoreSystems.Of(game.Engine).Buttons.ReturnToMainFromBoss();
        RunTo(game, SceneSubSystem.MAIN_SCENE);
        game.AdvanceSeconds(1);
        Assert.False(Scenes.IsSceneChanged);

        // And round again, from the menu's Play.
        TapPlayToBoss(game.Advance(20));
        RunTo(game, SceneSubSystem.BOSS_GAME_SCENE);
    }

    [Fact]
    public void A_second_change_asked_for_while_one_is_under_way_is_ignored()
    {
        using var game = GameDriver.Start();
        game.Advance(10);
        var buttons = CoreSystems.Of(game.Engine).Buttons;

        buttons.MoveToBossGame();
        buttons.ReturnToMainFromBoss();
        game.AdvanceUntil(() => game.Engine.ActiveScene.BuildIndex == Loading);
        buttons.ReturnToMainFromBoss();
        Scenes.LoadLoadingScene(SceneSubSystem.MAIN_SCENE);
        game.AdvanceSeconds(0.6);
        // Nor can the back key leave a loading screen.
        game.Back();
        Assert.Equal(1, WorldInstance.GetSubSystem<MainUISubSystem>()!.StackCount);
        Assert.Equal(Loading, game.Engine.ActiveScene.BuildIndex);
        Assert.Equal(SceneSubSystem.BOSS_GAME_SCENE, Scenes.NextScene);

        RunTo(game, SceneSubSystem.BOSS_GAME_SCENE);
        Assert.True(game.MemoryLog.Contains("a scene change is under way"));
    }

    [Fact]
    public void Each_scene_plays_its_music_and_a_run_plays_the_run_music_with_the_menu_gone()
    {
        using var game = GameDriver.Start();
        game.Advance(5);
        var music = Sound.Audios[(int)SoundType.BGM];
        Assert.Equal(Sounds.Music.MenuLoop, music.Clip);
        Assert.True(music.IsPlaying);

        game.Tap("Play Button").AdvanceSeconds(0.6);
        Assert.Equal(Sounds.Music.RunLoop, music.Clip);
        Assert.Null(game.Object("Boss Button"));
        // The day's check-in is taken as seen, so the way home is the menu.
        WorldInstance.GetSubSystem<MainUISubSystem>()!.ChangeAttendanceNoticeFlag();
        CoreSystems.Of(game.Engine).Buttons.OpenMainWindow();
        game.Advance();

        TapPlayToBoss(game);
        Assert.True(Sound.Audios[(int)SoundType.UI_EFFECT].IsPlaying);
        game.AdvanceUntil(() => game.Engine.ActiveScene.BuildIndex == Loading);
        game.Advance();
        Assert.False(music.IsPlaying);

        RunTo(game, SceneSubSystem.BOSS_GAME_SCENE);
        game.Advance();
        Assert.Equal(Sounds.Music.BossLoop, music.Clip);
        Assert.True(music.IsPlaying);
    }
}
