namespace TentClash.Engine;

public sealed partial class Animator
{
    // A tiny clip at a huge speed must not stall the frame; no figure loops that often in one frame.
    private const int MaxLoopsPerFrame = 1000;

    private Action[][] cueTargets = [];
    private int boundComponentCount = -1;

    /// <summary>
    /// Binds each cue method of the controller to every component of this object that has it. Runs when the
    /// animator starts and again only if the controller or the object's components change.
    /// </summary>
    private void BindCues()
    {
        boundComponentCount = GameObject.ComponentCount;
        if (plan == null)
        {
            cueTargets = [];
            return;
        }
        var system = Runtime.Animation;
        var targets = new Action[plan.CueMethods.Length][];
        var found = new List<Action>();
        for (var m = 0; m < targets.Length; m++)
        {
            found.Clear();
            for (var c = 0; c < GameObject.ComponentCount; c++)
            {
                var component = GameObject.GetComponentAt(c);
                var method = component.IsRemoved ? null : system.FindCueMethod(component.GetType(), plan.CueMethods[m]);
                if (method != null)
                {
                    found.Add(method.CreateDelegate<Action>(component));
                }
            }
            targets[m] = [.. found];
        }
        cueTargets = targets;
    }

    /// <summary>
    /// Walks the cues whose time lies in [from, to) of the state's playback, loop by loop, firing each; without
    /// <paramref name="fire"/> only tells whether there is one, touching nothing (any thread may ask).
    /// </summary>
    private bool WalkCues(ControllerPlan playing, PlannedState state, double from, double to, float blend, bool fire)
    {
        if (to <= from)
        {
            return false;
        }
        var motion = state.CuePositions.Length == 1 ? 0 : state.State.DominantMotion(blend);
        var positions = state.CuePositions[motion];
        if (positions.Length == 0)
        {
            return false;
        }
        var methods = state.CueMethods[motion];
        var firstLoop = state.Looping ? Math.Floor(from) : 0.0;
        var lastLoop = state.Looping ? Math.Floor(to) : 0.0;
        firstLoop = Math.Max(firstLoop, lastLoop - MaxLoopsPerFrame);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (var k = 0; k < positions.Length; k++)
            {
                var at = loop + positions[k];
                if (at < from || at >= to)
                {
                    continue;
                }
                if (!fire)
                {
                    return true;
                }
                Fire(methods[k]);
                // A cue handler may have swapped the controller; the old plan's cues end here.
                if (plan != playing)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private void Fire(int method)
    {
        var targets = cueTargets[method];
        for (var i = 0; i < targets.Length; i++)
        {
            try
            {
                targets[i]();
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, Name);
            }
        }
    }
}
