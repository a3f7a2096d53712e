using System.Numerics;
using TentClash.Engine;

namespace Recap;

public sealed partial class Piece
{
    private const float LiftSeconds = 1f;
    private const float SettleSeconds = 0.25f;
    private const int LandSparkles = 18;

    private Action<float>? setHeight;
    private Action<float>? setScale;
    private Func<float>? getScale;
    private Action? settled;
    private bool landing;

    /// <summary>Lifts the piece off (freeing any cells it covered) and makes it the held one; ignored while it settles.</summary>
    public void OnPointerPress(in PointerEventData data)
    {
        var camera = Runtime.MainCamera;
        if (!isDragable || camera == null)
        {
            return;
        }
        targetPos = Transform.Position;
        mZCoord = camera.WorldToScreenPoint(targetPos).Z;
        mOffset = targetPos - PointerWorld(camera, data);
        heightTween = Runtime.Tweens.To(static () => 0f, HeightSetter(), 1f, LiftSeconds).SetEase(Ease.OutElastic).SetTarget(GameObject);
        scaleUpTween = Runtime.Tweens.To(ScaleGetter(), ScaleSetter(), 1f, LiftSeconds).SetEase(Ease.OutElastic).SetTarget(GameObject);
        isDragable = false;
        MultiplierPanel.Instance(Runtime)?.FreeGrid(this);
        var control = PieceControl.Instance(Runtime);
        if (control != null)
        {
            control.currentHoldPiece = this;
        }
    }

    /// <summary>Follows the pointer on the ground, keeping the offset of the last accepted press.</summary>
    public void OnPointerDrag(in PointerEventData data)
    {
        var camera = Runtime.MainCamera;
        if (camera == null)
        {
            return;
        }
        var pointer = PointerWorld(camera, data);
        targetPos.X = pointer.X + mOffset.X;
        targetPos.Z = pointer.Z + mOffset.Z;
    }

    /// <summary>Lands on the cell the ghost showed in green, at full size, or goes home at rest size; either way it settles first.</summary>
    public void OnPointerRelease(in PointerEventData data)
    {
        heightTween?.Kill();
        scaleUpTween?.Kill();
        heightTween = Runtime.Tweens.To(static () => 1f, HeightSetter(), 0f, SettleSeconds).SetEase(Ease.Flash)
            .OnComplete(settled ??= Settle).SetTarget(GameObject);
        var control = PieceControl.Instance(Runtime);
        var node = control?.PieceRelease();
        float restScale;
        landing = node != null;
        if (node == null)
        {
            targetPos = instancePos;
            // A release that follows a press ignored during the settle still sends the piece home: its cells go free.
            MultiplierPanel.Instance(Runtime)?.FreeGrid(this);
            restScale = HomeScale;
        }
        else
        {
            targetPos = node.Transform.Position;
            currentGridTransform = node;
            restScale = 1f;
        }
        scaleUpTween = Runtime.Tweens.To(ScaleGetter(), ScaleSetter(), restScale, SettleSeconds).SetEase(Ease.Flash).SetTarget(GameObject);
        // The ghost belongs to the drag: left behind, it would mark a cell where nothing is.
        SetGizmoColor(PieceControl.Refused, null, false);
        if (control != null)
        {
            control.currentHoldPiece = null;
        }
    }

    private void Settle()
    {
        isDragable = true;
        if (landing && landBurst != null)
        {
            landBurst.Transform.Position = ShapeMiddle();
            landBurst.Emit(LandSparkles);
        }
    }

    /// <summary>The middle of the ghost's tiles: the cells the piece has just covered.</summary>
    private Vector3 ShapeMiddle()
    {
        if (gizmos.Count == 0)
        {
            return Transform.Position;
        }
        var sum = Vector3.Zero;
        foreach (var gizmo in gizmos)
        {
            sum += gizmo.Transform.Position;
        }
        return sum / gizmos.Count;
    }

    /// <summary>The pointer placed at the press's screen depth and projected back into the world.</summary>
    private Vector3 PointerWorld(Camera camera, in PointerEventData data) =>
        camera.ScreenToWorldPoint(new Vector3(data.ScreenPosition, mZCoord));

    private Action<float> HeightSetter() => setHeight ??= value => heightValue = value;

    private Action<float> ScaleSetter() => setScale ??= value => scaleValue = value;

    private Func<float> ScaleGetter() => getScale ??= () => scaleValue;
}
