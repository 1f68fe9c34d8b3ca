/*
 * Builds the character upgrade popup as a pool template. Window creates the visual pieces first,
 * then hands references to them to one CharacterUpgradeGroup, which holds the labels, images,
 * sprite sets and sound the popup works with. Column makes the two bonus columns and gives back
 * the text group of each. A press on the gold button goes to that group and then to the tutorial.
 * The size and position constants serve both the layout and ButtonCentre, so the tutorial's target
 * moves with the button.
 */
using System.Numerics;
using Brontix.Content.Characters;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.Characters;
using Brontix.Game.UI.Result;
using Brontix.Game.UI.Widgets;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Content.UI.Characters;

/// <summary>
/// The upgrade popup: the character on its tile at the left with its grade and name, its level and gauge at the right,
/// its bonuses now and after the next level side by side, and the gold button that buys the next level for coins.
/// </summary>
public static class CharacterUpgradeLayout
{
    /// <summary>
    /// Width and Height size the panel in Window and also enter ButtonCentre, which takes (640,
    /// 360) as the popup's middle. A popup placed elsewhere would leave that point off the button.
    /// </summary>
    public const float Width = 820;
    public const float Height = 540;
    /// <summary>
    /// ButtonCentre goes from the panel's bottom right corner by ButtonPosition, then back by half
    /// this size: x = 640 + 410 - 44 - 170 = 836, y = 360 + 270 - 34 - 48 = 556.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(340, 96);
    /// <summary>
    /// Splits the 260 units of the level line: the caption takes 360 to 420 and the level text 420
    /// to 620. A wider caption narrows the level text by as much, so the line's right end stays
    /// put.
    /// </summary>
    public const float LevelCaptionWidth = 60;

    /// <summary>The upgrade button's place in the panel (from its bottom right).</summary>
    public static readonly Vector2 ButtonPosition = new(-44, -34);

    /// <summary>Where the upgrade button is on the screen when the popup sits in the middle: the tutorial points at it.</summary>
    public static Vector2 ButtonCentre =>
        new(640 + Width / 2 + ButtonPosition.X - ButtonSize.X / 2, 360 + Height / 2 + ButtonPosition.Y - ButtonSize.Y / 2);

    /// <summary>
    /// The lambda is static and captures nothing, so the services and the language are those
    /// current when the template builds a window.
    /// </summary>
    public static PoolTemplate<UserWindow> Window() => new(static () =>
    {
        var systems = CoreSystems.Of(Engine.Current);
        var texts = systems.Texts;
        var words = new TextLocalization(texts);
        var sprites = new SpriteTextLocalization();
        var buttons = systems.Buttons;

        var title = Ui.Image("Upgrade Title", NormalSpriteData.WordSprite(Texts.Word.Upgrade, GameLanguage.Current), new(0.5f, 0), new(0, 20), new(280, 80));
        title.Get<UiImage>()!.PreserveAspect = true;
        title.Add(new SpriteSetterUI { SpriteData = NormalSpriteData.Word(Texts.Word.Upgrade), Image = title.Get<UiImage>() });

        var burst = Ui.Image("Level Up Burst", Art.Effects.Halo, new(0.5f), new(0, 0), new(300, 300));
        // The scale of 1.25 makes the 140 by 180 picture cover 175 by 225. It sits inside the
        // clip, so frames that reach past the tile are cut off. The burst stays outside the clip,
        // because its 300 width exceeds the tile's 280.
        var picture = new SceneObject("Upgrade Character Picture", new RectNode().At(new(0.5f, 1f), new(0, -10), new(140, 180)), new UiImage());
        picture.LocalScale = new Vector2(1.25f);
        var stage = Ui.Image("Upgrade Stage", Art.Ui.Jumpers.StageC, new(0, 0), new(40, 120), new(280, 300), ImageFill.Sliced, null,
            burst, new SceneObject("Upgrade Character Clip", new RectNode().Fill(3), new UiClip()).With(picture));
        // Overlaps the tile's top left corner by 44 units each way, so it is a sibling listed
        // after the stage, not a child of it.
        var badge = Ui.Image("Upgrade Badge", Art.Ui.Jumpers.BadgeC, new(0, 0), new(26, 106), new(58, 58));
        var name = Ui.Label("Upgrade Name", "", size: 32, anchor: new(0, 0), position: new(40, 430), width: 280, height: 44, color: Ui.Ink, outline: false);

        // "Lv." is the popup's own caption; the group writes the level and the last one after it.
        var levelCaption = Ui.Label("Upgrade Level Caption", "", size: 32, anchor: new(0, 0), position: new(360, 118), width: LevelCaptionWidth, height: 44,
            color: Ui.Blue, align: TextAlign.Left);
        levelCaption.Add(new CharacterUpgradeText { TextLocalization = words, Text = levelCaption.Get<UiLabel>(), AwakeEvent = [c => c.SetLevelText()] });
        var levelText = Ui.Label("Upgrade Level", "", size: 32, anchor: new(0, 0), position: new(360 + LevelCaptionWidth, 118), width: 260 - LevelCaptionWidth, height: 44,
            color: Ui.Ink, outline: false, align: TextAlign.Left);
        var fill = Ui.Image("Upgrade Level Fill", Art.Ui.Gauges.FillGreen, Vector2.Zero, Vector2.Zero, Vector2.Zero, ImageFill.Horizontal);
        // Replaces the zero size given above: the bar stretches over the gauge with a margin of 5,
        // 406 by 24 inside 416 by 34. Progress is shown by the image's horizontal fill, not by
        // resizing.
        fill.Get<RectNode>()!.Fill(5);
        // Ends at x = 776, in line with the Next column (580 + 196) and the upgrade button (820 -
        // 44). Move the three together.
        var gauge = Ui.Image("Upgrade Level Gauge", Art.Ui.Gauges.Frame, new(0, 0), new(360, 168), new(416, 34), ImageFill.Sliced, null, fill);

        var nowGroup = Column(texts.Get(Texts.Character.Now), Ui.Blue, new(360, 224), "Now", out var now);
        var nextGroup = Column(texts.Get(Texts.Character.Next), Ui.Green, new(580, 224), "Next", out var next);
        var arrow = Ui.Image("Upgrade Arrow", Art.Ui.Icons.Play, new(0, 0), new(538, 272), new(34, 34));

        var caption = Ui.Image("Upgrade Caption", NormalSpriteData.WordSprite(Texts.Word.LevelUp, GameLanguage.Current), new(0, 0.5f), new(22, -4), new(124, 56));
        caption.Get<UiImage>()!.PreserveAspect = true;
        var coin = Ui.Image("Upgrade Coin", Art.Ui.Icons.Coin, new(1, 0.5f), new(-112, -4), new(44, 44));
        // Spans 234 to 324 on the 340 wide button, just after the coin, which ends at 228. Left
        // alignment keeps short prices beside the coin.
        var price = Ui.Label("Upgrade Price", "0", size: 36, anchor: new(1, 0.5f), position: new(-16, -2), width: 90, height: 48, align: TextAlign.Left);
        var upgradeButton = Ui.Image("Upgrade Buy Button", Art.Ui.Buttons.Gold, new(1, 1), ButtonPosition, ButtonSize, ImageFill.Sliced, null, caption, coin, price);
        // The button's own timer, kept running while the game is paused.
        upgradeButton.Add(new UserCoroutine { IgnoreGamePause = true });
        upgradeButton.Add(new ShineEffect());
        upgradeButton.Add(new UIShinyStarter { Duration = 1.2f, DelayTime = 1.8f });
        // Holds only the button's visible parts; the press itself is wired below through
        // Controls.Clickable.
        var upgradeWidget = upgradeButton.Add(new UpgradeButton
        {
            BtnPanel = upgradeButton.Get<UiImage>(),
            LocalizationImage = caption.Get<UiImage>(),
            MoneyIconImage = coin.Get<UiImage>(),
            PriceText = price.Get<UiLabel>(),
        });

        var content = new SceneObject("Upgrade Group", new RectNode().Fill(), new UserCoroutine { IgnoreGamePause = true });
        // Draws into the clipped picture, and reaches the group as CharacterAnim.
        var anim = content.Add(new ResultPlayerGroup { AllowCurrentCharacter = false, PlayerImage = picture.Get<UiImage>(), AssetData = CharacterAssets.Data, TargetFrameRate = 12 });
        // The badge and stage sets are those of the character select screen, so both screens share
        // one set of tiles.
        var group = content.Add(new CharacterUpgradeGroup
        {
            BadgeSprites = CharacterSelectLayout.Badges,
            StageSprites = CharacterSelectLayout.Stages,
            StageImage = stage.Get<UiImage>(),
            TextLocalization = words,
            SpriteTextLocalization = sprites,
            MoneyIconData = new NormalSpriteData(Art.Ui.Icons.Coin),
            UpgradePanelData = new NormalSpriteData(Art.Ui.Buttons.Grey, Art.Ui.Buttons.Gold),
            UpgradeClip = Sounds.Jumpers.JumperUpgrade,
            Buttons = buttons,
            NameText = name.Get<UiLabel>(),
            BadgeImage = badge.Get<UiImage>(),
            CharacterAnim = anim,
            LevelGuage = fill.Get<UiImage>(),
            LevelText = levelText.Get<UiLabel>(),
            CharacterAbilityTextGroup = now,
            LevelUpAbilityTextGroup = next,
            UpgradeButton = upgradeWidget,
            LevelUpEffect = burst.Get<UiImage>(),
        });
        // The upgrade tutorial's fifth step waits on this button.
        Controls.Clickable(upgradeButton, () =>
        {
            // The upgrade call comes first and the tutorial signal follows on every press; no
            // result of the upgrade is read here.
            group.UpgradeCharacter();
            buttons.SendUpgradeTutorialNext();
        });
        content.With(stage, badge, name, levelCaption, levelText, gauge, nowGroup, arrow, nextGroup, upgradeButton);

        var window = Frames.Popup("Character Upgrade Window", new CharacterUpgradeWindow { Type = WindowType.CHARACTER_UPGRADE, UpgradeGroup = group },
            Width, Height, title, content, Controls.CloseButton(buttons.CloseCharacterUpgradeWindow));
        window.WindowRect!.Name = "Upgrade Frame";
        // Must come after Controls.Clickable, the step that makes the image pressable; before it
        // there would be no NewButton to find.
        window.ConfirmButton = upgradeButton.Get<NewButton>();
        return window;
    });

    /// <summary>A titled pair of bonus lines.</summary>
    private static SceneObject Column(string heading, Platform.Rendering.Color colour, Vector2 position, string name, out AbilityTextGroup group)
    {
        // The lines start empty and are written through the AbilityTextGroup. With a pitch of 36
        // the second ends at 82 + 32 = 114, inside the column's 120; a third would need a taller
        // column.
        var line1 = Ui.Label(name + " Ability 1", "", size: 24, anchor: new(0, 0), position: new(0, 46), width: 196, height: 32, color: Ui.Ink, outline: false, align: TextAlign.Left);
        var line2 = Ui.Label(name + " Ability 2", "", size: 24, anchor: new(0, 0), position: new(0, 82), width: 196, height: 32, color: Ui.Ink, outline: false, align: TextAlign.Left);
        var column = Ui.Node(name + " Column", new(0, 0), position, new(196, 120),
            Ui.Label(name + " Heading", heading, size: 26, anchor: new(0, 0), width: 196, height: 36, color: colour, align: TextAlign.Left),
            line1, line2);
        // The caller needs both results: the node for the tree, and this component for the upgrade
        // group.
        group = column.Add(new AbilityTextGroup { AbilityText_1 = line1.Get<UiLabel>(), AbilityText_2 = line2.Get<UiLabel>() });
        return column;
    }
}
