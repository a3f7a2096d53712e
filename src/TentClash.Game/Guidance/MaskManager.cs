using System.Numerics;
using DataBinding;
using Flow;
using TentClash.Engine;

namespace Guidance;

/// <summary>
/// The iris: a circle in the UI that grows from nothing to the canvas's diagonal when the scene starts, so the
/// scene opens through it; it closes again on request. Its size is a share of the full diameter.
/// </summary>
public sealed class MaskManager : Singleton<MaskManager>
{
    public RectTransform? circleRectTransform;
    public float maskFullSize;
    [DesignerField]
    public float maskSpeed = 2f;

    /// <summary>The circle's diameter as a share of <see cref="maskFullSize"/>, in [0, 1].</summary>
    public float MaskSize
    {
        get => maskFullSize == 0f || circleRectTransform == null ? 0f : Math.Clamp(circleRectTransform.SizeDelta.X / maskFullSize, 0f, 1f);
        set
        {
            if (circleRectTransform != null)
            {
                var size = Math.Clamp(value, 0f, 1f) * maskFullSize;
                circleRectTransform.SizeDelta = new Vector2(size, size);
            }
        }
    }

    protected override void OnCreate()
    {
        circleRectTransform = GameObject.GetComponent<RectTransform>();
        maskFullSize = (circleRectTransform?.Canvas?.Size ?? Vector2.Zero).Length();
        MaskSize = 1f;
        MaskChange(true, null);
    }

    /// <summary>Opens (0 to 1) or closes (1 to 0) the circle across frames, then calls <paramref name="action"/>.</summary>
    public void MaskChange(bool isOpen, Action? action) =>
        StartRoutine(isOpen ? MaskChangeRoutine(0f, 1f, action) : MaskChangeRoutine(1f, 0f, action));

    /// <summary>The size reaches its target on the last animated frame; the callback runs on the frame after.</summary>
    public IEnumerator<Wait> MaskChangeRoutine(float startVal, float targetval, Action? action)
    {
        var timer = 0f;
        MaskSize = startVal;
        while (true)
        {
            if (timer >= 1f)
            {
                action?.Invoke();
                yield break;
            }
            timer += DeltaTime * maskSpeed;
            MaskSize = startVal + ((targetval - startVal) * Math.Clamp(timer, 0f, 1f));
            yield return Wait.NextFrame;
        }
    }
}
