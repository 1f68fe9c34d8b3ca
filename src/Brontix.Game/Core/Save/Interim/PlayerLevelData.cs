namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the user-level table: one row per level.</summary>
public sealed class PlayerLevelData(IReadOnlyList<LevelInfo> levelInfos)
{
    public IReadOnlyList<LevelInfo> LevelInfos => levelInfos;
    public int MaxLevel => levelInfos.Count;

    public LevelInfo GetLevelInfo(int level) => levelInfos[level - 1];
}
