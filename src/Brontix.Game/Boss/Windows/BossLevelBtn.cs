/*
 * Drives one level button on the selection card. OnCreate sets its fixed look, InitBtn or
 * InitTempBtn sets the lock and the dot, and ActiveEvent passes a press to the subscribers with
 * the button's level.
 */
using Brontix.Game.Core.Localization;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Windows;

/// <summary>A level's button on the selection card: its name, its lock until the level is reached, and a dot when
/// it is new.</summary>
public sealed class BossLevelBtn : Behaviour
{
    public TextLocalization? textLocalization { get; init; }
    public NormalSpriteData? btnSprites { get; init; }
    public BossLevelType levelType { get; init; }
    public UiLabel? levelText { get; init; }
    public UiImage? btnImage { get; init; }
    public required SceneObject lockImage { get; init; }
    public SceneObject? redDotImage { get; init; }

    public event Action<BossLevelType>? OnClicked;

    private bool IsLevel => levelType is > BossLevelType.NONE and < BossLevelType.MAX;

    protected override void OnCreate()
    {
        if (!IsLevel) return;
        // Sprites are indexed from 0, so the level with value 1 takes sprite 0.
        btnSprites?.ShowOn(btnImage, (int)levelType - 1);
        if (levelText is not null && textLocalization is not null) levelText.Text = textLocalization.GetBossLevelText(levelType);
    }

    public void InitBtn(BossStateInfo? info)
    {
        if (info is null) return;
        // Levels up to TryLevel are open, and only the one equal to it can carry the dot. A null
        // entry leaves both images untouched.
        lockImage.SetActive(info.TryLevel < levelType);
        redDotImage?.SetActive(info.TryLevel == levelType && info.RedDot);
    }

    public void InitTempBtn()
    {
        lockImage.SetActive(true);
        redDotImage?.SetActive(false);
    }

    /// <summary>
    /// The lock is not consulted, so a subscriber also hears presses on a locked level.
    /// </summary>
    public void ActiveEvent() => OnClicked?.Invoke(levelType);
}
