using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// Draws an articulated soldier from a <see cref="FigureRecipe"/>. When its object (or the nearest ancestor)
/// has an <see cref="Engine.Animator"/> with a controller, the pose follows the animator: each state's clip name
/// ("Idle", "Run", "Attack", "Death", "Victory", "Defeat") picks the pose, blends mix their clips by the blend
/// value, and cross-fades mix the states. Without one, <see cref="Play"/> runs the figure's own clock and
/// <see cref="SetPose"/> sets the pose from code. The whole material list can be swapped (a hit flash).
/// </summary>
public sealed class FigureRenderer : Component
{
    private bool externallyPosed;
    private float crossFade;
    private Animator? animator;
    private bool animatorSought;

    public FigureRecipe Recipe { get; set; } = new();

    /// <summary>One material per <see cref="FigureSlot"/>; by default the recipe's shared ones.</summary>
    public Material[] Materials { get; set; } = [];

    public FigureAction Action { get; private set; }

    /// <summary>Normalised time of the current action: 0..1 is one cycle.</summary>
    public float Time { get; private set; }

    public FigureAction PreviousAction { get; private set; }

    public float PreviousTime { get; private set; }

    /// <summary>Weight of the current action against the previous one, 0..1.</summary>
    public float Blend { get; private set; } = 1f;

    /// <summary>How fast the figure's own clock runs (<see cref="Play"/>); an animator sets its own speeds.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Radius of the soft shadow under the figure.</summary>
    public float ShadowRadius { get; set; } = 0.32f;

    /// <summary>Offsets the loops so that a crowd does not move in step.</summary>
    public float Phase { get; set; }

    /// <summary>Switches to an action, cross-fading over <paramref name="fade"/> seconds. The same action again keeps playing unless restarted.</summary>
    public void Play(FigureAction action, float fade = 0.15f, bool restart = false)
    {
        externallyPosed = false;
        if (action == Action && !restart)
        {
            return;
        }
        PreviousAction = Action;
        PreviousTime = Time;
        Action = action;
        Time = 0;
        crossFade = fade;
        Blend = fade > 0 ? 0 : 1;
    }

    /// <summary>
    /// Sets the pose from code; the figure's own clock stops. A live animator on the object or above it still
    /// takes precedence: this is for figures without one.
    /// </summary>
    public void SetPose(FigureAction action, float normalizedTime, FigureAction previous, float previousTime, float blend)
    {
        externallyPosed = true;
        Action = action;
        Time = normalizedTime;
        PreviousAction = previous;
        PreviousTime = previousTime;
        Blend = Math.Clamp(blend, 0f, 1f);
    }

    /// <summary>The animator the figure follows; found on the object or its ancestors at first use unless set.</summary>
    public Animator? Animator
    {
        get
        {
            if (!animatorSought)
            {
                animatorSought = true;
                animator = GameObject.GetComponentInParent<Animator>();
            }
            return animator;
        }
        set
        {
            animatorSought = true;
            animator = value;
        }
    }

    /// <summary>The joints of the current blended pose.</summary>
    public FigureJoints CurrentJoints()
    {
        var source = Animator;
        if (source != null && source.IsLive)
        {
            var pose = source.Pose;
            if (pose.Current.State != null)
            {
                return FromAnimator(pose);
            }
        }
        var weapon = Recipe.Weapon;
        var current = FigurePoses.Evaluate(Action, Cycle(Action, Time), weapon);
        if (Blend >= 1)
        {
            return current;
        }
        var previous = FigurePoses.Evaluate(PreviousAction, Cycle(PreviousAction, PreviousTime), weapon);
        return FigureJoints.Lerp(previous, current, Blend);
    }

    /// <summary>Writes one matrix per <see cref="FigurePart"/> in the figure's space (before its transform).</summary>
    public void ComputeParts(Span<Matrix4x4> parts)
    {
        var joints = CurrentJoints();
        FigureRig.Build(Recipe, joints, parts);
    }

    protected internal override void OnCreate()
    {
        if (Materials.Length == 0)
        {
            Materials = Recipe.Materials;
        }
        Phase = Runtime.Random.Value();
    }

    /// <summary>The figure's own clock, which touches nothing else: apart from the frame's thread.</summary>
    protected internal override bool OnUpdateApart()
    {
        if (externallyPosed)
        {
            return false;
        }
        var dt = DeltaTime;
        Time += dt * Speed / FigurePoses.Length(Action);
        PreviousTime += dt * Speed / FigurePoses.Length(PreviousAction);
        if (Blend < 1)
        {
            Blend = crossFade <= 0 ? 1 : MathF.Min(1, Blend + dt / crossFade);
        }
        return false;
    }

    private FigureJoints FromAnimator(in AnimatorPose pose)
    {
        var current = FromPlayback(pose.Current);
        if (!pose.IsFading || pose.FadeWeight >= 1)
        {
            return current;
        }
        return FigureJoints.Lerp(FromPlayback(pose.Previous), current, pose.FadeWeight);
    }

    private FigureJoints FromPlayback(in StatePlayback playback)
    {
        var state = playback.State!;
        var weapon = Recipe.Weapon;
        var motions = state.Motions;
        var (lower, weight) = state.FindBlendSegment(playback.Blend);
        var low = FigurePoses.Evaluate(FigurePoses.ActionFor(motions[lower].Clip.Name), playback.Phase, weapon);
        if (weight <= 0 || lower + 1 >= motions.Count)
        {
            return low;
        }
        var high = FigurePoses.Evaluate(FigurePoses.ActionFor(motions[lower + 1].Clip.Name), playback.Phase, weapon);
        return FigureJoints.Lerp(low, high, weight);
    }

    private float Cycle(FigureAction action, float time)
    {
        if (!FigurePoses.Loops(action))
        {
            return MathF.Min(time, 1f);
        }
        var t = time + Phase;
        return t - MathF.Floor(t);
    }
}
