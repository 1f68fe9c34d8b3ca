namespace Brontix.Game.Core.Save;

/// <summary>The best score and the rank tier it reaches.</summary>
public sealed partial class PlayerDataSubSystem
{
    private int TierCount => RankInfoData?.MaxLevel ?? 0;

    private long Record(int tier) => RankInfoData!.GetRankInfo(tier).Record;

    /// <summary>A new best score: stored, reported, and the tier it reaches with its achievements. Nothing otherwise.</summary>
    public void SetNormalGameInfo(ulong point, bool save)
    {
        if (userData is not { } player || point <= player.NormalGameBest) return;
        player.SetNormalBest(point, false);
        var before = player.TierIndex;
        player.SetTierIndex(CalcTierIndex(), save);
        ReportTierAchievement(before);
    }

    /// <summary>The last tier whose record the best score has reached; -1 below the first one.</summary>
    public int CalcTierIndex()
    {
        if (userData is not { } player || TierCount == 0) return userData?.TierIndex ?? 0;
        for (var i = 0; i < TierCount; i++)
        {
            var record = Record(i);
            if (record > 0 && (ulong)record > player.NormalGameBest) return i - 1;
        }
        return TierCount - 1;
    }

    /// <summary>Unlocks the achievement of every tier from <paramref name="beforeIndex"/> through the current one.</summary>
    public void ReportTierAchievement(int beforeIndex)
    {
        if (!Systems.ReportsAchievements || userData is not { } player) return;
        for (var i = Math.Max(beforeIndex, 0); i <= player.TierIndex; i++) Systems.UnlockAchievement(i);
    }

    /// <summary>
    /// Where the gauge stands on the rank track, in tier steps: the tier plus the share of the way to the next
    /// tier's record, from 0 to the last tier. The track's layout multiplies it by its spacing. Below the first tier
    /// it stands at 0; two tiers with the same record count as no way to go.
    /// </summary>
    public float GetFullRankExpAmount()
    {
        if (userData is not { } player || TierCount == 0 || player.TierIndex < 0) return 0f;
        if (player.TierIndex >= TierCount - 1) return (TierCount - 1) * RANK_TRACK_SPACING;
        var t = player.TierIndex;
        double from = Record(t);
        double span = Record(t + 1) - from;
        var share = span > 0 ? Math.Clamp((player.NormalGameBest - from) / span, 0d, 1d) : 0d;
        return (float)(t + share) * RANK_TRACK_SPACING;
    }

    /// <summary>Interface units between two tiers on the rank reward track; its gauge grows by as much a tier.</summary>
    public const float RANK_TRACK_SPACING = 280f;
}
