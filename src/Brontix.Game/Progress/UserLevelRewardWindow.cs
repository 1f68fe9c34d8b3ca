using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Sound;
using Brontix.Game.UI.Widgets;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Audio;
using Brontix.Platform.Interface;

namespace Brontix.Game.Progress;

/// <summary>
/// The reward tracks' screen, with two tabs: the journey (user levels) and the tiers (rank). Every opener names the
/// tab first; the pooled window keeps the last one otherwise. It opens without animation, and the back key and its
/// close button lead back to the menu.
/// </summary>
public sealed class UserLevelRewardWindow : UserWindow
{
    public SoundId MainBGMClip { get; init; }

    public UiImage? TitleImage { get; init; }

    public NormalSpriteData? LevelRewardTitle { get; init; }

    public NormalSpriteData? RankRewardTitle { get; init; }

    public required UserLevelRewardGroup JourneyRewardGroup { get; init; }

    public required RankLevelRewardGroup RankRewardGroup { get; init; }

    /// <summary>The tab buttons, by <see cref="UserRewardOpenMode"/>.</summary>
    public IReadOnlyList<BtnPanelSwap> RewardTabBtns { get; init; } = [];

    public UserRewardOpenMode CurrentOpenMode { get; private set; } = UserRewardOpenMode.JOURNEY;

    public override void BindUserRewardOpenMode(UserRewardOpenMode mode) => CurrentOpenMode = mode;

    public override void Open()
    {
        // Opened from a run's result, the run is over: it goes home as the result's home button takes it, so the
        // menu this screen leads back to is not a paused run.
        if (Stack is { } stack && stack.GetPeekWindowType() == WindowType.RESULT) stack.MainButtonEvents?.ResetPlayerOnReturnMain();
        if (Stack is not null) PlayMainBGM();
        SetWindowByOpenMode();
        RegisterWindow();
        Owner.SetActive(true);
    }

    public void PlayMainBGM() => MenuScreens.ClearStackForScreen(this, MainBGMClip);

    public void SetWindowByOpenMode()
    {
        JourneyRewardGroup.Owner.SetActive(CurrentOpenMode == UserRewardOpenMode.JOURNEY);
        RankRewardGroup.Owner.SetActive(CurrentOpenMode == UserRewardOpenMode.TIER);
        SetTitle();
        SetBtnActivate();
    }

    public void SetTitle() => (CurrentOpenMode == UserRewardOpenMode.TIER ? RankRewardTitle : LevelRewardTitle)?.SetSpriteToImage(TitleImage);

    public void SetBtnActivate()
    {
        for (var i = 0; i < RewardTabBtns.Count; i++)
        {
            if (i == (int)CurrentOpenMode) RewardTabBtns[i].ActivePanel();
            else RewardTabBtns[i].DisablePanel();
        }
    }

    public void ActiveJourneyTab() => ActiveTab(UserRewardOpenMode.JOURNEY);

    public void ActiveRankTab() => ActiveTab(UserRewardOpenMode.TIER);

    private void ActiveTab(UserRewardOpenMode mode)
    {
        GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();
        CurrentOpenMode = mode;
        SetWindowByOpenMode();
    }
}
