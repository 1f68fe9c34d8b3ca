using System.Globalization;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Progress;
using Brontix.Game.Services.Analytics;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Save;

/// <summary>
/// The save's neighbours, fetched where they are used. Each answers null when its system is not registered, and
/// the caller skips that step: a missing neighbour never stops a player-data operation.
/// </summary>
internal static class Systems
{
    public static PlayerDataSubSystem? PlayerData => Valid(GameInstance.GetSubSystem<PlayerDataSubSystem>());
    public static GameEventSubSystem? Hub => Valid(GameInstance.GetSubSystem<GameEventSubSystem>());
    public static AppSubSystem? App => Valid(GameInstance.GetSubSystem<AppSubSystem>());

    /// <summary>The device of the running engine, or none outside a game.</summary>
    public static DeviceServices? Device => Engine.IsRunning ? Engine.Current.Device : null;

    public static PlayerDataLinks? Links => Engine.IsRunning ? PlayerDataLinks.Of(Engine.Current) : null;

    public static string AppVersion => Links?.AppVersion ?? PlayerDataLinks.BUILT_IN_VERSION;
    public static DateTime Today => Links?.Today ?? DateTime.MinValue;
    public static DateTime AttendanceToday => Links?.AttendanceToday ?? DateTime.MinValue;

    /// <summary>Sends one analytics event through the app host's analytics system; skipped when it does not run.</summary>
    public static void SendLog(string message) => Valid(GameInstance.GetSubSystem<AnalyticsSubSystem>())?.SendLog(message);

    public static void ReportNormalGameRanking(ulong point) => Links?.ReportNormalGameRanking?.Invoke(point);

    /// <summary>Whether tier achievements are reported at all (the game services run).</summary>
    public static bool ReportsAchievements => Links?.UnlockAchievement is not null;

    public static void UnlockAchievement(int index) => Links?.UnlockAchievement?.Invoke(index);

    /// <summary>Tells the player something in a message box, as soon as a scene can show one.</summary>
    public static void Tell(string textKey)
    {
        if (Engine.IsRunning) SystemNotices.Of(Engine.Current).Raise(textKey);
    }

    public static void ShowReward(UserLevelRewardType type, int value, int level) => Links?.ShowReward?.Invoke(type, value, level);

    public static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    public static string Digits(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Digits(ulong value) => value.ToString(CultureInfo.InvariantCulture);

    private static T? Valid<T>(T? system) where T : SubSystem => system.IsValid() ? system : null;
}
