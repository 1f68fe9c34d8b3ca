using Brontix.Game.Core.Tables;
using Newtonsoft.Json;

namespace Brontix.Game.Boss.Patterns;

/// <summary>
/// A spell that, once a count is reached, changes the boss's speed by a factor for a while: the shape the escape and
/// tired spells share.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class SpeedSpellInfo
{
    [JsonProperty] private readonly int activateCondition;
    [JsonProperty] private readonly float totActiveTime;
    [JsonProperty] private readonly float speedUpPercentage;

    protected SpeedSpellInfo() { }

    protected SpeedSpellInfo(int activateCondition, float totActiveTime, float speedUpPercentage)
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
