/*
 * Runs a timed advertisement on a HouseCard. Open builds the picture, countdown and hidden close
 * button, then adds the behaviour to the card's root. FrameStep counts the remaining seconds down,
 * and at zero reports the reward and shows the button. The button and the back key both end in
 * Close, which dismisses the card and then calls closed.
 */
using System.Globalization;
using System.Numerics;
using Brontix.Content;
using Brontix.Content.Kit;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Desktop.Services;

/// <summary>
/// The house advertisement on its card: our own game's picture and a countdown; when it runs out a rewarded
/// advertisement has been earned, and only then does the close button appear. The back key closes it only then too.
/// </summary>
internal sealed class HouseAdCard : Behaviour
{
    /// <summary>Seconds the viewer watches: a reward takes longer than an interstitial.</summary>
    public const double REWARDED_SECONDS = 5;
    public const double INTERSTITIAL_SECONDS = 3;

    private double remaining;
    private HouseCard? card;
    private UiLabel? countdown;
    private SceneObject? close;
    private Action? earned;
    private Action? closed;

    public bool CanClose => remaining <= 0;

    public static HouseAdCard Open(HouseServices house, bool rewarded, Action? earned, Action closed)
    {
        var ad = new HouseAdCard
        {
            remaining = rewarded ? REWARDED_SECONDS : INTERSTITIAL_SECONDS,
            earned = earned,
            closed = closed,
        };
        var picture = Ui.Image("Picture", Art.Ui.Services.HouseAd, new Vector2(0.5f), Vector2.Zero, new Vector2(560, 300));
        var countdown = Ui.Label("Countdown", "", size: 30, width: 320, height: 88, color: Ui.Ink, outline: false);
        var close = Controls.Button("Ad Close Button", ButtonLook.Red, Art.Ui.Icons.Close, HouseCard.Text(Texts.Ad.Close), () => ad.Close(), width: 240);
        // Hidden until FrameStep has run the time out.
        close.SetActive(false);
        ad.countdown = countdown.Get<UiLabel>();
        ad.close = close;
        ad.card = HouseCard.Open(house, "House Ad", HouseCard.Text(Texts.Ad.Label), () =>
        {
            // The key counts as taken even while the time runs, when it closes nothing.
            if (ad.CanClose) ad.Close();
            return true;
        }, picture, countdown, close);
        ad.card.Root.Add(ad);
        ad.ShowCountdown();
        return ad;
    }

    protected override void FrameStep()
    {
        // Once the time is out later frames stop here, so earned is invoked a single time.
        if (remaining <= 0) return;
        remaining -= EngineTime.FrameSeconds;
        if (remaining > 0)
        {
            ShowCountdown();
            return;
        }
        remaining = 0;
        earned?.Invoke();
        // Without an earned callback there is no reward to announce, so the label is hidden
        // instead.
        if (earned is not null && countdown is not null) countdown.Text = HouseCard.Text(Texts.Ad.Earned);
        else countdown?.Owner.SetActive(false);
        close?.SetActive(true);
    }

    private void ShowCountdown()
    {
        if (countdown is null) return;
        // Rounded up: 4.2 seconds left reads 5, and the last fraction reads 1, never 0.
        var seconds = ((int)Math.Ceiling(remaining)).ToString(CultureInfo.InvariantCulture);
        countdown.Text = string.Format(CultureInfo.InvariantCulture, HouseCard.Text(Texts.Ad.CloseIn), seconds);
    }

    private void Close()
    {
        // Does nothing before the time is out or once the card is no longer the open one.
        if (!CanClose || card is not { IsOpen: true }) return;
        card.Dismiss();
        closed?.Invoke();
    }
}
