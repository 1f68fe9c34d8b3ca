using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Boss;
using Brontix.Game.Boss.Windows;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;

namespace Brontix.Lab;

/// <summary>Leads a game from the menu into the first episode's fight and counts the fights, their ends and their
/// results as they come.</summary>
internal sealed class BossFights
{
    /// <summary>Tickets enough for any number of replays.</summary>
    private const int Tickets = 1_000_000;

    public int Fights { get; private set; }
    public int Clears { get; private set; }
    public int Losses { get; private set; }
    public int Results { get; private set; }

    /// <summary>The easy level comes from the menu's Play; a higher one from the selection, with the levels below
    /// it beaten.</summary>
    public static BossFights Enter(GameDriver game, BossLevelType level = BossLevelType.EASY)
    {
        var data = GameInstance.GetSubSystem<PlayerDataSubSystem>()!;
        data.PlayerBossData!.UnlockEpisode();
        for (var below = BossLevelType.EASY; below < level; below++) data.PlayerBossData.ClearBoss(1, below, true, false);
        data.UserData!.SetBossTicket(Tickets, false);
        var fights = new BossFights();
        var hub = GameInstance.GetSubSystem<GameEventSubSystem>()!;
        hub.OnKillBoss += () => fights.Clears++;
        hub.OnKillPlayerBossMode += _ => fights.Losses++;
        // The first fight, and one more for each replay.
        fights.Fights = 1;
        hub.OnGameRestart += () => fights.Fights++;
        fights.watched = game;
        var buttons = CoreSystems.Of(game.Engine).Buttons;
        if (level == BossLevelType.EASY)
        {
            buttons.StartGame();
            return fights;
        }
        data.SetSelectedBossLevelType(level);
        buttons.PlayBossFromSelection();
        return fights;
    }

    private GameDriver? watched;
    private BossResultWindow? shown;

    /// <summary>Counts a result each time one comes up.</summary>
    public void Watch()
    {
        var now = watched?.Find<BossResultWindow>() is { Owner.ActiveSelf: true } result ? result : null;
        if (now is not null && shown is null) Results++;
        shown = now;
    }
}
