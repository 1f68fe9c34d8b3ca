using Newtonsoft.Json;

namespace Brontix.Game.Boss;

/// <summary>One boss episode: its number, the run points that open it and its levels in order (EASY first).</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BossInfoWrapper
{
    [JsonProperty] private readonly int episodeNum;
    [JsonProperty] private readonly int targetUnlockPoint;
    [JsonProperty] private readonly List<BossInfo> bossInfoList = [];

    [JsonConstructor]
    private BossInfoWrapper() { }

    public BossInfoWrapper(int episodeNum, int targetUnlockPoint, List<BossInfo> bossInfoList)
    {
        this.episodeNum = episodeNum;
        this.targetUnlockPoint = targetUnlockPoint;
        this.bossInfoList = bossInfoList;
    }

    public int EpisodeNum => episodeNum;
    public int TargetUnlockPoint => targetUnlockPoint;

    /// <summary>Read at level − 1.</summary>
    public IReadOnlyList<BossInfo> BossInfoList => bossInfoList;
}
