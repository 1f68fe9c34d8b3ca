using Newtonsoft.Json;

namespace Brontix.Game.Boss.Patterns;

/// <summary>The escape spell: after a number of hits taken, the boss's speed changes by a factor for a while.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class EscapeInfo : SpeedSpellInfo
{
    [JsonConstructor]
    private EscapeInfo() { }

    public EscapeInfo(int activateCondition, float totActiveTime, float speedUpPercentage)
        : base(activateCondition, totActiveTime, speedUpPercentage)
    {
    }
}
