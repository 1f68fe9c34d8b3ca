using System.Globalization;
using Brontix.Game.Boss.Patterns;
using Brontix.Game.Core.Events;

namespace Brontix.Tests.Game.Core.Events;

public class GameEventHubTests
{
    private readonly GameEventSubSystem hub = new();
    private readonly List<string> heard = [];

    [Fact]
    public void A_listener_added_twice_hears_twice_until_it_is_taken_off_once()
    {
        Action twice = () => heard.Add("twice");
        Action never = () => heard.Add("never");
        hub.StartNormalGame();
        hub.OnGameStart += twice;
        hub.OnGameStart += twice;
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
        hub.OnAppearence += ended => ended?.Invoke();

        hub.SendBossAttackConditionTrigger(flag);
        hub.UpdatePlayerHP(12.5f, -3f);
        hub.PlayAppearence(() => heard.Add("entered"));

        Assert.Equal(["that flag", "12.5/-3", "entered"], heard);
    }

    [Fact]
    public void Pooled_listeners_join_and_leave_the_busy_lists_without_garbage_and_the_last_equal_one_leaves()
    {
        var crowd = Enumerable.Range(0, 40).Select(i => (Action<bool>)(paused => heard.Add($"{i}"))).ToList();
        Action again = () => heard.Add("again");
        foreach (var listener in crowd) hub.OnGamePause += listener;
        hub.OnGameRestart += again;
        hub.OnGameRestart += again;
        hub.OnGameRestart -= again;
        hub.OnGamePause -= crowd[0];
        hub.OnGamePause += crowd[0];
        hub.OnReturnMain += again;
        hub.OnReturnMain -= again;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 100; round++)
        {
            hub.OnGamePause -= crowd[round % 40];
            hub.OnGamePause += crowd[round % 40];
            hub.OnReturnMain += again;
            hub.OnReturnMain -= again;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        hub.RestartGame();
        hub.ReturnMainPlayer();
        Assert.Equal(["again"], heard);
    }
}
