using Brontix.Game.Core.Save;
using Newtonsoft.Json;

namespace Brontix.Game.Boss;

/// <summary>One boss episode's progress: the next level to beat, its "new" dot, and the clears of each level.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BossStateInfo
{
    public const float DEFAULT_PERCENTAGE = 100f;

    /// <summary>Clear counters kept per episode: <c>EASY</c>, <c>NORMAL</c>, <c>HELL</c>.</summary>
    public const int LEVEL_COUNT = (int)BossLevelType.MAX - 1;

    [JsonProperty(Order = 1)] private BossLevelType tryLevel = BossLevelType.NONE;
    [JsonProperty(Order = 2)] private bool redDot;
    [JsonProperty(Order = 3)] private float percentage = DEFAULT_PERCENTAGE;
    [JsonProperty(Order = 4)] private List<uint> accumulateCountList = [];

    /// <summary>The form a stored entry is read into.</summary>
    public BossStateInfo() { }

    /// <summary>A locked episode with one clear counter per level below <paramref name="maxLevel"/>.</summary>
    public BossStateInfo(BossLevelType maxLevel) =>
        accumulateCountList = [.. Enumerable.Repeat(0u, Math.Max((int)maxLevel - 1, 0))];

    /// <summary>Writes this entry as the serializer would, into the boss section's kept text.</summary>
    internal void WriteTo(SectionText text)
    {
        text.StartObject();
        text.Name(nameof(tryLevel));
        text.Value((long)tryLevel);
        text.Name(nameof(redDot));
        text.Value(redDot);
        text.Name(nameof(percentage));
        text.Value(percentage);
        text.Name(nameof(accumulateCountList));
        if (accumulateCountList is null)
        {
            text.Null();
        }
        else
        {
            text.StartArray();
            foreach (var count in accumulateCountList) text.Value((ulong)count);
            text.EndArray();
        }
        text.EndObject();
    }

    public BossLevelType TryLevel => tryLevel;
    public bool RedDot => redDot;
    public float Percentage => percentage;
    public IReadOnlyList<uint> AccumulateCountList => accumulateCountList;

    private static bool IsLevel(BossLevelType type) => type is > BossLevelType.NONE and < BossLevelType.MAX;

    public uint GetAccumulateCount(BossLevelType type)
    {
        var i = (int)type - 1;
        return IsLevel(type) && i < accumulateCountList.Count ? accumulateCountList[i] : 0u;
    }

    public bool IsFirstClear(BossLevelType type) => IsLevel(type) && GetAccumulateCount(type) == 1;

    /// <summary>Counts a clear; clearing the level to beat opens the next one and sets the dot.</summary>
    public void Clear(BossLevelType type)
    {
        if (!IsLevel(type)) return;
        var i = (int)type - 1;
        while (accumulateCountList.Count <= i) accumulateCountList.Add(0);
        if (accumulateCountList[i] < uint.MaxValue) accumulateCountList[i]++;
        if (type == tryLevel)
        {
            redDot = true;
            tryLevel = type + 1;
        }
        percentage = DEFAULT_PERCENTAGE;
    }

    public void Unlock()
    {
        if (tryLevel != BossLevelType.NONE) return;
        tryLevel = BossLevelType.EASY;
        redDot = true;
        percentage = DEFAULT_PERCENTAGE;
    }

    public void ReleaseRedDot() => redDot = false;

    internal void FitTo(int episode, List<string> notes)
    {
        if (!Enum.IsDefined(tryLevel))
        {
            notes.Add($"episode {episode} tryLevel {(int)tryLevel} → NONE");
            tryLevel = BossLevelType.NONE;
        }
        accumulateCountList ??= [];
        if (accumulateCountList.Count != LEVEL_COUNT)
        {
            notes.Add($"episode {episode} clear counts of {accumulateCountList.Count} levels → {LEVEL_COUNT}");
            while (accumulateCountList.Count > LEVEL_COUNT) accumulateCountList.RemoveAt(accumulateCountList.Count - 1);
            while (accumulateCountList.Count < LEVEL_COUNT) accumulateCountList.Add(0);
        }
    }
}
