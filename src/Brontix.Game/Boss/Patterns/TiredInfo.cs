using Newtonsoft.Json;

namespace Brontix.Game.Boss.Patterns;

/// <summary>The tired spell: after a number of attacks made, the boss's speed changes by a factor for a while.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class TiredInfo : SpeedSpellInfo
{
    [JsonConstructor]
    private TiredInfo() { }

    public TiredInfo(int activateCondition, float totActiveTime, float speedUpPercentage)
        : base(activateCondition, totActiveTime, speedUpPercentage)
    {
    }
}
