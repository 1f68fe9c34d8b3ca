/*
 * Checks when advertisements are shown, loaded again and paid for, using fake services in place of
 * real ones. Each test makes a Device with three fakes, hands it to the game through Start and
 * then moves the game's clock itself. Calls go to the ad sub-system, while Finish, Deliver and
 * Fail on the fakes play the service's answers. Those answers take effect as frames advance, so a
 * test must advance after them before it looks at the outcome.
 */
using System.Numerics;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Services.Ads;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Services.Ads;

public class AdSubSystemTests
{
    private static AdSubSystem Ads => GameInstance.GetSubSystem<AdSubSystem>()!;

    /// <summary>
    /// The test keeps the same fakes the game was given, so it can steer them and read their
    /// counters later. Both full-screen fakes bring an advertisement by default; a test that wants
    /// start-up to find none must clear Fill before Start.
    /// </summary>
    private sealed class Device
    {
        public FakeRewardedAds Interstitials { get; } = new() { Fill = true };
        public FakeRewardedAds Rewarded { get; } = new() { Fill = true };
        public FakeDisplayAds Display { get; } = new();
    }

    /// <summary>
    /// The two frames let start-up ask for its first loads before the test acts.
    /// </summary>
    private static GameDriver Start(Device device) => GameDriver.Start(s =>
    {
        s.Interstitials = () => device.Interstitials;
        s.RewardedAds = () => device.Rewarded;
        s.DisplayAds = () => device.Display;
    }).Advance(2);

    /// <summary>
    /// The limit makes the assertion fail, instead of looping forever, if the clock never reaches
    /// the time.
    /// </summary>
    private static void PlayUntil(GameDriver d, float seconds) => Assert.True(d.AdvanceUntil(() => Ads.ElapsedTime >= seconds, 120 * 60));

    private static void StartGames(int count)
    {
        for (var i = 0; i < count; i++) Ads.AddInterstitialCount();
    }

    [Fact]
    public void Interstitials_wait_for_thirty_seconds_and_two_games_then_sixty_and_three_each_time()
    {
        var device = new Device();
        using var d = Start(device);

        StartGames(2);
        PlayUntil(d, 29.9f);
        // Makes sure stepping did not overshoot the gate, or the refusal below would prove
        // nothing.
        Assert.True(Ads.ElapsedTime < 30f);
        Assert.False(Ads.ShowInterstitial());
        // A refusal keeps the games counted so far, so only the missing time has to pass.
        Assert.Equal((0, 2), (device.Interstitials.Shows, Ads.InterstitialConditionCount));

        PlayUntil(d, 30f);
        Assert.True(Ads.ShowInterstitial());
        Assert.Equal((1, 0), (device.Interstitials.Shows, Ads.InterstitialConditionCount));
        // Showing one sets both the clock and the game count back to zero.
        Assert.True(Ads.ElapsedTime < 0.01f);
        // The advertisement has to be closed, and a frame run, before the next one can be tried.
        device.Interstitials.Finish(earned: false);
        d.Advance();

        // The later gate: sixty seconds with two games is not enough, nor three games at fifty-nine seconds.
        StartGames(2);
        PlayUntil(d, 61f);
        Assert.False(Ads.ShowInterstitial());
        // Time is already past sixty seconds, so the third game alone opens the gate.
        Ads.AddInterstitialCount();
        Assert.True(Ads.ShowInterstitial());
        device.Interstitials.Finish(earned: false);
        d.Advance();
        StartGames(3);
        // Now the games are enough and the time is one second short, so the number shown stays at
        // two.
        PlayUntil(d, 59f);
        Assert.False(Ads.ShowInterstitial());
        Assert.Equal(2, device.Interstitials.Shows);
    }

    [Fact]
    public void A_gate_that_passes_with_nothing_loaded_shows_nothing_starts_over_and_asks_for_one()
    {
        var device = new Device();
        device.Interstitials.Fill = false;
        using var d = Start(device);
        StartGames(2);
        PlayUntil(d, 30f);
        // Read just before the request, because retries during the thirty seconds may have added
        // loads of their own.
        var loads = device.Interstitials.Loads;

        Assert.False(Ads.ShowInterstitial());

        // The count is spent although nothing appeared, so the player must earn the whole gate
        // again.
        Assert.Equal((0, 0), (device.Interstitials.Shows, Ads.InterstitialConditionCount));
        Assert.Equal(loads + 1, device.Interstitials.Loads);
    }

    [Fact]
    public void A_failed_load_is_tried_again_after_a_wait_that_doubles_until_one_comes()
    {
        var device = new Device();
        device.Rewarded.Fill = false;
        using var d = Start(device);
        Assert.Equal(1, device.Rewarded.Loads);

        // Failures in a row wait 2, 4 and 8 seconds.
        foreach (var wait in new[] { 2.0, 4.0, 8.0 })
        {
            // The failure is handled on a frame, which sets the retry time read below.
            d.Advance();
            var loads = device.Rewarded.Loads;
            var due = Ads.Reward!.RetryAt;
            // Up to 0.02 seconds may already have run since the failure, so the time left can be
            // slightly under the full wait.
            Assert.InRange(due - d.Engine.Time.UnscaledTime, wait - 0.02, wait);
            Assert.True(d.AdvanceUntil(() => device.Rewarded.Loads > loads, 20 * 60));
            // The new load must come at the due time or within a few frames after it, never
            // earlier.
            Assert.InRange(d.Engine.Time.UnscaledTime, due, due + 0.05);
        }
        // Doubling stops at 64 seconds, so even twenty failures in a row wait no longer than that.
        Assert.Equal(64, FullScreenAd.RetryDelay(20));

        // A failed load is expected and recovered from: a warning each time, never an error.
        device.Display.Fail("no fill");
        d.Advance();
        Assert.Contains(d.MemoryLog.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("failed to load", StringComparison.Ordinal));
        Assert.Contains(d.MemoryLog.Lines, l => l.Level == LogLevel.Warning && l.Text == "IIG error : no fill");
        Assert.DoesNotContain(d.MemoryLog.Lines, l => l.Level == LogLevel.Error);

        device.Rewarded.Fill = true;
        // After waits of 2, 4 and 8 the fourth is 16 seconds, so 16.1 is just enough for the load
        // that succeeds.
        d.AdvanceSeconds(16.1);
        Assert.True(Ads.IsRewardReady());
        Assert.Equal(0, Ads.Reward!.Failures);
        var settled = device.Rewarded.Loads;
        // Seventy seconds is longer than the longest wait, so any retry still scheduled would show
        // up as an extra load.
        d.AdvanceSeconds(70);
        Assert.Equal(settled, device.Rewarded.Loads);
    }

    [Fact]
    public void A_reward_earned_on_another_thread_runs_once_on_the_main_thread_for_the_latest_request()
    {
        var device = new Device();
        using var d = Start(device);
        var ran = new List<(string Who, int Thread)>();
        var loadedSeen = new List<bool>();
        // Hooked after start-up, so the list leaves out the first load.
        Ads.OnRewardLoaded += loadedSeen.Add;

        Assert.True(Ads.ShowReward(() => ran.Add(("first", Environment.CurrentManagedThreadId))));
        // A second request before the first is earned replaces its reward.
        Ads.ShowReward(() => ran.Add(("second", Environment.CurrentManagedThreadId)));
        var sdk = new Thread(() => device.Rewarded.Finish(earned: true));
        sdk.Start();
        // Waiting for the thread proves that Finish has completed, so an empty list means the
        // reward is held back and not merely late.
        sdk.Join();
        Assert.Empty(ran);

        d.Advance(2);
        // The test's own thread advances the game, so its id is the one the reward must have run
        // on.
        Assert.Equal([("second", Environment.CurrentManagedThreadId)], ran);
        // More frames would reveal a reward that stays queued and is paid again.
        d.Advance(30);
        Assert.Single(ran);
        // Grey at each request, plain at each load: the one the second request asked for, and the next after the close.
        Assert.Equal([false, false, true, true], loadedSeen);
    }

    [Fact]
    public void A_reward_whose_requester_is_gone_is_dropped()
    {
        var device = new Device();
        using var d = Start(device);
        var requester = new Probe("popup", []);
        var popup = new SceneObject("Popup", requester);
        d.Engine.ActiveScene.Add(popup);
        var granted = 0;

        Assert.True(Ads.ShowReward(() => granted++, requester));
        popup.Destroy();
        // A frame passes between the removal and the reward, so the requester is already gone when
        // the reward comes.
        d.Advance();
        device.Rewarded.Finish(earned: true);
        d.Advance(2);
        Assert.Equal(0, granted);

        // The next advertisement pays a requester that is still there.
        var kept = new Probe("kept", []);
        d.Engine.ActiveScene.Add(new SceneObject("Kept", kept));
        d.Advance();
        Assert.True(Ads.ShowReward(() => granted++, kept));
        device.Rewarded.Finish(earned: true);
        d.Advance(2);
        Assert.Equal(1, granted);
    }

    [Fact]
    public void A_request_with_nothing_ready_never_pays_and_the_player_is_told()
    {
        var device = new Device();
        device.Rewarded.Fill = false;
        using var d = Start(device);
        var told = 0;
        var granted = 0;
        // Reflection swaps the notice for a counter, so the test can tell how often the player is
        // told.
        typeof(AdSubSystem).GetProperty(nameof(AdSubSystem.NotReadyNotice))!.SetValue(Ads, (Action)(() => told++));
        var loads = device.Rewarded.Loads;

        Assert.False(Ads.ShowReward(() => granted++));
        // Gives a reward that was queued by mistake the frames it would need to run.
        d.Advance(2);

        Assert.Equal((0, 1, 0), (granted, told, device.Rewarded.Shows));
        // The refused request itself asks for one more load, so a later try may succeed.
        Assert.Equal(loads + 1, device.Rewarded.Loads);
    }

    [Fact]
    public void The_display_advertisement_is_held_once_placed_where_asked_and_a_second_load_is_destroyed()
    {
        var device = new Device();
        using var d = Start(device);
        var announced = 0;
        Brontix.Game.Core.Events.GameEventSubSystem hub = GameInstance.GetSubSystem<Brontix.Game.Core.Events.GameEventSubSystem>()!;
        hub.OnIIGLoaded += () => announced++;
        var loads = device.Display.Loads;

        // With nothing loaded the call answers false and asks for a load; the same call succeeds
        // once one is held.
        Assert.False(Ads.ShowIIG(new Vector3(1, 2, 1), new Vector3(1.075f)));
        Assert.Equal(loads + 1, device.Display.Loads);
        var first = device.Display.Deliver();
        // Both arrive before the game runs a frame. The first is kept and announced, and the
        // second must be destroyed or nothing would own it.
        var second = device.Display.Deliver();
        d.Advance();

        Assert.True(Ads.IsIIGReady);
        Assert.Equal(1, announced);
        Assert.True(second.Destroyed);
        Assert.True(Ads.ShowIIG(new Vector3(1, 2, 1), new Vector3(1.075f)));
        Assert.Equal((new Vector3(1, 2, 1), true), (first.Position, first.Shown));

        Ads.DestroyIIG();
        Assert.True(first.Destroyed);
        Assert.False(Ads.IsIIGReady);
    }

    [Fact]
    public void The_developer_check_shows_a_ready_advertisement_and_logs_its_reward()
    {
        var device = new Device();
        using var d = Start(device);
        var check = new AdTest();
        d.Engine.ActiveScene.Add(new SceneObject("Ad Test", check));

        check.ShowRewardAd();
        // The next load after this one brings nothing.
        device.Rewarded.Fill = false;
        device.Rewarded.Finish(earned: true);
        d.Advance(2);
        Assert.Contains(d.MemoryLog.Lines, l => l.Text == "Ad test : callback!");

        // With no advertisement ready, the second check must leave the number shown as it is.
        var shows = device.Rewarded.Shows;
        check.ShowRewardAd();
        Assert.Equal(shows, device.Rewarded.Shows);
    }
}
