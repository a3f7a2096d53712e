namespace TentClash.Engine;

/// <summary>One test of a parameter that a transition needs; all of a transition's tests must pass.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionKind Kind, string Parameter, float Threshold = 0f)
{
    public static AnimatorCondition IsTrue(string boolParameter) => new(AnimatorConditionKind.IsTrue, boolParameter);

    public static AnimatorCondition IsFalse(string boolParameter) => new(AnimatorConditionKind.IsFalse, boolParameter);

    public static AnimatorCondition Triggered(string trigger) => new(AnimatorConditionKind.Triggered, trigger);

    public static AnimatorCondition Greater(string floatParameter, float threshold) => new(AnimatorConditionKind.Greater, floatParameter, threshold);

    public static AnimatorCondition Less(string floatParameter, float threshold) => new(AnimatorConditionKind.Less, floatParameter, threshold);

    /// <summary>The kind of parameter the test reads.</summary>
    internal AnimatorParameterKind ParameterKind => Kind switch
    {
        AnimatorConditionKind.IsTrue or AnimatorConditionKind.IsFalse => AnimatorParameterKind.Bool,
        AnimatorConditionKind.Triggered => AnimatorParameterKind.Trigger,
        _ => AnimatorParameterKind.Float,
    };
}
