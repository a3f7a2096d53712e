using System.Numerics;
using DataBinding;
using TentClash.Engine;

namespace Guidance;

/// <summary>
/// The guide's pointing hand, a UI element whose pivot is the fingertip: it taps on a target (a pulse between
/// 90 % and 110 % size), swipes back and forth between two points, or rests. Targets may be UI elements or
/// world objects; the hand stays on a tapped target if it moves.
/// </summary>
public sealed class Hand : Component
{
    private const float TapRate = 1.5f;
    private const float SmallScale = 0.9f;
    private const float LargeScale = 1.1f;

    [DesignerField]
    public float movementSpeed = MathF.PI;
    public GameObject? leftPoint;
    public GameObject? rightPoint;
    public GameObject? targetButton;
    public float timer;

    /// <summary>The hand's turn on screen in degrees, counter-clockwise, where it has room.</summary>
    public float tilt;

    /// <summary>Its turn near the right edge, so that it reaches in from the left.</summary>
    public float tiltAtRight;

    /// <summary>Its turn near the bottom edge (below <see cref="bottom"/>), pointing down from above, and that near the bottom left corner.</summary>
    public float tiltAtBottom;

    public float tiltAtBottomLeft;

    /// <summary>How close to an edge (canvas units) counts as near it.</summary>
    public float edge;

    public float bottom;

    private RectTransform? element;

    protected override void OnCreate() => element = GameObject.GetComponent<RectTransform>();

    protected override void OnUpdate()
    {
        if (Runtime.Exists(leftPoint) && Runtime.Exists(rightPoint))
        {
            timer += DeltaTime * movementSpeed;
            var from = Place(leftPoint!);
            var to = Place(rightPoint!);
            // One lean for the whole swipe, taken at its middle, so that the hand does not turn over on the way.
            MoveTo(from + (Phase() * (to - from)), (from + to) / 2f);
        }
        else if (Runtime.Exists(targetButton))
        {
            timer += DeltaTime * movementSpeed * TapRate;
            var scale = SmallScale + (Phase() * (LargeScale - SmallScale));
            Transform.LocalScale = new Vector3(scale, scale, scale);
            var at = Place(targetButton!);
            MoveTo(at, at);
        }
    }

    /// <summary>Taps on the target from where it stands now; the scale is kept.</summary>
    public void SetTarget(GameObject target)
    {
        rightPoint = null;
        targetButton = target;
        timer = 0f;
        leftPoint = null;
        var at = Place(target);
        MoveTo(at, at);
    }

    /// <summary>Swipes between the two points from the next frame on, at full size.</summary>
    public void SetMoveTarget(GameObject left, GameObject right)
    {
        Transform.LocalScale = Vector3.One;
        rightPoint = right;
        targetButton = null;
        leftPoint = left;
        timer = 0f;
    }

    /// <summary>Where the fingertip is on the canvas (units, y up).</summary>
    public Vector2 Position => element?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>The hand leans so that it stays on screen: away from the bottom and right edges it points at.</summary>
    private float TurnAt(Vector2 point)
    {
        var width = element?.Canvas?.Size.X ?? 0f;
        if (point.Y < bottom)
        {
            return point.X < edge ? tiltAtBottomLeft : tiltAtBottom;
        }
        return point.X > width - edge ? tiltAtRight : tilt;
    }

    private float Phase() => Math.Clamp((MathF.Sin(timer) + 1f) * 0.5f, 0f, 1f);

    private Vector2 Place(GameObject target) => element?.Canvas is { } canvas ? ScreenPlace.Center(target, canvas) : Vector2.Zero;

    /// <summary>The hand is anchored at the canvas's bottom-left corner, so its anchored position is the canvas point.</summary>
    private void MoveTo(Vector2 point, Vector2 leanFor)
    {
        if (element != null)
        {
            element.AnchoredPosition = point;
            Transform.LocalRotation = Rotations.AngleAxis(TurnAt(leanFor), Vector3.UnitZ);
        }
    }
}
