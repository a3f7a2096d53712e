namespace TentClash.Engine;

/// <summary>
/// Something that plays over time once a frame until it completes or is killed: a value moving from where it
/// is to an end value, a timer, or a sequence of those. Settings chain:
/// <c>tweens.Move(t, end, 0.5f).SetEase(Ease.OutCubic).OnComplete(Done)</c>.
/// Each update applies the value, then calls the update callback; the last one then calls the completion callback.
/// </summary>
public abstract class Tween
{
    private EaseFunction ease;
    private Action? onUpdate;
    private Action? onComplete;
    private bool started;
    private double elapsed;

    private protected Tween(double duration, Ease defaultEase)
    {
        if (!(duration >= 0))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more seconds.");
        }
        Length = duration;
        ease = new EaseFunction(defaultEase);
    }

    public float Duration => (float)Length;

    /// <summary>Duration in seconds, kept in double so that a sequence's parts add up without drift.</summary>
    internal double Length { get; private protected set; }

    /// <summary>The object whose destruction ends this tween silently; null when nothing does.</summary>
    public GameObject? Target { get; private set; }

    /// <summary>True until the tween completes, is killed, or its target is destroyed.</summary>
    public bool IsActive => State == TweenState.Playing && !TargetGone;

    /// <summary>The target was destroyed, or destroyed and taken again from its pool (a new life is not this tween's).</summary>
    internal bool TargetGone => Target != null && !Runtime.Exists(Target, targetGeneration);

    private int targetGeneration;

    public bool IsComplete => State == TweenState.Completed;

    internal TweenState State { get; private set; }

    /// <summary>The sequence that plays this tween, if any; the manager leaves such tweens to it.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>Start of this tween on its sequence's time line.</summary>
    internal double Offset { get; set; }

    /// <summary>The first frame whose tween step advances this tween.</summary>
    internal long FirstFrame { get; set; }

    internal bool HasStarted => started;

    private protected bool IsLinear => ease.Curve == null && ease.Kind == Ease.Linear;

    public Tween SetEase(Ease kind)
    {
        ease = new EaseFunction(kind);
        return this;
    }

    /// <summary>An ease with its parameter: the overshoot of InBack, the amplitude of OutElastic, the count of Flash.</summary>
    public Tween SetEase(Ease kind, float parameter)
    {
        ease = new EaseFunction(kind, parameter);
        return this;
    }

    /// <summary>An ease with a parameter and a period in seconds (OutElastic's amplitude and period).</summary>
    public Tween SetEase(Ease kind, float parameter, float period)
    {
        ease = new EaseFunction(kind, parameter, period);
        return this;
    }

    /// <summary>Follows a designer curve over x in [0, 1].</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        ease = new EaseFunction(curve);
        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        onUpdate = callback;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Ties the tween to an object: once it is destroyed the tween is dropped without completing.</summary>
    public Tween SetTarget(GameObject? target)
    {
        Target = target;
        targetGeneration = target?.Generation ?? 0;
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion callback.</summary>
    public virtual void Kill()
    {
        if (State == TweenState.Playing)
        {
            State = TweenState.Killed;
        }
    }

    /// <summary>One frame of a tween the manager plays itself.</summary>
    internal void Advance(float dt)
    {
        elapsed += dt;
        GoTo(elapsed);
    }

    /// <summary>Plays the tween at a time since its start: captures the start on the first call, applies, calls back.</summary>
    internal void GoTo(double time)
    {
        if (!started)
        {
            started = true;
            Begin();
        }
        var done = time >= Length - Clock.Tolerance;
        var x = done ? 1f : (float)(time / Length);
        Apply(time, x, ease.Evaluate(x, Duration));
        onUpdate?.Invoke();
        // Killed by its own update callback, it does not complete.
        if (done && State == TweenState.Playing)
        {
            State = TweenState.Completed;
            onComplete?.Invoke();
        }
    }

    /// <summary>Reads the start value: called on the first update, not at creation.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the value for the time since the start, its progress x in [0, 1] and the eased progress.</summary>
    private protected abstract void Apply(double time, float x, float eased);
}
