/*
 * Builds the settings popup as a tree of scene objects and connects its controls to the game's
 * button actions. Setting hands Build to the pool; Build looks up the texts and actions, then
 * assembles the ribbon, the four rows and the close button. Each row takes a finished control: the
 * sliders are drawn here and given their behaviour by SliderControls, the switch is made there
 * almost whole, and the language buttons get theirs here. Sizes are fixed numbers that depend on
 * one another, so a change to one usually asks for a check of its neighbours.
 */
using System.Numerics;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Sound;
using Brontix.Game.UI.Settings;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.UI.Settings;

/// <summary>
/// The settings popup: a gold ribbon with the title, then a row each for the music, the effects, the vibration and
/// the language, and the red close button on the corner.
/// </summary>
public static class SettingWindowLayout
{
    /// <summary>
    /// The ribbon (Width - 120 = 600) and the rows (Width - 80 = 640) are derived from this, but
    /// the controls inside a row are not and need checking when it changes.
    /// </summary>
    public const float Width = 720;
    /// <summary>
    /// The rows' column starts at 156 and is 344 tall, so it ends at 500 and leaves 20 below it.
    /// </summary>
    public const float Height = 520;

    /// <summary>The slider's bar at full value.</summary>
    public const float SliderWidth = 300;

    /// <summary>
    /// Passes Build as a delegate without calling it, so the current engine and its texts are
    /// looked up when a window is built, not when the template is made.
    /// </summary>
    public static PoolTemplate<UserWindow> Setting() => new(Build);

    private static SettingWindow Build()
    {
        var systems = CoreSystems.Of(Engine.Current);
        var texts = systems.Texts;
        var buttons = systems.Buttons;
        // Four rows of 76 with three gaps of 8 take 328 of the column's 344, so a fifth row does
        // not fit without a taller popup.
        return Frames.Popup("Setting Window", new SettingWindow { Type = WindowType.SETTING }, Width, Height,
            Ribbon(NormalSpriteData.WordSprite(Texts.Word.Settings, GameLanguage.Current)),
            Ui.Column("Rows", new(0.5f, 0), new(0, 156), new(Width - 80, 344), spacing: 8, align: LayoutAlign.Start, children:
            [
                Row("Music Row", Art.Ui.Icons.Music, texts.Get(Texts.Settings.Music),
                    VolumeSlider("Music Slider", SoundType.BGM, buttons.ChangeBGMVolume, () => buttons.SaveSoundVolume(SoundType.BGM))),
                Row("Effects Row", Art.Ui.Icons.Speaker, texts.Get(Texts.Settings.Effects),
                    VolumeSlider("Effects Slider", SoundType.EFFECT, buttons.ChangeEffectVolume, () => buttons.SaveSoundVolume(SoundType.EFFECT))),
                Row("Vibration Row", Art.Ui.Icons.Vibration, texts.Get(Texts.Settings.Vibration), VibrationSwitch()),
                Row("Language Row", Art.Ui.Icons.Language, texts.Get(Texts.Settings.Language), LanguageButtons(texts)),
            ]),
            Controls.CloseButton(buttons.CloseSettingWindow));
    }

    /// <summary>The title's word image on a gold band whose stripes drift slowly by, also over a paused game.</summary>
    private static SceneObject Ribbon(SpriteId title)
    {
        // The size of one stripe picture, 600 by 56, and also the base for the band around it.
        var size = new Vector2(Width - 120, 56);
        var first = Ui.Image("Stripes A", Art.Ui.Settings.Stripes, new(0, 0.5f), Vector2.Zero, size);
        var second = Ui.Image("Stripes B", Art.Ui.Settings.Stripes, new(0, 0.5f), Vector2.Zero, size);
        // Both copies start at the same place with the same left-edge pivot, so the scroller moves
        // two rectangles measured alike.
        first.Get<RectNode>()!.Pivot = second.Get<RectNode>()!.Pivot = new(0, 0.5f);
        // The band is 16 larger each way and its inner node is inset by 8 a side, which leaves
        // exactly the stripes' 600 by 56. Change the 16 and the 8 together. The clip cuts off what
        // drifts past the ends.
        var band = Ui.Image("Ribbon", Art.Ui.Settings.Ribbon, new(0.5f, 0), new(0, 72), size + new Vector2(16, 16), ImageFill.Sliced, null,
            new SceneObject("Stripes", new RectNode().Fill(8), new UiClip(),
                new ShaderScroller { First = first.Get<RectNode>()!, Second = second.Get<RectNode>()!, Speed = -30f }).With(first, second));
        // A sibling of the band, so the stripes' clip does not cut it. It shares the band's anchor
        // and offset and must be moved along with it.
        var word = Ui.Image("Settings Title", title, new(0.5f, 0), new(0, 72), new(320, 64));
        word.Get<UiImage>()!.PreserveAspect = true;
        return Ui.Fill("Header", 0, band, word);
    }

    /// <summary>An icon and a name at the left, the control at the right.</summary>
    private static SceneObject Row(string name, SpriteId icon, string label, SceneObject control) =>
        Ui.Node(name, new(0.5f), Vector2.Zero, new(Width - 80, 76),
            Ui.Image("Icon", icon, new(0, 0.5f), new(16, 0), new(56, 56)),
            Ui.Label("Name", label, size: 30, anchor: new(0, 0.5f), position: new(88, 0), width: 190, height: 44, color: Ui.Ink, outline: false, align: TextAlign.Left),
            control);

    /// <summary>
    /// Takes two callbacks: changed receives the new value, while released takes nothing and is
    /// where the callers save the volume.
    /// </summary>
    private static SceneObject VolumeSlider(string name, SoundType type, Action<float> changed, Action released)
    {
        // Drawn at full length, 300. The left pivot keeps the left end in place when the width
        // changes.
        var fill = Ui.Image("Fill", Art.Ui.Gauges.FillGold, new(0, 0.5f), Vector2.Zero, new(SliderWidth, 20), ImageFill.Sliced);
        fill.Get<RectNode>()!.Pivot = new(0, 0.5f);
        var knob = Ui.Image("Knob", Art.Ui.Settings.Knob, new(0, 0.5f), new(SliderWidth, 0), new(48, 48));
        // Centred on its position, so at 300 the knob's middle sits on the right end of the full
        // bar.
        knob.Get<RectNode>()!.Pivot = new(0.5f);
        // The extra 16 pays for the bar's inset of 8 a side, so the inside is exactly SliderWidth
        // wide.
        var track = Ui.Image(name, Art.Ui.Gauges.Frame, new(1, 0.5f), new(-28, 0), new(SliderWidth + 16, 32), ImageFill.Sliced, null,
            new SceneObject("Bar", new RectNode().Fill(8)).With(fill, knob));
        SliderControls.Volume(track, type, fill, knob, SliderWidth, changed, released);
        return track;
    }

    private static SceneObject VibrationSwitch() => SliderControls.Vibration(Ui.Node("Vibration Switch", new(1, 0.5f), new(-20, 0), new(120, 56)));

    /// <summary>Each language named in its own words; the one in use is lit.</summary>
    private static SceneObject LanguageButtons(TextTable texts)
    {
        SceneObject Choice(string name, LocalizationType language, string label, float x)
        {
            // Button and chooser need each other: the click calls the chooser, and the chooser
            // needs the button's image. The lambda captures the variable, not its value, so it
            // sees the chooser assigned below.
            LanguageButton? chooser = null;
            var button = Controls.Button(name, ButtonLook.Grey, default, label, () => chooser?.Choose(), width: 150, height: 72,
                anchor: new(1, 0.5f), position: new(x, 0), textSize: 28);
            chooser = new LanguageButton
            {
                Language = language,
                Texts = texts,
                Background = button.Get<UiImage>()!,
                OnSprite = Controls.Background(ButtonLook.Green),
                OffSprite = Controls.Background(ButtonLook.Grey),
            };
            button.Add(chooser);
            return button;
        }
        // Two buttons of 150 and a gap of 16 make 316; the first one's -166 is one button plus
        // that gap.
        return Ui.Node("Language Buttons", new(1, 0.5f), new(-20, 0), new(316, 76),
            Choice("Korean Button", LocalizationType.KO, texts.Get(Texts.Settings.Korean), -166),
            Choice("English Button", LocalizationType.EN, texts.Get(Texts.Settings.English), 0));
    }
}
