namespace Brontix.Game.Core.App;

/// <summary>
/// What the application changes in the player's data when the network day arrives: the attendance week, the shop's
/// day and the daily boss tickets. The player-data system answers it.
/// </summary>
public interface IDailyPlayerData
{
    int BossTicket { get; }

    /// <summary>The day the tickets were last topped up; <see cref="DateTime.MinValue"/> for never.</summary>
    DateTime BossTicketDate { get; }

    /// <summary>Drops the attendance week once all its days are claimed.</summary>
    void DropFinishedAttendanceWeek();

    /// <summary>Starts the shop's day: on a new day it draws that day's presents and saves.</summary>
    void StartShopDay(DateTime today);

    void StoreBossTicketDate(DateTime day, bool save);

    /// <summary>Sets the ticket count; the count and money texts follow through the event hub.</summary>
    void SetBossTicket(int count, bool save);
}
