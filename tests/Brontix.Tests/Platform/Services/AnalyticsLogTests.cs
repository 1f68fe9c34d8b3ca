/*
 * Follows analytics events from SendLog to the lines of the log file. Events sent before the
 * subsystem is ready wait in a queue of limited length and are written once it is, ahead of later
 * ones. Most tests run a started game and read the file in its data folder; the last drives
 * AnalyticsFile directly with a fixed clock and a small size limit.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Services.Analytics;
using Brontix.Platform.Services;

namespace Brontix.Tests.Platform.Services;

public class AnalyticsLogTests
{
    private static AnalyticsSubSystem Analytics => GameInstance.GetSubSystem<AnalyticsSubSystem>()!;

    /// <summary>
    /// The event name is the text after a line's last space: "2026-03-02 09:00:00 coin_500" gives
    /// "coin_500". An event name holding a space would be cut.
    /// </summary>
    private static string[] Events(GameDriver game) =>
        [.. File.ReadAllLines(Path.Combine(game.DataFolder, AnalyticsSubSystem.FileName)).Select(l => l.Split(' ')[^1])];

    [Fact]
    public void Events_sent_during_start_up_reach_the_log_first_and_in_order_one_a_line()
    {
        using var game = GameDriver.Start();
        Assert.False(Analytics.IsReady);
        Analytics.SendLog("f01_gameplay");
        Analytics.SendLog("boss_ep1_easy_start");

        game.Advance(2);
        Assert.True(Analytics.IsReady);
        Analytics.SendLog("f04_gameover_popup");
        Analytics.SendLog("coin", 500);

        string[] sent = ["f01_gameplay", "boss_ep1_easy_start", "f04_gameover_popup", "coin_500"];
        // The filter removes events the game sends by itself but keeps order and repeats, so an
        // event written twice fails too.
        Assert.Equal(sent, Events(game).Where(sent.Contains));
    }

    [Fact]
    public void Beyond_fifty_waiting_events_the_rest_are_dropped()
    {
        using var game = GameDriver.Start();
        for (var i = 0; i < 60; i++) Analytics.SendLog($"e{i}");
        game.Advance(2);

        // Whatever the game itself sent while starting shares the fifty places.
        var events = Events(game).Where(e => e.StartsWith('e')).ToArray();
        Assert.InRange(events.Length, 1, AnalyticsSubSystem.MaxQueue);
        // The survivors must run from e0 without a gap, so it is the newest events that are
        // dropped. Had the game queued three of its own first, e0 to e46 would remain.
        Assert.Equal(Enumerable.Range(0, events.Length).Select(i => $"e{i}"), events);
        Assert.Equal(AnalyticsSubSystem.MaxQueue, Events(game).Length);
    }

    // The save code finds the analytics of the game's own app host: a new player's first character, the first
    // experience and the levels gained, a coin band, a boss ticket used, all in analytics.log, in order.
    [Fact]
    public void The_save_codes_events_reach_the_log_of_the_game_as_it_starts()
    {
        using var game = GameDriver.Start();
        var data = GameInstance.GetSubSystem<PlayerDataSubSystem>()!;
        var levels = data.LevelInfoData!;
        game.Advance(2);
        Assert.True(Analytics.IsReady);

        data.AddExp(1, true);
        // Together with the 1 already given, this fills levels 1 and 2 exactly. One call thus
        // crosses two levels, and both userlevel002 and userlevel003 must be logged.
        data.AddExp(levels.GetLevelInfo(1).Exp - 1 + levels.GetLevelInfo(2).Exp, true);
        // 1001 is the lower edge of the band named in the expected coin_001001_002000.
        data.UserData!.SetMoney(MoneyType.COIN, 1001, CalcMode.ADD, true);
        data.UserData.SetBossTicket(-1, true);

        Assert.Equal(3, data.UserData.Level);
        string[] sent = ["cha_NONE_NONE_lv01", "userlevel001", "userlevel002", "userlevel003", "coin_001001_002000", "boss_ep1_EASY_use_ticket"];
        Assert.Equal(sent, Events(game).Where(sent.Contains));
    }

    [Fact]
    public async Task The_log_never_grows_past_its_limit_and_keeps_one_older_file()
    {
        var folder = Directory.CreateTempSubdirectory("brontix-analytics-").FullName;
        try
        {
            var path = Path.Combine(folder, AnalyticsSubSystem.FileName);
            // With the fixed clock a line takes about 28 bytes, so 200 bytes hold six or seven and
            // forty events pass the limit several times. The block closes the log before the files
            // are read.
            using (var log = new AnalyticsFile(path, () => new DateTime(2026, 3, 2, 9, 0, 0), maxBytes: 200))
            {
                Assert.Equal(0, await log.CheckAsync());
                for (var i = 0; i < 40; i++) log.Send($"event_{i}");
            }

            Assert.InRange(new FileInfo(path).Length, 1, 200);
            Assert.InRange(new FileInfo(path + ".1").Length, 1, 200);
            Assert.EndsWith(" event_39", File.ReadAllLines(path)[^1], StringComparison.Ordinal);
            Assert.All(File.ReadAllLines(path + ".1"), l => Assert.StartsWith("2026-03-02 09:00:00 event_", l, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
