/*
 * Groups one duration with two curves, constant at 1 for scaling up and 0 for scaling down.
 */
using TentClash.Engine;

namespace Content;

public sealed class MergeTableTuning
{
    public float scaleDuration;
    public AnimationCurve scaleUpEase = AnimationCurve.Constant(1f);
    public AnimationCurve scaleDownEase = AnimationCurve.Constant(0f);
}
