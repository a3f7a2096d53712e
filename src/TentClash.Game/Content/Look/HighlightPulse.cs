using TentClash.Engine;

namespace Content;

/// <summary>The guide's highlight rims breathe: their opacity swings gently so that the eye finds the holes.</summary>
public sealed class HighlightPulse : Component
{
    private const float Rate = 4f;

    public CutoutOverlay? overlay;
    private float phase;

    protected override void OnUpdate()
    {
        if (overlay == null)
        {
            return;
        }
        phase += DeltaTime * Rate;
        overlay.RimColor = overlay.RimColor.WithAlpha(0.6f + (0.4f * MathF.Sin(phase)));
    }
}
