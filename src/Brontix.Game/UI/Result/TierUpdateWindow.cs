using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Scoring;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Animation.Skeletal;
using Brontix.Platform.Audio;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Result;

/// <summary>
/// The celebration of a new rank tier over the result screen: the old mark, a second's pause, the skeleton's
/// animation during which the mark turns into the new one, the bursts, the new tier's name fading in, and at last
/// the way out. Closing it lets the result screen start its own sound and gauge.
/// </summary>
/// <remarks>
/// It shows one change, from the tier at the run's start to the current one, however many tiers the run passed.
/// Its timer must ignore the game pause, which the result screen holds; the skeleton runs on the wall clock.
/// </remarks>
public sealed class TierUpdateWindow : UserWindow
{
    public const string ANIMATION = "animation1";
    public const string CHANGE_EVENT = "change";

    private readonly Action<SkeletonTrack, string> eventFired;
    private readonly Action<SkeletonTrack> completed;

    public TierUpdateWindow()
    {
        eventFired = OnEventActivated;
        completed = OnAnimationCompleted;
    }

    /// <summary>Tier marks by tier index.</summary>
    public NormalSpriteData? TierSpriteData { get; init; }

    public TextLocalization? TextLocalization { get; init; }
    public SoundId EffectAudio { get; init; }
    public UiImage? TierMarkImage { get; init; }
    public UiSkeleton? UpgradeAnim { get; init; }
    public UiLabel? TierText { get; init; }
    public SceneObject? ExitBtn { get; init; }
    public IReadOnlyList<SceneObject> ExplosionEffects { get; init; } = [];

    public override void Open()
    {
        Owner.SetActive(true);
        RegisterWindow();
        PlayUpgradeAnim();
    }

    /// <summary>On the stack at its authored drawing order, above the result screen: it takes no order from the
    /// stack, so its pop leaves the stack's order where it was.</summary>
    public override void RegisterWindow() => Stack?.RegisterWindowStack(this);

    public override void Close(bool skipAnimation)
    {
        base.Close(skipAnimation);
        StopListening();
        GameInstance.GetSubSystem<GameEventSubSystem>()?.FocusResultWindow();
    }

    protected override void OnBecameActive()
    {
        base.OnBecameActive();
        ExitBtn?.SetActive(false);
        if (TierText is not null) TierText.Color = new Color(0f, 0f, 0f, 0f);
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is { } run) ShowMark(run.LastTierIndex);
        ActiveEffects(false);
    }

    protected override void OnBecameInactive()
    {
        base.OnBecameInactive();
        StopListening();
        UpgradeAnim?.Player.Stop();
    }

    public void ActiveEffects(bool activate)
    {
        foreach (var effect in ExplosionEffects) effect.SetActive(activate);
    }

    public void PlayUpgradeAnim()
    {
        if (TierMarkImage is null) return;
        userCoroutine?.WaitUntil(TierMarkImage, 1f, () =>
        {
            PlayAnimationSound();
            if (UpgradeAnim is not { } anim) return;
            StopListening();
            anim.Player.EventFired += eventFired;
            anim.Player.Completed += completed;
            anim.Player.Play(ANIMATION, false);
        });
    }

    public void PlayAnimationSound()
    {
        if (EffectAudio.Name is not null) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayUIEffect(EffectAudio);
    }

    public void OnEventActivated(SkeletonTrack track, string name)
    {
        if (name != CHANGE_EVENT || GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { UserData: { } player }) return;
        if (!ShowMark(player.TierIndex)) return;
        if (TierText is not null && TextLocalization is not null) TierText.Text = TextLocalization.GetRankName(player.TierIndex);
    }

    public void OnAnimationCompleted(SkeletonTrack track)
    {
        StopListening();
        ActiveEffects(true);
        userCoroutine?.WaitUntil(this, 0.5f, () =>
        {
            if (TierText is not null) userCoroutine.Play(TierText, OnPlay, OnAnimEnded, 1.5f, 1f);
            else OnAnimEnded();
        });
    }

    public void OnPlay(float elapsed)
    {
        var c = Math.Clamp(elapsed, 0f, 1f);
        if (TierText is not null) TierText.Color = new Color(c, c, c, c);
    }

    public void OnAnimEnded() => ExitBtn?.SetActive(true);

    private bool ShowMark(int tierIndex)
    {
        if (TierMarkImage is null || TierSpriteData is null || !TierSpriteData.GetSprite(tierIndex, out var mark)) return false;
        TierMarkImage.Sprite = mark;
        TierMarkImage.SetNativeSize();
        return true;
    }

    private void StopListening()
    {
        if (UpgradeAnim is not { } anim) return;
        anim.Player.EventFired -= eventFired;
        anim.Player.Completed -= completed;
    }
}
