namespace TentClash.Engine;

/// <summary>
/// What a routine waits for before its next step. A value type, so that waiting allocates nothing:
/// <c>yield return Wait.Seconds(2)</c>, <c>yield return Wait.NextFrame</c> (or <c>default</c>),
/// <c>yield return Wait.Until(condition)</c>, <c>yield return Wait.EndOfFrame</c>,
/// <c>yield return Wait.For(OtherRoutine())</c>.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double duration, Func<bool>? condition, IEnumerator<Wait>? nested)
    {
        Kind = kind;
        Duration = duration;
        Condition = condition;
        Nested = nested;
    }

    public WaitKind Kind { get; }

    public double Duration { get; }

    public Func<bool>? Condition { get; }

    public IEnumerator<Wait>? Nested { get; }

    /// <summary>Resume in the next frame's routine step.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after the frame's drawing, in this same frame.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0, null, null);

    /// <summary>Resume at the first later frame at which this much game time has passed.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, seconds, null, null);

    /// <summary>Resume as soon as the condition holds: at once if it already does, else in a later frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition, null);

    /// <summary>Run another routine to its end inside this one; the outer one goes on in the same step.</summary>
    public static Wait For(IEnumerator<Wait> nested) => new(WaitKind.Nested, 0, null, nested);
}
