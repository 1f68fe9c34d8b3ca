/*
 * Runs the real game with a boss table made by the test, to see what the fight does with no level
 * at all and with attack chances at both ends. Start puts the table into the boss scene's fight
 * subsystem, EnterFight takes the game from the menu into that scene, and Level writes the one row
 * that BossData.ParseData reads.
 */
using Brontix.Content.Boss;
using Brontix.Content.Core;
using Brontix.Content.Run.Items;
using Brontix.Content.Scenes;
using Brontix.Desktop.Driving;
using Brontix.Game.Boss;
using Brontix.Game.Core.Scenes;
using Brontix.Game.Core.States;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Boss;

/// <summary>A fight over a boss table of the test's own: what the game does when the table cannot carry a fight.</summary>
public class BossGuardTests
{
    private static readonly string[] Header = ["header"];

    /// <summary>
    /// The header names no columns, so each cell counts by its position: adding or moving one
    /// shifts those after it. Only the chances cell varies, three numbers parted by commas.
    /// </summary>
    private static string[] Level(string chances) =>
    [
        "note", "1011", "1", "1000", "1", "boss.key", "45", "1000", "3", "100", "2", "1000", "4.5", "4,2,150", "5,3,50",
        "15,50,120,150", "100", chances, "10110,10120", "60,40", "10110", "100", "10210", "100", "10310", "100",
    ];

    /// <summary>The real game with the boss scene's fight reading <paramref name="table"/>.</summary>
    private static GameDriver Start(BossData table) =>
        GameDriver.Start(s => s.Scenes = new SceneCatalog()
            .Add("Main", MainScene.Build)
            .Add("Boss", scene => BossScene.Build(scene, c =>
            [
                c.Boss.Effects, c.WorldTexts, c.Boss.Obstacles, c.Boss.Items, c.Boss.Missiles,
                new BossGameSubSystem { bossData = table, bonusTimeLimitData = ItemTuning.BossBonusTime, bossTemplate = BossTemplate.Build },
                c.Boss.Course, c.BossWindows, c.WindowStack,
            ]))
            .Add("Loading", LoadingScene.Build));

    private static void EnterFight(GameDriver game)
    {
        // The menu gets ten frames to come up before the episode is unlocked and the fight asked
        // for.
        game.Advance(10);
        BossFight.Data.PlayerBossData!.UnlockEpisode();
        CoreSystems.Of(game.Engine).Buttons.StartGame();
        // The change of scene takes frames. This waits for the boss scene only, not for the end of
        // its opening, so a test that plays on has to wait for that itself.
        Assert.True(game.AdvanceUntil(() => game.Engine.ActiveScene.BuildIndex == SceneSubSystem.BOSS_GAME_SCENE, 60 * 10));
    }

    [Fact]
    public void A_fight_whose_level_is_not_in_the_table_is_refused_with_a_log_and_the_player_is_back_on_the_menu()
    {
        using var game = Start(new BossData([]));
        EnterFight(game);
        Assert.True(game.AdvanceUntil(() => game.Engine.ActiveScene.BuildIndex == SceneSubSystem.MAIN_SCENE, 60 * 10), "left in the boss scene");
        Assert.True(game.MemoryLog.Contains("BossGameWindow : the boss table holds no level for this fight, back to the main menu", LogLevel.Warning));
        game.AdvanceSeconds(1);
        Assert.Equal(WindowType.MAIN, BossFight.Stack.GetPeekWindowType());
        Assert.True(BossFight.Stack.IsInputActive);
    }

    [Theory]
    [InlineData("0,0,0", false)]
    [InlineData("100,100,100", true)]
    public void A_chance_of_0_never_starts_an_attack_and_one_of_100_always_tries(string chances, bool attacks)
    {
        using var game = Start(new BossData(BossData.ParseData(Sheet.Of(Header, Level(chances)))));
        EnterFight(game);
        // A tap needs both the input given back and the opening over.
        Assert.True(game.AdvanceUntil(() => BossFight.Stack.IsInputActive && game.Find<Brontix.Game.Boss.Windows.BossGameWindow>() is { IsOpening: false }, 60 * 10));
        game.Tap("Touch Surface");
        var boss = BossFight.Fight.Boss!;
        var attacked = 0;
        // Forty tries at about one in three give some 13 attacks; the range of 5 to 30 below
        // leaves room for the random draw.
        for (var i = 0; i < 40; i++)
        {
            game.AdvanceUntil(() => boss.CanAttack, 60 * 5);
            // The zone's trigger is called by hand once the boss can attack, and the state is read
            // with no frame between, so only an attack started by this very call is counted.
            boss.OnConditionTriggered(BossTuning.CourseZone);
            if (boss.StateMachine.CurrentState == UnitState.ATTACK) attacked++;
        }
        // Three keys are drawn; only key 1's set meets the phase's patterns, so 100 % attacks about a third of the time.
        if (attacks) Assert.InRange(attacked, 5, 30);
        else Assert.Equal(0, attacked);
    }
}
