/*
 * Holds one boss level's figures as read from a sheet row or from JSON, and picks the pattern list
 * that fits the boss's remaining health. Values live in private fields, the only members
 * serialized, and the properties expose them, AttackSpeed alone being rescaled on the way out.
 * Nothing here changes the fields after construction; the health of a running fight is passed in
 * to GetTargetPhaseList and not kept.
 */
using Brontix.Game.Boss.Patterns;
using Brontix.Game.Core.Tables;
using Brontix.Game.Progress;
using Newtonsoft.Json;

namespace Brontix.Game.Boss;

/// <summary>One level of a boss episode: budget, health, rewards, speeds, spells and the patterns of four phases.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BossInfo
{
    /// <summary>
    /// The JSON names are these field names, so a rename breaks data already written. A field
    /// missing from the JSON keeps its initial value, which is why the records and lists start out
    /// non-null.
    /// </summary>
    [JsonProperty] private readonly int id;
    [JsonProperty] private readonly BossLevelType bossLevelType;
    [JsonProperty] private readonly float timeLimit;
    [JsonProperty] private readonly float maxHP;
    [JsonProperty] private readonly RewardTuple firstReward = new(UserLevelRewardType.NONE, 0);
    [JsonProperty] private readonly RewardTuple afterReward = new(UserLevelRewardType.NONE, 0);
    [JsonProperty] private readonly float movementSpeed;
    [JsonProperty] private readonly EscapeInfo escapeInfo = new(0, 0, 0);
    [JsonProperty] private readonly TiredInfo tiredInfo = new(0, 0, 0);
    [JsonProperty] private readonly UltimateInfo ultimateInfo = new(0, 0, 0, 0);
    [JsonProperty] private readonly float attackSpeed;
    [JsonProperty] private readonly List<float> attackActivatePercentages = [];
    [JsonProperty] private readonly List<PatternPercentageTuple> firstPhaseTupleList = [];
    [JsonProperty] private readonly List<PatternPercentageTuple> secondPhaseTupleList = [];
    [JsonProperty] private readonly List<PatternPercentageTuple> thirdPhaseTupleList = [];
    [JsonProperty] private readonly List<PatternPercentageTuple> fourthPhaseTupleList = [];

    /// <summary>
    /// The attribute makes the serializer use this constructor and then fill the fields. Through
    /// the public one, phases would match no JSON name and arrive null, and reading phases[0] would
    /// throw.
    /// </summary>
    [JsonConstructor]
    private BossInfo() { }

    public BossInfo(
        int id,
        BossLevelType bossLevelType,
        float timeLimit,
        float maxHP,
        RewardTuple firstReward,
        RewardTuple afterReward,
        float movementSpeed,
        EscapeInfo escapeInfo,
        TiredInfo tiredInfo,
        UltimateInfo ultimateInfo,
        float attackSpeed,
        List<float> attackActivatePercentages,
        List<PatternPercentageTuple>[] phases)
    {
        this.id = id;
        this.bossLevelType = bossLevelType;
        this.timeLimit = timeLimit;
        this.maxHP = maxHP;
        this.firstReward = firstReward;
        this.afterReward = afterReward;
        this.movementSpeed = movementSpeed;
        this.escapeInfo = escapeInfo;
        this.tiredInfo = tiredInfo;
        this.ultimateInfo = ultimateInfo;
        this.attackSpeed = attackSpeed;
        this.attackActivatePercentages = attackActivatePercentages;
        // The array must hold at least four lists, in phase order from full health down; a shorter
        // one throws. The lists are kept by reference, so the caller should not change them
        // afterwards.
        firstPhaseTupleList = phases[0];
        secondPhaseTupleList = phases[1];
        thirdPhaseTupleList = phases[2];
        fourthPhaseTupleList = phases[3];
    }

    public int ID => id;
    public BossLevelType BossLevelType => bossLevelType;

    /// <summary>The character's time budget in seconds.</summary>
    public float TimeLimit => timeLimit;

    public float MaxHP => maxHP;
    public RewardTuple FirstReward => firstReward;
    public RewardTuple AfterReward => afterReward;

    /// <summary>World units a second.</summary>
    public float MovementSpeed => movementSpeed;

    public EscapeInfo EscapeInfo => escapeInfo;
    public TiredInfo TiredInfo => tiredInfo;
    public UltimateInfo UltimateInfo => ultimateInfo;

    /// <summary>The playback factor of the fireball cast (the sheet's percent × 0.01).</summary>
    public float AttackSpeed => attackSpeed * DesignConstants.DECIMAL_PERCENTAGE;

    /// <summary>Chance in percent, by <see cref="ActiveConditionType"/>, that a condition starts an attack.</summary>
    public IReadOnlyList<float> AttackActivatePercentages => attackActivatePercentages;

    public IReadOnlyList<PatternPercentageTuple> FirstPhaseTupleList => firstPhaseTupleList;
    public IReadOnlyList<PatternPercentageTuple> SecondPhaseTupleList => secondPhaseTupleList;
    public IReadOnlyList<PatternPercentageTuple> ThirdPhaseTupleList => thirdPhaseTupleList;
    public IReadOnlyList<PatternPercentageTuple> FourthPhaseTupleList => fourthPhaseTupleList;

    /// <summary>The weighted patterns of the health phase the boss is in: the lower its health, the later the phase.</summary>
    public IReadOnlyList<PatternPercentageTuple> GetTargetPhaseList(float currentHp, float maxHp)
    {
        // A share of health, not a percentage: 25 of 100 gives 0.25. The checks below run from the
        // lowest band up and rely on FOURTH_PHASE < THIRD_PHASE < SECOND_PHASE. Each band includes
        // its lower bound and excludes its upper one, so a ratio of exactly FOURTH_PHASE still
        // gets the third list.
        var ratio = currentHp / maxHp;
        if (ratio >= 0f && ratio < DesignConstants.FOURTH_PHASE) return fourthPhaseTupleList;
        if (ratio >= DesignConstants.FOURTH_PHASE && ratio < DesignConstants.THIRD_PHASE) return thirdPhaseTupleList;
        if (ratio >= DesignConstants.THIRD_PHASE && ratio < DesignConstants.SECOND_PHASE) return secondPhaseTupleList;
        // Takes every ratio from SECOND_PHASE up, and also those that fit no band: a negative one,
        // or the NaN that 0 / 0 gives when both healths are zero.
        return firstPhaseTupleList;
    }
}
