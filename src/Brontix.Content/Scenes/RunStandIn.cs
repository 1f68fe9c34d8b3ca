/*
 * Runs a small touch-driven loop over three objects: menu, touch surface and card. Build makes
 * them and hands them to the behaviour, which then only switches them on and off. A press on the
 * menu starts the run; the hub's death event leads to the card, and a press on the card restarts.
 * Restart and return events from the hub set the same objects, so the display also follows changes
 * that did not begin with a touch here.
 */
using System.Numerics;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Cameras;
using Brontix.Game.Run.Characters;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Input;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Scenes;

/// <summary>
/// Stands in for the main menu and the run's windows until they exist, and goes as a whole when they come: the menu
/// framing waits for a touch, which starts the run; a fall shows a plain card with the score, and the next touch
/// runs again.
/// </summary>
public sealed class RunStandIn : Behaviour
{
    private const float CardDelaySeconds = 1f;

    /// <summary>
    /// The handlers are kept in fields so that unsubscribing passes the same delegates that were
    /// subscribed; a lambda written again at the -= would not match and would stay attached.
    /// </summary>
    private readonly Action deadHandler;
    private readonly Action<string> scoreHandler;
    private readonly Action<PointerEvent> startPressed;
    private readonly Action<PointerEvent> againPressed;
    private readonly Action restarted;
    private readonly Action returned;
    private SceneObject menu = null!;
    private SceneObject surface = null!;
    private SceneObject card = null!;
    private UiLabel score = null!;
    /// <summary>
    /// The latest score text from the hub, held here because the label is written only when the
    /// card appears; it reads "0" until a first score arrives.
    /// </summary>
    private string lastScore = "0";

    public RunStandIn()
    {
        deadHandler = OnPlayerDead;
        scoreHandler = s => lastScore = s;
        startPressed = _ => StartRun();
        againPressed = _ => Restart();
        restarted = () => surface.SetActive(true);
        returned = () =>
        {
            surface.SetActive(false);
            menu.SetActive(true);
        };
    }

    /// <summary>The stand-in's canvas: the menu's title over a press anywhere, the run's touch surface and the
    /// card.</summary>
    public static SceneObject Build()
    {
        // Its object fields are filled in before it joins the canvas, since OnCreate and
        // OnBecameActive use them without a null check.
        var standIn = new RunStandIn();
        var texts = CoreSystems.Of(Engine.Current).Texts;
        var menu = Ui.Fill("Stand-in Menu", 0,
            Ui.Label("Title", texts.Get(Texts.System.Title), size: 96, anchor: new(0.5f, 0.14f), width: 900, height: 120),
            Ui.Label("Hint", texts.Get(Texts.System.TouchToStart), size: 36, anchor: new(0.5f, 0.82f), width: 600, height: 60));
        menu.Add<PointerArea>(new PointerArea { AcceptsKeyFinger = true });
        var surface = new SceneObject("Touch Surface", new RectNode().Fill(), new PointerArea { AcceptsKeyFinger = true }, new TouchDetector());
        var card = Ui.Image("Run Over Card", Art.Ui.Panels.Card, new(0.5f), Vector2.Zero, new(520, 300), Platform.Interface.ImageFill.Sliced, null,
            Ui.Label("Run Over", texts.Get(Texts.Run.Over), size: 56, anchor: new(0.5f, 0.3f), width: 440, height: 80, color: Ui.Ink, outline: false),
            Ui.Label("Score", "0", size: 64, anchor: new(0.5f, 0.65f), width: 440, height: 90, color: Ui.GoldShade, outline: false));
        // The padding reaches far past the 520 by 300 card, so a touch well outside the picture
        // also restarts.
        card.Add<PointerArea>(new PointerArea { AcceptsKeyFinger = true, Padding = 2000 });
        standIn.menu = menu;
        standIn.surface = surface;
        standIn.card = card;
        standIn.score = card.Find("Score")!.Get<UiLabel>()!;
        return Ui.Canvas("Stand-in Canvas", 10, surface, menu, card).With(new SceneObject("Stand-in", standIn, new UserCoroutine()));
    }

    protected override void OnCreate()
    {
        // Only the menu is left showing, so the first press can go to nothing but the start of a
        // run.
        surface.SetActive(false);
        card.SetActive(false);
    }

    protected override void OnBecameActive()
    {
        menu.Get<PointerArea>()!.Pressed += startPressed;
        card.Get<PointerArea>()!.Pressed += againPressed;
        // Without the hub the presses still work, but no death, score, restart or return reaches
        // this behaviour.
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        hub.OnPlayerDead += deadHandler;
        hub.OnNormalGameScoreUpdated += scoreHandler;
        hub.OnGameRestart += restarted;
        hub.OnReturnMain += returned;
    }

    protected override void OnBecameInactive()
    {
        menu.Get<PointerArea>()!.Pressed -= startPressed;
        card.Get<PointerArea>()!.Pressed -= againPressed;
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        hub.OnPlayerDead -= deadHandler;
        hub.OnNormalGameScoreUpdated -= scoreHandler;
        hub.OnGameRestart -= restarted;
        hub.OnReturnMain -= returned;
    }

    private void StartRun()
    {
        menu.SetActive(false);
        surface.SetActive(true);
        GameInstance.GetSubSystem<GameEventSubSystem>()?.StartNormalGame();
        Engine.FindFirst<CameraCtrl>()?.StartNormalGameCamMove(null);
    }

    /// <summary>
    /// Either leaves the end of the run to the result window or, when the pool holds none, shows
    /// the card after a delay.
    /// </summary>
    private void OnPlayerDead()
    {
        // With the result screen in the scene the run ends there; the touch surface steps aside for its buttons.
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is { } pool && pool.Holds(WindowType.RESULT))
        {
            surface.SetActive(false);
            return;
        }
        // The score is read when the wait of one second ends, not at the death, so an update that
        // arrives in between is still shown. The touch surface stays on until then.
        GetBehaviour<UserCoroutine>()?.WaitUntil(this, CardDelaySeconds, () =>
        {
            surface.SetActive(false);
            score.Text = lastScore;
            card.SetActive(true);
        });
    }

    /// <summary>
    /// Puts the objects back in their running state before the hub is told, so the surface is on
    /// even if there is no hub to answer.
    /// </summary>
    private void Restart()
    {
        card.SetActive(false);
        surface.SetActive(true);
        GameInstance.GetSubSystem<GameEventSubSystem>()?.RestartGame();
    }
}
