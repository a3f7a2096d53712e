/*
 * Checks Damping.SmoothDamp, which moves a point towards a target and keeps its speed in a
 * velocity passed by reference. One test compares single steps with exact numbers; the others feed
 * position and velocity back in frame by frame and watch a property of the whole way: no
 * overshoot, a clean landing or a speed limit.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Curves;

public sealed class DampingTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The first case by hand: the rate is 2 / smooth time = 2, and a step of 0.1 leaves 1.2 ×
    /// 0.81895 of the gap, so 0.01726 is covered. A true exponential would leave 1.2 × 0.81873 and
    /// give 0.01752, which is outside the tolerance.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, float, float, float, Vector2, Vector2> OneStep => new()
    {
        // current, target, velocity, smooth time, speed limit, dt -> output, velocity after
        { Vector2.Zero, new(1f, 0f), Vector2.Zero, 1f, float.PositiveInfinity, 0.1f, new(0.0172634f, 0f), new(0.3275789f, 0f) },
        { Vector2.Zero, new(3f, 4f), Vector2.Zero, 0.5f, float.PositiveInfinity, 0.1f, new(0.1846847f, 0.2462462f), new(3.2175032f, 4.2900043f) },
        // The 5-unit gap is longer than limit × smooth time, so the goal is pulled in to 1 unit away.
        { Vector2.Zero, new(3f, 4f), new(1f, -1f), 0.5f, 2f, 0.1f, new(0.1039683f, -0.0177821f), new(1.0456885f, 0.4558130f) },
    };

    [Theory]
    [MemberData(nameof(OneStep))]
    public void OneStepFollowsTheCriticallyDampedFormula(
        Vector2 current, Vector2 target, Vector2 velocity, float smoothTime, float maxSpeed, float dt, Vector2 expected, Vector2 expectedVelocity)
    {
        // The call overwrites the velocity parameter, so the check below reads the velocity after
        // the step.
        var output = Damping.SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, dt);

        AssertNear(expected, output);
        AssertNear(expectedVelocity, velocity);
    }

    [Theory]
    [InlineData(10f, 5f, 0.3f)]
    [InlineData(-2f, 0.5f, 1f)]
    [InlineData(0.01f, 0f, 0.05f)]
    public void FromRestItClosesInOnTheTargetWithoutPassingIt(float x, float y, float smoothTime)
    {
        var target = new Vector2(x, y);
        var current = Vector2.Zero;
        var velocity = Vector2.Zero;
        var distance = target.Length();
        for (var frame = 0; frame < 600; frame++)
        {
            current = Damping.SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, Frame);
            var remaining = Vector2.Distance(current, target);
            Assert.True(remaining <= distance, $"frame {frame}: moved away, {remaining} > {distance}");
            // The way starts at the origin, so the target is also the direction of travel; a
            // positive product means the point lies beyond it.
            Assert.True(Vector2.Dot(target, current - target) <= 0f, $"frame {frame}: passed the target at {current}");
            distance = remaining;
        }
        // 600 frames are ten seconds, ten times the longest smooth time used here.
        AssertNear(target, current, 1e-4f);
    }

    [Fact]
    public void AnIncomingVelocityThatWouldCarryPastStopsOnTheTarget()
    {
        var target = new Vector2(1f, 0f);
        var current = Vector2.Zero;
        // At 20 units a second the first frame alone could cover a third of the way, far too fast
        // to brake smoothly.
        var velocity = new Vector2(20f, 0f);
        var landed = false;
        for (var frame = 0; frame < 60; frame++)
        {
            current = Damping.SmoothDamp(current, target, ref velocity, 0.3f, float.PositiveInfinity, Frame);
            Assert.True(current.X <= target.X, $"frame {frame}: passed the target at {current}");
            // Exact equality is meant: the point is set onto the target and its velocity to zero,
            // not merely brought near. Once seen, the flag stays set.
            landed |= current == target && velocity == Vector2.Zero;
        }
        Assert.True(landed);
    }

    [Fact]
    public void TheSpeedLimitHoldsOnALongWay()
    {
        const float limit = 2f;
        var target = new Vector2(0f, 100f);
        var current = Vector2.Zero;
        var velocity = Vector2.Zero;
        var fastest = 0f;
        for (var frame = 0; frame < 600; frame++)
        {
            var next = Damping.SmoothDamp(current, target, ref velocity, 0.5f, limit, Frame);
            // Speed is measured from the distance really covered, not from the velocity the method
            // reports.
            fastest = MathF.Max(fastest, Vector2.Distance(current, next) / Frame);
            current = next;
        }
        // The lower bound shows that the limit is actually approached; a point that crawled would
        // pass the upper one alone.
        Assert.InRange(fastest, 0.9f * limit, limit);
        // Ten seconds at the limit would make 20 units, so 15 leaves room for getting up to speed.
        Assert.True(current.Y > 15f, $"only got to {current}");
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
