/*
 * Builds the pause popup of a run from the shared popup, title and button helpers. The pool runs
 * the lambda to make a window; it looks up the current texts and actions, makes the buttons and
 * hands some of them to PauseWindow as well as to the column that shows them.
 */
using System.Numerics;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Game.Core.Pools;
using Brontix.Game.UI.Widgets;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Scenes;
using static Brontix.Content.Kit.Controls;
using static Brontix.Content.Kit.Frames;

namespace Brontix.Content.UI.Windows;

/// <summary>The pause popup of a run: go on, leave for the menu (after asking), or open the settings.</summary>
public static class PauseLayout
{
    private const float Width = 560;
    private const float Height = 500;

    public static PoolTemplate<UserWindow> Pause() => new(static () =>
    {
        var core = CoreSystems.Of(Engine.Current);
        var (texts, buttons) = (core.Texts, core.Buttons);
        // Made ahead of the window because the same object is both shown in the column and set as
        // ConfirmButton; a second call would give two separate buttons.
        var resume = Button("Resume Button", ButtonLook.Green, Art.Ui.Icons.Play, texts.Get(Texts.Run.Resume), buttons.ClosePauseWindow, width: 380);
        var settings = Button("Settings Button", ButtonLook.Blue, Art.Ui.Icons.Settings, texts.Get(Texts.Menu.Settings), buttons.OpenSettingWindow, width: 380);
        // The column's 320 less two gaps of 20 leaves 280 for three buttons, about 93 each.
        return Popup("Pause Window", new PauseWindow
        {
            Type = WindowType.PAUSE,
            SettingsButton = settings,
            ConfirmButton = resume.Get<NewButton>(),
        }, Width, Height,
            Title(texts.Get(Texts.Run.Pause), Width),
            Ui.Column("Buttons", new Vector2(0.5f), new Vector2(0, 40), new Vector2(400, 320), spacing: 20, children:
            [
                resume,
                Button("Home Button", ButtonLook.Gold, Art.Ui.Icons.Home, texts.Get(Texts.Run.ToMain), buttons.OpenNormalGameExitSystemWindow, width: 380),
                settings,
            ]),
            CloseButton(buttons.ClosePauseWindow));
    });
}
