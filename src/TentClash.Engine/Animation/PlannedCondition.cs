/*
 * Tests one condition against an animator's values, where bools and triggers are floats too and
 * nonzero means set.
 */
namespace TentClash.Engine;

/// <summary>A condition with its parameter looked up once.</summary>
internal readonly record struct PlannedCondition(AnimatorConditionKind Kind, int Parameter, float Threshold)
{
    /// <summary>
    /// Both comparisons are strict: at threshold 0.5, a value of 0.5 passes neither.
    /// </summary>
    public bool Holds(float[] values) => Kind switch
    {
        AnimatorConditionKind.IsTrue or AnimatorConditionKind.Triggered => values[Parameter] != 0f,
        AnimatorConditionKind.IsFalse => values[Parameter] == 0f,
        AnimatorConditionKind.Greater => values[Parameter] > Threshold,
        _ => values[Parameter] < Threshold,
    };
}
