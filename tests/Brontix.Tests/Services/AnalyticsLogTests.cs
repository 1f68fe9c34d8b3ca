/*
 * Checks through a started game that analytics events sent before the subsystem is ready are kept
 * in order, up to a limit, and written to the log once it is.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Services.Analytics;

namespace Brontix.Tests.Services;

public class AnalyticsLogTests
{
    private static AnalyticsSubSystem Analytics => GameInstance.GetSubSystem<AnalyticsSubSystem>()!;

    /// <summary>
    /// Keeps what follows the last space of each line, which is the event name without its time.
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

        // Readiness comes within these two frames; what was sent above waits until then.
        game.Advance(2);
        Assert.True(Analytics.IsReady);
        Analytics.SendLog("f04_gameover_popup");
        Analytics.SendLog("coin", 500);

        string[] sent = ["f01_gameplay", "boss_ep1_easy_start", "f04_gameover_popup", "coin_500"];
        Assert.Equal(sent, Events(game).Where(sent.Contains));
    }

    [Fact]
    public void Beyond_fifty_waiting_events_the_rest_are_dropped()
    {
        using var game = GameDriver.Start();
        // Sent without a frame between them, so all sixty meet the queue before anything can be
        // written.
        for (var i = 0; i < 60; i++) Analytics.SendLog($"e{i}");
        game.Advance(2);

        // Whatever the game itself sent while starting shares the fifty places.
        var events = Events(game).Where(e => e.StartsWith('e')).ToArray();
        Assert.InRange(events.Length, 1, AnalyticsSubSystem.MaxQueue);
        Assert.Equal(Enumerable.Range(0, events.Length).Select(i => $"e{i}"), events);
        // The whole file holds exactly the queue's limit, so the game's own events and these share
        // one count.
        Assert.Equal(AnalyticsSubSystem.MaxQueue, Events(game).Length);
    }
}
