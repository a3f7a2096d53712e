/*
 * Gathers the recap's two colours, spin speed, coin count, value bounds and wheel curve; the curve
 * starts constant at 1.
 */
using TentClash.Engine;

namespace Content;

public sealed class RecapManagerTuning
{
    public Color successColor;
    public Color failColor;
    public float rouletteSpinSpeed;
    public int coinInstanceCount;
    public int minValue;
    public int maxValue;
    public AnimationCurve rouletteValuesCurve = AnimationCurve.Constant(1f);
}
