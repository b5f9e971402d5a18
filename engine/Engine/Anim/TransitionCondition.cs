namespace Engine.Anim;

public enum ConditionMode : byte
{
    /// <summary>A bool is true or a trigger is set.</summary>
    If,
    /// <summary>A bool is false or a trigger is not set.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test of a transition on a parameter; numeric modes compare with <see cref="Threshold"/>.</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    public static TransitionCondition If(string parameter) => new(parameter, ConditionMode.If);
    public static TransitionCondition IfNot(string parameter) => new(parameter, ConditionMode.IfNot);
    public static TransitionCondition Greater(string parameter, float threshold) => new(parameter, ConditionMode.Greater, threshold);
    public static TransitionCondition Less(string parameter, float threshold) => new(parameter, ConditionMode.Less, threshold);
    public static TransitionCondition EqualTo(string parameter, float value) => new(parameter, ConditionMode.Equals, value);
    public static TransitionCondition NotEqualTo(string parameter, float value) => new(parameter, ConditionMode.NotEqual, value);
}
