using System.Globalization;
using System.Numerics;
using Brontix.Game.Boss;
using Brontix.Game.Boss.Patterns;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Audio;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;

namespace Brontix.Game.UI.Main;

/// <summary>
/// The menu's play button. While the current boss episode is open and not yet beaten it wears the episode's boss look;
/// otherwise the plain one, with the share of the way to the next boss above it. When a run has just opened an episode,
/// the boss-progress popup closes into a fly-in: the progress badge flies from the middle of the screen into the
/// button, the button flashes white and comes back in its boss look, and input returns.
/// </summary>
public sealed class GamePlayBtn : MenuWidget
{
    public static readonly Vector2 GROUP_ANCHORED_POS = new(-57.2f, -42.2f);
    public static readonly Vector2 BTN_LOCAL_SCALE = new(0.25f, 0.25f);
    public const float CENTER_Y_OFFSET = 55f;

    private UserCoroutine? userCoroutine;

    public SoundId HitClip { get; init; }
    public TextColorTuple TextColor { get; init; } = new();
    public BossMainUIAssetData? BossUIAssetData { get; init; }
    public required TextLocalization TextLocalization { get; init; }
    public float BazierSpeed { get; init; } = 1.5f;
    public float MidPointLength { get; init; } = 160f;
    public float BrightSpeed { get; init; } = 4f;

    /// <summary>The safe region the button lies in; its size places the fly-in's start.</summary>
    public required RectNode SafeRect { get; init; }

    public required UiImage ButtonImage { get; init; }
    public required UiImage ButtonCoverImage { get; init; }
    public required UiLabel ProgressText { get; init; }
    public UiLabel? ConceptText { get; init; }
    public required RectNode ProgressGroupRect { get; init; }

    private static UserBossData? Boss => GameInstance.GetSubSystem<PlayerDataSubSystem>()?.PlayerBossData;

    private static bool UnlockPending => WorldInstance.GetSubSystem<NormalGameSubSystem>()?.IsShowBossUnlockAnim == true;

    protected override void OnCreate() => userCoroutine = GetBehaviour<UserCoroutine>();

    protected override void Listen(GameEventSubSystem hub) =>
        Listen<Action>(h => hub.OnBossProgressWindowClosed += h, h => hub.OnBossProgressWindowClosed -= h, FlyIn);

    public override void Refresh()
    {
        ButtonCoverImage.Color = Constants.WHITE_CLEAR;
        if (Boss is not { } boss || GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { } data) return;
        var pending = UnlockPending;
        var unlocked = boss.IsCurrentEpisodeUnlock;
        ProgressText.Color = unlocked ? TextColor.SpecialColor : TextColor.DefaultColor;
        ProgressGroupRect.Owner.SetActive(!pending && !boss.IsCurrentEpisodeClear);
        if (data.BossData?.GetBossInfoWrapper(boss.EpisodeIndex, out var episode) == true && episode is not null)
        {
            var percent = unlocked ? 100f : Utility.CalcPercentage(boss.AccumulatePoint, episode.TargetUnlockPoint);
            ProgressText.Text = string.Create(CultureInfo.InvariantCulture, $"{percent:0}%");
        }
        var look = unlocked && !boss.IsCurrentEpisodeClear && !pending ? LockType.UNLOCK : LockType.LOCK;
        if (BossUIAssetData?.GetBtnSprites(boss.EpisodeIndex, look) is { } sprite) ButtonImage.Sprite = sprite;
        if (ConceptText is not null)
        {
            ConceptText.Text = string.Create(CultureInfo.InvariantCulture, $"{boss.CurrentEpisodeNum}. {TextLocalization.GetBossConceptText(boss.EpisodeIndex)}");
        }
    }

    /// <summary>The start of the fly-in: the middle of the safe region, in the progress group's own frame.</summary>
    public Vector2 GetCenterPos()
    {
        var button = ButtonImage.GetBehaviour<RectNode>()!;
        var safe = SafeRect.Rect;
        return new Vector2(
            -(button.Position.X + safe.Width / 2 + button.Size.X / 2),
            safe.Height / 2 - button.Position.Y - button.Size.Y / 2 + CENTER_Y_OFFSET);
    }

    private void FlyIn()
    {
        if (userCoroutine is null) return;
        var start = GetCenterPos();
        ProgressGroupRect.Owner.SetActive(true);
        ProgressGroupRect.Position = start;
        ProgressGroupRect.Owner.LocalScale = Vector2.One;
        var mid = Utility.CalcBazierCurveMidPoint(start, GROUP_ANCHORED_POS, MidPointLength);
        userCoroutine.Play(ProgressGroupRect, t =>
        {
            ProgressGroupRect.Owner.LocalScale = Vector2.Lerp(Vector2.One, BTN_LOCAL_SCALE, Math.Clamp(t, 0f, 1f));
            ProgressGroupRect.Position = Utility.CalcBazierCurve(start, mid, GROUP_ANCHORED_POS, t);
        }, Flash, BazierSpeed, 1f);
    }

    private void Flash()
    {
        GameInstance.GetSubSystem<SoundSubSystem>()?.PlayUIEffect(HitClip);
        userCoroutine?.Play(ButtonImage, (float t) => { ButtonCoverImage.Color = new Color(1, 1, 1, t); }, () =>
        {
            if (Boss is { } boss && BossUIAssetData?.GetBtnSprites(boss.EpisodeIndex, LockType.UNLOCK) is { } sprite) ButtonImage.Sprite = sprite;
            // Keyed by the cover: the routine keyed by the button is still ending.
            userCoroutine?.Play(ButtonCoverImage, (float t) => { ButtonCoverImage.Color = new Color(1, 1, 1, 1 - t); }, () =>
            {
                GameInstance.GetSubSystem<GameEventSubSystem>()?.SendBossButtonAnimationEnded();
                WorldInstance.GetSubSystem<Windows.MainUISubSystem>()?.EnableEventSystem();
            }, BrightSpeed * 0.5f, 1f);
        }, BrightSpeed * 0.5f, 1f);
    }
}
