/*
 * Builds two windows as pool templates: the check-in screen and the bonus popup. Each template
 * holds a static factory that captures nothing, so the core systems and the current language are
 * looked up when a window is built, not when the template is made. Within a factory the scene
 * objects come first, and their components are then fetched with Get and handed to the game's
 * window, row and card classes, which drive them from there. Day cards are not built with the
 * screen's own parts: the row receives two factories and makes its cards through them.
 */
using System.Numerics;
using Brontix.Content.Characters;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Content.Progress;
using Brontix.Content.UI.Characters;
using Brontix.Content.UI.Rewards;
using Brontix.Game.Attendance;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.Rewards;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Attendance;

/// <summary>
/// The daily check-in over a starry violet field: the way back and the title at the top left, a character week's
/// notice at the top right, the week's seven day cards in a row across the middle (the seventh larger, on a sunburst),
/// and the button that brings today's card back into view below. The bonus popup offers the day's reward, or twice
/// as much for an advertisement.
/// </summary>
public static class AttendanceLayout
{
    /// <summary>
    /// Six cards 170 wide and the seventh at 250 come to 1270, so a row 1280 wide leaves only 10
    /// for all the spacing. The row's height of 330 leaves 27 above and below the 276 of the
    /// special card, enough for the stamp that hangs 22 over a card's corner. Change these three
    /// sizes together.
    /// </summary>
    public static readonly Vector2 DaySize = new(170, 232);
    public static readonly Vector2 SpecialDaySize = new(250, 276);
    public static readonly Vector2 RowSize = new(1280, 330);

    /// <summary>Panels by look: claimed, claimable, locked.</summary>
    public static NormalSpriteData DayPanels { get; } = new(Art.Ui.Daily.DayClaimed, Art.Ui.Daily.DayOpen, Art.Ui.Daily.DayLocked);

    public static PoolTemplate<UserWindow> Window() => new(static () =>
    {
        var systems = CoreSystems.Of(Engine.Current);
        var t = systems.Texts;
        var buttons = systems.Buttons;
        var words = new TextLocalization(t);

        // Anchored and pivoted at the middle of the left edge, so a wider content grows to the
        // right and the first day stays at the start of the scroll.
        var content = new SceneObject("Days Content",
            new RectNode { AnchorMin = new(0, 0.5f), AnchorMax = new(0, 0.5f), Pivot = new(0, 0.5f), Size = RowSize });
        // The viewport starts at the same size as its content and clips whatever scrolls outside
        // it, including card parts that overhang. The pointer area and the scroll view sit on this
        // object because the row fetches both from it below.
        var viewport = new SceneObject("Days", new RectNode().At(new(0.5f), new(0, 30), RowSize), new PointerArea(), new UiClip(),
            new UiScrollView { Content = content, Horizontal = true }).With(content);
        // The two factories build a new card on each call, with its own picture, stamp and dot, so
        // no two days share a part. The object is kept in a variable because the Today button
        // further down calls its FocusToday directly.
        var row = new AttendanceRewardGroup
        {
            NormalRewardBtn = () => DayButton(words, special: false),
            SpecialRewardBtn = () => DayButton(words, special: true),
            SafeAreaRect = viewport.Get<RectNode>()!,
            ScrollRect = viewport.Get<UiScrollView>()!,
            ContentRect = content.Get<RectNode>()!,
            ViewportRay = viewport.Get<PointerArea>(),
        };
        // The holder fills the screen, so the viewport's centre anchor is measured against the
        // whole window. Its coroutine runner ignores the game's pause, so the row's timed steps
        // don't depend on the game running.
        var rowHolder = new SceneObject("Day Row", new RectNode().Fill(), new UserCoroutine { IgnoreGamePause = true }, row).With(viewport);

        // The sprite is picked here for the language at build time, while the window below also
        // receives the whole set for the same word together with this image.
        var title = Ui.Image("Attendance Title", NormalSpriteData.WordSprite(Texts.Word.Attendance, GameLanguage.Current), new(0, 0), new(200, 30), new(330, 80));
        title.Get<UiImage>()!.PreserveAspect = true;
        var focus = FocusNotice(words);

        // The focus notice must already carry its AttendanceFocusInfo here, which FocusNotice adds
        // before it returns. The backdrop is listed first so that the title, the notice and the
        // row lie over it.
        var window = Frames.Screen("Attendance Window", new AttendanceWindow
        {
            Type = WindowType.ATTENDANCE,
            MainBGMClip = Sounds.Music.MenuLoop,
            TitleSprites = NormalSpriteData.Word(Texts.Word.Attendance),
            TitleImage = title.Get<UiImage>(),
            FocusInfo = focus.Get<AttendanceFocusInfo>(),
        },
            RewardTrackLayout.Backdrop(),
            Controls.IconButton("Attendance Back Button", ButtonLook.Blue, Art.Ui.Icons.Back, buttons.CloseAttendanceWindow, size: 88, anchor: new(0, 0), position: new(24, 24)),
            Ui.Image("Attendance Icon", Art.Ui.Daily.Calendar, new(0, 0), new(128, 30), new(72, 72)),
            title,
            focus,
            rowHolder,
            Controls.Button("Today Button", ButtonLook.Green, Art.Ui.Tracks.Target, t.Get(Texts.Attendance.Today), row.FocusToday,
                width: 240, height: 80, anchor: new(0.5f, 1f), position: new(0, -28), textSize: 32));
        return window;
    });

    /// <summary>A day's card: its day in the header, the reward in the middle, the stamp once claimed, a red dot
    /// while it waits. The seventh is larger, on a sunburst, and shows a character in full.</summary>
    private static AttendanceRewardBtn DayButton(TextLocalization words, bool special)
    {
        // The special flag changes only sizes, offsets, names and the sunburst; both kinds of card
        // have the same parts and the same component, so the row can treat them alike.
        var size = special ? SpecialDaySize : DaySize;
        var panel = Ui.Image(special ? "Day 7 Card" : "Day Card", Art.Ui.Daily.DayLocked, new(0, 0.5f), Vector2.Zero, size, ImageFill.Sliced);
        // The anchor stays on the content's left edge but the pivot moves to the card's centre, so
        // a card's x is the distance from that edge to its middle: x = 85 sets a normal card of
        // 170 flush with the left. Code that places cards must add half a width.
        panel.Get<RectNode>()!.Pivot = new(0.5f);
        var day = Ui.Label("Day Title", "", size: special ? 32 : 28, anchor: new(0.5f, 0), position: new(0, 10), width: size.X - 20, height: 40);
        var pictureSize = special ? 150f : 104f;
        // Added before the other children so that it lies behind them.
        if (special) panel.Add(Ui.Image("Sunburst", Art.Effects.Halo, new(0.5f), new(0, 4), new(230, 230)));
        var picture = Ui.Image("Day Picture", Art.Ui.Rewards.Coins, new(0.5f), new(0, special ? -2 : -8), new(pictureSize, pictureSize));
        // Reward pictures differ in shape, so they are fitted inside the square rather than
        // stretched to it.
        picture.Get<UiImage>()!.PreserveAspect = true;
        // White with its outline: the card's press look sets every picture and text back to white.
        var amount = RewardLayout.MoneyText("Day Amount", new(0.5f, 1f), new(0, special ? -40 : -36), new(size.X - 16, 44), 34f, useWithHorizontalGroup: false, color: Color.White);
        // Starts with no sprite; the character group below holds this image along with the
        // character data.
        var character = Ui.Image("Day Character", default, new(0.5f), new(0, 18), new(special ? 190 : 130, special ? 190 : 130));
        character.Get<UiImage>()!.PreserveAspect = true;
        // The grade badge sits on the character's shoulder, as on the character cards.
        var badge = Ui.Image("Day Character Badge", Art.Ui.Jumpers.BadgeC, new(0.5f), special ? new(-74, -46) : new(-50, -30), new(special ? 56 : 44, special ? 56 : 44));
        var characterGroup = new AttendanceCharacterGroup
        {
            CharacterImage = character.Get<UiImage>()!,
            GradeImage = badge.Get<UiImage>(),
            GradeSpriteData = CharacterSelectLayout.Badges,
            PlayerAssetData = CharacterAssets.Data,
        };
        // Portrait and badge share one holder that fills the card, so they can be shown or hidden
        // as a pair without touching the reward picture.
        var characterHolder = new SceneObject("Day Character Group", new RectNode().Fill(), characterGroup).With(character, badge);
        var stamp = Ui.Image("Day Stamp", Art.Ui.Daily.Stamp, new(1, 1), new(22, 22), new(68, 68));
        var dot = Ui.Image("Day Red Dot", Art.Ui.Icons.Notice, new(1, 0), new(10, -10), new(36, 36));
        // The order sets what covers what: the character and the picture at the bottom, the texts
        // over them, the stamp and the red dot last so that nothing hides them.
        panel.With(characterHolder, picture, day, amount, stamp, dot);

        // The click handler is wired before the component exists, so it captures this variable
        // rather than a value and finds the component once it is assigned below. Until then the
        // null check turns a click into nothing.
        AttendanceRewardBtn? self = null;
        Controls.Clickable(panel, () => self?.GetReward());
        // Takes the panel's PointerArea as well as its image, so this must stay after the panel
        // has been made clickable.
        self = new AttendanceRewardBtn
        {
            BtnPanel = panel.Get<UiImage>()!,
            CheckImage = stamp.Get<UiImage>(),
            RedDotImage = dot.Get<UiImage>(),
            Content = picture.Get<UiImage>(),
            TextGroup = amount.Get<MoneyTextGroup>(),
            BtnSprites = DayPanels,
            ContentSprites = RewardLayout.Pictures,
            AssetData = CharacterAssets.Data,
            PanelArea = panel.Get<PointerArea>(),
            CharacterGroup = characterGroup,
            DayTitleText = day.Get<UiLabel>(),
            TextLocalization = words,
        };
        // The component goes on the panel itself, and the caller gets the component rather than
        // the scene object, as the row's factories require.
        panel.Add(self);
        return self;
    }

    /// <summary>Top right, in a character week: the portrait of the jumper waiting on day 7 and what it is.</summary>
    private static SceneObject FocusNotice(TextLocalization words)
    {
        var portrait = new SceneObject("Focus Portrait", new RectNode().Fill(), new UiImage { PreserveAspect = true });
        // The clip is inset by 5 on each side, so the portrait shows in a square of 82 inside the
        // frame of 92 and can't spill over its border.
        var frame = Ui.Image("Focus Frame", Art.Ui.Menu.PortraitFrame, new(0, 0.5f), new(14, 0), new(92, 92), children:
            new SceneObject("Focus Clip", new RectNode().Fill(5), new UiClip()).With(portrait));
        // The frame ends at 14 + 92 = 106, so the text starts 12 after it and ends at 418, inside
        // the card's 440. Longer notices wrap within the height of 90.
        var text = Ui.Label("Focus Text", "", size: 24, anchor: new(0, 0.5f), position: new(118, 0), width: 300, height: 90, color: Ui.Ink, outline: false,
            align: TextAlign.Left, wrap: true);
        var card = Ui.Image("Focus Notice", Art.Ui.Panels.Card, new(1, 0), new(-24, 24), new(440, 116), ImageFill.Sliced, null, frame, text);
        // Added last because it needs the portrait and the label, and put on the card itself
        // because Window fetches it from there.
        card.Add(new AttendanceFocusInfo
        {
            TextLocalizaion = words,
            PlayerAssetData = CharacterAssets.Data,
            PortraitImage = portrait.Get<UiImage>()!,
            InfoText = text.Get<UiLabel>()!,
        });
        return card;
    }

    /// <summary>
    /// The bonus popup: the day's reward, and beside it the same reward doubled on a sunburst. Get takes the reward
    /// (already paid), Get 2x asks for an advertisement first.
    /// </summary>
    public static PoolTemplate<UserWindow> Bonus() => new(static () =>
    {
        var systems = CoreSystems.Of(Engine.Current);
        var t = systems.Texts;
        var title = Ui.Image("Bonus Title", NormalSpriteData.WordSprite(Texts.Word.RewardReceived, GameLanguage.Current), new(0.5f, 0f), new(0, 22), new(300, 84));
        // The setter sits on the title and holds the word's whole sprite set, beside the single
        // sprite chosen above for the current language.
        title.Add(new SpriteSetterUI { SpriteData = NormalSpriteData.Word(Texts.Word.RewardReceived), Image = title.Get<UiImage>() });

        var normalPicture = Ui.Image("Bonus Normal Picture", Art.Ui.Rewards.Coins, new(0.5f), new(0, -20), new(130, 130));
        normalPicture.Get<UiImage>()!.PreserveAspect = true;
        var normalAmount = RewardLayout.MoneyText("Bonus Normal Amount", new(0.5f, 1f), new(0, -30), new(220, 52), 40f, useWithHorizontalGroup: false);
        // The two cards are 240 wide and centred at -140 and 140, so they span -260 to -20 and 20
        // to 260, with a gap of 40 between them. The buttons use the same centres and width, which
        // keeps each one under its own card.
        var normal = Ui.Image("Bonus Normal", Art.Ui.Panels.Card, new(0.5f), new(-140, 0), new(240, 250), ImageFill.Sliced, null, normalPicture, normalAmount);

        var specialPicture = Ui.Image("Bonus Special Picture", Art.Ui.Rewards.Coins, new(0.5f), new(0, -20), new(150, 150));
        specialPicture.Get<UiImage>()!.PreserveAspect = true;
        var specialAmount = RewardLayout.MoneyText("Bonus Special Amount", new(0.5f, 1f), new(0, -30), new(220, 52), 40f, useWithHorizontalGroup: false, color: Ui.Gold);
        // Children are listed from back to front: the sunburst, the picture, the amount, then the
        // ribbon, which sticks out 14 above the card's top edge.
        var special = Ui.Image("Bonus Special", Art.Ui.Panels.Dark, new(0.5f), new(140, 0), new(240, 250), ImageFill.Sliced, null,
            Ui.Image("Bonus Sunburst", Art.Effects.Halo, new(0.5f), new(0, -20), new(230, 230)), specialPicture, specialAmount,
            Ui.Image("Bonus Tag", Art.Ui.Panels.Ribbon, new(0.5f, 0f), new(0, -14), new(120, 48), ImageFill.Sliced, null,
                Ui.Label("Bonus Tag Text", "x2", size: 28, anchor: new(0.5f, 0.45f), width: 90, height: 36)));

        // Declared ahead of the buttons because they are built first and then passed to the popup
        // as children; their handlers read the variable only when clicked, after Popup has
        // returned the window.
        RewardBonusWindow? self = null;
        var get = Controls.Button("Bonus Get Button", ButtonLook.Green, Art.Ui.Icons.Check, t.Get(Texts.Word.Get), () => self?.GetBonusReward(),
            width: 240, height: 88, anchor: new(0.5f, 1f), position: new(-140, -28));
        var twice = Controls.Button("Bonus Ad Button", ButtonLook.Violet, Art.Ui.Icons.Play, t.Get(Texts.Word.GetDouble), () => self?.GetBonusByRewardAd(),
            width: 240, height: 88, anchor: new(0.5f, 1f), position: new(140, -28));
        // Both picture sets are the same, so the two cards draw on one set of reward pictures and
        // differ in amount and setting. The hint's lower edge at -124 lies 8 above the
        // advertisement button, whose top is at -28 - 88 = -116.
        self = Frames.Popup("Reward Bonus Window", new RewardBonusWindow
        {
            Type = WindowType.REWARD_BONUS,
            OpenClip = Sounds.Effects.Stamp,
            RewardSpriteData = RewardLayout.Pictures,
            RewardBonusSpriteData = RewardLayout.Pictures,
            NormalContentImage = normalPicture.Get<UiImage>(),
            SpecialContentImage = specialPicture.Get<UiImage>(),
            NormalTextGroup = normalAmount.Get<MoneyTextGroup>(),
            SpecialTextGroup = specialAmount.Get<MoneyTextGroup>(),
        }, 660, 500, title, normal, special, get, twice,
            Ui.Label("Bonus Hint", t.Get(Texts.Attendance.Double), size: 24, anchor: new(0.5f, 1f), position: new(140, -124), width: 260, height: 32, color: Ui.Cream, outline: false));
        // Needs the rectangle that exists only after Popup has built the frame, so the rename
        // can't move above that call.
        self.WindowRect!.Name = "Reward Bonus Frame";
        return self;
    });
}
