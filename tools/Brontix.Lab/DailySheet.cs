using System.Numerics;
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Run.Characters;
using Brontix.Game.Tutorials;

namespace Brontix.Lab;

/// <summary>The daily check-in, its bonus popup, the two reward tracks and the run's beginner signs, reached from the
/// menu as a player would.</summary>
internal static class DailySheet
{
    private static PlayerDataSubSystem Data => GameInstance.GetSubSystem<PlayerDataSubSystem>()!;

    /// <summary>The check-in with <paramref name="claimedDays"/> days of the week claimed on the days before today.</summary>
    public static void Attendance(GameDriver game, int claimedDays)
    {
        game.Advance(30);
        var week = Data.PlayerAttendanceData!;
        var today = game.Clock.Now.Date;
        for (var d = 0; d < claimedDays; d++) week.ReceiveAttendanceReward(today.AddDays(d - claimedDays), true, true, false);
        CoreSystems.Of(game.Engine).Buttons.OpenAttendanceWindow();
        game.AdvanceSeconds(0.5);
    }

    public static void Bonus(GameDriver game)
    {
        Attendance(game, 3);
        TapDay(game, 4);
        game.AdvanceSeconds(0.5);
    }

    private static void TapDay(GameDriver game, int day)
    {
        var row = game.Find<Brontix.Game.Attendance.AttendanceRewardGroup>()!;
        var button = row.Buttons[day - 1];
        game.Tap(button.Owner.Get<Brontix.Platform.Interface.RectNode>()!.Rect.Center);
    }

    /// <summary>The journey at level 5 with the rewards of 2 and 3 taken, or the tiers at tier 4.</summary>
    public static void Tracks(GameDriver game, bool tiers, float scroll = 0f)
    {
        game.Advance(30);
        var player = Data.UserData!;
        player.SetLevelAndExp(5, 120, false);
        player.SetRewardFlag(2, false);
        player.SetRewardFlag(3, false);
        player.SetNormalBest(15_500, false);
        player.SetTierIndex(Data.CalcTierIndex(), false);
        player.SetRankRewardFlag(0, false, false);
        var buttons = CoreSystems.Of(game.Engine).Buttons;
        if (tiers) buttons.OpenRankLevelRewardWindow();
        else buttons.OpenUserLevelRewardWindow();
        game.AdvanceSeconds(0.5);
        if (scroll == 0f) return;
        var view = game.Object(tiers ? "Rank Track View" : "Journey Track View")!.Get<Brontix.Platform.Interface.RectNode>()!.Rect.Center;
        game.Press(view);
        for (var i = 1; i <= 10; i++) game.Drag(view + new Vector2(scroll * i / 10f, 0)).Advance();
        game.Release(view + new Vector2(scroll, 0)).AdvanceSeconds(1);
    }

    /// <summary>A beginner's first run a moment after the start, the jump sign ahead.</summary>
    public static void JumpSign(GameDriver game)
    {
        game.Advance(30);
        game.Tap("Play Button").AdvanceSeconds(1.2);
    }

    /// <summary>The spring sign before the spring of a beginner's run, the character running up to it.</summary>
    public static void SpringSign(GameDriver game)
    {
        game.Advance(30);
        game.Tap("Play Button").AdvanceSeconds(0.8);
        var spawner = game.FindAll<SpringTutorialSpawner>().FirstOrDefault(s => s.Sign is not null);
        for (var i = 0; i < 240 && spawner is null; i++)
        {
            // Carry the character along the course until the spring's bundle is laid.
            var player = game.Find<Player>()!;
            player.Owner.Position = new Vector2(player.Owner.Position.X + 2f, 0f);
            game.Advance(2);
            spawner = game.FindAll<SpringTutorialSpawner>().FirstOrDefault(s => s.Sign is not null);
        }
        if (spawner is null) return;
        var body = game.Find<Player>()!;
        body.Owner.Position = new Vector2(spawner.Owner.Position.X - 5f, 0f);
        game.AdvanceSeconds(0.5);
    }
}
