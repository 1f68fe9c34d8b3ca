using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Cameras;
using Brontix.Game.Run.Characters;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Input;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Scenes;

/// <summary>
/// Stands in for the in-run window until it exists: the run's touch surface and music, opened by the menu's Play, with
/// the camera's move from the menu framing while input waits. After a fall the next touch runs again. The in-run
/// window and the result replace this file whole.
/// </summary>
public sealed class RunWindowStandIn : UserWindow
{
    private readonly Action<PointerEvent> pressed;
    private readonly Action dead;
    private bool over;

    public RunWindowStandIn()
    {
        pressed = _ => OnPressed();
        dead = () => over = true;
    }

    public required PointerArea Surface { get; init; }

    public static PoolTemplate<UserWindow> Window() => new(static () =>
    {
        var surface = new SceneObject("Touch Surface", new RectNode().Fill(), new PointerArea { AcceptsKeyFinger = true }, new TouchDetector());
        var window = new SceneObject("Normal Game Window", new RectNode().Fill(), new Canvas(), new UserCoroutine { IgnoreGamePause = true });
        window.Add(surface);
        window.Add(new RunWindowStandIn { Type = WindowType.NORMAL_GAME, Surface = surface.Get<PointerArea>()! });
        return window.Get<RunWindowStandIn>()!;
    });

    public override void Open()
    {
        GameInstance.GetSubSystem<SoundSubSystem>()?.PlayBGM(Sounds.Music.RunLoop);
        over = false;
        if (Stack is { } stack && stack.GetPeekWindowType() == WindowType.MAIN)
        {
            stack.EnqueueWindowAnim(this);
            if (Engine.FindFirst<CameraCtrl>() is { } camera) camera.StartNormalGameCamMove(() => stack.DequeueWindowAnim(this));
            else stack.DequeueWindowAnim(this);
        }
        CloseForwardWindow(false);
        RegisterWindow();
        Owner.SetActive(true);
    }

    protected override void OnBecameActive()
    {
        Surface.Pressed += pressed;
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) hub.OnPlayerDead += dead;
    }

    protected override void OnBecameInactive()
    {
        Surface.Pressed -= pressed;
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) hub.OnPlayerDead -= dead;
    }

    private void OnPressed()
    {
        if (!over) return;
        over = false;
        GameInstance.GetSubSystem<GameEventSubSystem>()?.RestartGame();
    }
}
