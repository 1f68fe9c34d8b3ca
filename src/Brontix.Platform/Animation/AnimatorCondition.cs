namespace Brontix.Platform.Animation;

public enum ConditionMode
{
    /// <summary>A bool is true, or a trigger is set (and is used up when the transition fires).</summary>
    If,

    IfNot,
    Greater,
    Less,
    Equal,
    NotEqual,
}

/// <summary>One test of a parameter; a transition fires when all of its tests hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    public static AnimatorCondition If(string parameter) => new(parameter, ConditionMode.If);

    public static AnimatorCondition IfNot(string parameter) => new(parameter, ConditionMode.IfNot);

    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, ConditionMode.Greater, threshold);

    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, ConditionMode.Less, threshold);

    public static AnimatorCondition Equal(string parameter, int value) => new(parameter, ConditionMode.Equal, value);

    public static AnimatorCondition NotEqual(string parameter, int value) => new(parameter, ConditionMode.NotEqual, value);
}
