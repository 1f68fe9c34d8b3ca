using Brontix.Game.Core.Tables;
using Newtonsoft.Json;

namespace Brontix.Game.Boss.Patterns;

/// <summary>The tired spell: after a number of attacks made, the boss's speed changes by a factor for a while.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class TiredInfo
{
    [JsonProperty] private readonly int activateCondition;
    [JsonProperty] private readonly float totActiveTime;
    [JsonProperty] private readonly float speedUpPercentage;

    [JsonConstructor]
    private TiredInfo() { }

    public TiredInfo(int activateCondition, float totActiveTime, float speedUpPercentage)
    {
        this.activateCondition = activateCondition;
        this.totActiveTime = totActiveTime;
        this.speedUpPercentage = speedUpPercentage;
    }

    public int ActivateCondition => activateCondition;
    public float TotActiveTime => totActiveTime;

    /// <summary>The factor on the boss's speed (the sheet's percent × 0.01).</summary>
    public float SpeedUpPercentage => speedUpPercentage * DesignConstants.DECIMAL_PERCENTAGE;
}
