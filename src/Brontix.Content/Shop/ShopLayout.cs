using System.Numerics;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Content.UI.Main;
using Brontix.Content.UI.Rewards;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Game.Shop;
using Brontix.Game.UI.Widgets;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Shop;

/// <summary>
/// The shop over the whole screen: the way back, the title and the coins and gems along the top, the two mode tabs
/// under them, and one long scroll of cards. The items come first (today's two presents, start dashes, hearts),
/// then the moneys: one panel of coin packs and gem packs with a tab for each. Every card has a big picture on a tinted tile, what it gives, a
/// bonus tag where there is one, and its price on its button with the currency's icon.
/// </summary>
public static class ShopLayout
{
    public const float CardWidth = 200;
    public const float CardHeight = 404;
    public const float CardSpacing = 16;
    public const float SectionPadding = 16;
    public const float ScrollTop = 200;
    public const float PackTabWidth = 240;
    public const float PackTabHeight = 72;

    private static readonly Color CoinTile = Color.Hex("#FFE9A8");
    private static readonly Color GemTile = Color.Hex("#EBD6FF");
    private static readonly Color DashTile = Color.Hex("#CDEBFF");
    private static readonly Color HeartTile = Color.Hex("#FFD6DC");

    /// <summary>The gem packs' store prices, Korean then English.</summary>
    private static readonly (int Won, string Dollars)[] GemPackPrices =
        [(1200, "0.99"), (5900, "4.99"), (12000, "9.99"), (25000, "19.99"), (59000, "49.99"), (119000, "99.99")];

    /// <summary>Which bonus tag each gem pack carries; the first has none.</summary>
    private static readonly DiscountType?[] GemPackBonus =
        [null, null, DiscountType.DISCOUNT_1, DiscountType.DISCOUNT_2, DiscountType.DISCOUNT_3, DiscountType.DISCOUNT_4];

    private static readonly SpriteId[] GemPackPictures =
        [Art.Ui.Rewards.Gems, Art.Ui.Shop.Gems3, Art.Ui.Shop.Gems4, Art.Ui.Shop.Gems5, Art.Ui.Shop.Gems6, Art.Ui.Shop.Gems6];

    private static readonly SpriteId[] CoinPackPictures = [Art.Ui.Rewards.Coins, Art.Ui.Shop.Coins2, Art.Ui.Shop.Coins3, Art.Ui.Shop.Coins4];

    public static PoolTemplate<UserWindow> Window() => new(Build);

    private static ShopWindow Build()
    {
        var systems = CoreSystems.Of(Engine.Current);
        var t = systems.Texts;
        var words = new TextLocalization(t);
        var buttons = systems.Buttons;

        // The controller is made before the cards, whose buttons call it; its parts are handed to it below.
        ShopGroupCtrl? ctrl = null;
        ShopGroupCtrl Ctrl() => ctrl!;

        var resources = Group("Resources Group", ShopOpenMode.RESOURCES, out var resourceGroup, [],
            Section("Presents Section", t.Get(Texts.Shop.TodayPresentTitle),
                PresentCard(ShopFreeReward.FREE, ShopTuning.FreePresents, t),
                PresentCard(ShopFreeReward.AD_REWARD, ShopTuning.AdPresents, t)),
            Section("Dash Section", t.Get(Texts.Shop.DashTitle),
                CoinCard("Dash 1", ShopReward.DASH, ProductPriceType.FIRST, Art.Ui.Rewards.Booster, DashTile, t.Get(Texts.Shop.DashTitle), null, words, () => Ctrl().Purchase_Dash1()),
                CoinCard("Dash 2", ShopReward.DASH, ProductPriceType.SECOND, Art.Ui.Shop.Dash2, DashTile, t.Get(Texts.Shop.DashTitle), DiscountType.DISCOUNT_2, words, () => Ctrl().Purchase_Dash2())),
            Section("Heart Section", t.Get(Texts.Shop.HeartTitle),
                CoinCard("Heart 1", ShopReward.HEART, ProductPriceType.FIRST, Art.Ui.Rewards.Hearts, HeartTile, t.Get(Texts.Shop.HeartTitle), null, words, () => Ctrl().Purchase_Heart1()),
                CoinCard("Heart 2", ShopReward.HEART, ProductPriceType.SECOND, Art.Ui.Shop.Heart2, HeartTile, t.Get(Texts.Shop.HeartTitle), DiscountType.DISCOUNT_2, words, () => Ctrl().Purchase_Heart2())));

        // The coin and gem packs share one panel with a tab for each; a coin pack the gems cannot pay turns it to
        // the gem tab, and the glide to the gem packs is the glide to this panel.
        ProductGroup? products = null;
        ProductGroup Products() => products!;
        Action[] coinPacks = [() => Products().Purchase_Coin1(), () => Products().Purchase_Coin2(), () => Products().Purchase_Coin3(), () => Products().Purchase_Coin4()];
        var coinRow = PackRow("Coin Packs", [.. Enumerable.Range(0, 4).Select(i => CoinPackCard(i, coinPacks[i], t, words))]);
        var gemRow = PackRow("Gem Packs", [.. Enumerable.Range(0, 6).Select(i => GemPackCard(i, t, words, () => Ctrl().PurchaseGem((ProductPriceType)i)))]);
        var coinTab = Tab("Coin Tab", Art.Ui.Icons.Coin, t.Get(Texts.Shop.CoinTitle), new(SectionPadding, 4), () => Products().OpenCoinMode(), buttons, out var coinSwap, PackTabWidth, PackTabHeight);
        var gemTab = Tab("Gem Tab", Art.Ui.Icons.Gem, t.Get(Texts.Shop.GemTitle), new(SectionPadding + PackTabWidth + CardSpacing, 4), () => Products().OpenGemMode(), buttons, out var gemSwap, PackTabWidth, PackTabHeight);
        var packs = Ui.Node("Packs Section", new(0, 0), Vector2.Zero, new(Math.Max(coinRow.Get<RectNode>()!.Size.X, gemRow.Get<RectNode>()!.Size.X) + 2 * SectionPadding, 720 - ScrollTop - 16),
            coinTab, gemTab, coinRow, gemRow);
        packs.Get<RectNode>()!.Pivot = Vector2.Zero;
        products = new ProductGroup { SuccessClip = Sounds.Effects.ShopBuy, GemSwap = gemSwap, CoinSwap = coinSwap, GemGroupObj = gemRow, CoinGroupObj = coinRow };
        packs.Add(products);
        products.OpenCoinMode();
        var moneys = Group("Moneys Group", ShopOpenMode.MONEYS, out var moneyGroup, [packs], packs);

        var scroll = Ui.Scroll("Shop Scroll", new(0, 0), new(24, ScrollTop), new(1232, 720 - ScrollTop - 16), spacing: 0, children: [resources, moneys]);
        var view = scroll.Get<UiScrollView>()!;
        var itemsTab = Tab("Items Tab", Art.Ui.Icons.Booster, t.Get(Texts.Shop.ResourceTab), new(24, 108), () => Ctrl().FocusResources(), buttons, out var itemsSwap);
        var moneysTab = Tab("Moneys Tab", Art.Ui.Icons.Gem, t.Get(Texts.Shop.MoneyTab), new(24 + 300 + 16, 108), () => Ctrl().FocusMoneys(), buttons, out var moneysSwap);

        ctrl = new ShopGroupCtrl
        {
            SuccessClip = Sounds.Effects.ShopBuy,
            SafeAreaRect = scroll.Get<RectNode>()!,
            ScrollRect = view,
            ViewportRay = scroll.Get<PointerArea>()!,
            ShopGroups = [resourceGroup, moneyGroup],
            ShopBtns = [itemsSwap, moneysSwap],
        };
        scroll.Add(ctrl);

        return Frames.Screen("Shop Window", new ShopWindow { Type = WindowType.SHOP, ShopGroupCtrl = ctrl },
            Backdrop(),
            Controls.IconButton("Shop Back Button", ButtonLook.Blue, Art.Ui.Icons.Back, buttons.CloseShopWindow, size: 88, anchor: new(0, 0), position: new(24, 12)),
            Ui.Label("Shop Title", t.Get(Texts.Shop.Title), size: 52, anchor: new(0, 0), position: new(128, 18), width: 360, height: 76, align: TextAlign.Left),
            MainWindowLayout.Counter(MoneyType.COIN, Art.Ui.Icons.Coin, new(-24 - 184 - 20, 30)),
            MainWindowLayout.Counter(MoneyType.GEM, Art.Ui.Icons.Gem, new(-24, 30)),
            itemsTab, moneysTab, scroll);
    }

    /// <summary>The violet room the shop stands in, with soft stripes across it.</summary>
    private static SceneObject Backdrop() =>
        Ui.Fill("Shop Backdrop", -200,
            Ui.Solid("Shop Backdrop Colour", Color.Hex("#4B3A8F")),
            Ui.Image("Shop Backdrop Stripes", Art.Ui.Settings.Stripes, new(0.5f), Vector2.Zero, new(1800, 1200), ImageFill.Simple, Color.White with { A = 0.08f }));

    /// <summary>A tab: lit while what it shows is the one shown.</summary>
    private static SceneObject Tab(string name, SpriteId icon, string label, Vector2 position, Action focus, MainButtonEvents buttons, out BtnPanelSwap swap,
        float width = 300, float height = 80)
    {
        var tab = Controls.Button(name, ButtonLook.Grey, icon, label, () =>
        {
            buttons.PlayButtonSound();
            focus();
        }, width: width, height: height, anchor: new(0, 0), position: position, textSize: 30);
        swap = new BtnPanelSwap
        {
            PanelData = new NormalSpriteData(Art.Ui.Buttons.Grey, Art.Ui.Buttons.Blue),
            PanelImage = tab.Get<UiImage>(),
            Text = tab.Find("Label")!.Get<UiLabel>(),
            OtherUIElements = [tab.Find("Icon")!.Get<UiImage>()!],
        };
        tab.Add(swap);
        return tab;
    }

    /// <summary>A group of sections side by side; <paramref name="targets"/> are the sections a glide may aim at.</summary>
    private static SceneObject Group(string name, ShopOpenMode mode, out ShopGroup group, SceneObject[] targets, params SceneObject[] sections)
    {
        var width = sections.Sum(s => s.Get<RectNode>()!.Size.X);
        var row = Ui.Row(name, new(0, 0), Vector2.Zero, new(width, 720 - ScrollTop - 16), spacing: 0, LayoutAlign.Start, sections);
        row.Get<UiLayoutGroup>()!.CrossAlign = LayoutAlign.Start;
        // A group stands by its centre, a section by its left edge.
        row.Get<RectNode>()!.Pivot = new(0.5f, 0);
        group = new ShopGroup
        {
            ShopType = mode,
            Rect = row.Get<RectNode>()!,
            ChildRects = [.. targets.Select(s => s.Get<RectNode>()!)],
        };
        row.Add(group);
        return row;
    }

    /// <summary>A ribbon with the section's name over its row of cards. Its left edge is its place in the group.</summary>
    private static SceneObject Section(string name, string title, params SceneObject[] cards)
    {
        var width = cards.Length * CardWidth + (cards.Length - 1) * CardSpacing + 2 * SectionPadding;
        var ribbon = Ui.Image("Ribbon", Art.Ui.Panels.Ribbon, new(0.5f, 0), new(0, 6), new(Math.Min(width - 40, 360), 56), ImageFill.Sliced, null,
            Ui.Label("Section Title", title, size: 28, position: new(0, -4), width: Math.Min(width - 40, 360) - 60, height: 40));
        var row = Ui.Row("Cards", new(0.5f, 0), new(0, 72), new(width - 2 * SectionPadding, CardHeight), CardSpacing, LayoutAlign.Center, cards);
        var section = Ui.Node(name, new(0, 0), Vector2.Zero, new(width, 720 - ScrollTop - 16), ribbon, row);
        section.Get<RectNode>()!.Pivot = Vector2.Zero;
        return section;
    }

    /// <summary>One tab's row of packs under the tabs, from the panel's left edge.</summary>
    private static SceneObject PackRow(string name, SceneObject[] cards)
    {
        var width = cards.Length * CardWidth + (cards.Length - 1) * CardSpacing;
        return Ui.Row(name, new(0, 0), new(SectionPadding, PackTabHeight + 12), new(width, CardHeight), CardSpacing, LayoutAlign.Start, cards);
    }

    /// <summary>A card: the cream panel, its tinted tile with the picture on a glow, and what else it holds.</summary>
    private static SceneObject Card(string name, SpriteId picture, Color tile, params SceneObject[] content)
    {
        var card = Ui.Image(name, Art.Ui.Panels.Card, new(0.5f), Vector2.Zero, new(CardWidth, CardHeight), ImageFill.Sliced);
        card.Add(Ui.Image("Tile", Art.Ui.Shop.Tile, new(0.5f, 0), new(0, 12), new(CardWidth - 24, 196), ImageFill.Sliced, tile,
            Ui.Image("Glow", Art.Ui.Shop.Glow, new(0.5f), Vector2.Zero, new(190, 190), color: Color.White with { A = 0.8f }),
            Ui.Image("Picture", picture, new(0.5f), new(0, 4), new(156, 156))));
        card.With(content);
        return card;
    }

    /// <summary>The bonus tag on a card's top-right corner.</summary>
    private static SceneObject Bonus(ShopReward kind, DiscountType bonus, TextLocalization words)
    {
        var label = Ui.Label("Bonus Text", "", size: 24, width: 70, height: 34);
        label.Add(new DiscountText { TextLocalization = words, RewardType = kind, DiscountType = bonus, Text = label.Get<UiLabel>()! });
        return Ui.Image("Bonus Tag", Art.Ui.Shop.Burst, new(1, 0), new(14, -14), new(84, 84), children: label);
    }

    /// <summary>What a product gives: the amount, and under it the kind.</summary>
    private static SceneObject[] Amount(ShopReward kind, ProductPriceType product, string caption)
    {
        var amount = Ui.Label("Amount", "0", size: 40, anchor: new(0.5f, 0), position: new(0, 236), width: CardWidth - 24, height: 48, color: Ui.Ink, outline: false);
        amount.Add(new ProductRewardText { RewardType = kind, ProductType = product, Text = amount.Get<UiLabel>()! });
        var kindLabel = Ui.Label("Kind", caption, size: 22, anchor: new(0.5f, 0), position: new(0, 276), width: CardWidth - 24, height: 28, color: Ui.Ink with { A = 0.7f }, outline: false);
        return [amount, kindLabel];
    }

    /// <summary>A card's buy button across its foot.</summary>
    private static SceneObject PriceButton(string name, ButtonLook look, SpriteId icon, Action onClick) =>
        Controls.Button(name, look, icon, "0", onClick, width: CardWidth - 24, height: 84, anchor: new(0.5f, 1), position: new(0, -12), textSize: 32);

    /// <summary>Start dashes or hearts, for coins.</summary>
    private static SceneObject CoinCard(string name, ShopReward kind, ProductPriceType product, SpriteId picture, Color tile, string caption,
        DiscountType? bonus, TextLocalization words, Action buy)
    {
        var button = PriceButton(name + " Button", ButtonLook.Gold, Art.Ui.Icons.Coin, buy);
        var price = button.Find("Label")!.Get<UiLabel>()!;
        button.Add(new ProductText { PayType = kind, PriceType = product, Text = price });
        var card = Card(name + " Card", picture, tile, [.. Amount(kind, product, caption), button]);
        if (bonus is { } b) card.Add(Bonus(kind, b, words));
        return card;
    }

    /// <summary>A coin pack, for gems. Its bonus grows with its size.</summary>
    private static SceneObject CoinPackCard(int index, Action buy, TextTable t, TextLocalization words)
    {
        var product = (ProductPriceType)index;
        var name = $"Coin Pack {index + 1}";
        var button = PriceButton(name + " Button", ButtonLook.Violet, Art.Ui.Icons.Gem, buy);
        button.Add(new ProductText { PayType = ShopReward.GEM, PriceType = product, Text = button.Find("Label")!.Get<UiLabel>()! });
        var card = Card(name + " Card", CoinPackPictures[index], CoinTile, [.. Amount(ShopReward.COIN, product, t.Get(Texts.Shop.CoinTitle)), button]);
        if (index > 0) card.Add(Bonus(ShopReward.COIN, (DiscountType)index, words));
        return card;
    }

    /// <summary>A gem pack, bought in the store for its price in the player's money.</summary>
    private static SceneObject GemPackCard(int index, TextTable t, TextLocalization words, Action buy)
    {
        var product = (ProductPriceType)index;
        var name = $"Gem Pack {index + 1}";
        var button = PriceButton(name + " Button", ButtonLook.Green, Art.Ui.Shop.Cart, buy);
        var (won, dollars) = GemPackPrices[index];
        button.Add(new StorePriceText { Prices = StorePrices(t, won.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), dollars), Text = button.Find("Label")!.Get<UiLabel>()! });
        var card = Card(name + " Card", GemPackPictures[index], GemTile, [.. Amount(ShopReward.GEM, product, t.Get(Texts.Shop.GemTitle)), button]);
        if (GemPackBonus[index] is { } bonus) card.Add(Bonus(ShopReward.GEM, bonus, words));
        return card;
    }

    /// <summary>A store price written in each language's money.</summary>
    public static string[] StorePrices(TextTable t, string won, string dollars) =>
    [
        string.Format(System.Globalization.CultureInfo.InvariantCulture, t.Get(Texts.Package.Price, LocalizationType.KO), won),
        string.Format(System.Globalization.CultureInfo.InvariantCulture, t.Get(Texts.Package.Price, LocalizationType.EN), dollars),
    ];

    /// <summary>
    /// One of today's presents: the present on its glowing card while it can be seen, the button while it can be
    /// taken, the stamp once it has been, and the offline notice while the day is not known.
    /// </summary>
    private static SceneObject PresentCard(ShopFreeReward type, RandomPresentData presents, TextTable t)
    {
        var free = type == ShopFreeReward.FREE;
        var prefix = free ? "Free Present" : "Ad Present";
        var background = Ui.Image("Present Background", Art.Ui.Shop.PresentOn, new(0.5f, 0), new(0, 12), new(CardWidth - 24, 300), ImageFill.Simple);
        var box = Ui.Image("Present Box", free ? Art.Ui.Shop.Present : Art.Ui.Shop.PresentAd, new(0, 0), new(6, 150), new(60, 60));
        var picture = Ui.Image("Present Picture", Art.Ui.Rewards.Coins, new(0.5f, 0), new(0, 76), new(130, 130));
        var amount = Ui.Label("Present Amount", "0", size: 40, anchor: new(0.5f, 0), position: new(0, 210), width: CardWidth - 40, height: 48, color: Ui.Ink, outline: false);
        var reward = Ui.Node("Present Reward", new(0.5f, 0), new(0, 12), new(CardWidth - 24, 300),
            Ui.Image("Glow", Art.Ui.Shop.Glow, new(0.5f, 0), new(0, 56), new(170, 170), color: Color.White with { A = 0.9f }), picture, amount, box);
        var offline = Ui.Node("Present Offline", new(0.5f, 0), new(0, 12), new(CardWidth - 24, 300),
            Ui.Image("Offline Icon", Art.Ui.Shop.Offline, new(0.5f, 0), new(0, 70), new(96, 96)),
            Ui.Label("Offline Text", t.Get(Texts.Shop.Internet), size: 22, anchor: new(0.5f, 0), position: new(0, 180), width: CardWidth - 48, height: 84,
                color: Ui.Ink, outline: false, wrap: true));
        var received = Ui.Node("Present Received", new(0.5f, 1), new(0, -12), new(CardWidth - 24, 150),
            Ui.Image("Received Stamp", Art.Ui.Shop.Received, new(1, 0), new(-4, -8), new(64, 64)),
            Ui.Label("Received Text", t.Get(Texts.Shop.ReceivedToday), size: 22, anchor: new(0.5f, 1), position: new(0, -8), width: CardWidth - 40, height: 70,
                color: Ui.Ink, outline: false, wrap: true));
        var dot = Ui.Image("Red Dot", Art.Ui.Icons.Notice, new(1, 0), new(10, -10), new(34, 34));

        ShopFreeCard? card = null;
        var button = free
            ? Controls.Button(prefix + " Button", ButtonLook.Green, Art.Ui.Shop.Present, t.Get(Texts.Shop.Receive), () => card!.OnClickFree(),
                width: CardWidth - 24, height: 84, anchor: new(0.5f, 1), position: new(0, -12), textSize: 32)
            : Controls.Button(prefix + " Button", ButtonLook.Blue, Art.Ui.Icons.Play, t.Get(Texts.Shop.WatchAd), () => card!.OnClickAdFree(),
                width: CardWidth - 24, height: 84, anchor: new(0.5f, 1), position: new(0, -12), textSize: 28);
        var title = Ui.Label("Present Title", t.Get(free ? Texts.Shop.FreePresent : Texts.Shop.AdPresent), size: 28, anchor: new(0.5f, 0), position: new(0, 20),
            width: CardWidth - 40, height: 36, color: Ui.Ink, outline: false);
        var limit = Ui.Label("Present Limit", t.Get(Texts.Shop.Limit), size: 20, anchor: new(0.5f, 0), position: new(0, 54), width: CardWidth - 40, height: 26,
            color: Ui.Ink with { A = 0.7f }, outline: false);

        var panel = Ui.Image(prefix + " Card", Art.Ui.Panels.Card, new(0.5f), Vector2.Zero, new(CardWidth, CardHeight), ImageFill.Sliced, null,
            background, reward, offline, title, limit, received, button, dot);
        card = new ShopFreeCard
        {
            SuccessClip = Sounds.Effects.Reward,
            BackgroundSpriteDat = new NormalSpriteData(Art.Ui.Shop.PresentOff, Art.Ui.Shop.PresentOn),
            RewardContentSpriteDat = RewardLayout.Pictures,
            RandomPresentDat = presents,
            Type = type,
            CardBackgoundImage = background.Get<UiImage>(),
            RewardGroupObj = reward,
            RewardBtnObj = button,
            RewardContentImage = picture.Get<UiImage>(),
            RewardText = amount.Get<UiLabel>(),
            ReceiveGroupObj = received,
            RedDotImage = dot.Get<UiImage>(),
            DiconnectGroupObj = offline,
        };
        panel.Add(card);
        return panel;
    }
}
