using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;

namespace Brontix.Game.UI.Widgets;

/// <summary>
/// The hub events a component hears while it is active. Each event is named once, with its way in and its way out,
/// and <see cref="LeaveAll"/> takes every handler off again, so no component can forget its removal. Joining and
/// leaving make nothing new once the component has joined as many events before: pooled objects do it on every
/// activation.
/// </summary>
public sealed class HubSubscriptions
{
    private readonly List<Joined> joined = [];

    /// <summary>Joins <paramref name="handler"/> now, when the hub runs; it leaves at the next <see cref="LeaveAll"/>.</summary>
    /// <remarks>Pass lambdas that capture nothing for <paramref name="join"/> and <paramref name="part"/>: the
    /// compiler makes those once.</remarks>
    public void Join<T>(Action<GameEventSubSystem, T> join, Action<GameEventSubSystem, T> part, T handler) where T : Delegate
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        join(hub, handler);
        joined.Add(new Joined(hub, part, handler, Parting<T>.Leave));
    }

    public void LeaveAll()
    {
        foreach (var entry in joined) entry.Leave(entry.Hub, entry.Part, entry.Handler);
        joined.Clear();
    }

    private readonly record struct Joined(GameEventSubSystem Hub, Delegate Part, Delegate Handler, Action<GameEventSubSystem, Delegate, Delegate> Leave);

    /// <summary>Runs a way out typed for its handler, made once per handler type.</summary>
    private static class Parting<T>
        where T : Delegate
    {
        public static readonly Action<GameEventSubSystem, Delegate, Delegate> Leave =
            static (hub, part, handler) => ((Action<GameEventSubSystem, T>)part)(hub, (T)handler);
    }
}
