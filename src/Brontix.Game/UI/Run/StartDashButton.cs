/*
 * Activation turns the touch areas on, fills in the count and subscribes three handlers;
 * deactivation unsubscribes them. In between, hub events switch the areas off or replace the count
 * text, and a touch from the detector deactivates the owning object.
 */
using System.Globalization;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Run.Characters;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Run;

/// <summary>
/// The start-dash offer before the run's first touch: its buttons with the player's start dashes. Taking a dash stops
/// the buttons catching touches; the first touch of the run takes the offer away.
/// </summary>
public sealed class StartDashButton : Behaviour
{
    /// <summary>
    /// Made once in the constructor, so Listen adds and removes the same instances and repeated
    /// activations allocate no delegates.
    /// </summary>
    private readonly Action dashTaken;
    private readonly Action<string> countShown;
    private readonly Action touched;

    public StartDashButton()
    {
        dashTaken = StopCatching;
        countShown = ShowCount;
        touched = Leave;
    }

    public required TouchDetector TouchDetector { get; init; }

    /// <summary>The buttons' touch areas.</summary>
    public required IReadOnlyList<PointerArea> RayImages { get; init; }

    public required UiLabel BoosterCountText { get; init; }

    protected override void OnBecameActive()
    {
        // A dash taken during an earlier showing left the areas disabled.
        SetCatching(true);
        // Without the subsystem or its user data the count shows as 0.
        var booster = GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData?.Booster ?? 0;
        BoosterCountText.Text = booster.ToString(CultureInfo.InvariantCulture);
        Listen(true);
    }

    protected override void OnBecameInactive() => Listen(false);

    private void Listen(bool on)
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub)
        {
            if (on)
            {
                hub.OnStartDashClicked += dashTaken;
                hub.OnBoosterCountUpdated += countShown;
            }
            else
            {
                hub.OnStartDashClicked -= dashTaken;
                hub.OnBoosterCountUpdated -= countShown;
            }
        }
        // Kept outside the hub check, so a touch still ends the offer when there is no hub.
        if (on) TouchDetector.OnTouched += touched;
        else TouchDetector.OnTouched -= touched;
    }

    private void StopCatching() => SetCatching(false);

    private void ShowCount(string text) => BoosterCountText.Text = text;

    /// <summary>
    /// Switching the owner off leads to OnBecameInactive, so later touches go unheard until the
    /// next activation.
    /// </summary>
    private void Leave() => Owner.SetActive(false);

    private void SetCatching(bool on)
    {
        foreach (var area in RayImages) area.Enabled = on;
    }
}
