/*
 * Shows one rank tier's sprite, name and outline. Init stores the tier index and sets all three;
 * later ChangeBadge calls compare the player's tier with that stored index. Activation refreshes
 * the outline alone.
 */
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Progress;

/// <summary>A rank tier's badge and name; the player's own tier wears its outline.</summary>
public sealed class RankLevelBadge : Behaviour
{
    /// <summary>Badges by tier index.</summary>
    public NormalSpriteData? SpriteData { get; init; }

    public TextLocalization? TextLocalization { get; init; }

    public required UiImage Badge { get; init; }

    public UiLabel? Text { get; init; }

    /// <summary>The outline shown around the current tier's badge.</summary>
    public SceneObject? OutlineEffect { get; init; }

    public int TierIndex { get; private set; }

    public void Init(int tierIndex, int currentLevel)
    {
        // Stored first, because ChangeBadge below compares against it.
        TierIndex = tierIndex;
        SetLevelText(tierIndex);
        ChangeBadge(currentLevel);
        // Without sprite data, or when GetSprite returns false, the badge keeps the sprite it has.
        if (SpriteData?.GetSprite(tierIndex, out var sprite) == true) Badge.Sprite = sprite;
    }

    public void SetLevelText(int tierIndex)
    {
        if (Text is not null && TextLocalization is not null) Text.Text = TextLocalization.GetRankName(tierIndex);
    }

    public void ChangeBadge(int currentTierIndex) => OutlineEffect?.SetActive(currentTierIndex == TierIndex);

    protected override void OnBecameActive()
    {
        // Catches a tier change made while the badge was inactive; without player data the outline
        // stays as it was.
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData is { } player) ChangeBadge(player.TierIndex);
    }
}
