using System.Numerics;
using Brontix.Content.Characters;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Game.UI.Rewards;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.UI.Rewards;

/// <summary>
/// The reward popup (a large picture on a glow, its amount or the character's name, and OK) and the review prompt
/// that may follow it. Both open over any screen, a paused run's included, so their timers ignore the game pause.
/// </summary>
public static class RewardLayout
{
    /// <summary>The scale of a character's reward picture: its art is already at the popup's size.</summary>
    public const float CharacterScale = 1f;

    /// <summary>Reward pictures, kind by kind from the coin: coins, gems, booster, hearts, trophy, boss ticket.</summary>
    public static NormalSpriteData Pictures { get; } = new(
        Art.Ui.Rewards.Coins, Art.Ui.Rewards.Gems, Art.Ui.Rewards.Booster, Art.Ui.Rewards.Hearts, Art.Ui.Rewards.Trophy, Art.Ui.Rewards.Ticket);

    /// <summary>The amount icons in the same order.</summary>
    public static NormalSpriteData Icons { get; } = new(
        Art.Ui.Icons.Coin, Art.Ui.Icons.Gem, Art.Ui.Icons.Booster, Art.Ui.Icons.Heart, Art.Ui.Icons.Trophy, Art.Ui.Icons.Ticket);

    public static PoolTemplate<UserWindow> Reward() => new(static () =>
    {
        var systems = CoreSystems.Of(Engine.Current);
        var t = systems.Texts;
        var title = WordTitle("Reward Title", Texts.Word.RewardReceived, 300);
        var glow = Ui.Image("Reward Glow", Art.Effects.Halo, new(0.5f), new(0, -40), new(270, 270));
        var content = Ui.Image("Reward Content", Art.Ui.Rewards.Coins, new(0.5f), new(0, -40), new(120, 120));
        var amount = MoneyText("Reward Amount", new(0.5f), new(0, 110), new(400, 60), 48f, useWithHorizontalGroup: false);
        var jumper = Ui.Label("Reward Jumper", "", size: 40, anchor: new(0.5f), position: new(0, 110), width: 440, height: 56, color: Ui.Ink, outline: false);
        var display = new RewardDisplayGroup
        {
            Content = content.Get<UiImage>()!,
            CircleEffectObj = glow,
            MoneytextGroup = amount.Get<MoneyTextGroup>(),
            JumperText = jumper.Get<UiLabel>(),
            AssetData = CharacterAssets.Data,
            CharacterContentScale = CharacterScale,
            MoneyContentSpriteData = Pictures,
            LocalizationData = new TextLocalization(t),
        };
        var ok = Controls.Button("Reward OK Button", ButtonLook.Green, Art.Ui.Icons.Play, t.Get(Texts.Common.Accept), display.CloseRewardWindow,
            width: 240, height: 88, anchor: new(0.5f, 1f), position: new(0, -28));
        var window = Frames.Popup("Reward Window", new RewardWindow
        {
            Type = WindowType.REWARD,
            RewardClip = Sounds.Effects.Reward,
            RewardDisplayGroup = display,
        }, 560, 520, title, glow, content, amount, jumper, ok, new SceneObject("Reward Display", display));
        window.WindowRect!.Name = "Reward Frame";
        return window;
    });

    public static PoolTemplate<UserWindow> Review() => new(static () =>
    {
        var systems = CoreSystems.Of(Engine.Current);
        var t = systems.Texts;
        var buttons = systems.Buttons;
        var stars = Ui.Row("Review Stars", new(0.5f, 0.36f), Vector2.Zero, new(400, 70), 8f, LayoutAlign.Center,
            [.. Enumerable.Range(0, 5).Select(i => Ui.Image($"Star {i}", Art.Ui.Icons.Star, new(0.5f), Vector2.Zero, new(64, 64)))]);
        var window = Frames.Popup("Review Window", new ReviewWindow { Type = WindowType.REVIEW }, 640, 420,
            WordTitle("Review Title", Texts.Word.ReviewDescription, 340),
            stars,
            Ui.Label("Review Question", t.Get(Texts.Review.Question), size: 30, anchor: new(0.5f, 0.6f), width: 560, height: 100, color: Ui.Ink, outline: false, wrap: true),
            Controls.Button("Review Later Button", ButtonLook.Blue, Art.Ui.Icons.Close, t.Get(Texts.Review.Later), buttons.CloseReviewWindow,
                width: 250, height: 88, anchor: new(0.5f, 1f), position: new(-145, -28)),
            Controls.Button("Review Rate Button", ButtonLook.Gold, Art.Ui.Icons.Star, t.Get(Texts.Settings.Rate), buttons.OpenReviewURL,
                width: 250, height: 88, anchor: new(0.5f, 1f), position: new(145, -28)));
        window.WindowRect!.Name = "Review Frame";
        return window;
    });

    /// <summary>A popup's title in the game's own word image, inside the top of its panel; it follows the language.</summary>
    private static SceneObject WordTitle(string name, string word, float width)
    {
        var title = Ui.Image(name, NormalSpriteData.WordSprite(word, GameLanguage.Current), new(0.5f, 0f), new(0, 22), new(width, 84));
        title.Add(new SpriteSetterUI { SpriteData = NormalSpriteData.Word(word), Image = title.Get<UiImage>() });
        return title;
    }

    /// <summary>
    /// An amount beside its icon, centred together in the group: the icon hangs off the amount's left edge and keeps
    /// its shape at the amount's height. The attendance, reward-track and boss buttons build theirs the same way.
    /// </summary>
    public static SceneObject MoneyText(string name, Vector2 anchor, Vector2 position, Vector2 size, float textSize, bool useWithHorizontalGroup,
        Color? color = null, bool allowFit = false)
    {
        var icon = new SceneObject("Icon", new RectNode { AnchorMin = new(0f, 0.5f), AnchorMax = new(0f, 0.5f), Pivot = new(1f, 0.5f), Size = new(48, 48) },
            new UiImage(Art.Ui.Icons.Coin));
        var amount = Ui.Label("Amount", "0", size: textSize, anchor: new(0.5f), width: size.X * 0.6f, height: textSize * 1.2f, color: color ?? Ui.Ink, outline: color is not null);
        amount.Add(icon);
        var group = Ui.Node(name, anchor, position, size, amount);
        group.Add(new MoneyTextGroup
        {
            Symbol = icon.Get<UiImage>()!,
            Text = amount.Get<UiLabel>()!,
            IconSprites = Icons,
            UseWithHorizontalGroup = useWithHorizontalGroup,
            AllowFit = allowFit,
            OriginHeight = 56f,
        });
        return group;
    }
}
