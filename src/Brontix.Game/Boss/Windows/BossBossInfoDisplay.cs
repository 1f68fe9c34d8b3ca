/*
 * Shows the boss's portrait, name and health for the selected fight. Activation fills the display
 * from the saved progress and the running fight, then subscribes to the event hub; deactivation
 * unsubscribes. The first fill and the hub's later updates both go through OnBossHpUpdated, which
 * sets the figure and the gauge.
 */
using System.Globalization;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Windows;

/// <summary>The boss's side of the fight display: its portrait, name, health and gauge.</summary>
public sealed class BossBossInfoDisplay : Behaviour
{
    /// <summary>
    /// Shared by all instances and filled on demand, one string for each whole figure from 0 to
    /// 9,999.
    /// </summary>
    private static readonly string?[] HpTexts = new string?[10_000];

    private readonly Action<float, float> hpHandler;
    /// <summary>
    /// Remembers the hub that was subscribed to, so the handler comes off that same one without a
    /// second lookup.
    /// </summary>
    private GameEventSubSystem? subscribed;

    public BossBossInfoDisplay() => hpHandler = OnBossHpUpdated;

    public TextLocalization? textLocalization { get; init; }
    public BossAssetData? bossAsset { get; init; }
    public UiImage? portraitImage { get; init; }
    public UiLabel? nameText { get; init; }
    public required UiLabel hpText { get; init; }
    public required UiImage hpGuageImage { get; init; }

    protected override void OnBecameActive()
    {
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is { PlayerBossData: { } progress } data)
        {
            if (bossAsset is not null && portraitImage is not null && bossAsset.GetBossAsset(progress.EpisodeIndex, data.SelectedBossType, out var asset))
            {
                portraitImage.Sprite = asset!.Portrait;
            }
            // No maximum is read here, so the gauge starts full and takes its share from the next
            // hub update.
            if (WorldInstance.GetSubSystem<BossGameSubSystem>() is { } fight) OnBossHpUpdated(fight.BossRemainHp, 1f);
            if (nameText is not null && textLocalization is not null) nameText.Text = textLocalization.GetBossNameText(progress.EpisodeIndex);
        }
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        subscribed = hub;
        hub.OnBossHpUpdated += hpHandler;
    }

    protected override void OnBecameInactive()
    {
        if (subscribed is null) return;
        subscribed.OnBossHpUpdated -= hpHandler;
        subscribed = null;
    }

    public void OnBossHpUpdated(float hp, float amount)
    {
        ShowHp(hp);
        hpGuageImage.FillAmount = Math.Clamp(amount, 0f, 1f);
    }

    /// <summary>The health in whole points. Every hit changes it, and the same figures come back fight after fight,
    /// so each is made once.</summary>
    private void ShowHp(float hp)
    {
        Span<char> shown = stackalloc char[32];
        // A very large float can need 39 digits, more than the buffer's 32; TryFormat then returns
        // false and an ordinary string is made.
        if (!hp.TryFormat(shown, out var length, "F0", CultureInfo.InvariantCulture))
        {
            hpText.Text = hp.ToString("F0", CultureInfo.InvariantCulture);
            return;
        }
        // Comparing characters avoids making a string when the rounded figure is the same, as with
        // 41.7 and 42.2, both shown as 42.
        if (hpText.Text.AsSpan().SequenceEqual(shown[..length])) return;
        // NumberStyles.None accepts digits only, so a minus sign or NaN fails to parse and the
        // index is never negative. Those, and figures of 10,000 or more, get a new string below.
        if (int.TryParse(shown[..length], NumberStyles.None, CultureInfo.InvariantCulture, out var whole) && whole < HpTexts.Length)
        {
            hpText.Text = HpTexts[whole] ??= new string(shown[..length]);
            return;
        }
        hpText.Text = new string(shown[..length]);
    }
}
