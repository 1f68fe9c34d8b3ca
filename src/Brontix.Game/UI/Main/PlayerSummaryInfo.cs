using System.Globalization;
using System.Numerics;
using Brontix.Game.Characters;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Platform.Interface;

namespace Brontix.Game.UI.Main;

/// <summary>
/// The player's card on the menu: the current character's portrait, the level with its experience gauge (full, with a
/// "max" label, at the top level), and the rank tier's badge and name.
/// </summary>
public sealed class PlayerSummaryInfo : MenuWidget
{
    /// <summary>The gauge's width when full, in interface units.</summary>
    public const float EXP_GROUP_WIDTH = 198f;

    public PlayerAssetData? AssetData { get; init; }
    public required TextLocalization TextLocalization { get; init; }

    /// <summary>The tier badges, by tier index.</summary>
    public NormalSpriteData? TierSpriteData { get; init; }

    public required UiImage Portrait { get; init; }
    public required UiImage TierImage { get; init; }
    public required UiLabel TierText { get; init; }
    public required UiLabel TrophyExpText { get; init; }
    public required UiLabel MaxLevelText { get; init; }
    public required UiLabel LevelText { get; init; }
    public required UiImage TrophyGuageImage { get; init; }

    public override void Refresh()
    {
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { UserData: { } player } data) return;
        LevelText.Text = player.Level.ToString(CultureInfo.InvariantCulture);
        var gauge = TrophyGuageImage.GetBehaviour<RectNode>();
        if (data.LevelInfoData is { } levels && player.Level < levels.MaxLevel)
        {
            var need = levels.GetLevelInfo(player.Level).Exp;
            TrophyExpText.Owner.SetActive(true);
            TrophyExpText.Text = string.Create(CultureInfo.InvariantCulture, $"{player.Exp}/{need}");
            MaxLevelText.Owner.SetActive(false);
            if (gauge is not null) gauge.Size = gauge.Size with { X = need > 0 ? (float)player.Exp / need * EXP_GROUP_WIDTH : 0f };
        }
        else
        {
            TrophyExpText.Owner.SetActive(false);
            MaxLevelText.Owner.SetActive(true);
            if (gauge is not null) gauge.Size = gauge.Size with { X = EXP_GROUP_WIDTH };
        }
        PlayerAsset? asset = null;
        if (AssetData?.GetPlayerAsset(player.CurrentCharacter, ref asset) == true && asset!.Portrait.Name is not null)
        {
            Portrait.Sprite = asset.Portrait;
        }
        if (TierSpriteData?.GetSprite(player.TierIndex, out var badge) == true) TierImage.Sprite = badge;
        TierText.Text = TextLocalization.GetRankName(player.TierIndex);
    }

    /// <summary>The badge stands as high as the tier's name and keeps its shape; the name takes the room it needs.</summary>
    protected override void LateStep()
    {
        if (TierText.GetBehaviour<RectNode>() is not { } nameBox) return;
        var h = TierText.PreferredHeight(float.PositiveInfinity);
        nameBox.Size = new Vector2(TierText.PreferredWidth, h);
        if (TierImage.Picture is { } sprite && TierImage.GetBehaviour<RectNode>() is { } badgeBox && sprite.Size.Y > 0)
        {
            badgeBox.Size = new Vector2(h * sprite.Size.X / sprite.Size.Y, h);
        }
    }
}
