using Brontix.Game.Core.Pools;

namespace Brontix.Game.UI.Windows;

/// <summary>The scene's window pool, keyed by <see cref="WindowType"/>: one copy of each authored window, more only
/// when a kind is asked for while its copy is out.</summary>
/// <remarks>Only the windows up to the scene's first fill as the scene starts; the rest fill one a frame from its
/// first frame on, or at once when one of them is asked for sooner. Each window stays inactive until opened, so
/// none listens or draws before then.</remarks>
public sealed class WindowSubSystem : SubSystemWithPooling<WindowType, UserWindow>
{
    public WindowSubSystem()
    {
        AllowUpdate = true;
        FilledAtStart = 0;
    }

    public override void InitPooling(int poolingCount) => base.InitPooling(1);

    public override void Update() => FillNext();
}
