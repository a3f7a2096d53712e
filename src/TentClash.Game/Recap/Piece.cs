using System.Numerics;
using TentClash.Engine;

namespace Recap;

/// <summary>
/// One piece of the multiplier board: a fixed shape of cells that the player lifts, glides over the board and
/// drops; it lands on the cell its ghost shows in green, or goes home.
/// </summary>
public sealed partial class Piece : Component, IPointerHandler
{
    private const float GlideTime = 0.1f;
    private const float GlideSpeedLimit = 50f;
    private const float RestHeight = 10.25f;
    private const float LiftHeight = 0.75f;
    private const float HomeScale = 0.5f;

    public Vector3 mOffset;
    public float mZCoord;
    public Vector3 targetPos;
    public Vector2 velocity2;
    public Vector3 instancePos;
    public Tween? heightTween;
    public Tween? scaleUpTween;
    public float heightValue;
    public float scaleValue;
    public bool isDragable;

    /// <summary>The shape: cell offsets (column, row) from the anchor cell.</summary>
    public List<Vector2> slots = [];
    public List<MeshRenderer> gizmos = [];
    public GameObject? currentGridTransform;
    public GameObject? gizmoParent;

    /// <summary>Sparkles where the piece touches down on the board; only a look.</summary>
    public ParticleSystem? landBurst;

    protected override void OnStart()
    {
        targetPos = Transform.Position;
        instancePos = targetPos;
        scaleValue = HomeScale;
        isDragable = true;
    }

    protected override void OnUpdate()
    {
        var at = Transform.Position;
        var ground = Damping.SmoothDamp(new Vector2(at.X, at.Z), new Vector2(targetPos.X, targetPos.Z), ref velocity2,
            GlideTime, GlideSpeedLimit, DeltaTime);
        Transform.Position = new Vector3(ground.X, RestHeight + (LiftHeight * Math.Clamp(heightValue, 0f, 1f)), ground.Y);
        Transform.LocalScale = new Vector3(scaleValue);
    }

    /// <summary>Shows the ghost in a colour on a cell, or hides it.</summary>
    public void SetGizmoColor(Color color, GameObject? gizmoTargetTransform, bool isEnable)
    {
        foreach (var gizmo in gizmos)
        {
            if (!isEnable)
            {
                gizmo.Enabled = false;
                continue;
            }
            if (gizmoParent != null && gizmoTargetTransform is { IsDestroyed: false })
            {
                gizmoParent.Transform.Position = gizmoTargetTransform.Transform.Position;
            }
            gizmo.Enabled = true;
            gizmo.Material?.SetColor(Material.BaseColorProperty, color);
        }
    }
}
