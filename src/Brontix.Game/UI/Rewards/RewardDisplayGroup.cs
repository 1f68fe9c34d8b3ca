using System.Globalization;
using System.Numerics;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Sound;
using Brontix.Game.Progress;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Rewards;

/// <summary>
/// The content of the reward popup: a large picture of the reward on a glow, with its amount or, for a character,
/// its name; and the closing button, which asks for a review after the rewards of levels 2, 4 and 6.
/// </summary>
public sealed class RewardDisplayGroup : Behaviour
{
    /// <summary>Rewards are drawn at one and a half times their own size.</summary>
    public const float CONTENT_SCALE = 1.5f;

    private int level = -1;

    /// <summary>The scale of a character's reward picture: the amount pictures' one unless its art is drawn at
    /// another size (world art is a world unit and a bit tall).</summary>
    public float CharacterContentScale { get; init; } = CONTENT_SCALE;

    public required UiImage Content { get; init; }
    public SceneObject? CircleEffectObj { get; init; }
    public MoneyTextGroup? MoneytextGroup { get; init; }
    public UiLabel? JumperText { get; init; }
    public PlayerAssetData? AssetData { get; init; }

    /// <summary>Reward pictures by kind (<see cref="RewardPictures"/>).</summary>
    public NormalSpriteData? MoneyContentSpriteData { get; init; }

    public TextLocalization? LocalizationData { get; init; }

    /// <summary>The user level whose reward is shown; -1 for any other reward.</summary>
    public int Level => level;

    protected override void OnBecameActive() => CircleEffectObj?.SetActive(true);

    public void SetGroup(UserLevelRewardType type, int value, int level) => Fill(type, value, level, null);

    /// <summary>An amount reward with a picture of the caller's (a boss level's reward, say).</summary>
    public void SetGroup(UserLevelRewardType type, int value, SpriteId sprite) => Fill(type, value, -1, sprite);

    private void Fill(UserLevelRewardType type, int value, int forLevel, SpriteId? picture)
    {
        level = forLevel;
        var scale = CONTENT_SCALE;
        if (type == UserLevelRewardType.CHARACTER)
        {
            PlayerAsset? asset = null;
            if (AssetData is not null && AssetData.GetPlayerAsset((CharacterType)value, ref asset) && asset is not null) Content.Sprite = asset.RewardSprite;
            if (JumperText is not null)
            {
                JumperText.Text = LocalizationData?.GetCharacterName((CharacterType)value) ?? "";
                JumperText.Owner.SetActive(true);
            }
            MoneytextGroup?.Owner.SetActive(false);
            scale = CharacterContentScale;
        }
        else if (RewardPictures.IsAmount(type))
        {
            if (picture is { } given) Content.Sprite = given;
            else if (RewardPictures.Get(MoneyContentSpriteData, type, out var sprite)) Content.Sprite = sprite;
            JumperText?.Owner.SetActive(false);
            if (MoneytextGroup is not null)
            {
                MoneytextGroup.Owner.SetActive(true);
                MoneytextGroup.SetGroup(value.ToString(CultureInfo.InvariantCulture), type);
            }
        }
        else
        {
            Content.SetNativeSize();
            return;
        }
        Content.Owner.LocalScale = new Vector2(scale);
        Content.SetNativeSize();
    }

    /// <summary>The popup's closing button: the next reward of a chain, the review prompt when one is due, or
    /// away.</summary>
    public void CloseRewardWindow()
    {
        if (!CheckReviewable())
        {
            CloseWindowWithAnim(WindowType.REWARD);
            return;
        }
        PlayButtonSound();
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is { } pool && pool.GetObject(WindowType.REVIEW, out var review)) review.Open();
    }

    /// <summary>The rewards of levels 2, 4 and 6 ask for a review until the player has once gone to the store.</summary>
    public bool CheckReviewable()
    {
        if (level > 6 || level % 2 != 0 || level < 2 || !Engine.IsRunning) return false;
        return Engine.Current.Device.Preferences.GetInt(Constants.KEY_REVIEW, Constants.UNREVIEW) == Constants.UNREVIEW;
    }

    public void CloseWindowWithAnim(WindowType type)
    {
        PlayButtonSound();
        if (WorldInstance.GetSubSystem<MainUISubSystem>() is { } stack && stack.PeekWindow(type, out var window)) window!.Close(false);
    }

    private static void PlayButtonSound() => GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();
}
