using System.Numerics;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Content.UI.Characters;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Game.Tutorials;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Content.UI.Tutorials;

/// <summary>
/// The upgrade tutorial after a beginner's run: from the result to the menu, into the character screen, onto the first
/// card's upgrade button and through the upgrade popup. Each step dims all but its control, with the bobbing finger or
/// a speech bubble; it is drawn over every window but the messages and the fade.
/// </summary>
public static class UpgradeTutorialLayout
{
    /// <summary>Over every window, under the message box and the fade.</summary>
    public const int Order = 900;

    public static readonly Vector2 BubbleSize = new(460, 92);

    /// <summary>The result's Home button and coins, the menu's Jumpers button: where their layouts put them on the screen.</summary>
    public static readonly Vector2 HomeButtonCentre = new(390, 669.6f);
    public static readonly Vector2 ResultCoinsCentre = new(830, 340);
    public static readonly Vector2 JumpersButtonCentre = new(24 + 120, 720 - 24 - 44);

    /// <summary>The steps in order. Text steps take the tutorial's texts one after another.</summary>
    public static IReadOnlyList<UITutorialData> Steps { get; } =
    [
        // "You collected coins!" beside the result's coins.
        Text(WindowType.RESULT, TutorialEventType.FULLSCREEN, ResultCoinsCentre, new(510, 76), at: ResultCoinsCentre - new Vector2(270, 0), pointsFromRight: true),
        Finger(WindowType.RESULT, HomeButtonCentre, new(304, 108)),
        // "Tap the Jumpers button."
        Text(WindowType.MAIN, TutorialEventType.FOCUS, JumpersButtonCentre, new(266, 108), at: new(300, 560)),
        // "Tap the upgrade button."
        Text(WindowType.CHARACTER, TutorialEventType.FOCUS, CharacterSelectLayout.FirstUpgradeButtonCentre, new(100, 100),
            at: CharacterSelectLayout.FirstUpgradeButtonCentre + new Vector2(70, 0)),
        // "Spend coins to level up.", the button shown.
        Text(WindowType.CHARACTER_UPGRADE, TutorialEventType.FULLSCREEN, CharacterUpgradeLayout.ButtonCentre, CharacterUpgradeLayout.ButtonSize + new Vector2(24, 24),
            at: new(410, 46)),
        Finger(WindowType.CHARACTER_UPGRADE, CharacterUpgradeLayout.ButtonCentre, CharacterUpgradeLayout.ButtonSize + new Vector2(24, 24)),
        // "Higher levels give bigger score bonuses!", the bonuses shown.
        Text(WindowType.CHARACTER_UPGRADE, TutorialEventType.FULLSCREEN, new(798, 374), new(450, 150), at: new(410, 46)),
    ];

    public static PoolTemplate<UserWindow> Window() => new(static () =>
    {
        var systems = CoreSystems.Of(Engine.Current);
        var buttons = systems.Buttons;

        var panes = Enumerable.Range(0, 4).Select(i => new UiImage { Color = Ui.Ink with { A = 0.7f }, HitTest = true }).ToArray();
        var ring = Ui.Image("Focus Ring", Art.Ui.Jumpers.FocusRing, Vector2.Zero, Vector2.Zero, Vector2.Zero, ImageFill.Sliced);
        ring.Get<RectNode>()!.Fill(-10);
        var hole = new SceneObject("Focus Hole", new RectNode(), new UiImage { Color = Platform.Rendering.Color.White with { A = 0f } }).With(ring);
        var background = new SceneObject("Focus Background", new RectNode().Fill(), new UiImage { Color = Platform.Rendering.Color.White with { A = 0f } })
            .With([.. panes.Select((p, i) => new SceneObject($"Focus Pane {i}", new RectNode(), p)), hole]);
        var focus = new SceneObject("Tutorial Focus", new RectNode().Fill()).With(background);
        focus.Add(new UITutorialFocus { BackgroundImage = background.Get<UiImage>(), MaskImage = hole.Get<UiImage>(), Panes = panes });

        var tapAnywhere = new SceneObject("Tutorial Tap", new RectNode().Fill(), new PointerArea());
        tapAnywhere.Add(new Game.UI.Widgets.NewButton { ButtonType = Game.UI.Widgets.BUTTONANIMTYPE.NONE, ClickEvents = buttons.SendUpgradeTutorialNext });

        var finger = new SceneObject("Tutorial Finger", new RectNode { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = new(0.5f, 1f), Size = new(80, 96) },
            new UiImage(Art.Ui.Jumpers.Finger));
        finger.Add(new UITutorialPoint());

        var bubble = Ui.Image("Tutorial Bubble", Art.Ui.Jumpers.Bubble, Vector2.Zero, Vector2.Zero, Vector2.Zero, ImageFill.Sliced);
        var text = Ui.Label("Tutorial Text", "", size: 26, width: BubbleSize.X - 60, height: BubbleSize.Y - 20, color: Ui.Ink, outline: false, wrap: true);
        text.Get<RectNode>()!.Fill(10);
        text.Get<RectNode>()!.Position = new(6, 0);
        var box = new SceneObject("Tutorial Text Box", new RectNode { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Size = BubbleSize }).With(bubble, text);
        var textBox = box.Add(new UITutorialTextBox { Text = text.Get<UiLabel>(), TextBox = bubble.Get<UiImage>(), Box = box.Get<RectNode>() });

        var blocker = new SceneObject("Tutorial Ray Blocker", new RectNode().Fill(), new UiImage { Color = Platform.Rendering.Color.White with { A = 0f }, HitTest = true });

        var window = Frames.Screen("Upgrade Tutorial Window", new UITutorialWindow
        {
            Type = WindowType.UPGRADE_TUTORIAL,
            TextLocalization = new TextLocalization(systems.Texts),
            Datas = Steps,
            TutorialFocus = focus.Get<UITutorialFocus>(),
            TutorialPoint = finger.Get<UITutorialPoint>(),
            TutorialTextBox = textBox,
            FullScreenEvent = tapAnywhere.Get<PointerArea>(),
            RayBlocker = blocker.Get<UiImage>(),
        }, focus, tapAnywhere, finger, box, blocker);
        window.Owner.Get<Canvas>()!.SortingOrder = Order;
        return window;
    });

    private static UITutorialData Text(WindowType window, TutorialEventType kind, Vector2 hole, Vector2 size, Vector2 at, bool pointsFromRight = false) => new()
    {
        TargetWindow = window,
        EventType = kind,
        AnchoredPosition = hole,
        SizeDelta = size,
        PointType = TutorialPointType.TEXTBOX,
        PointDir = pointsFromRight ? TutorialPointDir.RIGHT : TutorialPointDir.LEFT,
        PointPos = at,
    };

    private static UITutorialData Finger(WindowType window, Vector2 hole, Vector2 size) => new()
    {
        TargetWindow = window,
        EventType = TutorialEventType.FOCUS,
        AnchoredPosition = hole,
        SizeDelta = size,
        PointType = TutorialPointType.FINGERPOINT,
        PointPos = hole - new Vector2(0, size.Y / 2 - 18),
    };
}
