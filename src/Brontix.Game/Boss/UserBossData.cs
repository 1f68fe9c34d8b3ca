/*
 * Keeps the saved boss progress and the rules by which it changes. Run points enter through
 * AddPoint, which opens the current episode by way of UnlockEpisode, while ClearBoss records a win
 * on a given level. Episode numbers count from 1 and the list from 0, so lookups subtract one.
 * Changes are stored through SaveData, except that UnlockEpisode leaves this to its caller. FitTo
 * brings stored values into line with the boss table.
 */
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Save;
using Brontix.Platform.Device;
using Newtonsoft.Json;

namespace Brontix.Game.Boss;

/// <summary>
/// Boss progress: the run points gathered toward opening the current episode, which episodes are open, the day the
/// tickets were last refilled, and one <see cref="BossStateInfo"/> per episode of the boss table.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class UserBossData : SaveSection, IKeptSection
{
    public const int DEFAULT_EPISODE_NUM = 1;

    [JsonProperty(Order = 1)] private int accumulatePoint;
    [JsonProperty(Order = 2)] private int currentEpisodeNum = DEFAULT_EPISODE_NUM;
    [JsonProperty(Order = 3)] private int nextTargetEpisodeNum = 1;
    [JsonProperty(Order = 4)] private DateTime ticketDate = DateTime.MinValue;
    [JsonProperty(Order = 5)] private List<BossStateInfo> bossTryList = [];

    /// <summary>The form a stored section is read into: no episodes until the stored ones are read.</summary>
    public UserBossData() { }

    /// <summary>A new section: every episode of the boss table, locked.</summary>
    public UserBossData(BossData? bossData)
    {
        // Without a table the list stays empty, and CurrentBossInfo is then null.
        for (var i = 0; i < (bossData?.BossCount ?? 0); i++) bossTryList.Add(new BossStateInfo(BossLevelType.MAX));
    }

    protected override string Key => PlayerDataSubSystem.KEY_PLAYER_BOSS;

    /// <summary>
    /// Names and order match the JsonProperty fields above, so a new saved field has to be added in
    /// both places.
    /// </summary>
    void IKeptSection.WriteTo(SectionText text)
    {
        text.Begin();
        text.Member(nameof(accumulatePoint), accumulatePoint);
        text.Member(nameof(currentEpisodeNum), currentEpisodeNum);
        text.Member(nameof(nextTargetEpisodeNum), nextTargetEpisodeNum);
        text.Member(nameof(ticketDate), ticketDate);
        text.Name(nameof(bossTryList));
        if (bossTryList is null)
        {
            text.Null();
        }
        else
        {
            text.StartArray();
            foreach (var episode in bossTryList)
            {
                if (episode is null) text.Null();
                else episode.WriteTo(text);
            }
            text.EndArray();
        }
        text.EndObject();
    }

    public int AccumulatePoint => accumulatePoint;
    public int CurrentEpisodeNum => currentEpisodeNum;
    public int NextTargetEpisodeNum => nextTargetEpisodeNum;
    public IReadOnlyList<BossStateInfo> BossTryList => bossTryList;
    public DateTime TicketDate => ticketDate;
    public int EpisodeIndex => currentEpisodeNum - 1;

    /// <summary>The current episode's entry; none when the boss table has no episodes.</summary>
    public BossStateInfo? CurrentBossInfo => EpisodeIndex >= 0 && EpisodeIndex < bossTryList.Count ? bossTryList[EpisodeIndex] : null;

    /// <summary>
    /// NONE stands both for a locked episode and for a missing entry, so the checks below need no
    /// null test.
    /// </summary>
    public BossLevelType CurrentBossLevelType => CurrentBossInfo?.TryLevel ?? BossLevelType.NONE;
    public bool IsBossModeUnlock => nextTargetEpisodeNum > 1;
    public bool IsCurrentEpisodeUnlock => CurrentBossLevelType != BossLevelType.NONE;
    /// <summary>
    /// Being past EASY is enough; the levels above it need not be beaten.
    /// </summary>
    public bool IsCurrentEpisodeClear => CurrentBossLevelType > BossLevelType.EASY;

    /// <summary>
    /// Adds a finished run's points toward the current episode, which opens once they pass its threshold. Tells
    /// the hub the points and whether this call opened it.
    /// </summary>
    public void AddPoint(BossData? bossData, int newPoint, bool update, bool save)
    {
        // An episode already open takes no points, and the hub is not told.
        if (IsCurrentEpisodeUnlock) return;
        var unlocked = false;
        if (bossData is not null && bossData.GetBossInfoWrapper(EpisodeIndex, out var episode) && episode is not null)
        {
            // The sum is made as a long so that it cannot wrap: 2,147,483,000 plus 1,000 is held
            // at 2,147,483,647. Negative points count as zero.
            accumulatePoint = (int)Math.Clamp((long)accumulatePoint + Math.Max(newPoint, 0), 0, int.MaxValue);
            // The threshold must be exceeded: at 500, a total of 500 stays locked and 501 opens
            // the episode. The surplus is dropped, as the count restarts from 0.
            if (accumulatePoint > episode.TargetUnlockPoint && CurrentBossInfo is not null)
            {
                accumulatePoint = 0;
                UnlockEpisode();
                unlocked = true;
            }
            SaveData(update, save);
        }
        // Sent after any reset, so an opening reports 0 points with true. An episode missing from
        // the table still reports the unchanged points with false.
        Systems.Hub?.UpdateBossAccumulatePointInfo(accumulatePoint, unlocked);
    }

    public void UnlockEpisode()
    {
        // Skipping an open episode keeps nextTargetEpisodeNum from counting it twice. The first
        // opening takes that number from 1 to 2, which turns IsBossModeUnlock true.
        if (IsCurrentEpisodeUnlock || CurrentBossInfo is not { } info) return;
        nextTargetEpisodeNum++;
        info.Unlock();
        Systems.SendLog(Systems.Format(Constants.BOSS_UNLOCK, currentEpisodeNum));
    }

    public void ClearBoss(int targetEpisodeNum, BossLevelType type, bool update, bool save)
    {
        if (targetEpisodeNum < 1 || targetEpisodeNum > bossTryList.Count)
        {
            Log.Warning("UserBossData : episode num out of range");
            return;
        }
        if (type is BossLevelType.NONE or BossLevelType.MAX)
        {
            Log.Warning($"UserBossData : {type} is not a level that can be cleared");
            return;
        }
        var info = bossTryList[targetEpisodeNum - 1];
        // The count is read before info.Clear runs, so it covers earlier wins only and zero means
        // a first clear.
        var name = info.GetAccumulateCount(type) == 0 ? Constants.BOSS_FIRST_CLEAR : Constants.BOSS_CLEAR;
        Systems.SendLog(Systems.Format(name, targetEpisodeNum, type));
        info.Clear(type);
        SaveData(update, save);
    }

    /// <summary>Moves the ticket day forward; a day on or before the stored one changes nothing.</summary>
    public void UpdateTicketDate(DateTime newDate, bool update, bool save)
    {
        // Only calendar days are compared: a stored 23:50 gives way to 00:10 the next day, but not
        // to a later hour of its own day. MinValue marks a date never set and lets any new one in.
        if (ticketDate != DateTime.MinValue && ticketDate.Date >= newDate.Date) return;
        ticketDate = newDate;
        SaveData(update, save);
    }

    public void ChangeCurrentEpisodeNum(int targetEpisodeNum, bool update, bool save)
    {
        if (targetEpisodeNum < 1 || targetEpisodeNum > bossTryList.Count || targetEpisodeNum == currentEpisodeNum) return;
        currentEpisodeNum = targetEpisodeNum;
        SaveData(update, save);
    }

    public void ReleaseRedDots()
    {
        var released = false;
        foreach (var info in bossTryList)
        {
            // The dot is read before it is released, so there is one save if any was lit and none
            // otherwise.
            released |= info.RedDot;
            info.ReleaseRedDot();
        }
        if (released) SaveData(true, true);
    }

    /// <summary>One entry per episode of the boss table, and episode numbers inside it.</summary>
    internal void FitTo(BossData? table, List<string> notes)
    {
        // Stored text can hold null for the list or for an entry; both are replaced first because
        // the steps below use them unchecked.
        bossTryList ??= [];
        for (var i = 0; i < bossTryList.Count; i++) bossTryList[i] ??= new BossStateInfo(BossLevelType.MAX);
        if (table is not null && bossTryList.Count != table.BossCount)
        {
            notes.Add($"bossTryList of {bossTryList.Count} episodes → {table.BossCount}");
            // Trimming and adding both happen at the end of the list, so the remaining entries
            // keep their episode numbers.
            if (bossTryList.Count > table.BossCount) bossTryList.RemoveRange(table.BossCount, bossTryList.Count - table.BossCount);
            while (bossTryList.Count < table.BossCount) bossTryList.Add(new BossStateInfo(BossLevelType.MAX));
        }
        for (var i = 0; i < bossTryList.Count; i++) bossTryList[i].FitTo(i + 1, notes);

        // The inner Max keeps the upper bound at 1 for an empty list; Math.Clamp throws when the
        // upper bound is below the lower.
        var episode = Math.Clamp(currentEpisodeNum, DEFAULT_EPISODE_NUM, Math.Max(bossTryList.Count, DEFAULT_EPISODE_NUM));
        if (episode != currentEpisodeNum)
        {
            notes.Add($"currentEpisodeNum {currentEpisodeNum} → {episode}");
            currentEpisodeNum = episode;
        }
        // One past the last episode is allowed: with three episodes, opening all of them takes the
        // number from 1 to 4.
        var next = Math.Clamp(nextTargetEpisodeNum, 1, bossTryList.Count + 1);
        if (next != nextTargetEpisodeNum)
        {
            notes.Add($"nextTargetEpisodeNum {nextTargetEpisodeNum} → {next}");
            nextTargetEpisodeNum = next;
        }
        if (accumulatePoint < 0)
        {
            notes.Add($"accumulatePoint {accumulatePoint} → 0");
            accumulatePoint = 0;
        }
    }
}
