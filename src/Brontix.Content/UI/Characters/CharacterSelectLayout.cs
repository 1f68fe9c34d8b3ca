/*
 * Lays out the character selection screen and supplies the cards it is filled with. Window returns
 * a pool template whose factory builds the backdrop, title, counters and an empty scroll row, then
 * hands the window two functions, Card and ComingSoon, to make the row's contents on demand. Card
 * first builds the visible parts with placeholder looks, then adds the components that drive them,
 * each taking references to parts and components made before it, and last connects the two
 * buttons. The text and sprite localizations, the button events and the static sprite sets are
 * shared by the cards.
 */
using System.Numerics;
using Brontix.Content.Characters;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Content.UI.Main;
using Brontix.Content.UI.Rewards;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.Characters;
using Brontix.Game.UI.Result;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.UI.Characters;

/// <summary>
/// The character screen over a starry violet backdrop: back and the title at the top left, coins and gems at the top
/// right, and a row of cards to drag through, one per character, each with its grade, its name, the character breathing
/// on its tile, its level gauge and bonuses, and its action button below.
/// </summary>
public static class CharacterSelectLayout
{
    /// <summary>
    /// The heights below are fitted to this size: stage 66 to 280, level row from 292, abilities
    /// 336 to 402, gem text 402 to 430, action button 438 to 524. A shorter card makes the parts
    /// hung from the bottom run into those hung from the top.
    /// </summary>
    public static readonly Vector2 CardSize = new(270, 540);
    /// <summary>
    /// Each card starts 270 + 22 = 292 after the one before, so the third has its left edge at 24 +
    /// 14 + 2 * 292 = 622 before any scrolling.
    /// </summary>
    public const float CardSpacing = 22;
    public const float ScrollTop = 128;
    /// <summary>
    /// Must stay above 10, the distance the red dot stands out of a card's top right corner, or the
    /// dot would leave the scroll area.
    /// </summary>
    public const float ScrollPadding = 14;

    /// <summary>The tile the character stands on, within its card.</summary>
    public static readonly Vector2 StagePosition = new(0, 66);
    /// <summary>
    /// The width leaves 16 at each side of the card, the same margin as the action button, which is
    /// also 238 wide.
    /// </summary>
    public static readonly Vector2 StageSize = new(238, 214);

    /// <summary>The card's upgrade button, on its tile's top right, standing out by its offset.</summary>
    public const float UpgradeButtonSize = 76;
    /// <summary>
    /// Counts twice in the centre below, once outwards and once upwards. Across: 24 + 14 + 135 +
    /// 119 + 8 - 38 = 262; down: 128 + 14 + 66 - 8 + 38 = 238. The 24 repeats the scroll view's
    /// left position in Window, so moving the scroll view means changing it there too.
    /// </summary>
    public const float UpgradeButtonOffset = 8;

    /// <summary>Where the first card's upgrade button is on the screen: the tutorial points at it.</summary>
    public static Vector2 FirstUpgradeButtonCentre =>
        new(24 + ScrollPadding + CardSize.X / 2 + StageSize.X / 2 + UpgradeButtonOffset - UpgradeButtonSize / 2,
            ScrollTop + ScrollPadding + StagePosition.Y - UpgradeButtonOffset + UpgradeButtonSize / 2);

    /// <summary>Panels by state: selected green, select gold, locked grey, coin release gold, gem release violet.</summary>
    public static NormalSpriteData ButtonSprites { get; } = new(
        Art.Ui.Buttons.Green, Art.Ui.Buttons.Gold, Art.Ui.Buttons.Grey, Art.Ui.Buttons.Gold, Art.Ui.Buttons.Violet);

    /// <summary>
    /// Runs C, B, A, S, as Stages does; keep the two in the same order so that badge and stage
    /// agree on a card. Both are single instances handed to every card.
    /// </summary>
    public static NormalSpriteData Badges { get; } = new(Art.Ui.Jumpers.BadgeC, Art.Ui.Jumpers.BadgeB, Art.Ui.Jumpers.BadgeA, Art.Ui.Jumpers.BadgeS);

    public static NormalSpriteData Stages { get; } = new(Art.Ui.Jumpers.StageC, Art.Ui.Jumpers.StageB, Art.Ui.Jumpers.StageA, Art.Ui.Jumpers.StageS);

    public static readonly Color Backdrop = Color.Hex("#46358A");

    /// <summary>
    /// Places are measured from the backdrop's top left corner, which lies 40 outside the window,
    /// so the star at (60, 70) appears at (20, 30). Size serves as both width and height.
    /// </summary>
    private static readonly (Vector2 At, float Size)[] Stars =
    [
        (new(60, 70), 56), (new(380, 120), 30), (new(720, 40), 44), (new(1000, 150), 28), (new(1220, 330), 52),
        (new(90, 420), 34), (new(520, 690), 48), (new(860, 610), 30), (new(1180, 700), 40), (new(300, 560), 26),
    ];

    public static PoolTemplate<UserWindow> Window() => new(static () =>
    {
        // Looked up inside the factory, not when the class loads, because Engine.Current must
        // already have its core systems.
        var systems = CoreSystems.Of(Engine.Current);
        var texts = systems.Texts;
        var words = new TextLocalization(texts);
        var sprites = new SpriteTextLocalization();
        var buttons = systems.Buttons;

        // The word is given twice, as the starting sprite for the current language and as the data
        // of the SpriteSetterUI, so a different title has to be changed in both. The aspect is
        // kept because the word's picture varies with the language while the box doesn't.
        var title = Ui.Image("Character Title", NormalSpriteData.WordSprite(Texts.Word.SelectJumper, GameLanguage.Current), new(0, 0), new(120, 26), new(330, 76));
        title.Get<UiImage>()!.PreserveAspect = true;
        title.Add(new SpriteSetterUI { SpriteData = NormalSpriteData.Word(Texts.Word.SelectJumper), Image = title.Get<UiImage>() });
        // The height is 720 - 128 - 24 = 568, exactly a card's 540 plus the padding of 14 above
        // and below, so the row has nothing to scroll vertically. A taller card or more padding
        // breaks that fit.
        var scroll = Ui.Scroll("Character Scroll", new(0, 0), new(24, ScrollTop), new(1232, 720 - ScrollTop - 24), CardSpacing,
            padding: new Inset(ScrollPadding, ScrollPadding, ScrollPadding, ScrollPadding));
        var scrollView = scroll.Get<UiScrollView>()!;
        // The backdrop reaches past the safe area to the screen's edges; faint stars are strewn over it.
        var backdrop = Ui.Solid("Character Backdrop", Backdrop, new RectNode().Fill(-40));
        foreach (var (at, size) in Stars) backdrop.Add(Ui.Image("Backdrop Star", Art.Ui.Jumpers.Star, Vector2.Zero, at, new(size, size)));

        // Children are listed back to front, so the backdrop has to come first or it would cover
        // the rest. The two card entries are functions, not objects: each call makes a new card,
        // and the coming soon text is read at that call.
        return Frames.Screen("Character Window", new CharacterSelectWindow
        {
            Type = WindowType.CHARACTER,
            InfoData = systems.PlayerData.CharacterInfoData,
            CharacterGroupObj = () => Card(words, sprites, buttons),
            CharacterGroupGrayScaleObj = () => ComingSoon(texts.Get(Texts.Character.ComingSoon)),
            ScrollRect = scrollView,
        },
            backdrop,
            Controls.IconButton("Character Back Button", ButtonLook.Blue, Art.Ui.Icons.Back, buttons.CloseCharacterSelectWindow, size: 84, anchor: new(0, 0), position: new(24, 22)),
            title,
            MainWindowLayout.Counter(MoneyType.COIN, Art.Ui.Icons.Coin, new(-24 - 184 - 16, 36)),
            MainWindowLayout.Counter(MoneyType.GEM, Art.Ui.Icons.Gem, new(-24, 36)),
            scroll);
    });

    /// <summary>One character's card; the window gives it its character.</summary>
    private static SceneObject Card(TextLocalization words, SpriteTextLocalization sprites, MainButtonEvents buttons)
    {
        // Grade C, "Lv.1" and the empty texts from here on are only starting looks, for no
        // character is known while the card is built.
        var badge = Ui.Image("Grade Badge", Art.Ui.Jumpers.BadgeC, new(0, 0), new(14, 14), new(50, 50));
        var name = Ui.Label("Character Name", "", size: 28, anchor: new(0, 0), position: new(70, 18), width: 184, height: 42, color: Ui.Ink, outline: false, align: TextAlign.Left);
        var dot = Ui.Image("Red Dot", Art.Ui.Icons.Notice, new(1, 0), new(10, -10), new(34, 34));

        // Made without a sprite; the ResultPlayerGroup added below receives this image to show the
        // character in.
        var picture = new SceneObject("Character Picture", new RectNode().At(new(0.5f, 1f), new(0, -8), new(140, 180)), new UiImage());
        // Starts at 48 to clear the lock icon, which ends at 10 + 32 = 42, and ends at 218, inside
        // the notice's 222. It wraps because a condition may need two lines.
        var lockText = Ui.Label("Lock Text", "", size: 20, anchor: new(0, 0.5f), position: new(48, 0), width: 170, height: 44, wrap: true, align: TextAlign.Left);
        var lockNotice = Ui.Image("Lock Notice", Art.Ui.Jumpers.LockNotice, new(0.5f, 1f), new(0, -8), new(222, 56), ImageFill.Sliced, null,
            Ui.Image("Lock Icon", Art.Ui.Menu.Lock, new(0, 0.5f), new(10, 0), new(32, 34)), lockText);
        // Has to be on the notice before the CharacterGroup is made, which fetches it from there.
        lockNotice.Add(new LockInfoGroup { InfoText = lockText.Get<UiLabel>() });

        var upgradeIcon = Ui.Image("Icon", Art.Ui.Jumpers.Upgrade, new(0.5f), new(0, -4), new(46, 46));
        var upgrade = Ui.Image("Upgrade Button", Art.Ui.Buttons.Green, new(1, 0), new(UpgradeButtonOffset, -UpgradeButtonOffset), new(UpgradeButtonSize, UpgradeButtonSize), ImageFill.Sliced, null, upgradeIcon);
        // Only the picture sits inside the clip, inset by 3 so the character can't cover the
        // stage's edge. The upgrade button must stay outside it, since it stands out of the stage
        // by 8 and would be cut.
        var stage = Ui.Image("Character Stage", Art.Ui.Jumpers.StageC, new(0.5f, 0), StagePosition, StageSize, ImageFill.Sliced, null,
            new SceneObject("Character Clip", new RectNode().Fill(3), new UiClip()).With(picture), lockNotice, upgrade);

        var levelText = Ui.Label("Level Text", "Lv.1", size: 26, anchor: new(0, 0), position: new(18, 292), width: 74, height: 36, color: Ui.Ink, outline: false, align: TextAlign.Left);
        // The zero size doesn't matter, because the next line stretches the bar over the gauge
        // with a border of 4, giving 148 by 18. The horizontal fill lets the level's progress show
        // as a part of that width.
        var fill = Ui.Image("Level Fill", Art.Ui.Gauges.FillGold, Vector2.Zero, Vector2.Zero, Vector2.Zero, ImageFill.Horizontal);
        fill.Get<RectNode>()!.Fill(4);
        var gauge = Ui.Image("Level Gauge", Art.Ui.Gauges.Frame, new(0, 0), new(96, 298), new(156, 26), ImageFill.Sliced, null, fill);
        var ability1 = Ui.Label("Ability 1", "", size: 24, anchor: new(0, 0), position: new(18, 336), width: 236, height: 32, color: Ui.Ink, outline: false, align: TextAlign.Left);
        var ability2 = Ui.Label("Ability 2", "", size: 24, anchor: new(0, 0), position: new(18, 370), width: 236, height: 32, color: Ui.Ink, outline: false, align: TextAlign.Left);
        // Hung from the bottom: its top is at 540 - 110 - 28 = 402, right where the second ability
        // line ends, so neither can grow without moving the other.
        var gemText = Ui.Label("Gem Unlock Text", "", size: 20, anchor: new(0.5f, 1), position: new(0, -110), width: 236, height: 28, color: Ui.Violet, outline: false);

        var check = Ui.Image("Check", Art.Ui.Icons.Check, new(0.5f), Vector2.Zero, new(40, 40));
        var caption = Ui.Image("Select Caption", NormalSpriteData.WordSprite(Texts.Word.Select, GameLanguage.Current), new(0.5f), Vector2.Zero, new(140, 52));
        caption.Get<UiImage>()!.PreserveAspect = true;
        // Check and caption take 40 + 8 + 140 = 188 of the row's 220, and the row centres them.
        var captionRow = Ui.Row("Select Row", new(0.5f), new(0, -4), new(220, 60), 8, LayoutAlign.Center, check, caption);
        // Shares its centre with the caption row, so the two would overlap if shown together; the
        // SelectButton below receives both.
        var price = RewardLayout.MoneyText("Price", new(0.5f), new(0, -4), new(200, 60), 36f, useWithHorizontalGroup: false, color: Color.White);
        var selectButton = Ui.Image("Select Button", Art.Ui.Buttons.Gold, new(0.5f, 1), new(0, -16), new(238, 86), ImageFill.Sliced, null, captionRow, price);

        var card = Ui.Image("Character Card", Art.Ui.Jumpers.Card, new(0, 0), Vector2.Zero, CardSize, ImageFill.Sliced, null,
            stage, badge, name, levelText, gauge, ability1, ability2, gemText, selectButton, dot);
        card.Add(new UserCoroutine { IgnoreGamePause = true });
        // Kept in a variable because the CharacterGroup needs it as its CharacterAnim. It plays on
        // the clipped picture, at a rate of 12.
        var anim = card.Add(new ResultPlayerGroup { AllowCurrentCharacter = false, PlayerImage = picture.Get<UiImage>(), AssetData = CharacterAssets.Data, TargetFrameRate = 12 });
        // Sits on the button itself, not on the card, and is made before the group, which holds it
        // as SelectBtn.
        var select = selectButton.Add(new SelectButton
        {
            ButtonSprites = ButtonSprites,
            TextSpriteLocalization = sprites,
            TextLocalization = words,
            BtnImage = selectButton.Get<UiImage>(),
            MoneyTextGroup = price.Get<Game.UI.Rewards.MoneyTextGroup>(),
            SelectHorizontalGroup = captionRow,
            GemUnlockText = gemText.Get<UiLabel>(),
            CheckImage = check.Get<UiImage>(),
            SelectImage = caption.Get<UiImage>(),
        });
        // Made last, as it gathers nearly all the parts above. The AbilityTextGroup is added to
        // the card while this initializer runs, so it joins the card before the CharacterGroup
        // does. In PanelSprites the locked card comes first, the ordinary one second.
        var group = card.Add(new CharacterGroup
        {
            SuccessClip = Sounds.Jumpers.JumperUnlock,
            PanelSprites = new NormalSpriteData(Art.Ui.Jumpers.CardLocked, Art.Ui.Jumpers.Card),
            BadgeSprites = Badges,
            StageSprites = Stages,
            TextLocalization = words,
            AssetData = CharacterAssets.Data,
            Buttons = buttons,
            PanelImage = card.Get<UiImage>(),
            BadgeImage = badge.Get<UiImage>(),
            StageImage = stage.Get<UiImage>(),
            NameText = name.Get<UiLabel>(),
            LevelText = levelText.Get<UiLabel>(),
            CharacterAnim = anim,
            RedDotImage = dot.Get<UiImage>(),
            LockGroup = lockNotice.Get<LockInfoGroup>(),
            Guage = fill.Get<UiImage>(),
            UpgradeBtnImage = upgrade.Get<UiImage>(),
            UpgradeBtnContentImage = upgradeIcon.Get<UiImage>(),
            AbilityTextGroup = card.Add(new AbilityTextGroup { AbilityText_1 = ability1.Get<UiLabel>(), AbilityText_2 = ability2.Get<UiLabel>() }),
            SelectBtn = select,
        });
        // Needs the finished group, because the handler is bound to that very instance.
        Controls.Clickable(selectButton, group.ActiveSelectBtnEvent);
        // The upgrade tutorial's third step waits on this button.
        Controls.Clickable(upgrade, () =>
        {
            // The window is opened before the tutorial is told to go on, so the next step finds it
            // already asked for. The signal goes out on every press, with no check here that a
            // tutorial is running.
            group.OpenUpgradeWindow();
            buttons.SendUpgradeTutorialNext();
        });
        return card;
    }

    /// <summary>The greyed card after the last: more to come.</summary>
    private static SceneObject ComingSoon(string text) =>
        Ui.Image("Coming Soon Card", Art.Ui.Jumpers.CardSoon, new(0, 0), Vector2.Zero, CardSize, ImageFill.Sliced, null,
            Ui.Image("Coming Soon Figure", Art.Ui.Jumpers.SoonFigure, new(0.5f, 0.36f), Vector2.Zero, new(150, 200)),
            Ui.Label("Coming Soon Text", text, size: 26, anchor: new(0.5f, 0.78f), width: 230, height: 90, wrap: true));
}
