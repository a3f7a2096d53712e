namespace TentClash.Engine;

/// <summary>
/// Behaviour attached to a scene object. The hooks run in this order over an object's life:
/// <see cref="OnCreate"/> when the object is built or the component added (after designer fields are set),
/// <see cref="OnStart"/> at the next start point before its first update, then every frame
/// <see cref="OnUpdate"/> and <see cref="OnLateUpdate"/> while enabled and active, <see cref="OnQuit"/> when the
/// application quits and <see cref="OnDestroyed"/> when the object goes. Only components that override
/// <see cref="OnUpdate"/> or <see cref="OnLateUpdate"/> are visited by those passes.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private GameObject? owner;

    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    /// <summary>The object, or null before the component is attached (no check: for the frame's own loops).</summary>
    internal GameObject? Owner => owner;

    public Runtime Runtime => GameObject.Runtime;

    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (owner == null)
            {
                return;
            }
            OnShownChanged();
            if (value)
            {
                owner.Runtime.OnComponentEnabled(this);
            }
        }
    }

    /// <summary>True while the component's object is active in the hierarchy and not destroyed.</summary>
    public bool IsLive => owner != null && !owner.IsDestroyed && !IsRemoved;

    /// <summary>This frame's elapsed game time in seconds.</summary>
    protected float DeltaTime => Runtime.Clock.DeltaTime;

    internal long Sequence { get; set; }

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    internal bool IsRemoved { get; set; }

    internal ComponentHooks Hooks { get; set; }

    /// <summary>Starts a routine owned by this component; its body runs up to its first wait before this returns.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => Runtime.Routines.Start(this, body);

    /// <summary>
    /// Runs <paramref name="step"/> now and at every resumption until it returns null, each time returning what
    /// to wait for next. It ends with the object like any routine and gives no
    /// handle: the runtime reuses it, so that effects made on every hit start routines without allocating.
    /// </summary>
    public void RunSteps(Func<Wait?> step) => Runtime.Routines.Run(this, step);

    public void StopRoutine(Routine? routine)
    {
        if (routine?.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    internal void Bind(GameObject target) => owner = target;

    /// <summary>A copy of the fields as they are now, to reset a pooled component to.</summary>
    internal Component CloneState() => (Component)MemberwiseClone();

    /// <summary>Starts a new life on its pooled object: not created, not started, switched as it was built.</summary>
    internal void BeginLife(bool enabledAtBuild, long sequence)
    {
        enabled = enabledAtBuild;
        IsCreated = false;
        IsStarted = false;
        IsStartQueued = false;
        IsRemoved = false;
        Sequence = sequence;
    }

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    /// <summary>
    /// Runs once a frame just before the update pass, while enabled and active, maybe on another thread and
    /// beside other components' own: it may read what no one writes meanwhile and write only its own object's
    /// state. True asks for <see cref="OnUpdateApartDone"/> on the frame's thread afterwards (in creation order),
    /// for what must not run apart: raising events, logging, refreshing a transform.
    /// </summary>
    protected internal virtual bool OnUpdateApart() => false;

    protected internal virtual void OnUpdateApartDone()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    /// <summary>The component or its object was switched on or off (for parts that keep their own time while hidden).</summary>
    internal virtual void OnShownChanged()
    {
    }

    /// <summary>Built into a pool ahead of need: a chance to size what a life would otherwise grow on first use.</summary>
    internal virtual void Reserve()
    {
    }
}
