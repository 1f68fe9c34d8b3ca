using Brontix.Game.Core.Pools;

namespace Brontix.Game.UI.Windows;

/// <summary>The scene's window pool, keyed by <see cref="WindowType"/>: one copy of each authored window, more only
/// when a kind is asked for while its copy is out.</summary>
public sealed class WindowSubSystem : SubSystemWithPooling<WindowType, UserWindow>
{
    public override void InitPooling(int poolingCount) => base.InitPooling(1);
}
