using System.Numerics;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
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
    /// a gold accept button and a red reject button. Its timer ignores the game pause, since it may open over a paused
    /// run.
    /// </summary>
    public static PoolTemplate<UserWindow> SystemMessage() => new(static () =>
    {
        var texts = CoreSystems.Of(Engine.Current).Texts;
        var backdrop = Ui.Solid("Backdrop", Color.Black.WithAlpha(0f));
        backdrop.Add(new PointerArea());
        var frame = Ui.Image("Message Frame", Art.Ui.Panels.Panel, new(0.5f), Vector2.Zero, new(680, 380), ImageFill.Sliced, null,
            Ui.Label("Message", "", size: 32, anchor: new(0.5f, 0.38f), width: 600, height: 220, color: Ui.Ink, outline: false, wrap: true),
            Button("Accept Button", Art.Ui.Buttons.Gold, texts.Get(Texts.Common.Accept)),
            Button("Reject Button", Art.Ui.Buttons.Red, texts.Get(Texts.Common.Cancel)));
        var accept = frame.Find("Accept Button")!;
        var reject = frame.Find("Reject Button")!;
        var window = new SceneObject("System Message Window",
            new RectNode().Fill(), new Canvas(MessageOrder), new UserCoroutine { IgnoreGamePause = true },
            new SystemMsgWindow
            {
                Type = WindowType.SYSTEM_MESSAGE,
                Background = backdrop.Get<UiImage>(),
                WindowRect = frame,
                Text = frame.Find("Message")!.Get<UiLabel>()!,
                AcceptButton = accept.Get<PointerArea>()!,
                AcceptImage = accept.Get<UiImage>(),
                RejectButton = reject.Get<PointerArea>()!,
                RejectImage = reject.Get<UiImage>(),
                OrderAbove = MessageOrder,
            });
        window.Add(backdrop);
        window.Add(frame);
        return window.Get<SystemMsgWindow>()!;
    });

    private static SceneObject Button(string name, SpriteId sprite, string label)
    {
        var button = Ui.Image(name, sprite, anchor: new(0.5f, 0.8f), position: Vector2.Zero, size: new(230, 84), fill: ImageFill.Sliced,
            children: [Ui.Label("Label", label, size: 36, width: 200, height: 60)]);
        button.Add(new PointerArea { Padding = 6 });
        return button;
    }
}
