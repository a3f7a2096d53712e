using System.Numerics;
using DataBinding;
using TentClash.Engine;

namespace Economy;

/// <summary>
/// The energy bar's warning when a purchase lacks energy: the bar swells and its frame and text turn towards the
/// warning colours along a curve, then settle back. One pulse at a time.
/// </summary>
public sealed class EnergyBar : Component
{
    public bool warningSignFlag;
    [DesignerField]
    public float speed = 1f;
    [DesignerField]
    public AnimationCurve sizeCurve = AnimationCurve.Constant(0f);
    [DesignerField]
    public float maxSize = 1f;
    public UiImage? outsideBarImage;
    [DesignerField]
    public Color outsideBarDefaultColor = Color.White;
    [DesignerField]
    public Color outsideBarWarningColor = Color.White;
    public UiText? currentEnergyText;
    [DesignerField]
    public Color currentEnergyTextDefaultColor = Color.White;
    [DesignerField]
    public Color currentEnergyTextWarningColor = Color.White;

    /// <summary>Starts the pulse unless one is running.</summary>
    public void Warning()
    {
        if (!warningSignFlag)
        {
            StartRoutine(WarningSign());
        }
    }

    private IEnumerator<Wait> WarningSign()
    {
        warningSignFlag = true;
        var time = 0f;
        while (time < 1f)
        {
            time += DeltaTime * speed;
            Show(Math.Clamp(sizeCurve.Evaluate(time), 0f, 1f));
            yield return Wait.NextFrame;
        }
        // A curve that does not end at 0 would leave the bar swollen and tinted: the pulse always ends at rest.
        Show(0f);
        warningSignFlag = false;
    }

    private void Show(float weight)
    {
        var scale = 1f + (weight * (maxSize - 1f));
        Transform.LocalScale = new Vector3(scale, scale, scale);
        if (outsideBarImage != null)
        {
            outsideBarImage.Color = Color.Lerp(outsideBarDefaultColor, outsideBarWarningColor, weight);
        }
        if (currentEnergyText != null)
        {
            currentEnergyText.Color = Color.Lerp(currentEnergyTextDefaultColor, currentEnergyTextWarningColor, weight);
        }
    }
}
