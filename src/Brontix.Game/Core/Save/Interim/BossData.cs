/*
 * Looks up boss records by list position, answering false on a miss instead of throwing.
 */
using System.Diagnostics.CodeAnalysis;

namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the boss table, one record per episode.</summary>
public sealed class BossData(IReadOnlyList<BossInfoWrapper> bossDataList)
{
    public int BossCount => bossDataList.Count;

    public bool GetBossInfoWrapper(int index, [NotNullWhen(true)] out BossInfoWrapper? wrapper)
    {
        // The index is zero-based and is not EpisodeNum.
        wrapper = index >= 0 && index < bossDataList.Count ? bossDataList[index] : null;
        return wrapper is not null;
    }
}
