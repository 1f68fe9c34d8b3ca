namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the application shell: the app version and the network day.</summary>
public sealed class AppSubSystem : SubSystem
{
    public string appVersion = "1.1.0";
    public DateTime today = DateTime.MinValue;
    public DateTime attendanceToday = DateTime.MinValue;

    public string AppVersion => appVersion;
    public DateTime Today => today;
    public DateTime AttendanceToday => attendanceToday;
    public bool ReceivableDailyReward => today != DateTime.MinValue;
    public bool ReceivableAttendanceReward => attendanceToday != DateTime.MinValue;
}
