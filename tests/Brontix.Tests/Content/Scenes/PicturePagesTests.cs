using System.Numerics;
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Characters;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Scenes;
using Brontix.Game.Run.Characters;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Content.Scenes;

/// <summary>Which atlas pages the game holds where: only what a scene draws, each asked for before it is drawn.</summary>
public class PicturePagesTests
{
    private static SortedSet<string> WantedGroups(AssetCatalog assets) =>
        new(Enumerable.Range(0, assets.Textures.Count).Where(assets.IsWanted).Select(assets.PageGroup), StringComparer.Ordinal);

    private static GameDriver AtMenu(string language = "en")
    {
        var game = GameDriver.Start(s => s.Language = language).Advance(10);
        // The day's check-in has been seen, so the menu opens as the menu.
        WorldInstance.GetSubSystem<MainUISubSystem>()!.ChangeAttendanceNoticeFlag();
        CoreSystems.Of(game.Engine).Buttons.OpenMainWindow();
        return game.Advance(20);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void The_menu_holds_the_core_and_the_chosen_character_and_a_newly_chosen_one_is_asked_for_at_once(string language)
    {
        using var game = AtMenu(language);

        // Korean letters are on font pages of their own, held only where the texts are Korean; the word pictures
        // are held in the language shown.
        string[] expected = ["card/businessman", AssetCatalog.CoreGroup, "character/businessman", $"words/{language}", .. language == "ko" ? ["hangul"] : Array.Empty<string>()];
        Assert.Equal(new SortedSet<string>(expected, StringComparer.Ordinal), WantedGroups(game.Assets));
        Assert.Empty(game.Assets.UnaskedPages);

        GameInstance.GetSubSystem<GameEventSubSystem>()!.SelectCharacter(CharacterType.QUEEN);
        // Asked for in the frame of the choice, before any frame draws the queen.
        Assert.Contains("character/queen", WantedGroups(game.Assets));
        Assert.Contains("card/queen", WantedGroups(game.Assets));
        Assert.DoesNotContain("character/queen/moves", WantedGroups(game.Assets));
        game.Advance(30);
        Assert.Empty(game.Assets.UnaskedPages);
        Assert.DoesNotContain("boss", WantedGroups(game.Assets));
    }

    [Fact]
    public void The_first_check_in_shows_its_day_seven_character_without_asking_for_a_card_page()
    {
        using var game = GameDriver.Start().Advance(10);
        CoreSystems.Of(game.Engine).Buttons.OpenMainWindow();
        game.AdvanceSeconds(1.5);

        Assert.True(game.Object("Today Button") is { ActiveInHierarchy: true }, "the check-in did not open");

        Assert.Empty(game.Assets.UnaskedPages);
        // The check-in opens without a button: its art, and the portraits of the characters it gives, are asked for
        // as it opens.
        Assert.Equal(["card/businessman", AssetCatalog.CoreGroup, "character/businessman", AssetCatalog.PortraitsGroup, AssetCatalog.SharedGroup,
            AssetCatalog.WindowsGroup, "words/en", AssetCatalog.WindowWordsGroup("en")], WantedGroups(game.Assets));
    }

    [Fact]
    public void The_other_language_s_words_stay_on_disk_until_the_game_changes_to_it()
    {
        using var game = AtMenu();
        Assert.DoesNotContain("words/ko", WantedGroups(game.Assets));

        game.Tap("Settings Button").AdvanceSeconds(0.5).Tap("Korean Button").AdvanceSeconds(0.5);

        Assert.Contains("words/ko", WantedGroups(game.Assets));
        Assert.Empty(game.Assets.UnaskedPages);
    }

    [Fact]
    public void A_run_and_its_result_draw_nothing_the_menu_did_not_ask_for()
    {
        using var game = AtMenu();
        var before = WantedGroups(game.Assets);

        Assert.DoesNotContain(AssetCatalog.RunGroup, before);
        game.Press(game.CentreOf("Play Button")).Advance();
        // The run's own art is asked for as Play goes down, before the run draws it.
        Assert.Contains(AssetCatalog.RunGroup, WantedGroups(game.Assets));
        game.Release(game.CentreOf("Play Button")).AdvanceSeconds(1).HoldSpace(2).AdvanceSeconds(0.6);
        for (var i = 0; i < 4; i++) game.HoldSpace(12).AdvanceSeconds(0.4);
        var player = game.Find<Player>()!;
        player.Owner.Position = new Vector2(player.Owner.Position.X, -9f);
        Assert.True(game.AdvanceUntil(() => WorldInstance.GetSubSystem<MainUISubSystem>()!.GetPeekWindowType() is WindowType.RESULT or WindowType.TIER_UPDATE, 600));
        game.AdvanceSeconds(1.5);

        Assert.Empty(game.Assets.UnaskedPages);
        // The Play button, like every button, asked for the windows' art (and the portraits) as it went down: the
        // result draws it. The character's clips but its idle, and the boss's portraits (a run can open the next
        // boss), came with the run's art.
        Assert.Equal(new SortedSet<string>([.. before, AssetCatalog.RunGroup, AssetCatalog.SharedGroup, AssetCatalog.WindowsGroup, AssetCatalog.WindowWordsGroup("en"),
            AssetCatalog.PortraitsGroup, AssetCatalog.BossPortraitsGroup, "character/businessman/moves"], StringComparer.Ordinal),
            WantedGroups(game.Assets));

        // Once the run's art is held, a character chosen brings its clips at once.
        GameInstance.GetSubSystem<GameEventSubSystem>()!.SelectCharacter(CharacterType.QUEEN);
        Assert.Contains("character/queen/moves", WantedGroups(game.Assets));
    }

    [Theory]
    [InlineData("Shop Button")]
    [InlineData("Settings Button")]
    public void The_windows_art_stays_on_disk_at_the_menu_and_is_asked_for_as_a_button_goes_down(string button)
    {
        using var game = AtMenu();
        Assert.DoesNotContain(AssetCatalog.WindowsGroup, WantedGroups(game.Assets));

        Assert.DoesNotContain(AssetCatalog.WindowWordsGroup("en"), WantedGroups(game.Assets));

        game.Press(game.CentreOf(button)).Advance();
        Assert.Contains(AssetCatalog.WindowsGroup, WantedGroups(game.Assets));
        Assert.Contains(AssetCatalog.WindowWordsGroup("en"), WantedGroups(game.Assets));
        game.Release(game.CentreOf(button)).AdvanceSeconds(0.6);

        Assert.Empty(game.Assets.UnaskedPages);
    }

    [Fact]
    public void The_boss_portraits_stay_on_disk_until_an_episode_opens_or_the_boss_button_goes_down()
    {
        using (var game = AtMenu())
        {
            Assert.DoesNotContain(AssetCatalog.BossPortraitsGroup, WantedGroups(game.Assets));
            game.Press(game.CentreOf("Boss Button")).Advance();
            Assert.Contains(AssetCatalog.BossPortraitsGroup, WantedGroups(game.Assets));
        }

        using (var game = AtMenu())
        {
            GameInstance.GetSubSystem<Brontix.Game.Core.Save.PlayerDataSubSystem>()!.PlayerBossData!.UnlockEpisode();
            CoreSystems.Of(game.Engine).Buttons.OpenMainWindow();
            game.Advance(2);
            Assert.Contains(AssetCatalog.BossPortraitsGroup, WantedGroups(game.Assets));
            Assert.DoesNotContain(AssetCatalog.PortraitsGroup, WantedGroups(game.Assets));
        }
    }

    [Fact]
    public void The_characters_screen_cards_are_asked_for_as_its_button_goes_down()
    {
        using var game = AtMenu();

        game.Press(game.CentreOf("Jumpers Button")).Advance();
        Assert.Equal(14, WantedGroups(game.Assets).Count(g => g.StartsWith("card/", StringComparison.Ordinal)));
        game.Release(game.CentreOf("Jumpers Button")).AdvanceSeconds(0.6);

        Assert.NotNull(game.Find<Brontix.Game.UI.Characters.CharacterGroup>());
        Assert.Empty(game.Assets.UnaskedPages);
        // The cards only: the characters' frames stay on disk until one is chosen.
        Assert.DoesNotContain(WantedGroups(game.Assets), g => g.StartsWith("character/", StringComparison.Ordinal) && g != "character/businessman");
    }

    [Fact]
    public void The_boss_pages_are_asked_for_by_the_loading_screen_which_waits_for_them_before_letting_the_fight_in()
    {
        using var game = AtMenu();
        Assert.DoesNotContain("boss", WantedGroups(game.Assets));
        var boss = Enumerable.Range(0, game.Assets.Textures.Count).Where(t => game.Assets.PageGroup(t) == "boss").ToList();
        Assert.NotEmpty(boss);
        var ready = false;
        game.Assets.PageReady = t => ready || !boss.Contains(t);
        try
        {
            GameInstance.GetSubSystem<Brontix.Game.Core.Save.PlayerDataSubSystem>()!.PlayerBossData!.UnlockEpisode();
            CoreSystems.Of(game.Engine).Buttons.StartGame();
            Assert.True(game.AdvanceUntil(() => game.Engine.ActiveScene.BuildIndex == SceneSubSystem.GetLoadingScene(), 120));
            game.Advance(2);
            Assert.Contains("boss", WantedGroups(game.Assets));

            // However long the pages take, the fight does not come before them.
            game.AdvanceSeconds(5);
            Assert.Equal(SceneSubSystem.GetLoadingScene(), game.Engine.ActiveScene.BuildIndex);
            ready = true;
            Assert.True(game.AdvanceUntil(() => game.Engine.ActiveScene.BuildIndex == SceneSubSystem.BOSS_GAME_SCENE, 60 * 5));
        }
        finally
        {
            game.Assets.PageReady = null;
        }
        game.AdvanceSeconds(8);

        Assert.Empty(game.Assets.UnaskedPages);
    }

    [Fact]
    public void The_boss_pages_are_let_go_once_the_fight_is_left_and_asked_for_again_by_the_next_fight()
    {
        using var game = AtMenu();
        GameInstance.GetSubSystem<Brontix.Game.Core.Save.PlayerDataSubSystem>()!.PlayerBossData!.UnlockEpisode();
        var buttons = CoreSystems.Of(game.Engine).Buttons;
        buttons.StartGame();
        Assert.True(game.AdvanceUntil(() => game.Engine.ActiveScene.BuildIndex == SceneSubSystem.BOSS_GAME_SCENE, 60 * 10));
        game.AdvanceSeconds(1);
        Assert.Contains("boss", WantedGroups(game.Assets));

        buttons.ReturnToMainFromBoss();
        Assert.True(game.AdvanceUntil(() => game.Engine.ActiveScene.BuildIndex == SceneSubSystem.MAIN_SCENE, 60 * 10));
        game.AdvanceSeconds(1);
        Assert.DoesNotContain("boss", WantedGroups(game.Assets));

        buttons.StartGame();
        Assert.True(game.AdvanceUntil(() => game.Engine.ActiveScene.BuildIndex == SceneSubSystem.BOSS_GAME_SCENE, 60 * 10));
        game.AdvanceSeconds(1);
        Assert.Contains("boss", WantedGroups(game.Assets));
        Assert.Empty(game.Assets.UnaskedPages);
    }
}
