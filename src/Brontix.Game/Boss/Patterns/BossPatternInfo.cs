using Brontix.Game.Core.Tables;
using Newtonsoft.Json;

namespace Brontix.Game.Boss.Patterns;

/// <summary>
/// One boss attack pattern: the time a shot takes off the character's budget, the gap between the shots of a
/// timed volley, the shots of a volley whose length the table sets, and the attack keys it answers.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BossPatternInfo
{
    [JsonProperty] private readonly int id;
    [JsonProperty] private readonly float damageTime;
    [JsonProperty] private readonly float valueTime;
    [JsonProperty] private readonly int valueCount;
    [JsonProperty] private readonly List<int> flagList = [];

    [JsonConstructor]
    private BossPatternInfo() { }

    public BossPatternInfo(int id, float damageTime, float valueTime, int valueCount, List<int> flagList)
    {
        this.id = id;
        this.damageTime = damageTime;
        this.valueTime = valueTime;
        this.valueCount = valueCount;
        this.flagList = flagList;
    }

    /// <summary>From the five cells of a sheet row (the flag cell already split at commas).</summary>
    public BossPatternInfo(string id, string damageTime, string valueTime, string valueCount, string[] flags, int row = -1)
        : this(
            SheetText.ParseInt(id, row, BossPatternData.INFO_ID),
            SheetText.ParseFloat(damageTime, row, BossPatternData.INFO_DAMAGE_TIME),
            SheetText.ParseFloat(valueTime, row, BossPatternData.INFO_VALUE_TIME),
            SheetText.ParseInt(valueCount, row, BossPatternData.INFO_VALUE_COUNT),
            flags.Select(f => SheetText.ParseInt(f, row, BossPatternData.INFO_ACTIVE_CONDITION)).ToList())
    {
    }

    public int ID => id;

    /// <summary>Seconds one shot takes off the character's budget (spelled as the readers know it).</summary>
    public float DamaageTime => damageTime * DesignConstants.DESISECOND;

    /// <summary>Seconds between the shots of a timed volley.</summary>
    public float IntervalSecond => valueTime * DesignConstants.DESISECOND;

    public int TotAttackCount => valueCount;

    public IReadOnlyList<int> FlagList => flagList;
}
