namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the rank table: one row per tier.</summary>
public sealed class RankLevelData(IReadOnlyList<RankInfo> rankInfos)
{
    public IReadOnlyList<RankInfo> RankInfos => rankInfos;
    public int MaxLevel => rankInfos.Count;

    public RankInfo GetRankInfo(int index) => rankInfos[index];
}
