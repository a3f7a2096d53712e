/*
 * Builds a small scene with a canvas, two buttons and a Hand, and checks the hand's two motions:
 * SetTarget pulses its scale on one spot, SetMoveTarget swings its position between two objects.
 * The constructor adds the scene, boots it and runs one step; the scene callback fills the left,
 * right and hand fields, so they can be used only after Boot. The tests then choose a motion, step
 * the runtime at 60 frames a second and compare position or scale with values worked out from the
 * speed.
 */
using System.Numerics;
using Guidance;
using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>The guide's hand on a 1080 × 1920 canvas, between two buttons: tapping on one, swiping from one to the other.</summary>
public sealed class HandTests
{
    private const float Dt = 1f / 60f;
    private static readonly Vector2 Left = new(200, 400);
    private static readonly Vector2 Right = new(800, 1000);

    private readonly Runtime runtime = new(new RuntimeOptions { RethrowExceptions = true, Seed = 1, Log = new GameLog() });
    private Hand hand = null!;
    private GameObject left = null!;
    private GameObject right = null!;

    public HandTests()
    {
        runtime.AddScene(new SceneDefinition("Hand", rt =>
        {
            var canvas = rt.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            left = Button(rt, canvas.Transform, "Left", Left);
            right = Button(rt, canvas.Transform, "Right", Right);
            var holder = rt.CreateObject("Hand", canvas.Transform);
            holder.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(150, 200), Vector2.Zero);
            hand = holder.AddComponent<Hand>();
            // At π radians a second a full turn of 2π takes 2 s, which gives the tests below round
            // times.
            hand.movementSpeed = MathF.PI;
        }));
        runtime.Boot();
        runtime.Step(Dt);
    }

    private static GameObject Button(Runtime rt, Transform canvas, string name, Vector2 centre)
    {
        var button = rt.CreateObject(name, canvas);
        // Place is given the corner, so half the size is taken off: a centre of (200, 400) puts
        // the corner at (150, 350).
        button.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100, 100), centre - new Vector2(50, 50));
        return button;
    }

    private void Seconds(float seconds)
    {
        // Rounded before the cast, since a float quotient a hair under a whole number would
        // otherwise lose a frame; 0.3 s is 18 frames.
        for (var i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            runtime.Step(Dt);
        }
    }

    [Fact]
    public void RightAfterSetTargetTheHandSitsOnTheTargetAtTheScaleItHad()
    {
        // An uneven scale, so that a reset to 1 in SetTarget would show. No step runs before the
        // checks.
        hand.Transform.LocalScale = new Vector3(1.07f);

        hand.SetTarget(right);

        Assert.Equal(Right, hand.Position);
        Assert.Equal(new Vector3(1.07f), hand.Transform.LocalScale);
    }

    [Fact]
    public void AfterSetMoveTargetTheHandIsFullSizeAndOnItsFirstFrameNearTheMiddleOfTheSwipe()
    {
        hand.SetTarget(right);
        Seconds(0.3f);
        // Makes sure the tap has really changed the scale, or the reset checked next would prove
        // nothing.
        Assert.NotEqual(Vector3.One, hand.Transform.LocalScale);

        hand.SetMoveTarget(left, right);
        Assert.Equal(Vector3.One, hand.Transform.LocalScale);
        runtime.Step(Dt);

        // One frame of phase at speed π moves u from 0.5 by about 0.026.
        var along = Vector2.Dot(hand.Position - Left, Right - Left) / (Right - Left).LengthSquared();
        // The value is the fraction of the way from Left to Right. The lower bound of 0.5 also
        // demands that the swipe sets off towards the right.
        Assert.InRange(along, 0.5f, 0.55f);
    }

    [Theory]
    // With movementSpeed π a full swipe takes 2 s: at the far end after 0.5 s, back at the start after 1.5 s,
    // in the middle again after 1 s and 2 s.
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(1.5f, 0f)]
    [InlineData(2f, 0.5f)]
    [InlineData(2.5f, 1f)]
    public void WithMovementSpeedPiTheSwipeGoesBackAndForthEveryTwoSeconds(float seconds, float along)
    {
        hand.SetMoveTarget(left, right);

        Seconds(seconds);

        // Half way is (500, 700), the far end (800, 1000).
        var expected = Left + (along * (Right - Left));
        Assert.True(Vector2.Distance(expected, hand.Position) < 1f, $"at {hand.Position} after {seconds} s, not {expected}");
    }

    [Fact]
    public void TheTapPulsesBetween90And110PercentOneAndAHalfTimesAsFastAsTheSwipe()
    {
        hand.SetTarget(left);
        var low = float.MaxValue;
        var high = float.MinValue;
        var period = 2f / 1.5f;

        // Covers one whole pulse, 2 ÷ 1.5 ≈ 1.33 s or 80 frames, so both the smallest and the
        // largest scale are met.
        for (var i = 0; i < (int)MathF.Round(period / Dt); i++)
        {
            runtime.Step(Dt);
            low = MathF.Min(low, hand.Transform.LocalScale.X);
            high = MathF.Max(high, hand.Transform.LocalScale.X);
        }
        // Read after the loop, when the next pulse is about to start.
        var scaleAtStart = hand.Transform.LocalScale.X;

        Assert.Equal(0.9f, low, 2);
        Assert.Equal(1.1f, high, 2);
        // One full pulse brings it back to the middle.
        Assert.Equal(1f, scaleAtStart, 2);
        Assert.Equal(Left, hand.Position);
    }
}
