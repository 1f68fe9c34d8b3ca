using Brontix.Game.Characters;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Sound;
using Brontix.Game.Progress;
using Brontix.Game.UI.Rewards;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Widgets;

/// <summary>
/// The claim button of the attendance days and of both reward tracks: a panel whose picture tells claimed,
/// claimable and locked apart, a check mark once claimed, a red dot while it can be claimed (only then does it take
/// a finger), and the reward it holds: a character's picture, or a reward's picture over its amount.
/// </summary>
/// <remarks>What state a button is in is each kind's own rule; this body only shows it.</remarks>
public abstract class RewardClaimButton : Behaviour
{
    /// <summary>The panel; the button's own object.</summary>
    public UiImage? BtnPanel { get; init; }

    public UiImage? CheckImage { get; init; }

    public UiImage? RedDotImage { get; init; }

    /// <summary>The reward's picture.</summary>
    public UiImage? Content { get; init; }

    /// <summary>The amount with its icon; the character templates have none.</summary>
    public MoneyTextGroup? TextGroup { get; init; }

    /// <summary>Panel pictures by <see cref="RewardButtonActiveType"/>.</summary>
    public NormalSpriteData? BtnSprites { get; init; }

    /// <summary>Reward pictures by kind (<see cref="RewardPictures"/>).</summary>
    public NormalSpriteData? ContentSprites { get; init; }

    public PlayerAssetData? AssetData { get; init; }

    /// <summary>The finger target of the panel.</summary>
    public PointerArea? PanelArea { get; init; }

    public RewardButtonActiveType ActiveType { get; private set; } = RewardButtonActiveType.LOCKED;

    /// <summary>Whether a press now claims.</summary>
    public bool Claimable => PanelArea?.Enabled ?? false;

    /// <summary>Shows <paramref name="state"/>; the button takes a finger and shows its dot exactly when
    /// <paramref name="claimable"/>.</summary>
    protected void ShowState(RewardButtonActiveType state, bool checkShown, bool claimable)
    {
        ActiveType = state;
        CheckImage?.Owner.SetActive(checkShown);
        RedDotImage?.Owner.SetActive(claimable);
        if (PanelArea is not null) PanelArea.Enabled = claimable;
        BtnSprites?.ShowOn(BtnPanel, (int)state);
    }

    /// <summary>The reward on the button: a character by its picture alone, anything else by picture and amount.</summary>
    protected void ShowReward(UserLevelRewardType type, int value)
    {
        if (type == UserLevelRewardType.CHARACTER)
        {
            TextGroup?.Owner.SetActive(false);
            PlayerAsset? asset = null;
            if (Content is not null && AssetData?.GetPlayerAsset((CharacterType)value, ref asset) == true && asset is not null)
            {
                Content.Sprite = asset.UserLevelContentSprite;
            }
            return;
        }
        if (TextGroup is { } amount)
        {
            amount.Owner.SetActive(true);
            amount.SetGroup(CountText(value), type);
        }
        if (Content is not null && RewardPictures.Get(ContentSprites, type, out var picture)) Content.Sprite = picture;
    }

    protected static string CountText(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected static void PlayButtonSound() => GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();
}
