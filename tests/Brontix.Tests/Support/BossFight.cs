using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Boss;
using Brontix.Game.Boss.Units;
using Brontix.Game.Boss.Windows;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Scenes;
using Brontix.Game.Run.Characters;
using Brontix.Game.UI.Windows;

namespace Brontix.Tests.Support;

/// <summary>
/// A real boss fight: the game starts on the menu with episode 1 open, Play leads through the loading scene into
/// the boss scene, and the fight waits at the end of its opening with the controls given to the player.
/// </summary>
internal sealed class BossFight : IDisposable
{
    private BossFight(GameDriver game) => Game = game;

    public GameDriver Game { get; }

    public static PlayerDataSubSystem Data => GameInstance.GetSubSystem<PlayerDataSubSystem>()!;
    public static GameEventSubSystem Hub => GameInstance.GetSubSystem<GameEventSubSystem>()!;
    public static BossGameSubSystem Fight => WorldInstance.GetSubSystem<BossGameSubSystem>()!;
    public static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;
    public Boss Boss => Fight.Boss!;
    public Player Player => Game.Find<Player>()!;
    public BossGameWindow? Display => Game.Find<BossGameWindow>();

    /// <summary>Episode 1 open, its easy level chosen; <paramref name="before"/> may change the save first.</summary>
    public static BossFight Start(Action<PlayerDataSubSystem>? before = null, Action<GameSetup>? setup = null)
    {
        var game = GameDriver.Start(setup);
        game.Advance(10);
        Data.PlayerBossData!.UnlockEpisode();
        before?.Invoke(Data);
        CoreSystems.Of(game.Engine).Buttons.StartGame();
        var fight = new BossFight(game);
        Assert.True(game.AdvanceUntil(() => game.Engine.ActiveScene.BuildIndex == SceneSubSystem.BOSS_GAME_SCENE, 60 * 10), "the boss scene never came");
        Assert.True(game.AdvanceUntil(() => fight.Display is { IsOpening: false, Owner.ActiveSelf: true } && Stack.IsInputActive, 60 * 10), "the fight's opening never ended");
        return fight;
    }

    /// <summary>Episode 1 with every level below <paramref name="level"/> beaten: the selection chooses
    /// <paramref name="level"/> and its play button spends a ticket on the fight.</summary>
    public static BossFight StartFromSelection(BossLevelType level)
    {
        var game = GameDriver.Start();
        game.Advance(10);
        var boss = Data.PlayerBossData!;
        boss.UnlockEpisode();
        for (var below = BossLevelType.EASY; below < level; below++) boss.ClearBoss(1, below, true, false);
        Data.UserData!.SetBossTicket(2 - Data.UserData.BossTicket, false);
        // The day's check-in has been seen, so the menu comes back rather than the check-in.
        Stack.ChangeAttendanceNoticeFlag();
        CoreSystems.Of(game.Engine).Buttons.OpenMainWindow();
        game.Advance(5).Tap("Boss Button").AdvanceSeconds(0.3);
        game.Tap($"Level {level}").AdvanceSeconds(0.3);
        Assert.Equal(level, Data.SelectedBossType);
        game.Tap("Boss Play Button");
        var fight = new BossFight(game);
        Assert.True(game.AdvanceUntil(() => game.Engine.ActiveScene.BuildIndex == SceneSubSystem.BOSS_GAME_SCENE, 60 * 10), "the boss scene never came");
        Assert.True(game.AdvanceUntil(() => fight.Display is { IsOpening: false, Owner.ActiveSelf: true } && Stack.IsInputActive, 60 * 10), "the fight's opening never ended");
        return fight;
    }

    /// <summary>The first touch: the boss starts and the time runs.</summary>
    public BossFight Touch()
    {
        Game.Tap("Touch Surface");
        return this;
    }

    public void Dispose() => Game.Dispose();
}
