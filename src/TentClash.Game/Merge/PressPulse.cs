using System.Numerics;
using TentClash.Engine;

namespace Merge;

/// <summary>
/// The shop buttons' press pulse: the button's first child takes the curve's scale over an eighth of a second.
/// A press while a pulse runs starts none.
/// </summary>
public sealed class PressPulse
{
    private const float Rate = 8f;

    public bool Running { get; private set; }

    public IEnumerator<Wait> Run(Component button, AnimationCurve sizeCurve)
    {
        if (Running)
        {
            yield break;
        }
        Running = true;
        var timer = 0f;
        var visual = button.Transform.ChildCount > 0 ? button.Transform.GetChild(0) : null;
        while (timer < 1f)
        {
            timer += button.Runtime.Clock.DeltaTime * Rate;
            var scale = sizeCurve.Evaluate(timer);
            if (visual != null)
            {
                visual.LocalScale = new Vector3(scale, scale, scale);
            }
            yield return Wait.NextFrame;
        }
        Running = false;
    }
}
