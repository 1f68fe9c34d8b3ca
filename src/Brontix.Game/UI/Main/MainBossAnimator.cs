using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Audio;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Main;

/// <summary>The boss sign beside the play button while an open episode waits to be beaten: it pulses in and out
/// once every two seconds, with the fire behind it.</summary>
public sealed class MainBossAnimator : MenuWidget
{
    private UserCoroutine? userCoroutine;

    public SoundId FireClip { get; init; }
    public required UiImage SignImage { get; init; }
    public required SceneObject FireEffect { get; init; }

    protected override void OnCreate() => userCoroutine = GetBehaviour<UserCoroutine>();

    protected override void Listen(GameEventSubSystem hub) =>
        Listen<Action>(h => hub.OnBossButtonAnimationEnded += h, h => hub.OnBossButtonAnimationEnded -= h, OnFlyInEnded);

    public override void Refresh()
    {
        userCoroutine?.StopRoutine(SignImage);
        SignImage.Owner.SetActive(false);
        FireEffect.SetActive(false);
        var boss = GameInstance.GetSubSystem<PlayerDataSubSystem>()?.PlayerBossData;
        var pending = WorldInstance.GetSubSystem<NormalGameSubSystem>() is not { } run || run.IsShowBossUnlockAnim;
        if (boss is not { IsCurrentEpisodeUnlock: true, IsCurrentEpisodeClear: false }) return;
        // While an episode waits, Play and the boss windows lead to the boss's portrait.
        Engine.Current.Assets.PrepareGroup(AssetCatalog.BossPortraitsGroup);
        if (!pending) StartEffects();
    }

    private void OnFlyInEnded()
    {
        GameInstance.GetSubSystem<SoundSubSystem>()?.PlayUIEffect(FireClip);
        StartEffects();
    }

    private void StartEffects()
    {
        if (userCoroutine?.IsRunning(SignImage) == true) return;
        SignImage.Owner.SetActive(true);
        FireEffect.SetActive(true);
        SignImage.Color = Constants.WHITE_CLEAR;
        userCoroutine?.PlayEndless(SignImage, elapsed =>
        {
            var r = elapsed % 2f;
            SignImage.Color = new Color(1, 1, 1, 1 - MathF.Abs(r - 1));
        }, 1f);
    }
}
