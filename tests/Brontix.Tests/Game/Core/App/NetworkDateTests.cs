/*
 * Follows the game as it learns today's date, from the local clock or from a time service, and
 * what hangs on it. TimeService replaces the HTTP handler, so replies are fixed and requests can
 * be counted; Start puts it and the service's setting in place before the game runs. The tests
 * then advance frames, because the request, its retry and the use of the reply happen as the game
 * runs. A refused reply leaves App.Today at DateTime.MinValue and a warning in the log.
 */
using System.Globalization;
using System.Net;
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Scenes;
using Brontix.Platform.Device;

namespace Brontix.Tests.Game.Core.App;

public class NetworkDateTests
{
    /// <summary>A time service that answers at once with a fixed reply and counts what it was asked.</summary>
    private sealed class TimeService(HttpStatusCode status, string body) : HttpMessageHandler
    {
        public int Requests { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Counted before answering, so error replies count as requests too; the finished task
            // spares the tests any real waiting.
            Requests++;
            return Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body) });
        }
    }

    private static GameDriver Start(TimeService service, Func<bool>? reachable = null) => GameDriver.Start(s =>
    {
        s.Http = service;
        s.Settings.With(AppSubSystem.TIME_URL_SETTING, "http://time.test/now");
        // Left alone when no function is given, so the other tests run with the driver's own
        // network state.
        if (reachable is not null) s.NetworkReachable = reachable;
    });

    private static AppSubSystem App => GameInstance.GetSubSystem<AppSubSystem>()!;

    [Fact]
    public void With_no_time_service_set_the_local_clock_gives_the_day_and_the_tickets_are_topped_up()
    {
        using var game = GameDriver.Start();
        Assert.False(App.ReceivableDailyReward);
        game.Advance(3);

        Assert.Equal(game.Clock.Now.Date, App.Today.Date);
        Assert.Equal(App.Today, App.AttendanceToday);
        var player = GameInstance.GetSubSystem<PlayerDataSubSystem>()!;
        Assert.Equal(2, player.UserData!.BossTicket);
        Assert.Equal(App.Today.Date, player.PlayerBossData!.TicketDate.Date);
        // The desktop asks for no phone's permission: it says what it does with reminders instead.
        Assert.True(game.MemoryLog.Contains("AppSubSystem : notifications need no permission here; the daily reminder is written to the log"));
        Assert.False(game.MemoryLog.Contains("android.permission"));
    }

    /// <summary>
    /// Well-formed JSON is not enough: a number, an array, the year 1 and the 1970 epoch all count
    /// as failures, and so does a good date under status 500.
    /// </summary>
    public static TheoryData<HttpStatusCode, string, string?> Replies => new()
    {
        { HttpStatusCode.OK, """{"statusCode":200,"responseMessage":"ok","data":"2026-05-01T23:30:00"}""", "2026-05-01 23:30" },
        { HttpStatusCode.OK, """{"data":"2026-05-01T23:30:00Z"}""", null },
        { HttpStatusCode.OK, "<html>busy</html>", "" },
        { HttpStatusCode.OK, """[ "2026-05-01" ]""", "" },
        { HttpStatusCode.OK, """{"data":12}""", "" },
        { HttpStatusCode.OK, """{"data":"0001-01-01T00:00:00"}""", "" },
        { HttpStatusCode.OK, """{"data":"1970-01-01T00:00:00Z"}""", "" },
        { HttpStatusCode.InternalServerError, """{"data":"2026-05-01T23:30:00"}""", "" },
    };

    /// <param name="expected">The day taken, local; null for the UTC reply (the machine's own offset decides it); empty
    /// for a failed request.</param>
    [Theory]
    [MemberData(nameof(Replies))]
    public void The_reply_gives_the_day_or_counts_as_a_failed_request(HttpStatusCode status, string body, string? expected)
    {
        var service = new TimeService(status, body);
        using var game = Start(service);
        game.Advance(3);

        Assert.Equal(1, service.Requests);
        if (expected == "")
        {
            Assert.Equal(DateTime.MinValue, App.Today);
            Assert.True(game.MemoryLog.Contains("Time request error : ", LogLevel.Warning));
            return;
        }
        // A reply ending in Z is UTC and must be turned into local time, so the expected value is
        // worked out with the machine's own offset; one without a zone is taken as it stands.
        var want = expected is null
            ? new DateTime(2026, 5, 1, 23, 30, 0, DateTimeKind.Utc).ToLocalTime()
            : DateTime.ParseExact(expected, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        Assert.Equal(want, App.Today);
        Assert.False(game.MemoryLog.Contains("Time request error"));
    }

    [Fact]
    public void The_date_is_asked_for_once_a_start_however_many_scenes_follow()
    {
        var service = new TimeService(HttpStatusCode.OK, """{"data":"2026-05-01T10:00:00"}""");
        using var game = Start(service);
        game.Advance(10);
        CoreSystemsOf(game).Buttons.MoveToBossGame();
        game.AdvanceUntil(() => game.Engine.ActiveScene.BuildIndex == SceneSubSystem.BOSS_GAME_SCENE);
        // Gives the new scene a second of running time, in which a repeated request would show up;
        // the same is done after the way back.
        game.AdvanceSeconds(1);
        CoreSystemsOf(game).Buttons.ReturnToMainFromBoss();
        game.AdvanceUntil(() => game.Engine.ActiveScene.BuildIndex == SceneSubSystem.MAIN_SCENE);
        game.AdvanceSeconds(1);

        Assert.Equal(1, service.Requests);
        Assert.Equal(new DateTime(2026, 5, 1), App.Today.Date);
    }

    [Fact]
    public void Without_a_network_the_request_waits_and_goes_out_within_five_seconds_of_its_return_never_while_paused()
    {
        // The function passed to Start reads this variable at each call, so setting it to true
        // later switches the network on in mid-game.
        var reachable = false;
        var service = new TimeService(HttpStatusCode.OK, """{"data":"2026-05-01T10:00:00"}""");
        using var game = Start(service, () => reachable);
        // Twelve seconds cover at least two of the five-second looks, so a request sent without a
        // network would have been counted.
        game.AdvanceSeconds(12);
        Assert.Equal(0, service.Requests);

        // The look waits in game time, so a paused game does not look at all.
        App.SetGamePause();
        reachable = true;
        game.AdvanceSeconds(12);
        Assert.Equal(0, service.Requests);

        App.ReleaseGamePause();
        // Slightly more than one full wait, so the next look falls inside it however much of the
        // wait was left when the pause began.
        game.AdvanceSeconds(5.1);
        Assert.Equal(1, service.Requests);
        // One more frame lets the game take up the reply before the date is read.
        game.Advance();
        Assert.Equal(new DateTime(2026, 5, 1), App.Today.Date);
    }

    private static CoreSystems CoreSystemsOf(GameDriver game) => CoreSystems.Of(game.Engine);
}
