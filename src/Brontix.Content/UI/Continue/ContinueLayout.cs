using System.Numerics;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Content.UI.Run;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.Continue;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.UI.Continue;

/// <summary>
/// The continue popup: a cream panel over the dimmed run, its title on top, the score and the best score at the
/// left, the countdown dial at the right, and along the bottom the three ways to go on (an advertisement, coins, a
/// heart) with what the player holds under the last two. The close button gives up.
/// </summary>
public static class ContinueLayout
{
    private const float Width = 880;
    private const float Height = 500;
    private const float ButtonWidth = 264;
    private const float ButtonHeight = 96;
    private const float ButtonY = 118;
    private const float ButtonGap = 16;
    private const float DialSize = 190;

    public static PoolTemplate<UserWindow> Window() => new(static () =>
    {
        var systems = CoreSystems.Of(Engine.Current);
        var buttons = systems.Buttons;
        var texts = systems.Texts;

        var score = NormalGameLayout.ScoreGroup("Current Score", new(0.5f), new(-150, -118), new(380, 64), textSize: 56, allowEvent: true);
        var best = Ui.Node("Best Score", new(0.5f), new(-150, -58), new(380, 44),
            Ui.Label("Best Label", texts.Get(Texts.Continue.Best), size: 28, anchor: new(0.5f), position: new(-82, 0), width: 150, height: 40,
                color: Ui.Ink, outline: false, align: TextAlign.Right),
            Ui.Label("Best", "0", size: 30, anchor: new(0.5f), position: new(70, 0), width: 130, height: 40, color: Ui.GoldShade, outline: false,
                align: TextAlign.Left));
        best.Find("Best")!.Get<RectNode>()!.Pivot = new(0f, 0.5f);
        best.Find("Best")!.Get<RectNode>()!.Position = new(6, 0);
        best.Add(new BestPointGroup { Text = best.Find("Best")!.Get<UiLabel>()! });
        var question = Ui.Label("Question", texts.Get(Texts.Continue.Question), size: 30, anchor: new(0.5f), position: new(-150, 4),
            width: 460, height: 44, color: Ui.Ink, outline: false);

        var ring = Ui.Image("Countdown Ring", Art.Ui.Dials.Ring, anchor: new(0.5f), position: Vector2.Zero, size: new(DialSize, DialSize),
            fill: ImageFill.Radial, color: Ui.Red);
        // The count's sizes are those of a screen twice as fine: the label draws at half scale.
        var number = Ui.Label("Countdown", "5", size: CountDownGroup.MAX_TEXT_SIZE, anchor: new(0.5f), position: new(0, 4), width: 340, height: 340,
            color: Ui.Ink, outline: false);
        number.Get<UiLabel>()!.ShrinkToFit = false;
        number.LocalScale = new Vector2(0.5f);
        var countdown = Ui.Node("Countdown Group", new(0.5f), new(ContinueWindow.COUNTDOWN_X, -84), new(DialSize, DialSize),
            Ui.Image("Countdown Face", Art.Ui.Dials.Face, anchor: new(0.5f), position: Vector2.Zero, size: new(DialSize, DialSize)),
            ring, number);
        countdown.Get<RectNode>()!.Pivot = new(0.5f);
        var countDown = new CountDownGroup { Guage = ring.Get<UiImage>()!, Text = number.Get<UiLabel>()! };
        countdown.Add(countDown);

        var ad = ReviveButton("Ad Revive Button", ButtonLook.Green, Art.Ui.Icons.Play, texts.Get(Texts.Continue.Ad), -1, buttons.ShowContinueReward);
        // Grey while nothing is ready: the face and its icon, not the label.
        ad.Add(new AdReviveButton { TargetGraphicList = [ad.Get<UiImage>()!, ad.Find("Icon")!.Get<UiImage>()!] });

        var coinHolding = Holding("Coin Balance", Art.Ui.Icons.Coin, 0);
        var coinRevive = new CoinReviveButton { Text = coinHolding.Find("Amount")!.Get<UiLabel>()! };
        var coin = ReviveButton("Coin Revive Button", ButtonLook.Gold, Art.Ui.Icons.Coin, texts.Get(Texts.Continue.Coins), 0, () => coinRevive.Revive());
        coin.Add(new SceneObject("Coin Blink", new UserCoroutine { IgnoreGamePause = true }, coinRevive));

        var heartHolding = Holding("Heart Balance", Art.World.Items.Heart, 1);
        var heartRevive = new HeartReviveButton { Text = heartHolding.Find("Amount")!.Get<UiLabel>()! };
        var heart = ReviveButton("Heart Revive Button", ButtonLook.Red, Art.World.Items.Heart, texts.Get(Texts.Continue.Heart), 1, () => heartRevive.Revive());
        heart.Add(new SceneObject("Heart Blink", new UserCoroutine { IgnoreGamePause = true }, heartRevive));

        var close = Controls.IconButton("Give Up Button", ButtonLook.Grey, Art.Ui.Icons.Close, buttons.CloseContinueWindow, size: 80,
            anchor: new(1, 0), position: new(20, -20));

        var window = Frames.Popup("Continue Window", new ContinueWindow
        {
            Type = WindowType.CONTINUE,
            EscapeBlockType = EscapeBlockType.BLOCK,
            ContinueClip = Sounds.Effects.Countdown,
            CurrentScoreUI = score,
            BestScoreUI = best,
            CountdownUI = countdown.Get<RectNode>()!,
            CountDown = countDown,
        }, Width, Height,
            Frames.Title(texts.Get(Texts.Continue.Title), Width),
            score, best, question, countdown, ad, coin, coinHolding, heart, heartHolding, close);
        window.WindowRect!.Name = "Continue Frame";
        return window;
    });

    /// <summary>One of the three ways to go on, in the row along the panel's bottom (<paramref name="slot"/> −1, 0, 1 from
    /// the left). Its label may take two lines: the longer offers do in both languages.</summary>
    private static SceneObject ReviveButton(string name, ButtonLook look, SpriteId icon, string text, int slot, Action onClick)
    {
        var button = Controls.Button(name, look, icon, text, onClick, width: ButtonWidth, height: ButtonHeight,
            position: new(slot * (ButtonWidth + ButtonGap), ButtonY), textSize: 28);
        button.Find("Label")!.Get<UiLabel>()!.Wrap = true;
        return button;
    }

    /// <summary>What the player holds of a revive's price, on a small dark chip under its button. The chip is not part
    /// of the button, so a press does not darken the amount, which blinks red when it is too little.</summary>
    private static SceneObject Holding(string name, SpriteId icon, int slot) =>
        Ui.Image(name, Art.Ui.Panels.Counter, anchor: new(0.5f), position: new(slot * (ButtonWidth + ButtonGap), ButtonY + ButtonHeight / 2 + 34),
            size: new(150, 46), fill: ImageFill.Sliced,
            children:
            [
                Ui.Image("Icon", icon, anchor: new(0, 0.5f), position: new(6, 0), size: new(40, 40)),
                Ui.Label("Amount", "0", size: 28, anchor: new(0.5f), position: new(18, 2), width: 100, height: 40),
            ]);
}
