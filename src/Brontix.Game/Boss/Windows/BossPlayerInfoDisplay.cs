using System.Globalization;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.Widgets;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Animation;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Windows;

/// <summary>The character's side of the fight display: portrait, name, the time left and its gauge, and the count-up
/// of a time bonus under a flash.</summary>
public sealed class BossPlayerInfoDisplay : Behaviour
{
    private const string Unit = "sec";

    private static readonly string?[] SecondTexts = new string?[1000];

    private readonly Action<float, float> hpHandler;
    private readonly Action restartHandler;
    private readonly Action<float, float> maxHpHandler;
    private readonly HubSubscriptions hub = new();
    private UserCoroutine? timer;

    public BossPlayerInfoDisplay()
    {
        hpHandler = OnPlayerHpUpdated;
        restartHandler = OnGameRestart;
        maxHpHandler = OnMaxHpIncreased;
    }

    public TextLocalization? textLocalization { get; init; }
    public PlayerAssetData? playerAsset { get; init; }
    public UiImage? portraitImage { get; init; }
    public UiLabel? nameText { get; init; }
    public required UiLabel hpText { get; init; }
    public required UiImage hpGuageImage { get; init; }
    public required UiImage hpGuageEffectCover { get; init; }
    public Curve curve { get; init; } = new((0f, 0f), (0.5f, 1f), (1f, 0f));

    /// <summary>The count-up of a time bonus runs.</summary>
    public bool IsCounting => timer?.IsRunning(this) == true;

    protected override void OnCreate() => timer = GetBehaviour<UserCoroutine>();

    protected override void OnBecameActive()
    {
        Init();
        hub.Join<Action<float, float>>((h, a) => h.OnPlayerHpUpdated += a, (h, a) => h.OnPlayerHpUpdated -= a, hpHandler);
        hub.Join<Action>((h, a) => h.OnGameRestart += a, (h, a) => h.OnGameRestart -= a, restartHandler);
        hub.Join<Action<float, float>>((h, a) => h.OnMaxHpIncreased += a, (h, a) => h.OnMaxHpIncreased -= a, maxHpHandler);
    }

    protected override void OnBecameInactive() => hub.LeaveAll();

    public void Init()
    {
        hpGuageEffectCover.Owner.SetActive(false);
        if (WorldInstance.GetSubSystem<BossGameSubSystem>() is { } fight) OnPlayerHpUpdated(fight.PlayerRemainHp, 1f);
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is not { } user) return;
        PlayerAsset? asset = null;
        if (portraitImage is not null && playerAsset is not null && playerAsset.GetPlayerAsset(user.CurrentCharacter, ref asset)) portraitImage.Sprite = asset!.Portrait;
        if (nameText is not null && textLocalization is not null) nameText.Text = textLocalization.GetCharacterName(user.CurrentCharacter);
    }

    public void OnPlayerHpUpdated(float hp, float amount)
    {
        ShowSeconds(hp);
        hpGuageImage.FillAmount = Math.Clamp(amount, 0f, 1f);
    }

    private void OnGameRestart() => hpGuageEffectCover.Owner.SetActive(false);

    /// <summary>Counts the time label from the old budget to the new one over two seconds under a flash; input
    /// comes back at the end. The gauge waits for the next health report.</summary>
    public void OnMaxHpIncreased(float lastHp, float currentHp)
    {
        hpGuageEffectCover.Owner.SetActive(true);
        hpGuageEffectCover.Color = Constants.WHITE_CLEAR;
        if (timer is null || !timer.IsActiveAndEnabled)
        {
            CountEnded();
            return;
        }
        timer.Play(this, t =>
        {
            var p = Math.Clamp(t, 0f, 1f);
            ShowSeconds(MathF.Truncate(lastHp + (currentHp - lastHp) * p));
            hpGuageEffectCover.Color = Color.Lerp(Constants.WHITE_CLEAR, Color.White, Math.Clamp(curve.Evaluate(t), 0f, 1f));
        }, CountEnded, 0.5f, 1f);
    }

    private void CountEnded()
    {
        hpGuageEffectCover.Owner.SetActive(false);
        WorldInstance.GetSubSystem<MainUISubSystem>()?.EnableEventSystem();
    }

    /// <summary>The time left in whole seconds. It drains every frame but reads the same for a second, so the label
    /// gets a new text only when the figure changes.</summary>
    private void ShowSeconds(float hp)
    {
        Span<char> shown = stackalloc char[32];
        if (!hp.TryFormat(shown, out var length, "F0", CultureInfo.InvariantCulture) || length > shown.Length - Unit.Length)
        {
            hpText.Text = string.Concat(hp.ToString("F0", CultureInfo.InvariantCulture), Unit);
            return;
        }
        Unit.AsSpan().CopyTo(shown[length..]);
        length += Unit.Length;
        if (hpText.Text.AsSpan().SequenceEqual(shown[..length])) return;
        // Whole seconds are the same texts in every fight: each is made once.
        if (int.TryParse(shown[..(length - Unit.Length)], NumberStyles.None, CultureInfo.InvariantCulture, out var whole) && whole < SecondTexts.Length)
        {
            hpText.Text = SecondTexts[whole] ??= new string(shown[..length]);
            return;
        }
        hpText.Text = new string(shown[..length]);
    }
}
