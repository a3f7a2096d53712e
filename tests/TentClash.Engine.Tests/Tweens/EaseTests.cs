/*
 * Checks the easing formulas on their own and then through running tweens. An ease function maps
 * the elapsed share x of a tween to the share of the way covered, which may leave the range 0 to
 * 1. The tables feed it single points; the last test lets a runtime step real tweens and checks
 * the values they set.
 */
namespace TentClash.Engine.Tests.Tweens;

public sealed class EaseTests
{
    /// <summary>
    /// Some rows can be checked by hand. InBack is x² × ((s + 1) × x - s), so s 3 at 0.5 gives 0.25
    /// × (2 - 3) = -0.25. OutElastic with period 0.4 and duration 2 is half a period in at x 0.1,
    /// which gives 1 + 2^-1 = 1.5. Flash with 3 steps at 0.8 is 0.4 into the third, rising step.
    /// </summary>
    public static TheoryData<Ease, float?, float?, float, float, float> Samples => new()
    {
        // ease, parameter, period, duration, x -> eased
        { Ease.Linear, null, null, 1f, 0.3f, 0.3f },
        { Ease.OutQuad, null, null, 1f, 0.5f, 0.75f },
        { Ease.OutQuad, null, null, 1f, 1f, 1f },
        { Ease.OutCubic, null, null, 1f, 0.5f, 0.875f },
        { Ease.OutCubic, null, null, 1f, 0.25f, 0.578125f },
        // InBack with the default overshoot dips below zero before rising.
        { Ease.InBack, null, null, 1f, 0.25f, -0.0641366f },
        { Ease.InBack, null, null, 1f, 0.5f, -0.0876975f },
        { Ease.InBack, null, null, 1f, 0.75f, 0.1825903f },
        { Ease.InBack, 3f, null, 1f, 0.5f, -0.25f },
        { Ease.InBack, 0f, null, 1f, 0.5f, 0.125f },
        { Ease.InBack, null, null, 1f, 1f, 1f },
        // OutElastic: default amplitude 1.70158, default period 0.3 × duration.
        { Ease.OutElastic, null, null, 1f, 0.1f, 1.8461398f },
        { Ease.OutElastic, null, null, 1f, 0.25f, 0.7008444f },
        { Ease.OutElastic, null, null, 1f, 0.5f, 0.9783663f },
        { Ease.OutElastic, null, null, 2f, 0.25f, 0.7008444f },
        { Ease.OutElastic, 1.70158f, 0.4f, 2f, 0.1f, 1.5f },
        { Ease.OutElastic, 2f, 0.5f, 1f, 0.3f, 0.9738679f },
        // An amplitude below 1 is raised to 1 with a quarter-period shift.
        { Ease.OutElastic, 0.5f, 0.3f, 1f, 0.25f, 0.9116117f },
        { Ease.OutElastic, null, null, 1f, 0f, 0f },
        { Ease.OutElastic, null, null, 1f, 1f, 1f },
        // Flash: one step is linear; two steps go there and back.
        { Ease.Flash, null, null, 1f, 0.3f, 0.3f },
        { Ease.Flash, 1f, null, 1f, 1f, 1f },
        { Ease.Flash, 2f, null, 1f, 0.25f, 0.5f },
        { Ease.Flash, 2f, null, 1f, 0.5f, 1f },
        { Ease.Flash, 2f, null, 1f, 0.75f, 0.5f },
        { Ease.Flash, 2f, null, 1f, 1f, 0f },
        { Ease.Flash, 3f, null, 1f, 0.5f, 0.5f },
        { Ease.Flash, 3f, null, 1f, 0.8f, 0.4f },
        { Ease.Flash, 3f, null, 1f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void EasesMatchTheirFormulas(Ease ease, float? parameter, float? period, float duration, float x, float expected) =>
        Assert.Equal(expected, new EaseFunction(ease, parameter, period).Evaluate(x, duration), 1e-5);

    /// <summary>
    /// The curve is smooth: 3x² - 2x³ at 0.25 is 0.1875 - 0.03125 = 0.15625. It is read at x
    /// itself, so the duration of 3 makes no difference.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void ADesignerCurveIsItsOwnEase(float x, float expected) =>
        Assert.Equal(expected, new EaseFunction(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f)).Evaluate(x, 3f), 1e-5);

    [Fact]
    public void ATweenAppliesItsEaseBetweenStartAndEnd()
    {
        var runtime = TestRuntime.Create();
        var quad = 2f;
        var back = 2f;
        var curve = 2f;
        var flash = 2f;
        // No ease is set here, and the expected 5 at half time is 2 + 4 × 0.75, so the default is
        // OutQuad.
        runtime.Tweens.To(() => quad, v => quad = v, 6f, 1f);
        runtime.Tweens.To(() => back, v => back = v, 6f, 1f).SetEase(Ease.InBack);
        // This curve ends at 0.5, so the tween finishes at 2 + 4 × 0.5 = 4 and is not forced to
        // its target of 6.
        runtime.Tweens.To(() => curve, v => curve = v, 6f, 1f).SetEase(AnimationCurve.Linear(0f, 0f, 1f, 0.5f));
        runtime.Tweens.To(() => flash, v => flash = v, 6f, 1f).SetEase(Ease.Flash, 2f);

        runtime.Steps(2, 0.25f);
        AssertNear([5f, 2f + 4f * -0.0876975f, 3f, 6f], [quad, back, curve, flash]);

        runtime.Steps(2, 0.25f);
        // An even flash count ends where it began.
        AssertNear([6f, 6f, 4f, 2f], [quad, back, curve, flash]);
    }

    /// <summary>
    /// Goes by the length of expected, so actual must hold at least as many values.
    /// </summary>
    private static void AssertNear(float[] expected, float[] actual)
    {
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(MathF.Abs(expected[i] - actual[i]) <= 1e-4f, $"value {i}: expected {expected[i]}, got {actual[i]}");
        }
    }
}
