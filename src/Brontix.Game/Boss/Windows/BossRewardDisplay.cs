using System.Globalization;
using Brontix.Game.Core.Localization;
using Brontix.Game.UI.Rewards;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Windows;

/// <summary>What the result granted: the kind's picture and the amount paid, bonus included.</summary>
public sealed class BossRewardDisplay : Behaviour
{
    /// <summary>The reward pictures in kind order, coin first.</summary>
    public NormalSpriteData? rewardSprites { get; init; }
    public required UiImage rewardImage { get; init; }
    public required UiLabel rewardText { get; init; }

    /// <summary>The card's title, and its words for a first clear, a later clear and a loss.</summary>
    public UiLabel? titleText { get; init; }
    public (string First, string Later, string Loss) titles { get; init; }

    protected override void OnBecameActive()
    {
        if (Owner.GetInParent<BossResultWindow>() is not { } result) return;
        var (kind, amount) = result.Granted;
        if (titleText is not null)
        {
            titleText.Text = result.Outcome != BossClearType.CLEAR ? titles.Loss : result.FirstClear ? titles.First : titles.Later;
        }
        var shown = RewardPictures.Get(rewardSprites, kind, out var sprite);
        rewardImage.Owner.SetActive(shown);
        if (shown) rewardImage.Sprite = sprite;
        SetText(amount.ToString(CultureInfo.InvariantCulture));
    }

    public void SetText(string value) => rewardText.Text = value;
}
