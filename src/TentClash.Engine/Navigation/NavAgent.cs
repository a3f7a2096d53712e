using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// Moves its object across the ground plane towards a destination and keeps it clear of other agents.
/// The system moves the object's world position on x and z once a frame; y stays what it is.
/// </summary>
public sealed class NavAgent : Component, IRosterMember
{
    private int rosterSlot = -1;
    private Vector3 destination;

    /// <summary>Top speed along the path, in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the agent gets up to speed, in units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>How fast the body turns towards its motion, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent counts as arrived this close to the destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Footprint used to keep agents apart.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Slow down near the destination so as not to overshoot it; off, the agent stops abruptly.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Turn the object (yaw only) towards its motion.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Halts motion along the path but keeps it; the velocity decays to zero over a few frames.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True from <see cref="SetDestination"/> until <see cref="ResetPath"/>, also after arriving.</summary>
    public bool HasPath { get; private set; }

    public Vector3 Destination => destination;

    /// <summary>Straight distance on the ground plane from the object to the destination; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }
            var position = Transform.Position;
            var dx = destination.X - position.X;
            var dz = destination.Z - position.Z;
            return MathF.Sqrt((dx * dx) + (dz * dz));
        }
    }

    /// <summary>Last frame's actual motion on the ground plane (path, avoidance and crowd pushes); y is 0.</summary>
    public Vector3 Velocity { get; internal set; }

    int IRosterMember.RosterSlot
    {
        get => rosterSlot;
        set => rosterSlot = value;
    }

    /// <summary>The velocity steering chose last frame, kept between frames.</summary>
    internal Vector2 SteerVelocity { get; set; }

    /// <summary>What avoidance added to the steering velocity at its last look; kept until the next one.</summary>
    internal Vector2 Swerve { get; set; }

    /// <summary>The last look found a neighbour closing in fast; look again next frame.</summary>
    internal bool CloseCall { get; set; }

    /// <summary>How far the last neighbour search had to look; the crowd around an agent changes slowly.</summary>
    internal float SearchRange { get; set; } = float.PositiveInfinity;

    /// <summary>
    /// The rotation the system last gave the object, its yaw and facing, so that a steady heading costs no
    /// trigonometry. NaN at first: equal to no rotation, so the first turn starts from the object's own.
    /// </summary>
    internal Quaternion TurnedTo { get; set; } = new(float.NaN, 0f, 0f, 0f);

    internal float TurnedYaw { get; set; }

    internal Vector2 TurnedFacing { get; set; }

    /// <summary>Reached the destination, or settled in the crowd gathered there.</summary>
    internal bool Arrived { get; set; }

    public void SetDestination(Vector3 point)
    {
        // A small change keeps a settled crowd settled; a real move sends the agent off again.
        var dx = point.X - destination.X;
        var dz = point.Z - destination.Z;
        if (!HasPath || (dx * dx) + (dz * dz) > Radius * Radius)
        {
            Arrived = false;
        }
        destination = point;
        HasPath = true;
    }

    public void ResetPath()
    {
        HasPath = false;
        Arrived = false;
    }

    protected internal override void OnStart() => Runtime.Navigation.Register(this);

    protected internal override void OnDestroyed() => Runtime.Navigation.Unregister(this);
}
