using System.Runtime.CompilerServices;
using Brontix.Game.Progress;
using Brontix.Game.UI.Rewards;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Save;

/// <summary>
/// What the player data reads from the application shell and reports to the services, where those do not carry it
/// themselves yet: the running app version, the network day, and the leaderboard, achievement and reward-window
/// outlets. One set per game; each outlet that is not set is skipped. Analytics is not among them: the player data
/// sends its events to the app host's <c>AnalyticsSubSystem</c> itself.
/// </summary>
public sealed class PlayerDataLinks
{
    /// <summary>The version of this build, compared with the save's.</summary>
    public const string BUILT_IN_VERSION = "1.1.0";

    private static readonly ConditionalWeakTable<Engine, PlayerDataLinks> PerGame = [];

    public string AppVersion { get; set; } = BUILT_IN_VERSION;

    /// <summary>The network day; the minimum date-time until it has arrived.</summary>
    public DateTime Today { get; set; } = DateTime.MinValue;

    /// <summary>The day the attendance calendar uses: the network day, unless a developer moved it on.</summary>
    public DateTime AttendanceToday { get; set; } = DateTime.MinValue;

    public Action<ulong>? ReportNormalGameRanking { get; set; }
    public Action<int>? UnlockAchievement { get; set; }

    /// <summary>Shows one reward: its kind, amount and user level (-1 when not a level's). The reward popup of the
    /// scene's pool unless replaced.</summary>
    public Action<UserLevelRewardType, int, int>? ShowReward { get; set; } = RewardWindow.Show;

    public static PlayerDataLinks Of(Engine engine) => PerGame.GetValue(engine, static _ => new PlayerDataLinks());
}
