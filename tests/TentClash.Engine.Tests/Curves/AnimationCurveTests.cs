/*
 * Checks AnimationCurve at chosen times against values worked out by hand. Samples names a curve
 * for each case and Curve turns the name into the curve, from a preset or from one of the two
 * shared fields. The remaining tests build their own curves for the special cases: infinite
 * tangents, a single key, no keys and keys out of order.
 */
namespace TentClash.Engine.Tests.Curves;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// A keyframe takes time, value, incoming tangent and outgoing tangent. This segment leaves
    /// with slope 2 and arrives with slope -1, so both tangents count.
    /// </summary>
    private static readonly AnimationCurve Sloped = new(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 1f, -1f, 0f));

    /// <summary>
    /// Keys without tangents are flat, so halfway through a segment the value is the mean of its
    /// ends: 5 at 0.5 and 7 at 2.
    /// </summary>
    private static readonly AnimationCurve ThreeKeys = new(new Keyframe(0f, 0f), new Keyframe(1f, 10f), new Keyframe(3f, 4f));

    /// <summary>
    /// Worked for "sloped" at 1, halfway: the end values give 0.5, the first tangent 0.125 × 2 × 2
    /// = 0.5 and the second 0.125 × 2 × 1 = 0.25, in all 1.25.
    /// </summary>
    public static TheoryData<string, float, float> Samples => new()
    {
        // Presets.
        { "easeInOut 0..1", 0.25f, 0.15625f },
        { "easeInOut 0..1", 0.5f, 0.5f },
        { "easeInOut 1,2..3,6", 1.5f, 2.625f },
        { "easeInOut 1,2..3,6", 2.5f, 5.375f },
        { "linear 0,0..2,4", 0.5f, 1f },
        { "linear 0,0..2,4", 1.5f, 3f },
        { "constant 7", -50f, 7f },
        { "constant 7", 50f, 7f },
        // Tangents are scaled by the segment's length (here 2).
        { "sloped", 1f, 1.25f },
        { "sloped", 0.5f, 0.8125f },
        // The segment holding t is found among several.
        { "three keys", 0.5f, 5f },
        { "three keys", 1f, 10f },
        { "three keys", 2f, 7f },
        // Outside the keys the curve holds the end values.
        { "easeInOut 1,2..3,6", 0f, 2f },
        { "easeInOut 1,2..3,6", 9f, 6f },
        { "linear 0,0..2,4", -1f, 0f },
        { "linear 0,0..2,4", 3f, 4f },
        { "three keys", 3.5f, 4f },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void EvaluatesTheHermiteSegmentAroundT(string curve, float t, float expected) =>
        Assert.Equal(expected, Curve(curve).Evaluate(t), 1e-5);

    /// <summary>
    /// One infinite tangent on either side of the segment is enough, and its sign makes no
    /// difference.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void AnInfiniteTangentMakesTheSegmentAStep(float outTangent, float inTangent)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, outTangent), new Keyframe(1f, 5f, inTangent, 0f), new Keyframe(2f, 3f));

        Assert.Equal(1f, curve.Evaluate(0.5f));
        Assert.Equal(1f, curve.Evaluate(0.999f));
        // The step holds the left value up to the next key, and the key's own time already belongs
        // to the new value.
        Assert.Equal(5f, curve.Evaluate(1f));
        // The next segment is smooth again.
        Assert.Equal(4f, curve.Evaluate(1.5f), 1e-5);
    }

    [Fact]
    public void OneKeyIsConstantAndNoKeysIsZero()
    {
        // The steep tangents must have no effect, since there is no segment to apply them to.
        var single = new AnimationCurve(new Keyframe(3f, 2.5f, 9f, 9f));

        Assert.Equal([2.5f, 2.5f, 2.5f], [single.Evaluate(-1f), single.Evaluate(3f), single.Evaluate(8f)]);
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
    }

    [Fact]
    public void KeysGivenOutOfOrderAreSortedByTime()
    {
        var curve = new AnimationCurve(new Keyframe(3f, 4f), new Keyframe(0f, 0f), new Keyframe(1f, 10f));

        Assert.Equal([0f, 1f, 3f], curve.Keys.Select(k => k.Time));
        // Time 2 lies between the keys at 1 and 3, which are neighbours only after sorting.
        Assert.Equal(7f, curve.Evaluate(2f), 1e-5);
    }

    /// <summary>
    /// A new name in Samples needs an arm here, or its case fails with the exception.
    /// </summary>
    private static AnimationCurve Curve(string name) => name switch
    {
        "easeInOut 0..1" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        "easeInOut 1,2..3,6" => AnimationCurve.EaseInOut(1f, 2f, 3f, 6f),
        "linear 0,0..2,4" => AnimationCurve.Linear(0f, 0f, 2f, 4f),
        "constant 7" => AnimationCurve.Constant(7f),
        "sloped" => Sloped,
        "three keys" => ThreeKeys,
        _ => throw new ArgumentException(name),
    };
}
