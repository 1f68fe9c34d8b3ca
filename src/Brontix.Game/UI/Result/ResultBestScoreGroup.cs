using System.Globalization;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Result;

/// <summary>The stored best score with the rank mark, the new-best mark, and the way to unclaimed rank rewards.</summary>
public sealed class ResultBestScoreGroup : Behaviour
{
    /// <summary>Rank marks by tier index.</summary>
    public NormalSpriteData? TierMarkData { get; init; }

    public SceneObject? NewMark { get; init; }
    public SceneObject? RankRewardBtn { get; init; }
    public UiLabel? ScoreText { get; init; }
    public UiImage? RankMarkImage { get; init; }

    protected override void OnBecameActive()
    {
        NewMark?.SetActive(WorldInstance.GetSubSystem<NormalGameSubSystem>() is { IsBestScore: true });
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is { UserData: { } player })
        {
            if (ScoreText is not null) ScoreText.Text = player.NormalGameBest.ToString(CultureInfo.InvariantCulture);
            // Below the first tier there is no mark to show; the last one stays.
            if (RankMarkImage is not null && TierMarkData is not null && player.TierIndex >= 0 && TierMarkData.GetSprite(player.TierIndex, out var mark))
            {
                RankMarkImage.Sprite = mark;
                RankMarkImage.SetNativeSize();
            }
        }
        RankRewardBtn?.SetActive(CheckReceivableRankReward());
    }

    /// <summary>Some reached tier, the current one included, still has its reward to claim.</summary>
    public static bool CheckReceivableRankReward()
    {
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { UserData: { } player, RankInfoData: { } ranks }) return false;
        for (var t = 0; t <= player.TierIndex && t < ranks.MaxLevel; t++)
        {
            if (!player.CheckRankRewardReceived(t)) return true;
        }
        return false;
    }
}
