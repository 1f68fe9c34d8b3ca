using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Main;

/// <summary>
/// Base of the main menu's widgets: each shows itself afresh whenever it becomes active, and hears the hub only while
/// active. A widget names each event once, with <see cref="Listen{T}"/>, which also takes the handler off when the
/// widget goes inactive, so no widget can forget to leave.
/// </summary>
public abstract class MenuWidget : Behaviour, ILanguageListener
{
    private readonly List<Action> leave = [];

    protected override void OnBecameActive()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) Listen(hub);
        Refresh();
    }

    protected override void OnBecameInactive()
    {
        foreach (var part in leave) part();
        leave.Clear();
    }

    /// <summary>Names the events this widget hears, with <see cref="Listen{T}"/>.</summary>
    protected virtual void Listen(GameEventSubSystem hub) { }

    /// <summary>Shows what the save and the tables say now.</summary>
    public abstract void Refresh();

    /// <summary>Texts that a widget formats itself follow a change of language at once.</summary>
    public void OnLanguageChanged()
    {
        if (IsActiveAndEnabled) Refresh();
    }

    /// <summary>Joins <paramref name="handler"/> to an event now and leaves it when the widget goes inactive.</summary>
    protected void Listen<T>(Action<T> join, Action<T> part, T handler) where T : Delegate
    {
        join(handler);
        leave.Add(() => part(handler));
    }
}
