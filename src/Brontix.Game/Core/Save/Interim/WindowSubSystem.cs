/*
 * Keeps one window per type for lookup.
 */
namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the scene's window pool.</summary>
public sealed class WindowSubSystem : SubSystem
{
    private readonly Dictionary<WindowType, UserWindow> windows = [];

    /// <summary>
    /// Adding a type again replaces its earlier window.
    /// </summary>
    public void Add(WindowType type, UserWindow window) => windows[type] = window;

    /// <summary>
    /// Null when none was added.
    /// </summary>
    public UserWindow? GetObject(WindowType type) => windows.GetValueOrDefault(type);
}
