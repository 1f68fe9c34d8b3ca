using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.Widgets;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.UI.Windows;

/// <summary>The windows every scene may need: the black cover of a scene change, the loading scene's first window, and
/// the message box.</summary>
public static class SceneWindows
{
    /// <summary>Above every window and every other canvas of a scene.</summary>
    public const int FadeOrder = 1000;

    /// <summary>The message box's drawing orders start here: over the scene's own canvases, under the fade.</summary>
    public const int MessageOrder = 950;

    public static PoolTemplate<UserWindow> Fade() => new(static () =>
    {
        var cover = new UiImage { Color = Color.Black };
        // A fade may start over a paused game (leaving a fight from its result), so its timer ignores the pause.
        var window = new SceneObject("Fade Window",
            new RectNode().Fill(), new Canvas(FadeOrder), cover, new UserCoroutine { IgnoreGamePause = true },
            new FadeWindow { Type = WindowType.FADE, CoverImage = cover });
        return window.Get<FadeWindow>()!;
    });

    /// <summary>The loading window has nothing to show of its own: the loading scene draws the progress, and the
    /// window fades it in. There is nothing to go back to while a scene loads, so the back key stops here.</summary>
    public static PoolTemplate<UserWindow> Loading() => new(static () =>
    {
        var window = new SceneObject("Loading Window",
            new RectNode().Fill(), new Canvas(), new UserCoroutine { IgnoreGamePause = true },
            new LoadingWindow { Type = WindowType.LOADING, EscapeBlockType = EscapeBlockType.BLOCK });
        return window.Get<LoadingWindow>()!;
    });

    /// <summary>
    /// The message box in the game's look: a cream panel over a dimmed screen that takes every touch, the text in ink,
    /// a green accept button and a red reject button; Enter accepts. Its timer ignores the game pause, since it may
    /// open over a paused run.
    /// </summary>
    public static PoolTemplate<UserWindow> SystemMessage() => new(static () =>
    {
        var texts = CoreSystems.Of(Engine.Current).Texts;
        // The box hands each button its action when it opens.
        var accept = Controls.Button("Accept Button", ButtonLook.Green, Art.Ui.Icons.Check, texts.Get(Texts.Common.Accept), Nothing,
            width: 240, anchor: new(0.5f, 1f), position: new(0, -40));
        var reject = Controls.Button("Reject Button", ButtonLook.Red, Art.Ui.Icons.Close, texts.Get(Texts.Common.Cancel), Nothing,
            width: 240, anchor: new(0.5f, 1f), position: new(SystemMsgWindow.BUTTON_X_OFFSET, -40));
        var message = Ui.Label("Message", "", size: 34, anchor: new(0.5f, 0.38f), width: 600, height: 200, color: Ui.Ink, outline: false, wrap: true);
        var acceptButton = accept.Get<NewButton>()!;
        return Frames.Popup("System Message Window", new SystemMsgWindow
        {
            Type = WindowType.SYSTEM_MESSAGE,
            Text = message.Get<UiLabel>()!,
            AcceptButton = acceptButton,
            AcceptImage = accept.Get<UiImage>(),
            RejectButton = reject.Get<NewButton>()!,
            RejectImage = reject.Get<UiImage>(),
            OrderAbove = MessageOrder,
            ConfirmButton = acceptButton,
        }, 680, 380, message, accept, reject);
    });

    private static void Nothing() { }
}
