using System.Runtime.CompilerServices;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Windows;

/// <summary>
/// Messages for the player, by text key, raised where no window can be shown: the save is read while the app host
/// starts, before any scene has a window stack. They wait here, in the order raised, until a window stack whose scene
/// holds a message box shows them, one at a time. One queue per game.
/// </summary>
public sealed class SystemNotices
{
    private static readonly ConditionalWeakTable<Engine, SystemNotices> PerGame = [];

    private readonly Queue<string> pending = new();

    public static SystemNotices Of(Engine engine) => PerGame.GetValue(engine, static _ => new SystemNotices());

    public int Count => pending.Count;

    /// <summary>The messages waiting, oldest first.</summary>
    public IReadOnlyCollection<string> Pending => pending;

    /// <summary>Keeps a message to show; one already waiting is not kept twice.</summary>
    public void Raise(string textKey)
    {
        if (!pending.Contains(textKey, StringComparer.Ordinal)) pending.Enqueue(textKey);
    }

    public bool TryTake(out string textKey) => pending.TryDequeue(out textKey!);
}
