using Brontix.Platform.Scenes;

namespace Brontix.Content.Scenes;

/// <summary>
/// Stands in for the leave-the-game dialog until the main menu has one: on the main scene the back key leaves the
/// game at once. The menu replaces this file whole.
/// </summary>
public sealed class BackKeyQuit : Behaviour
{
    protected override void FrameStep()
    {
        if (Engine.Current.Input.BackPressed) Engine.Current.QuitRequested = true;
    }
}
