using Brontix.Game.Attendance;
using Brontix.Game.Core.Common;
using Brontix.Game.Progress;
using Brontix.Game.StarterPackage;

using CharacterType = Brontix.Game.Characters.CharacterType;

namespace Brontix.Game.Core.Save;

/// <summary>The rewards of the two tracks, the attendance calendar and the starter packages.</summary>
public sealed partial class PlayerDataSubSystem
{
    /// <summary>
    /// Grants one reward through the player-data setters. False for the kinds that grant nothing (none, a trophy),
    /// which write nothing either.
    /// </summary>
    public bool GrantReward(UserLevelRewardType type, int value, bool save)
    {
        if (userData is not { } player) return false;
        var amount = Math.Max(value, 0);
        switch (type)
        {
            case UserLevelRewardType.CHARACTER:
                var order = GetCharOrder((CharacterType)value);
                player.SetCharacterFlag(order, FirstLevelPrice(order), save);
                return true;
            case UserLevelRewardType.COIN:
                return player.SetMoney(MoneyType.COIN, (ulong)amount, CalcMode.ADD, save);
            case UserLevelRewardType.GEM:
                return player.SetMoney(MoneyType.GEM, (ulong)amount, CalcMode.ADD, save);
            case UserLevelRewardType.BOOSTER:
                player.SetBooster(amount, save);
                return true;
            case UserLevelRewardType.HEART:
                player.SetNormalHeart(amount, save);
                return true;
            case UserLevelRewardType.BOSS_TICKET:
                player.SetBossTicket(amount, save);
                return true;
            default:
                return false;
        }
    }

    // The coins a character's first level costs: 0 means it arrives at level 1.
    private int FirstLevelPrice(int order)
    {
        if (CharacterInfoData is not { } table || order < 0 || order >= table.CharacterCount) return 0;
        var info = table.GetInfo(order);
        return info.MaxLevel > 0 ? info.GetLevelInfo(0).UpgradePrice : 0;
    }

    private static void ShowReward(UserLevelRewardType type, int value, int level) => Systems.ShowReward(type, value, level);

    /// <summary>Pays a user level's reward once, marks it and shows it.</summary>
    public void GetUserLevelReward(int level, bool save)
    {
        if (userData is not { } player || LevelInfoData is not { } levels) return;
        if (player.CheckLevelRewardReceived(level) || level < 1 || level > levels.MaxLevel) return;
        var row = levels.GetLevelInfo(level);
        GrantReward(row.RewardType, row.Value, false);
        player.SetRewardFlag(level, save);
        ShowReward(row.RewardType, row.Value, level);
    }

    /// <summary>Pays a rank tier's reward once, marks it and shows it.</summary>
    public void GetRankReward(int tierIndex, bool save)
    {
        if (userData is not { } player || RankInfoData is not { } ranks) return;
        if (player.CheckRankRewardReceived(tierIndex) || tierIndex < 0 || tierIndex >= ranks.MaxLevel) return;
        var row = ranks.GetRankInfo(tierIndex);
        GrantReward(row.RewardType, row.Value, false);
        player.SetRankRewardFlag(tierIndex, save, true);
        ShowReward(row.RewardType, row.Value, -1);
    }

    /// <summary>
    /// The day's attendance claim (<paramref name="dayAddtive"/> set), or the bonus claim after an advertisement,
    /// which pays the same day once more; day 7's bonus pays from the week just completed. The claim is written
    /// with the reward; a reward that grants nothing (none, a trophy) writes nothing, and the staged claim goes with
    /// the next write.
    /// </summary>
    public void GetAttendanceReward(int dayNum, DateTime today, bool dayAddtive, bool save)
    {
        if (playerAttendanceData is not { } attendance || AttendanceData is not { } calendar || userData is null) return;
        if (dayNum < 1 || dayNum > Constants.ATTENDANCE_MAX_DAY)
        {
            Warn($"attendance day {dayNum} is outside the week");
            return;
        }
        if (dayAddtive && attendance.CheckRewardReceived(dayNum)) return;

        var weekID = attendance.AttendanceWeekID;
        var weekMoved = !dayAddtive && dayNum == Constants.ATTENDANCE_MAX_DAY && attendance.LastWeekID != 0 && attendance.DayCount == 1;
        if (weekMoved) weekID = attendance.LastWeekID;
        AttendanceWrapper? week = null;
        if (!calendar.FindList(weekID, ref week) || week is null || dayNum > week.AttendanceList.Count) return;
        var reward = week.AttendanceList[dayNum - 1];

        attendance.ReceiveAttendanceReward(today, dayAddtive, true, false);
        UpdateNextWeek(dayNum, today, week);
        GrantReward(reward.RewardType, reward.Value, save);
    }

    /// <summary>After day 7, moves the attendance section to the next week (staged, not written).</summary>
    public void UpdateNextWeek(int dayNum, DateTime today, AttendanceWrapper? attendanceWrapper)
    {
        if (dayNum <= Constants.ATTENDANCE_MAX_DAY - 1 || playerAttendanceData is not { } attendance || AttendanceData is not { } calendar) return;
        AttendanceWrapper? next = null;
        if (calendar.FindNextWeekList(attendance.AttendanceWeekID, ref next) && next is not null)
        {
            attendance.UpdateWeekID(today, next, true, false);
        }
    }

    /// <summary>
    /// Grants a starter package's contents once. With save the package is recorded as taken and everything is
    /// written in one go; without, the contents are granted and the package is not recorded.
    /// </summary>
    public void GetStarterPackageReward(StarterPackageOrder order, bool save)
    {
        if (playerStarterPackData is not { } package || userData is not { } player || package.IsPurchased) return;
        var products = StarterPackageData?.ProductDataList;
        if (products is null || order < 0 || (int)order >= products.Count)
        {
            Warn($"there is no starter package {order}");
            return;
        }
        foreach (var reward in products[(int)order].RewardDataList) GrantReward(reward.RewardType, reward.Value, false);
        if (!save) return;
        UpdateData(KEY_PLAYER_DATA, player);
        package.SetStarterPackagePurchased(order, true, false);
        SaveData();
    }

    /// <summary>Marks the first rank tier that rewards this character as received, so it is not handed out again.</summary>
    public void TryRankCharacterRewardReceive(CharacterType characterType, bool save)
    {
        if (userData is not { } player) return;
        var ranks = RankInfoData?.RankInfos ?? [];
        for (var i = 0; i < ranks.Count; i++)
        {
            if (ranks[i].RewardType != UserLevelRewardType.CHARACTER || ranks[i].Value != (int)characterType) continue;
            player.SetRankRewardFlag(i, save, false);
            return;
        }
        // What the caller changed before (the character itself, the gems it cost) still rides on this write.
        if (save) player.Save();
    }

    /// <summary>The same over the user levels; the mark is not reported as a claim, since none was made.</summary>
    public void TryJourneyCharacterRewardReceive(CharacterType characterType, bool save)
    {
        if (userData is not { } player) return;
        var levels = LevelInfoData?.LevelInfos ?? [];
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i].RewardType != UserLevelRewardType.CHARACTER || levels[i].Value != (int)characterType) continue;
            player.SetRewardFlag(i + 1, save, false);
            return;
        }
        if (save) player.Save();
    }
}
