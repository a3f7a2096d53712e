/*
 * Carries one size curve, constant at 1 until data replaces it.
 */
using TentClash.Engine;

namespace Content;

public sealed class BuyableItemTuning
{
    public AnimationCurve sizeCurve = AnimationCurve.Constant(1f);
}
