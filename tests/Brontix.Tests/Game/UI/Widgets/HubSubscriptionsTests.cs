/*
 * Checks the helper that joins handlers to hub events and drops them all together: they hear
 * events while joined, nothing after LeaveAll, and joining again allocates no memory.
 */
using Brontix.Game.UI.Widgets;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.UI.Widgets;

public class HubSubscriptionsTests
{
    [Fact]
    public void What_joined_hears_until_it_all_leaves_and_joining_again_makes_nothing()
    {
        var core = new CoreGame();
        using var game = core.Start();
        var heard = new List<string>(16);
        Action started = () => heard.Add("start");
        Action left = () => heard.Add("main");
        var hub = new HubSubscriptions();
        void JoinBoth()
        {
            // The two lambdas capture nothing, so C# makes their delegates once and reuses them.
            // Capturing a variable here would allocate on every join and break the zero count
            // below.
            hub.Join<Action>((h, a) => h.OnGameStart += a, (h, a) => h.OnGameStart -= a, started);
            hub.Join<Action>((h, a) => h.OnReturnMain += a, (h, a) => h.OnReturnMain -= a, left);
        }

        JoinBoth();
        core.Hub.StartNormalGame();
        core.Hub.ReturnMainPlayer();
        hub.LeaveAll();
        core.Hub.StartNormalGame();
        core.Hub.ReturnMainPlayer();
        // Both events were raised twice, but the second time came after LeaveAll, so each handler
        // is heard once.
        Assert.Equal(["start", "main"], heard);

        // A pooled object joins on every activation and leaves on every deactivation.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 50; round++)
        {
            // The join and leave above already paid for anything made only the first time, so
            // these rounds must cost nothing.
            JoinBoth();
            hub.LeaveAll();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
