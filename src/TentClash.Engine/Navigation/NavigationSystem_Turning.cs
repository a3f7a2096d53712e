using System.Numerics;

namespace TentClash.Engine;

public sealed partial class NavigationSystem
{
    // Below this speed the body keeps its heading rather than follow jitter.
    private const float MinTurnSpeed = 0.05f;

    // Headings this close (radians) count as facing the motion: most walkers go straight most of the time.
    private const float FacingTolerance = 0.002f;

    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Turns the body (yaw only) towards its motion, at most the agent's angular speed.</summary>
    private static void Turn(NavAgent agent, Transform transform, Vector2 velocity, float dt)
    {
        var speedSquared = velocity.LengthSquared();
        if (speedSquared < MinTurnSpeed * MinTurnSpeed)
        {
            return;
        }
        var rotation = transform.Parent == null ? transform.LocalRotation : transform.Rotation;
        var current = agent.TurnedYaw;
        var facing = agent.TurnedFacing;
        if (rotation != agent.TurnedTo)
        {
            // Someone else turned it (a spawner, a look at the foe): start from where it faces now.
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            current = MathF.Atan2(forward.X, forward.Z);
            facing = new Vector2(MathF.Sin(current), MathF.Cos(current));
        }
        var speed = MathF.Sqrt(speedSquared);
        var cross = (facing.X * velocity.Y) - (facing.Y * velocity.X);
        if (Vector2.Dot(facing, velocity) > 0f && MathF.Abs(cross) < FacingTolerance * speed)
        {
            return;
        }
        var delta = WrapRadians(MathF.Atan2(velocity.X, velocity.Y) - current);
        var maxStep = MathF.Max(0f, agent.AngularSpeed) * DegreesToRadians * dt;
        var yaw = current + Math.Clamp(delta, -maxStep, maxStep);
        transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        agent.TurnedTo = transform.Parent == null ? transform.LocalRotation : transform.Rotation;
        agent.TurnedYaw = yaw;
        agent.TurnedFacing = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
    }

    private static float WrapRadians(float angle)
    {
        angle %= 2f * MathF.PI;
        if (angle > MathF.PI)
        {
            angle -= 2f * MathF.PI;
        }
        else if (angle < -MathF.PI)
        {
            angle += 2f * MathF.PI;
        }
        return angle;
    }
}
