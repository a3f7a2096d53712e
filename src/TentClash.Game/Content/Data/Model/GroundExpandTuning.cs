/*
 * Keeps a follow speed, a duration and a curve that starts constant at 1.
 */
using TentClash.Engine;

namespace Content;

public sealed class GroundExpandTuning
{
    public float followSpeed;
    public float dur;
    public AnimationCurve curve = AnimationCurve.Constant(1f);
}
