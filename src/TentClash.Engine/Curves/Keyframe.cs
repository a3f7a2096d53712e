namespace TentClash.Engine;

/// <summary>
/// One key of a designer curve: a value at a time and the slopes arriving at it and leaving it.
/// An infinite tangent turns the segment it touches into a step.
/// </summary>
public readonly struct Keyframe
{
    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public float Time { get; }

    public float Value { get; }

    public float InTangent { get; }

    public float OutTangent { get; }

    public override string ToString() => $"({Time}, {Value}, in {InTangent}, out {OutTangent})";
}
