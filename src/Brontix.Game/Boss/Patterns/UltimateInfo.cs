using Brontix.Game.Core.Tables;
using Newtonsoft.Json;

namespace Brontix.Game.Boss.Patterns;

/// <summary>The enraged phase and the ultimate attack of a boss level.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class UltimateInfo
{
    [JsonProperty] private readonly float guageTime;
    [JsonProperty] private readonly float activateHpPercentage;
    [JsonProperty] private readonly float speedUpPercentage;
    [JsonProperty] private readonly float castingTime;

    [JsonConstructor]
    private UltimateInfo() { }

    public UltimateInfo(float guageTime, float activateHpPercentage, float speedUpPercentage, float castingTime)
    {
        this.guageTime = guageTime;
        this.activateHpPercentage = activateHpPercentage;
        this.speedUpPercentage = speedUpPercentage;
        this.castingTime = castingTime;
    }

    /// <summary>Seconds between ultimate attacks, as stored.</summary>
    public float GuageTime => guageTime;

    /// <summary>The health ratio at or below which the boss turns enraged.</summary>
    public float ActivateHpPercentage => activateHpPercentage * DesignConstants.DECIMAL_PERCENTAGE;

    /// <summary>The factor on the attack speed once enraged.</summary>
    public float SpeedUpPercentage => speedUpPercentage * DesignConstants.DECIMAL_PERCENTAGE;

    /// <summary>Seconds of the ultimate's cast (the sheet holds hundredths).</summary>
    public float CastingSecond => castingTime * DesignConstants.DESISECOND;
}
