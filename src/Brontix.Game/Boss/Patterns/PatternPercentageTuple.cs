/*
 * Immutable pair that Json.NET stores through its two private fields.
 */
using Newtonsoft.Json;

namespace Brontix.Game.Boss.Patterns;

/// <summary>A pattern of a health phase and its weight.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PatternPercentageTuple
{
    /// <summary>
    /// Relative weight, not out of 100: Boss.GetPatternID draws against the candidates' sum, so 30
    /// and 10 give 75% and 25%.
    /// </summary>
    [JsonProperty] private readonly float percentage;
    [JsonProperty] private readonly int patternInfoID;

    [JsonConstructor]
    private PatternPercentageTuple() { }

    public PatternPercentageTuple(float percentage, int patternInfoID)
    {
        this.percentage = percentage;
        this.patternInfoID = patternInfoID;
    }

    public float Percentage => percentage;
    public int PatternInfoID => patternInfoID;
}
