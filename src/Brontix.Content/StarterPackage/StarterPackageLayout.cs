/*
 * Builds the popup that offers the two starter packages. Window wraps Build in a pool template;
 * Build makes both cards through Package, which calls Hero for the big picture and Tile for the
 * rewards. One product table from the player data feeds both cards, and the order's number picks
 * each card's entry. Tiles and bonus tag are made blank and handed to the
 * StarterPackProductsSetter on the card, while the hero and the price strings are chosen here from
 * the entry. Build needs a current engine, because texts, buttons and data come from its
 * CoreSystems.
 */
using System.Globalization;
using System.Numerics;
using Brontix.Content.Characters;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Content.Shop;
using Brontix.Content.UI.Rewards;
using Brontix.Game.Characters;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Game.Progress;
using Brontix.Game.Shop;
using Brontix.Game.StarterPackage;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.StarterPackage;

/// <summary>
/// The starter packages' offer: a wide popup holding the two packages side by side, each with its name, its bonus
/// tag, its hero picture (the treasure chest, or the character it brings with the character's name), its rewards
/// on four tiles and its price on the buy button.
/// </summary>
public static class StarterPackageLayout
{
    /// <summary>
    /// Must hold two cards and the gap of 28 between them: 520 + 28 + 520 = 1068, which leaves 26
    /// at each side.
    /// </summary>
    public const float PanelWidth = 1120;
    public const float PanelHeight = 620;
    public const float PackageWidth = 520;
    public const float PackageHeight = 420;
    /// <summary>
    /// Package places tiles 0 to 3 by index in two rows, so this can't change alone: a smaller
    /// count makes the indexing throw, a larger one makes tiles that belong to no row.
    /// </summary>
    public const int TileCount = 4;
    public const float TileWidth = 140;
    /// <summary>
    /// Two rows and their gap of 12 make 208, the height shared by the tile grid and the hero
    /// picture. From 92 down they end at 300, and the buy button starts at 420 - 20 - 88 = 312.
    /// </summary>
    public const float TileHeight = 98;

    private static readonly Color NormalTile = Color.Hex("#FFE9A8");
    private static readonly Color SpecialTile = Color.Hex("#CDEBFF");

    public static PoolTemplate<UserWindow> Window() => new(Build);

    private static StarterPackageWindow Build()
    {
        var systems = CoreSystems.Of(Engine.Current);
        var t = systems.Texts;
        var words = new TextLocalization(t);
        var buttons = systems.Buttons;
        // With no package data an empty table stands in, and Package copes with an order that has
        // no entry.
        var table = systems.PlayerData.StarterPackageData ?? new StarterPackageData();

        // The buy actions need the window, which needs the cards first. They capture the variable,
        // not its value, so it may be null here as long as it is assigned before a button is
        // pressed.
        StarterPackageWindow? window = null;
        var normal = Package(StarterPackageOrder.NORMAL, t.Get(Texts.Package.Normal), NormalTile, table, t, words, new(-PackageWidth / 2 - 14, 34),
            () => window!.Buy(StarterPackageOrder.NORMAL));
        var special = Package(StarterPackageOrder.SPECIAL, t.Get(Texts.Package.Special), SpecialTile, table, t, words, new(PackageWidth / 2 + 14, 34),
            () => window!.Buy(StarterPackageOrder.SPECIAL));

        // Title, description and package names are plain strings read from the text table during
        // the build, so these labels don't follow a later change of language by themselves.
        window = Frames.Popup("Starter Package Window", new StarterPackageWindow { Type = WindowType.STARTER_PACKAGE }, PanelWidth, PanelHeight,
            Frames.Title(t.Get(Texts.Package.Title), PanelWidth),
            Ui.Label("Starter Package Description", t.Get(Texts.Package.Description), size: 26, anchor: new(0.5f, 0), position: new(0, 86), width: PanelWidth - 200,
                height: 36, color: Ui.Ink with { A = 0.8f }, outline: false),
            normal, special,
            Controls.CloseButton(buttons.CloseStarterPackWindow));
        window.WindowRect!.Name = "Starter Package Frame";
        return window;
    }

    /// <summary>One package: its card, its name on a ribbon, its bonus tag, its hero, its tiles and its buy button.</summary>
    private static SceneObject Package(StarterPackageOrder order, string name, Color tile, StarterPackageData table, TextTable t, TextLocalization words,
        Vector2 position, Action buy)
    {
        var key = order == StarterPackageOrder.NORMAL ? "Normal" : "Special";
        // The order's number is the index into the list. When the list is too short the product is
        // null, and the card is still built, with the chest and an unpriced button.
        var product = (int)order < table.ProductDataList.Count ? table.ProductDataList[(int)order] : null;

        var tag = Ui.Label("Bonus Tag Text", "", size: 26, position: new(0, -4), width: 170, height: 36);
        // The label starts empty. The same AdvantageText goes onto the tag and, further down, to
        // the setter, so both work on one label.
        var advantage = new AdvantageText { TextLocalization = words, Text = tag.Get<UiLabel>()! };
        tag.Add(advantage);
        var tiles = Enumerable.Range(0, TileCount).Select(i => Tile($"{key} Tile {i}", tile)).ToArray();
        // Anchored to the card's right edge, 292 wide, so its left side is at 520 - 24 - 292 =
        // 204, just clear of the hero, which ends at 24 + 176 = 200.
        var grid = Ui.Node("Tiles", new(1, 0), new(-24, 92), new(2 * TileWidth + 12, 2 * TileHeight + 12),
            Ui.Row("Tiles Top", new(0.5f, 0), Vector2.Zero, new(2 * TileWidth + 12, TileHeight), 12, LayoutAlign.Center, tiles[0].Object, tiles[1].Object),
            Ui.Row("Tiles Bottom", new(0.5f, 1), Vector2.Zero, new(2 * TileWidth + 12, TileHeight), 12, LayoutAlign.Center, tiles[2].Object, tiles[3].Object));

        var price = Controls.Button($"{key} Package Buy Button", ButtonLook.Green, Art.Ui.Shop.Cart, "", buy,
            width: PackageWidth - 48, height: 88, anchor: new(0.5f, 1), position: new(0, -20), textSize: 36);
        var prices = product?.PriceList ?? [];
        // Both entries are needed: the first is written in whole units, the second with two
        // decimals, so 12000 and 1.5 become "12,000" and "1.50" whatever the device's culture.
        // With fewer than two, the button keeps its empty label.
        if (prices.Count >= 2)
        {
            price.Add(new StorePriceText
            {
                Prices = ShopLayout.StorePrices(t, prices[0].ToString("N0", CultureInfo.InvariantCulture), prices[1].ToString("0.00", CultureInfo.InvariantCulture)),
                Text = price.Find("Label")!.Get<UiLabel>()!,
            });
        }

        var card = Ui.Image($"{key} Package", Art.Ui.Panels.Card, new(0.5f), position, new(PackageWidth, PackageHeight), ImageFill.Sliced, null,
            Ui.Image("Package Ribbon", Art.Ui.Panels.Ribbon, new(0, 0), new(12, 18), new(280, 60), ImageFill.Sliced, null,
                Ui.Label("Package Name", name, size: 30, position: new(0, -4), width: 220, height: 42)),
            Ui.Image("Bonus Tag", Art.Ui.Panels.Ribbon, new(1, 0), new(-12, 20), new(196, 56), ImageFill.Sliced, Ui.Gold, tag),
            Hero(product, tile, words),
            grid, price);
        // Comes after the tiles and the tag, whose components it takes. ProductList keeps the tile
        // order: top left, top right, bottom left, bottom right.
        card.Add(new StarterPackProductsSetter
        {
            PackageData = table,
            Order = order,
            ProductList = [.. tiles.Select(x => x.Product)],
            AdvantageText = advantage,
        });
        return card;
    }

    /// <summary>The package's big picture: the character it brings with the name under it, or the treasure chest.</summary>
    private static SceneObject Hero(StarterPackageProductData? product, Color tile, TextLocalization words)
    {
        var hero = Ui.Image("Hero", Art.Ui.Shop.Tile, new(0, 0), new(24, 92), new(176, 2 * TileHeight + 12), ImageFill.Sliced, tile,
            Ui.Image("Hero Glow", Art.Ui.Shop.Glow, new(0.5f), new(0, -14), new(200, 200), color: Color.White with { A = 0.85f }));
        // Only the first character reward counts. The chest is shown when there is no product, no
        // such reward, or no asset for the reward's value read as a CharacterType.
        var character = product?.RewardDataList.FirstOrDefault(r => r.RewardType == UserLevelRewardType.CHARACTER);
        PlayerAsset? asset = null;
        if (character is not null && CharacterAssets.Data.GetPlayerAsset((CharacterType)character.Value, ref asset) && asset is not null)
        {
            hero.Add(Ui.Image("Hero Character", asset.RewardSprite, new(0.5f), new(0, -16), new(150, 160)));
            var nameLabel = Ui.Label("Hero Name", "", size: 24, anchor: new(0.5f, 1), position: new(0, -6), width: 164, height: 34, color: Ui.Ink, outline: false);
            nameLabel.Add(new CharacterNameLocalizer { TextLocalization = words, CharacterType = (CharacterType)character.Value, Text = nameLabel.Get<UiLabel>()! });
            hero.Add(nameLabel);
            // Character sprites differ in shape, so the picture is fitted into its 150 by 160 box
            // without stretching.
            hero.Find("Hero Character")!.Get<UiImage>()!.PreserveAspect = true;
        }
        else
        {
            hero.Add(Ui.Image("Hero Chest", Art.Ui.Shop.StarterChest, new(0.5f), new(0, -4), new(170, 170)));
        }
        return hero;
    }

    /// <summary>One reward tile: its picture and its amount.</summary>
    private static (SceneObject Object, StarterPackageProduct Product) Tile(string name, Color tint)
    {
        var picture = Ui.Image("Tile Picture", Art.Ui.Rewards.Coins, new(0.5f, 0), new(0, 2), new(62, 62));
        var value = Ui.Label("Tile Value", "", size: 28, anchor: new(0.5f, 1), position: new(0, -2), width: TileWidth - 12, height: 34, color: Ui.Ink, outline: false);
        var tile = Ui.Image(name, Art.Ui.Shop.Tile, new(0.5f), Vector2.Zero, new(TileWidth, TileHeight), ImageFill.Sliced, tint, picture, value);
        // The coin picture and the empty amount are only a start; this component holds both parts,
        // together with the shared reward pictures. The tuple gives the object to the layout and
        // the component to the setter.
        var product = new StarterPackageProduct { ContentSpriteData = RewardLayout.Pictures, ContentImage = picture.Get<UiImage>()!, ValueText = value.Get<UiLabel>()! };
        tile.Add(product);
        return (tile, product);
    }
}
