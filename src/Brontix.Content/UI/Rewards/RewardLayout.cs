using System.Numerics;
using Brontix.Content.Characters;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Content.UI.Result;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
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
    /// <summary>Reward popups draw above the scene's own canvases (the run's display, the menu's corners), under the
    /// message box.</summary>
    public const int Order = 600;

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
        var backdrop = Ui.Solid("Reward Backdrop", Color.Black.WithAlpha(0f));
        backdrop.Add(new PointerArea());
        var title = Ui.Image("Reward Title", NormalSpriteData.WordSprite(Texts.Word.RewardReceived, GameLanguage.Current), new(0.5f, 0.02f), Vector2.Zero, new(300, 90));
        title.Add(new SpriteSetterUI { SpriteData = NormalSpriteData.Word(Texts.Word.RewardReceived), Image = title.Get<UiImage>() });
        var glow = Ui.Image("Reward Glow", Art.Effects.Halo, new(0.5f), new(0, -40), new(270, 270));
        var content = Ui.Image("Reward Content", Art.Ui.Rewards.Coins, new(0.5f), new(0, -40), new(120, 120));
        var amount = MoneyText("Reward Amount", new(0.5f), new(0, 110), new(400, 60), 48f, useWithHorizontalGroup: false);
        var jumper = Ui.Label("Reward Jumper", "", size: 40, anchor: new(0.5f), position: new(0, 110), width: 440, height: 56, color: Ui.Ink, outline: false);
        var frame = Ui.Image("Reward Frame", Art.Ui.Panels.Panel, new(0.5f), Vector2.Zero, new(560, 520), ImageFill.Sliced, null,
            title, glow, content, amount, jumper);
        var display = new RewardDisplayGroup
        {
            Content = content.Get<UiImage>()!,
            CircleEffectObj = glow,
            MoneytextGroup = amount.Get<MoneyTextGroup>(),
            JumperText = jumper.Get<UiLabel>(),
            AssetData = CharacterAssets.Data,
            CharacterContentScale = ResultLayout.CharacterScale,
            MoneyContentSpriteData = Pictures,
            LocalizationData = new TextLocalization(t),
        };
        frame.Add(ResultLayout.TextButton("Reward OK Button", Art.Ui.Buttons.Green, Art.Ui.Icons.Play, t.Get(Texts.Common.Accept),
            new(0.5f, 0.92f), Vector2.Zero, new(240, 84), display.CloseRewardWindow));
        frame.Add(new SceneObject("Reward Display", display));
        var window = new SceneObject("Reward Window", new RectNode().Fill(), new Canvas(Order), new UserCoroutine { IgnoreGamePause = true },
            new RewardWindow
            {
                OrderAbove = Order,
                Type = WindowType.REWARD,
                Background = backdrop.Get<UiImage>(),
                WindowRect = frame,
                RewardClip = Sounds.Effects.Reward,
                RewardDisplayGroup = display,
            });
        window.Add(backdrop);
        window.Add(frame);
        return window.Get<RewardWindow>()!;
    });

    public static PoolTemplate<UserWindow> Review() => new(static () =>
    {
        var systems = CoreSystems.Of(Engine.Current);
        var t = systems.Texts;
        var buttons = systems.Buttons;
        var backdrop = Ui.Solid("Review Backdrop", Color.Black.WithAlpha(0f));
        backdrop.Add(new PointerArea());
        var title = Ui.Image("Review Title", NormalSpriteData.WordSprite(Texts.Word.ReviewDescription, GameLanguage.Current), new(0.5f, 0.02f), Vector2.Zero, new(340, 90));
        title.Add(new SpriteSetterUI { SpriteData = NormalSpriteData.Word(Texts.Word.ReviewDescription), Image = title.Get<UiImage>() });
        var stars = Ui.Row("Review Stars", new(0.5f, 0.34f), Vector2.Zero, new(400, 70), 8f, LayoutAlign.Center,
            [.. Enumerable.Range(0, 5).Select(i => Ui.Image($"Star {i}", Art.Ui.Icons.Star, new(0.5f), Vector2.Zero, new(64, 64)))]);
        var frame = Ui.Image("Review Frame", Art.Ui.Panels.Panel, new(0.5f), Vector2.Zero, new(640, 420), ImageFill.Sliced, null,
            title, stars,
            Ui.Label("Review Question", t.Get(Texts.Review.Question), size: 30, anchor: new(0.5f, 0.58f), width: 560, height: 100, color: Ui.Ink, outline: false, wrap: true),
            ResultLayout.TextButton("Review Later Button", Art.Ui.Buttons.Blue, Art.Ui.Icons.Close, t.Get(Texts.Review.Later),
                new(0.5f, 0.88f), new(-150, 0), new(250, 84), buttons.CloseReviewWindow),
            ResultLayout.TextButton("Review Rate Button", Art.Ui.Buttons.Gold, Art.Ui.Icons.Star, t.Get(Texts.Settings.Rate),
                new(0.5f, 0.88f), new(150, 0), new(250, 84), buttons.OpenReviewURL));
        var window = new SceneObject("Review Window", new RectNode().Fill(), new Canvas(Order + 1), new UserCoroutine { IgnoreGamePause = true },
            new ReviewWindow { OrderAbove = Order, Type = WindowType.REVIEW, Background = backdrop.Get<UiImage>(), WindowRect = frame });
        window.Add(backdrop);
        window.Add(frame);
        return window.Get<ReviewWindow>()!;
    });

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
