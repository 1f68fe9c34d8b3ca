using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;

namespace Brontix.Game.UI.Widgets;

/// <summary>
/// The hub events a component hears while it is active. Each event is named once, with its way in and its way out,
/// and <see cref="LeaveAll"/> takes every handler off again, so no component can forget its removal.
/// </summary>
public sealed class HubSubscriptions
{
    private readonly List<Action> leave = [];

    /// <summary>Joins <paramref name="handler"/> now, when the hub runs; it leaves at the next <see cref="LeaveAll"/>.</summary>
    public void Join<T>(Action<GameEventSubSystem, T> join, Action<GameEventSubSystem, T> part, T handler) where T : Delegate
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        join(hub, handler);
        leave.Add(() => part(hub, handler));
    }

    public void LeaveAll()
    {
        foreach (var part in leave) part();
        leave.Clear();
    }
}
