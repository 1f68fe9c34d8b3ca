/*
 * Checks the listener lists of GameEventSubSystem, which stand in for ordinary events but must not
 * allocate when listeners come and go. The tests subscribe listeners that write into a shared
 * journal, raise events through the hub's methods and compare the order heard. They cover
 * duplicates, changes made during a raise, argument passing and garbage. A raise goes to the
 * listeners present when it began, and the busy lists are warmed up before any allocation is
 * measured.
 */
using System.Globalization;
using Brontix.Game.Boss.Patterns;
using Brontix.Game.Core.Events;

namespace Brontix.Tests.Game.Core.Events;

public class GameEventHubTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so hub and journal start
    /// empty every time.
    /// </summary>
    private readonly GameEventSubSystem hub = new();
    private readonly List<string> heard = [];

    [Fact]
    public void A_listener_added_twice_hears_twice_until_it_is_taken_off_once()
    {
        Action twice = () => heard.Add("twice");
        Action never = () => heard.Add("never");
        // Raising with nobody subscribed must simply do nothing.
        hub.StartNormalGame();
        hub.OnGameStart += twice;
        hub.OnGameStart += twice;
        // Taking off a listener that was never added is harmless, so the next raise still reaches
        // both entries. Two calls there and one after a single removal make the three expected.
        hub.OnGameStart -= never;

        hub.StartNormalGame();
        hub.OnGameStart -= twice;
        hub.StartNormalGame();

        Assert.Equal(["twice", "twice", "twice"], heard);
    }

    [Fact]
    public void A_listener_taken_off_during_a_raise_still_hears_that_raise_but_not_the_next()
    {
        Action<bool> second = paused => heard.Add($"second {paused}");
        Action<bool> added = paused => heard.Add($"added {paused}");
        // The first listener changes the list while it is being walked. In the first raise
        // "second" is still heard and "added" is not; in the next the reverse holds. That second
        // raise adds "added" once more, which again goes unheard.
        hub.OnAppPause += paused =>
        {
            heard.Add($"first {paused}");
            hub.OnAppPause -= second;
            hub.OnAppPause += added;
        };
        hub.OnAppPause += second;

        hub.PauseApp();
        heard.Add("|");
        hub.ResumeApp();

        Assert.Equal(["first True", "second True", "|", "first False", "added False"], heard);
    }

    [Fact]
    public void The_boss_lists_take_listeners_directly_and_pass_the_arguments_unchanged()
    {
        var flag = new ConditionFlag { conditionType = ActiveConditionType.THIRD };
        hub.OnConditionTriggered += f => heard.Add(f == flag ? "that flag" : "another");
        hub.OnPlayerHpUpdated += (hp, amount) => heard.Add(string.Create(CultureInfo.InvariantCulture, $"{hp}/{amount}"));
        // The listener invokes the callback it receives, so "entered" appears only if the hub
        // hands the caller's action through.
        hub.OnAppearence += ended => ended?.Invoke();

        hub.SendBossAttackConditionTrigger(flag);
        hub.UpdatePlayerHP(12.5f, -3f);
        hub.PlayAppearence(() => heard.Add("entered"));

        Assert.Equal(["that flag", "12.5/-3", "entered"], heard);
    }

    [Fact]
    public void Pooled_listeners_join_and_leave_the_busy_lists_without_garbage_and_the_last_equal_one_leaves()
    {
        // All delegates are built before measuring, because creating a capturing lambda allocates
        // and would hide what the lists do.
        var crowd = Enumerable.Range(0, 40).Select(i => (Action<bool>)(paused => heard.Add($"{i}"))).ToList();
        Action again = () => heard.Add("again");
        foreach (var listener in crowd) hub.OnGamePause += listener;
        hub.OnGameRestart += again;
        hub.OnGameRestart += again;
        // Added twice and taken off once, "again" must be heard exactly once at the restart below.
        hub.OnGameRestart -= again;
        hub.OnGamePause -= crowd[0];
        hub.OnGamePause += crowd[0];
        hub.OnReturnMain += again;
        hub.OnReturnMain -= again;
        Action<bool> missileOut = _ => heard.Add("missile out");
        Action missileDone = () => heard.Add("missile done");
        // The window and the boss listen all fight long beside them.
        hub.OnGameStart += () => heard.Add("window");
        hub.OnKillPlayerBossMode += _ => heard.Add("window");
        hub.OnKillBoss += () => heard.Add("boss");
        // One pass outside the measurement lets the lists reach the room they need, so that later
        // joins have nothing left to grow.
        JoinAndLeaveThePickupsAndMissilesLists(missileOut, missileDone, again);

        // Ordinary multicast delegates build a new object on nearly every += and -=, so a count of
        // zero holds only if the lists keep their own storage. A hundred rounds over 40 listeners
        // take each one out and back at least twice.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 100; round++)
        {
            hub.OnGamePause -= crowd[round % 40];
            hub.OnGamePause += crowd[round % 40];
            hub.OnReturnMain += again;
            hub.OnReturnMain -= again;
            JoinAndLeaveThePickupsAndMissilesLists(missileOut, missileDone, again);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The crowd listens only to the pause, which is not raised here, and the return to main
        // has lost its listener, so the restart supplies the single entry.
        hub.RestartGame();
        hub.ReturnMainPlayer();
        Assert.Equal(["again"], heard);
    }

    /// <summary>The run's pickups hear the start; the boss's star missiles hear the fight's end either way.</summary>
    private void JoinAndLeaveThePickupsAndMissilesLists(Action<bool> missileOut, Action missileDone, Action pickup)
    {
        // Everything that joins here also leaves here, so a call changes nothing overall and can
        // be repeated in the measured loop.
        hub.OnGameStart += pickup;
        hub.OnKillPlayerBossMode += missileOut;
        hub.OnKillBoss += missileDone;
        hub.OnKillBoss -= missileDone;
        hub.OnKillPlayerBossMode -= missileOut;
        hub.OnGameStart -= pickup;
    }

    [Fact]
    public void A_restart_whose_listeners_leave_and_join_again_hears_as_it_began_and_after_the_first_makes_nothing()
    {
        // As a restart lays the course again: every pooled listener leaves and joins during the raise itself.
        var crowd = new List<Action>();
        for (var i = 0; i < 60; i++)
        {
            // Names are made up front, so hearing an event only adds an existing string and
            // allocates nothing.
            var name = i.ToString(CultureInfo.InvariantCulture);
            crowd.Add(() => heard.Add(name));
        }
        // This listener joins before the crowd, so it runs first in the raise and reshuffles
        // entries that are still waiting to be called.
        hub.OnGameRestart += () =>
        {
            foreach (var listener in crowd)
            {
                hub.OnGameRestart -= listener;
                hub.OnGameRestart += listener;
            }
        };
        foreach (var listener in crowd) hub.OnGameRestart += listener;
        // Room for three raises of 60 names, 180 entries, keeps the journal's own growth out of
        // the measurement.
        heard.Capacity = 3 * crowd.Count;

        // The first restart may allocate while the lists grow to hold leavers and joiners at once;
        // only the two after it must make nothing.
        hub.RestartGame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        hub.RestartGame();
        hub.RestartGame();
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        var once = Enumerable.Range(0, crowd.Count).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToList();
        // Each listener rejoins at the end in turn, so the order repeats unchanged: 0 to 59, three
        // times over.
        Assert.Equal([.. once, .. once, .. once], heard);
    }
}
