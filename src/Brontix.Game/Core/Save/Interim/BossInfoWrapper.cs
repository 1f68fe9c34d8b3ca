namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for one boss episode: what the save reads of it.</summary>
public sealed record BossInfoWrapper(int episodeNum, int targetUnlockPoint)
{
    public int EpisodeNum => episodeNum;
    public int TargetUnlockPoint => targetUnlockPoint;
}
