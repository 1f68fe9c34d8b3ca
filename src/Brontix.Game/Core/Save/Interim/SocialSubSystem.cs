namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the game services: the leaderboard and the tier achievements.</summary>
public sealed class SocialSubSystem : SubSystem
{
    public event Action<ulong>? Ranked;
    public event Action<int>? Unlocked;

    public void ReportNormalGameRanking(ulong point) => Ranked?.Invoke(point);

    public void UnlockAchievement(int index) => Unlocked?.Invoke(index);
}
