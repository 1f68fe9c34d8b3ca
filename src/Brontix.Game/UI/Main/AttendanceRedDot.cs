using Brontix.Game.Core.Events;

namespace Brontix.Game.UI.Main;

/// <summary>The daily check-in can be claimed: a new attendance day, and the network is there.</summary>
public sealed class AttendanceRedDot : RedDot
{
    protected override void Listen(GameEventSubSystem hub) =>
        Listen<Action>(h => hub.OnNetworkTimeReceived += h, h => hub.OnNetworkTimeReceived -= h, Refresh);

    protected override bool Condition() => Data?.PlayerAttendanceData?.CheckTodayChanged() == true && NetworkReachable;
}
