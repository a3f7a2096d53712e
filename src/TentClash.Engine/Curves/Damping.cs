using System.Numerics;

namespace TentClash.Engine;

/// <summary>Critically damped smoothing towards a moving goal: no overshoot, optional speed limit.</summary>
public static class Damping
{
    /// <summary>
    /// One frame of smoothing from <paramref name="current"/> towards <paramref name="target"/>.
    /// <paramref name="velocity"/> belongs to the caller and must be kept between frames.
    /// </summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float maxSpeed, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        var offset = current - target;
        var maxOffset = maxSpeed * smoothTime;
        var length = offset.Length();
        if (length > maxOffset)
        {
            offset *= maxOffset / length;
        }
        var goal = current - offset;

        var change = (velocity + omega * offset) * dt;
        velocity = (velocity - omega * change) * k;
        var output = goal + (offset + change) * k;

        // Landing beyond the original target would be an overshoot: stop on it instead.
        if (Vector2.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = Vector2.Zero;
        }
        return output;
    }
}
