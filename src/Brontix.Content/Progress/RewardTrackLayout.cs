/*
 * Assembles the reward window from the kit's pieces and connects them to the components that run
 * it. The template builds the title, both tracks and both tabs first, then the window that refers
 * to them. Each track takes the same path: Gauge makes the rail, Frame makes the scrolling view
 * around it, and a group component receives both, with factories for its claim buttons and badges.
 * Click handlers are often needed before the component they call exists, so they capture a local
 * that is null at first and is assigned later. Positions along a track are computed from the
 * groups' spacing constants, not by a layout group.
 */
using System.Numerics;
using Brontix.Content.Attendance;
using Brontix.Content.Characters;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Content.UI.Result;
using Brontix.Content.UI.Rewards;
using Brontix.Content.UI.Run;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Timers;
using Brontix.Game.Progress;
using Brontix.Game.UI.Main;
using Brontix.Game.UI.Rewards;
using Brontix.Game.UI.Run;
using Brontix.Game.UI.Widgets;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Progress;

/// <summary>
/// The reward tracks' screen over the starry violet field: the way back and the title at the top left, the two tabs
/// at the top right, and across the middle the track of the open tab, claim buttons over a gauge of badges (the rank
/// track with each tier's score below). Arrows at the sides point to the player's step once it is scrolled away; the
/// target button at the lower right brings it back. The journey tab shows the experience at the lower left.
/// </summary>
public static class RewardTrackLayout
{
    /// <summary>
    /// Size of the viewport and also the starting size of its content. Placed 120 from the top, the
    /// viewport covers y 120 to 620 of the 720 units.
    /// </summary>
    public static readonly Vector2 TrackSize = new(1280, 500);

    /// <summary>The gauge's line in the track, from its top.</summary>
    public const float GaugeY = 300;

    /// <summary>
    /// The fill is 8 lower than the rail, 18 units, which leaves a rim of 4 above and below it.
    /// </summary>
    public const float GaugeHeight = 26;

    /// <summary>
    /// Shared by both tracks; the amount's width is taken from it as well, 150 - 12 = 138.
    /// </summary>
    public static readonly Vector2 ClaimSize = new(150, 150);

    /// <summary>Claim panels by look: the check-in's day cards, claimed, claimable, locked.</summary>
    public static NormalSpriteData ClaimPanels => AttendanceLayout.DayPanels;

    /// <summary>
    /// Also places the journey tab, which has to clear the rank tab at its right.
    /// </summary>
    public const float TabWidth = 270;

    /// <summary>Tab panels: plain, chosen.</summary>
    public static NormalSpriteData TabPanels { get; } = new(Art.Ui.Buttons.Grey, Art.Ui.Buttons.Gold);

    /// <summary>
    /// The lambda runs when the pool builds the window, not when the template is listed, so the
    /// language and the player data are read at that moment.
    /// </summary>
    public static PoolTemplate<UserWindow> Window() => new(static () =>
    {
        var systems = CoreSystems.Of(Engine.Current);
        var t = systems.Texts;
        var buttons = systems.Buttons;
        var words = new TextLocalization(t);
        var data = systems.PlayerData;

        // Starts at x 128 to clear the back button, which ends at 24 + 88 = 112.
        var title = Ui.Image("Track Title", NormalSpriteData.WordSprite(Texts.Word.LevelRewards, GameLanguage.Current), new(0, 0), new(128, 30), new(330, 80));
        // The window swaps the level and rank titles in this one box, so each word picture must
        // keep its own proportions.
        title.Get<UiImage>()!.PreserveAspect = true;

        // Built before the journey track, whose gauge takes the trophy and the text and finds
        // their group by climbing from the trophy.
        var exp = ExpPanel(out var trophy, out var expText);
        var journey = Journey(words, trophy, expText);
        var rank = Rank(words, data);

        // The tabs' handlers capture this variable, while the window needs the finished tabs. It
        // is assigned below; until then a click does nothing.
        UserLevelRewardWindow? self = null;
        // Offsets run left from the top-right corner: -24 - 270 - 12 = -306, which leaves a gap of
        // 12 between the tabs.
        var journeyTab = Tab("Journey Tab", Art.Ui.Icons.Star, UserRewardOpenMode.JOURNEY, words, () => self?.ActiveJourneyTab(), new(-24 - TabWidth - 12, 30));
        var rankTab = Tab("Tier Tab", Art.Ui.Icons.Trophy, UserRewardOpenMode.TIER, words, () => self?.ActiveRankTab(), new(-24, 30));

        // The screen frame returns the same window it is given, so the handlers above reach the
        // real one. The backdrop comes first among the children so that it lies behind the rest.
        self = Frames.Screen("User Level Reward Window", new UserLevelRewardWindow
        {
            Type = WindowType.USER_LEVEL_REWARD,
            MainBGMClip = Sounds.Music.MenuLoop,
            TitleImage = title.Get<UiImage>(),
            LevelRewardTitle = NormalSpriteData.Word(Texts.Word.LevelRewards),
            RankRewardTitle = NormalSpriteData.Word(Texts.Word.RankRewards),
            JourneyRewardGroup = journey.Get<UserLevelRewardGroup>()!,
            RankRewardGroup = rank.Get<RankLevelRewardGroup>()!,
            RewardTabBtns = [journeyTab.Get<BtnPanelSwap>()!, rankTab.Get<BtnPanelSwap>()!],
        },
            Backdrop(),
            Controls.IconButton("Track Back Button", ButtonLook.Blue, Art.Ui.Icons.Back, buttons.CloseUserLevelWindow, size: 88, anchor: new(0, 0), position: new(24, 24)),
            title, journeyTab, rankTab, journey, rank);
        // Hung under the journey track's holder rather than the window, so it shows and hides with
        // that track. Added last, it lies over the track's view.
        journey.Add(exp);
        return self;
    });

    /// <summary>The violet field behind the reward screens, its rounded edges past the screen's.</summary>
    public static SceneObject Backdrop()
    {
        var backdrop = Ui.Image("Backdrop", Art.Ui.Panels.Dark, Vector2.Zero, Vector2.Zero, Vector2.Zero, ImageFill.Sliced);
        // Replaces the zero box given above. A negative inset grows the rectangle by 40 on each
        // side, so a parent 1280 wide gets a backdrop 1360 wide.
        backdrop.Get<RectNode>()!.Fill(-40);
        return backdrop;
    }

    /// <summary>A tab: its mark and word centred on a panel that is gold while chosen and grey otherwise, with a red
    /// dot while its track has a reward waiting.</summary>
    private static SceneObject Tab(string name, SpriteId mark, UserRewardOpenMode mode, TextLocalization words, Action onClick, Vector2 position)
    {
        var icon = Ui.Image("Tab Mark", mark, new(0.5f), new(0, -4), new(44, 44));
        // Starts empty; the aligning component below receives the label, the mark and the words.
        // The width leaves 70 units of the tab free for the mark and the margins.
        var label = Ui.Label("Tab Text", "", size: 28, anchor: new(0.5f), position: new(0, -2), width: TabWidth - 70, height: 44);
        var tab = Ui.Image(name, Art.Ui.Buttons.Grey, new(1, 0), position, new(TabWidth, 80), ImageFill.Sliced, null, icon, label);
        var dot = Ui.Image("Tab Red Dot", Art.Ui.Icons.Notice, new(1, 0), new(8, -8), new(30, 30));
        // The component sits on a holder and not on the dot, so it does not depend on the dot's
        // own object staying active. The holder fills the tab, which keeps the dot's anchor at the
        // tab's corner.
        tab.Add(new SceneObject("Tab Red Dot Holder", new RectNode().Fill(), new RewardTabRedDot { TabMode = mode, Image = dot.Get<UiImage>()! }).With(dot));
        tab.Add(new TabAlignText { LocalizationDat = words, MarkImage = icon.Get<UiImage>()!, Text = label.Get<UiLabel>()!, TabType = mode });
        // The window collects its tabs by this component, so a tab without it would put a null in
        // the window's list. The mark is listed so that the swap covers it along with the panel
        // and the text.
        tab.Add(new BtnPanelSwap { PanelData = TabPanels, PanelImage = tab.Get<UiImage>(), Text = label.Get<UiLabel>(), OtherUIElements = [icon.Get<UiImage>()!] });
        return Controls.Clickable(tab, onClick);
    }

    /// <summary>The viewport, its content and the pieces both tracks share: the rail, the arrows and the focus button.</summary>
    private sealed record TrackFrame(SceneObject Holder, SceneObject Viewport, SceneObject Content, SceneObject Left, SceneObject Right, SceneObject Focus);

    /// <summary>
    /// Takes the focus action as a delegate because the group that carries it out can only be made
    /// from the pieces returned here.
    /// </summary>
    private static TrackFrame Frame(string name, Action focus, params SceneObject[] fixedParts)
    {
        // Anchor and pivot are both top-left, so rail and steps are measured from the content's
        // top-left corner, and a change of width extends it to the right.
        var content = new SceneObject(name + " Content", new RectNode { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Size = TrackSize });
        // Built by hand rather than with the kit's scroll view, whose layout group would line the
        // children up itself; here they stand at computed positions.
        var viewport = new SceneObject(name + " View", new RectNode().At(new(0.5f, 0), new(0, 120), TrackSize), new PointerArea(), new UiClip(),
            new UiScrollView { Content = content, Horizontal = true }).With(content);
        // The y centres an 80 high arrow on the gauge line: 120 + 300 - 40 = 380 at its top, 420
        // at its middle. Both arrows run the same action as the target button: they go to the
        // player's step and do not page.
        var left = Controls.IconButton(name + " Left Arrow", ButtonLook.Blue, Art.Ui.Tracks.ArrowLeft, focus, size: 80, anchor: new(0, 0), position: new(16, 120 + GaugeY - 40));
        var right = Controls.IconButton(name + " Right Arrow", ButtonLook.Blue, Art.Ui.Tracks.Arrow, focus, size: 80, anchor: new(1, 0), position: new(-16, 120 + GaugeY - 40));
        var button = Controls.IconButton(name + " Focus Button", ButtonLook.Green, Art.Ui.Tracks.Target, focus, size: 88, anchor: new(1, 1), position: new(-24, -24));
        // Arrows and target button come after the viewport so that they lie over it. The holder
        // has a timer of its own that runs on while the game is paused.
        var holder = new SceneObject(name, new RectNode().Fill(), new UserCoroutine { IgnoreGamePause = true }).With(viewport).With(fixedParts).With(left, right, button);
        return new TrackFrame(holder, viewport, content, left, right, button);
    }

    /// <summary>A rail the length of the track with its fill from the first step.</summary>
    private static (SceneObject Rail, RectNode Fill) Gauge(string name, float firstX, float length, SpriteId fillSprite)
    {
        // Starts at zero width, set in by 4 from the rail's left end. The owner of the returned
        // rectangle shows progress by widening it.
        var fill = Ui.Image(name + " Fill", fillSprite, new(0, 0.5f), new(4, 0), new(0, GaugeHeight - 8), ImageFill.Sliced);
        // With the pivot at the left middle, a wider fill grows only to the right, away from the
        // first step.
        fill.Get<RectNode>()!.Pivot = new(0, 0.5f);
        // Begins 4 before the first step and is 8 longer than the track, which makes up for the
        // fill's inset: the fill starts exactly at the first step and at full width ends at the
        // last.
        var rail = Ui.Image(name, Art.Ui.Tracks.Rail, new(0, 0), new(firstX - 4, GaugeY), new(length + 8, GaugeHeight), ImageFill.Sliced, null, fill);
        // The pivot puts the rail's middle on the gauge line, so it spans y 287 to 313 of the
        // content.
        rail.Get<RectNode>()!.Pivot = new(0, 0.5f);
        return (rail, fill.Get<RectNode>()!);
    }

    // ---- the journey: levels ----

    private static SceneObject Journey(TextLocalization words, UiImage trophy, UiLabel expText)
    {
        var data = CoreSystems.Of(Engine.Current).PlayerData;
        // Without a level table the track counts as one level. The length below counts the gaps
        // between steps: 10 levels give 9 spacings, one level gives none.
        var levels = data.LevelInfoData?.MaxLevel ?? 1;
        var (rail, fill) = Gauge("Level Gauge", UserLevelRewardGroup.SIDE_OFFSET_FROM_ZERO, UserLevelRewardGroup.SPACING * (levels - 1), Art.Ui.Gauges.FillGold);
        // Null while the frame is built, since the group needs the frame's pieces and the frame
        // needs the group's focus action.
        UserLevelRewardGroup? group = null;
        var frame = Frame("Journey Track", () => group?.FocusCurrentLevel());
        frame.Content.Add(rail);
        // The trophy's parent is the text and the text's parent is the group node, so two steps up
        // give the rectangle around both. Changing the nesting in ExpPanel breaks this climb.
        var gauge = new UserLevelExpGuage
        {
            Guage = fill,
            GroupRect = trophy.Owner.Parent!.Parent!.Get<RectNode>()!,
            TrophyImage = trophy,
            TrophyExpText = expText,
        };
        rail.Add(gauge);
        // Buttons and badges are passed as factories, not objects: each call builds a new one, so
        // the group can make as many as its track has steps.
        group = new UserLevelRewardGroup
        {
            CharacterBtn = () => ClaimButton<UserLevelRewardBtn>(character: true),
            MoneyBtn = () => ClaimButton<UserLevelRewardBtn>(character: false),
            LevelBadge = LevelBadge,
            LevelExpGuage = gauge,
            SafeAreaRect = frame.Viewport.Get<RectNode>()!,
            ScrollRect = frame.Viewport.Get<UiScrollView>()!,
            ContentRect = frame.Content.Get<RectNode>()!,
            ViewportRay = frame.Viewport.Get<PointerArea>(),
            LeftFocusBtn = frame.Left,
            RightFocusBtn = frame.Right,
        };
        // The window reads the group from this holder, so it must be added before the holder is
        // returned.
        frame.Holder.Add(group);
        return frame.Holder;
    }

    /// <summary>Lower left: the trophy and the experience toward the next level.</summary>
    private static SceneObject ExpPanel(out UiImage trophy, out UiLabel expText)
    {
        // The text is the parent of the trophy, so the pair moves as one when the text is moved or
        // resized.
        var text = Ui.Label("Track Exp", "0/0", size: 30, anchor: new(0.5f), width: 200, height: 40);
        // The pivot at its right middle meets the text's left edge, so the trophy hangs outside
        // the text. In the 300 wide group the text spans x 50 to 250 and the trophy 6 to 50.
        var icon = new SceneObject("Track Trophy", new RectNode { AnchorMin = new(0f, 0.5f), AnchorMax = new(0f, 0.5f), Pivot = new(1f, 0.5f), Size = new(44, 44) },
            new UiImage(Art.Ui.Icons.Trophy));
        text.Add(icon);
        var group = Ui.Node("Track Exp Group", new(0.5f), Vector2.Zero, new(300, 44), text);
        trophy = icon.Get<UiImage>()!;
        expText = text.Get<UiLabel>()!;
        return Ui.Image("Track Exp Panel", Art.Ui.Panels.Counter, new(0, 1), new(24, -30), new(340, 64), ImageFill.Sliced, null, group);
    }

    /// <summary>
    /// Returns the component rather than the object; it is added to the badge first, so its owner
    /// leads back to the object to be placed.
    /// </summary>
    private static UserLevelBadge LevelBadge()
    {
        var number = Ui.Label("Level Number", "1", size: 40, anchor: new(0.5f), position: new(0, -2), width: 80, height: 50);
        var badge = Ui.Image("Level Badge", Art.Ui.Tracks.LevelOff, new(0, 0), Vector2.Zero, new(92, 92), children: number);
        // A centred pivot lets the badge be placed by its middle, on a step of the gauge line.
        badge.Get<RectNode>()!.Pivot = new(0.5f);
        var level = new UserLevelBadge
        {
            Badge = badge.Get<UiImage>()!,
            Text = number.Get<UiLabel>(),
            BadgeSpriteData = new NormalSpriteData(Art.Ui.Tracks.LevelOff, Art.Ui.Tracks.LevelOn),
        };
        badge.Add(level);
        return level;
    }

    // ---- the tiers: rank ----

    private static SceneObject Rank(TextLocalization words, PlayerDataSubSystem data)
    {
        // As on the journey track, a missing table counts as one tier and gives a gauge of no
        // length.
        var tiers = data.RankInfoData?.MaxLevel ?? 1;
        var (rail, fill) = Gauge("Rank Gauge", RankLevelRewardGroup.SIDE_OFFSET_FROM_ZERO, RankLevelRewardGroup.SPACING * (tiers - 1), Art.Ui.Gauges.FillBlue);
        var gauge = new RankLevelRecordGuage { Guage = fill };
        rail.Add(gauge);
        RankLevelRewardGroup? group = null;
        var frame = Frame("Rank Track", () => group?.FocusCurrentLevel());
        frame.Content.Add(rail);
        // Badge and record factories are lambdas here because they also need the words and the
        // player data, which the level badge does without.
        group = new RankLevelRewardGroup
        {
            CharacterBtn = () => ClaimButton<RankLevelRewardBtn>(character: true),
            MoneyBtn = () => ClaimButton<RankLevelRewardBtn>(character: false),
            RankBadge = () => RankBadge(words),
            RecordTextGroup = () => RecordText(words, data),
            RankRecordGuage = gauge,
            SafeAreaRect = frame.Viewport.Get<RectNode>()!,
            ScrollRect = frame.Viewport.Get<UiScrollView>()!,
            ContentRect = frame.Content.Get<RectNode>()!,
            ViewportRay = frame.Viewport.Get<PointerArea>(),
            LeftFocusBtn = frame.Left,
            RightFocusBtn = frame.Right,
        };
        frame.Holder.Add(group);
        return frame.Holder;
    }

    /// <summary>
    /// Builds one tier's badge and returns its component. The halo is the first child so that it
    /// lies behind the picture; at 150 against 104 it shows 23 units around it.
    /// </summary>
    private static RankLevelBadge RankBadge(TextLocalization words)
    {
        var outline = Ui.Image("Rank Outline", Art.Effects.Halo, new(0.5f), Vector2.Zero, new(150, 150));
        var picture = Ui.Image("Rank Picture", Art.Ui.Tiers.Bronze, new(0.5f), Vector2.Zero, new(104, 104));
        // Anchored by its lower edge, 34 below the node's. At 32 high it therefore begins 2 units
        // under the badge.
        var name = Ui.Label("Rank Name", "", size: 24, anchor: new(0.5f, 1f), position: new(0, 34), width: 240, height: 32);
        var badge = Ui.Node("Rank Badge", new(0, 0), Vector2.Zero, new(110, 110), outline, picture, name);
        badge.Get<RectNode>()!.Pivot = new(0.5f);
        var rank = new RankLevelBadge
        {
            SpriteData = ResultLayout.TierMarks,
            TextLocalization = words,
            Badge = picture.Get<UiImage>()!,
            Text = name.Get<UiLabel>(),
            OutlineEffect = outline,
        };
        badge.Add(rank);
        return rank;
    }

    /// <summary>
    /// Builds the plate under a tier and returns its component, which holds both the score and the
    /// text for the current tier.
    /// </summary>
    private static RankRecordTextGroup RecordText(TextLocalization words, PlayerDataSubSystem data)
    {
        // The score and the current text take the same 200 × 36 box, so they would overprint if
        // both showed at once.
        var score = NormalGameLayout.ScoreGroup("Record Score", new(0.5f), new(0, -4), new(200, 36), 28f, allowEvent: false);
        var current = Ui.Label("Record Current", "", size: 26, anchor: new(0.5f), position: new(0, -4), width: 200, height: 36);
        var plate = Ui.Image("Record Plate", Art.Ui.Tracks.Record, new(0, 0), Vector2.Zero, new(240, 60), ImageFill.Sliced, null, score, current);
        plate.Get<RectNode>()!.Pivot = new(0.5f);
        var record = new RankRecordTextGroup
        {
            RankData = data.RankInfoData,
            BackgroundSprites = new NormalSpriteData(Art.Ui.Tracks.Record, Art.Ui.Tracks.RecordCurrent),
            TextLocalization = words,
            TextGroup = score.Get<ScoreTextGroup>()!,
            RecordBackgroundImage = plate.Get<UiImage>(),
            CurrentText = current.Get<UiLabel>(),
        };
        plate.Add(record);
        return record;
    }

    // ---- the claim buttons of both tracks ----

    /// <summary>A step's claim button: a character large, any other reward over its amount; the stamp once claimed
    /// and a red dot while it waits.</summary>
    private static T ClaimButton<T>(bool character) where T : TrackRewardBtn, new()
    {
        // Starts in the locked look; the component holds the panels for the other states. The
        // pivot is centred below so that the button is placed by its middle.
        var panel = Ui.Image(character ? "Claim Character Button" : "Claim Button", Art.Ui.Daily.DayLocked, new(0, 0), Vector2.Zero, ClaimSize, ImageFill.Sliced);
        panel.Get<RectNode>()!.Pivot = new(0.5f);
        // A character fills the button at 136 in its middle. Any other reward is 88 and sits 14
        // higher, which makes room for its amount.
        var picture = Ui.Image("Claim Picture", Art.Ui.Rewards.Coins, new(0.5f), new(0, character ? 0 : -14), character ? new(136, 136) : new(88, 88));
        picture.Get<UiImage>()!.PreserveAspect = true;
        panel.Add(picture);
        // Stays null for a character, and the component then receives no text group.
        SceneObject? amount = null;
        if (!character)
        {
            // White with its outline: the button's press look sets every picture and text back to white.
            amount = RewardLayout.MoneyText("Claim Amount", new(0.5f, 1f), new(0, -28), new(ClaimSize.X - 12, 38), 30f, useWithHorizontalGroup: false, color: Color.White);
            panel.Add(amount);
        }
        // The stamp reaches past the lower right corner and the dot past the upper right, so the
        // two marks do not meet.
        var stamp = Ui.Image("Claim Stamp", Art.Ui.Daily.Stamp, new(1, 1), new(12, 10), new(64, 64));
        var dot = Ui.Image("Claim Red Dot", Art.Ui.Icons.Notice, new(1, 0), new(8, -8), new(34, 34));
        panel.With(stamp, dot);
        T? self = null;
        // Must run before the component is made: it adds the pointer area that the component takes
        // as its panel area. The handler captures a variable still null here, so a click before
        // the assignment does nothing.
        Controls.Clickable(panel, () => self?.GetReward());
        self = new T
        {
            BtnPanel = panel.Get<UiImage>()!,
            CheckImage = stamp.Get<UiImage>(),
            RedDotImage = dot.Get<UiImage>(),
            Content = picture.Get<UiImage>(),
            TextGroup = amount?.Get<MoneyTextGroup>(),
            BtnSprites = ClaimPanels,
            ContentSprites = RewardLayout.Pictures,
            AssetData = CharacterAssets.Data,
            PanelArea = panel.Get<PointerArea>(),
        };
        // Added once its references are set, so the component never joins the button half wired.
        panel.Add(self);
        return self;
    }
}
