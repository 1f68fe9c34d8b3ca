using System.Globalization;
using Brontix.Game.Core.Localization;
using Brontix.Game.Progress;
using Brontix.Game.UI.Rewards;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.StarterPackage;

/// <summary>One tile of a starter package: a reward's picture and its amount.</summary>
public sealed class StarterPackageProduct : Behaviour
{
    /// <summary>Pictures by reward kind (<see cref="RewardPictures"/>).</summary>
    public NormalSpriteData? ContentSpriteData { get; init; }
    public required UiImage ContentImage { get; init; }
    public required UiLabel ValueText { get; init; }

    public void SetProductInfo(StarterPackageRewardData data) => SetProductInfo(data.RewardType, data.Value);

    /// <summary>A kind without a picture leaves the tile's picture as it is.</summary>
    public void SetProductInfo(UserLevelRewardType rewardType, int value)
    {
        if (RewardPictures.Get(ContentSpriteData, rewardType, out var picture)) ContentImage.Sprite = picture;
        ValueText.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
