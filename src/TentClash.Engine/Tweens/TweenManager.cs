using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// Creates the runtime's tweens and advances them once a frame, after the update pass. A tween made before
/// that step (in an update, an input event or a start) first moves in the same frame; one made in the step
/// itself or later (a routine, a tween callback, a late update, between frames) first moves in the next frame.
/// A callback or accessor that throws ends its own tween; the others carry on.
/// </summary>
public sealed class TweenManager
{
    private readonly Runtime runtime;
    private readonly List<Tween> tweens = [];

    internal TweenManager(Runtime runtime) => this.runtime = runtime;

    /// <summary>Tweens playing on their own (parts of sequences are counted with their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in tweens)
            {
                if (tween.IsActive && tween.Parent == null)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Moves the transform's world position to <paramref name="end"/>.</summary>
    public Tween Move(Transform transform, Vector3 end, float duration) =>
        Add(new TransformTween(transform, TransformProperty.Position, end, duration));

    public Tween MoveLocal(Transform transform, Vector3 end, float duration) =>
        Add(new TransformTween(transform, TransformProperty.LocalPosition, end, duration));

    /// <summary>Scales the transform locally to <paramref name="end"/> on every axis.</summary>
    public Tween Scale(Transform transform, float end, float duration) => Scale(transform, new Vector3(end), duration);

    public Tween Scale(Transform transform, Vector3 end, float duration) =>
        Add(new TransformTween(transform, TransformProperty.LocalScale, end, duration));

    /// <summary>Fades to an opacity; a component's own object is its target unless another is given.</summary>
    public Tween Fade(IOpacity subject, float end, float duration, GameObject? target = null)
    {
        ArgumentNullException.ThrowIfNull(subject);
        var tween = new FloatTween(() => subject.Opacity, value => subject.Opacity = value, end, duration);
        tween.SetTarget(target ?? (subject as Component)?.GameObject);
        return Add(tween);
    }

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new FloatTween(getter, setter, end, duration));

    public Tween To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Add(new IntTween(getter, setter, end, duration));

    /// <summary>An empty sequence, played from its first frame; append its parts before then.</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Calls back once, after this many seconds of game time.</summary>
    public Tween DelayedCall(float seconds, Action callback, GameObject? target = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(new TimerTween(seconds)).OnComplete(callback).SetTarget(target);
    }

    /// <summary>Kills, without completing, every tween of the manager whose target is the object.</summary>
    public void Kill(GameObject target)
    {
        foreach (var tween in tweens)
        {
            if (tween.Target == target && tween.Parent == null)
            {
                tween.Kill();
            }
        }
    }

    /// <summary>Drops every tween without completing it (scene loads do this).</summary>
    public void KillAll()
    {
        foreach (var tween in tweens)
        {
            tween.Kill();
        }
        tweens.Clear();
    }

    internal void Advance(float dt)
    {
        var frame = runtime.Clock.FrameCount;
        // New tweens are appended while this runs; they are not due before the next frame.
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.State != TweenState.Playing || tween.Parent != null || tween.FirstFrame > frame)
            {
                continue;
            }
            if (tween.TargetGone)
            {
                tween.Kill();
                continue;
            }
            try
            {
                tween.Advance(dt);
            }
            catch (Exception e)
            {
                tween.Kill();
                runtime.ReportException(e, tween.Target?.Name ?? "(tween)");
            }
        }
        Compact();
    }

    private T Add<T>(T tween) where T : Tween
    {
        var clock = runtime.Clock;
        var beforeTweenStep = clock.Phase is FramePhase.Input or FramePhase.Update;
        tween.FirstFrame = beforeTweenStep ? clock.FrameCount : clock.FrameCount + 1;
        tweens.Add(tween);
        return tween;
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.State == TweenState.Playing && tween.Parent == null)
            {
                tweens[kept++] = tween;
            }
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
