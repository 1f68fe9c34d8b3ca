using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Sound;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Audio;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Windows;

/// <summary>
/// The run's points have opened the next boss episode: the share counts up to 100 %, the title pops up and the
/// accept button comes. Input stays off from the open until the button shows.
/// </summary>
public sealed class BossProgressWindow : UserPopupWindow
{
    public SoundId? progressMaxClip { get; init; }
    public SoundId? progressingClip { get; init; }
    public IReadOnlyList<SceneObject> outlines { get; init; } = [];
    public BossData? bossData { get; init; }
    public required BossProgressCtrl progressCtrl { get; init; }

    public override void Open()
    {
        var stack = Stack;
        var animates = EnqueueAnim(stack);
        InitProgressCtrl();
        Owner.SetActive(true);
        RegisterWindow();
        if (!animates) return;
        PlayOpenAnim(0f);
        Animate(PlayOpenAnim, OnOpenAnimEnd);
    }

    public void InitProgressCtrl()
    {
        foreach (var outline in outlines) outline.SetActive(true);
        progressCtrl.Init(bossData);
    }

    /// <summary>The count-up; when it cannot run, input comes back at once.</summary>
    public override void OnOpenAnimEnd()
    {
        if (!progressCtrl.StartCount(bossData, progressingClip, CountEnded)) Stack?.DequeueWindowAnim(this);
    }

    private void CountEnded()
    {
        var sound = GameInstance.GetSubSystem<SoundSubSystem>();
        if (progressMaxClip is { } clip) sound?.PlayUIEffect(clip);
        sound?.StopUIProgress();
        progressCtrl.PopTitle(() => Stack?.DequeueWindowAnim(this));
    }
}
