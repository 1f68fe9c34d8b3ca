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

using Button = Brontix.Content.UI.Run.Button;

namespace Brontix.Content.UI.Continue;

/// <summary>
/// The continue popup: a cream panel over the dimmed run, its title on top, the score and the best score at the
/// left, the countdown ring at the right, and along the bottom the three ways to go on (an advertisement, coins, a
/// heart) with what the player holds under the last two. The close button gives up.
/// </summary>
public static class ContinueLayout
{
    public static PoolTemplate<UserWindow> Window() => new(static () =>
    {
        var systems = CoreSystems.Of(Engine.Current);
        var buttons = systems.Buttons;
        var texts = systems.Texts;

        var backdrop = Ui.Solid("Backdrop", Color.Black.WithAlpha(0f));
        backdrop.Add(new PointerArea());

        var score = NormalGameLayout.ScoreGroup("Current Score", new(0.5f), new(-150, -96), new(380, 64), textSize: 56, allowEvent: true);
        var best = Ui.Node("Best Score", new(0.5f), new(-150, -36), new(380, 44),
            Ui.Label("Best Label", texts.Get(Texts.Continue.Best), size: 28, anchor: new(0.5f), position: new(-82, 0), width: 150, height: 40,
                color: Ui.Ink, outline: false, align: TextAlign.Right),
            Ui.Label("Best", "0", size: 30, anchor: new(0.5f), position: new(70, 0), width: 130, height: 40, color: Ui.GoldShade, outline: false,
                align: TextAlign.Left));
        best.Find("Best")!.Get<RectNode>()!.Pivot = new(0f, 0.5f);
        best.Find("Best")!.Get<RectNode>()!.Position = new(6, 0);
        best.Add(new BestPointGroup { Text = best.Find("Best")!.Get<UiLabel>()! });
        var question = Ui.Label("Question", texts.Get(Texts.Continue.Question), size: 28, anchor: new(0.5f), position: new(-150, 24),
            width: 400, height: 44, color: Ui.Ink, outline: false);

        var ring = Ui.Image("Countdown Ring", Art.Effects.Ring, anchor: new(0.5f), position: Vector2.Zero, size: new(190, 190),
            fill: ImageFill.Radial, color: Ui.Red);
        // The count's sizes are those of a screen twice as fine: the label draws at half scale.
        var number = Ui.Label("Countdown", "5", size: CountDownGroup.MAX_TEXT_SIZE, anchor: new(0.5f), position: new(0, -4), width: 340, height: 340);
        number.Get<UiLabel>()!.ShrinkToFit = false;
        number.LocalScale = new Vector2(0.5f);
        var countdown = Ui.Node("Countdown Group", new(0.5f), new(ContinueWindow.COUNTDOWN_X, -84), new(200, 200),
            Ui.Image("Countdown Disc", Art.Ui.Icons.Coin, anchor: new(0.5f), position: Vector2.Zero, size: new(150, 150), color: Ui.Ink),
            ring, number);
        countdown.Get<RectNode>()!.Pivot = new(0.5f);
        var countDown = new CountDownGroup { Guage = ring.Get<UiImage>()!, Text = number.Get<UiLabel>()! };
        countdown.Add(countDown);

        var ad = Button.Labelled("Ad Revive Button", Art.Ui.Buttons.Green, Art.Ui.Icons.Play, texts.Get(Texts.Continue.Ad),
            anchor: new(0.5f), position: new(-265, 150), size: new(250, 96), onClick: buttons.ShowContinueReward, textSize: 28);
        ad.Add(new AdReviveButton { TargetGraphicList = [ad.Get<UiImage>()!] });

        var coinHolding = Holding("Coin Balance", Art.Ui.Icons.Coin);
        var coin = Button.Labelled("Coin Revive Button", Art.Ui.Buttons.Gold, Art.Ui.Icons.Coin, texts.Get(Texts.Continue.Coins),
            anchor: new(0.5f), position: new(0, 150), size: new(250, 96), onClick: () => { }, textSize: 26);
        var coinRevive = new CoinReviveButton { Text = coinHolding.Find("Amount")!.Get<UiLabel>()! };
        coin.Get<PointerArea>()!.Clicked += _ => coinRevive.Revive();
        coin.With(coinHolding, new SceneObject("Coin Blink", new UserCoroutine { IgnoreGamePause = true }, coinRevive));

        var heartHolding = Holding("Heart Balance", Art.World.Items.Heart);
        var heart = Button.Labelled("Heart Revive Button", Art.Ui.Buttons.Red, Art.World.Items.Heart, texts.Get(Texts.Continue.Heart),
            anchor: new(0.5f), position: new(265, 150), size: new(250, 96), onClick: () => { }, textSize: 28);
        var heartRevive = new HeartReviveButton { Text = heartHolding.Find("Amount")!.Get<UiLabel>()! };
        heart.Get<PointerArea>()!.Clicked += _ => heartRevive.Revive();
        heart.With(heartHolding, new SceneObject("Heart Blink", new UserCoroutine { IgnoreGamePause = true }, heartRevive));

        var close = Button.Icon("Give Up Button", Art.Ui.Buttons.Grey, Art.Ui.Icons.Close, anchor: new(1, 0), position: new(18, -18),
            size: new(80, 80), onClick: buttons.CloseContinueWindow);

        var frame = Ui.Image("Continue Frame", Art.Ui.Panels.Panel, new(0.5f), new(0, -30), new(860, 480), ImageFill.Sliced, null,
            Ui.Label("Title", texts.Get(Texts.Continue.Title), size: 52, anchor: new(0.5f, 0), position: new(0, 56), width: 520, height: 70,
                color: Ui.Gold),
            score, best, question, countdown, ad, coin, heart, close);

        var window = new SceneObject("Continue Window", new RectNode().Fill(), new Canvas(), new UserCoroutine { IgnoreGamePause = true });
        window.With(backdrop, frame);
        window.Add(new ContinueWindow
        {
            Type = WindowType.CONTINUE,
            EscapeBlockType = EscapeBlockType.BLOCK,
            Background = backdrop.Get<UiImage>(),
            WindowRect = frame,
            ContinueClip = Sounds.Effects.Countdown,
            CurrentScoreUI = score,
            BestScoreUI = best,
            CountdownUI = countdown.Get<RectNode>()!,
            CountDown = countDown,
        });
        return window.Get<ContinueWindow>()!;
    });

    /// <summary>What the player holds of a revive's price, on a small dark chip under its button.</summary>
    private static SceneObject Holding(string name, SpriteId icon) =>
        Ui.Image(name, Art.Ui.Panels.Counter, anchor: new(0.5f, 1), position: new(0, 34), size: new(150, 46), fill: ImageFill.Sliced,
            children:
            [
                Ui.Image("Icon", icon, anchor: new(0, 0.5f), position: new(24, 0), size: new(40, 40)),
                Ui.Label("Amount", "0", size: 28, anchor: new(0.5f), position: new(18, -1), width: 100, height: 40),
            ]);
}
