using Brontix.Game.Core.Pools;

namespace Brontix.Game.UI.Windows;

/// <summary>The scene's window pool, keyed by <see cref="WindowType"/>: one copy of each authored window, more only
/// when a kind is asked for while its copy is out.</summary>
/// <remarks>None fills as the scene starts: a window is built when it is first asked for, and the rest fill one a
/// frame after the scene's first. Whether the pool holds a kind is answered without a build when every
/// template has its kind stated beside it. Each window stays inactive until opened, so
/// none listens or draws before then.</remarks>
public sealed class WindowSubSystem : SubSystemWithPooling<WindowType, UserWindow>
{
    private bool firstFramePassed;

    public WindowSubSystem()
    {
        AllowUpdate = true;
        FilledAtStart = 0;
    }

    public override void InitPooling(int poolingCount) => base.InitPooling(1);

    public override void Update()
    {
        // The scene's first frame builds only what it shows; the fill starts with the frame after it.
        if (firstFramePassed) FillNext();
        firstFramePassed = true;
    }

    public override void Release()
    {
        firstFramePassed = false;
        base.Release();
    }
}
