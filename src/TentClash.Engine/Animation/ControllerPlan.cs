/*
 * Builds the lookup tables that animators step through, and rejects a controller whose references
 * don't resolve. The constructor does the work in a fixed order: parameters, then states with
 * their cues, then transitions, because each stage resolves names or states against the arrays
 * filled before it. Afterwards an animator indexes Kinds, States and AnyState directly, and a
 * state's own transitions hang on its PlannedState. Only the set of reported names still changes
 * after construction.
 */
namespace TentClash.Engine;

/// <summary>
/// A sealed controller turned into arrays and indices, checked once, so that animators never look a name up
/// while they play.
/// </summary>
internal sealed class ControllerPlan
{
    /// <summary>
    /// Holds indices into Kinds and Defaults, which run parallel; an animator's value array is read
    /// with the same indices.
    /// </summary>
    private readonly Dictionary<string, int> parameterIndex = [];
    private readonly HashSet<string> reportedNames = [];
    private readonly List<string> cueMethods = [];

    public ControllerPlan(AnimatorController controller)
    {
        Controller = controller;
        if (controller.States.Count == 0)
        {
            throw new InvalidOperationException($"Controller '{controller.Name}' has no states.");
        }
        var parameters = controller.Parameters;
        Kinds = new AnimatorParameterKind[parameters.Count];
        Defaults = new float[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            parameterIndex[parameters[i].Name] = i;
            Kinds[i] = parameters[i].Kind;
            Defaults[i] = parameters[i].DefaultValue;
        }
        // Filled completely before any transition is planned, since StateIndex reads every entry
        // and a transition may lead to a later state.
        States = new PlannedState[controller.States.Count];
        for (var i = 0; i < States.Length; i++)
        {
            States[i] = PlanState(controller.States[i]);
        }
        var anyState = new List<PlannedTransition>();
        // An entry stays null until its state gets a first transition; states without one receive
        // an empty array below.
        var fromState = new List<PlannedTransition>[States.Length];
        foreach (var transition in controller.Transitions)
        {
            var planned = PlanTransition(transition);
            if (transition.From == null)
            {
                // The controller's order is kept here and per state, and it matters: an animator
                // takes the first transition that passes.
                anyState.Add(planned);
            }
            else
            {
                var from = StateIndex(transition.From, "transition source");
                (fromState[from] ??= []).Add(planned);
            }
        }
        AnyState = [.. anyState];
        for (var i = 0; i < States.Length; i++)
        {
            States[i].Transitions = fromState[i] == null ? [] : [.. fromState[i]];
        }
        DefaultState = StateIndex(controller.DefaultState!, "default state");
        CueMethods = [.. cueMethods];
    }

    public AnimatorController Controller { get; }

    public AnimatorParameterKind[] Kinds { get; }

    public float[] Defaults { get; }

    public PlannedState[] States { get; }

    public PlannedTransition[] AnyState { get; }

    public int DefaultState { get; }

    /// <summary>Every method name a cue of this controller calls, once each.</summary>
    public string[] CueMethods { get; }

    /// <summary>
    /// Gives -1 for an unknown name and doesn't check the kind; callers compare Kinds themselves.
    /// </summary>
    public int FindParameter(string name) => parameterIndex.TryGetValue(name, out var index) ? index : -1;

    public int FindState(string name)
    {
        for (var i = 0; i < States.Length; i++)
        {
            if (States[i].State.Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>True the first time a misused parameter name comes up, so that it is reported once.</summary>
    public bool FirstReport(string name) => reportedNames.Add(name);

    private PlannedState PlanState(AnimatorState state)
    {
        var speed = state.SpeedParameter == null ? -1 : Parameter(state.SpeedParameter, AnimatorParameterKind.Float, $"speed of state '{state.Name}'");
        var blend = state.BlendParameter == null ? -1 : Parameter(state.BlendParameter, AnimatorParameterKind.Float, $"blend of state '{state.Name}'");
        var planned = new PlannedState(state, speed, blend);
        // Both arrays are indexed by motion, then by cue, so a position and its method share the
        // same pair of indices.
        var positions = new double[state.Motions.Count][];
        var methods = new int[state.Motions.Count][];
        for (var m = 0; m < state.Motions.Count; m++)
        {
            var clip = state.Motions[m].Clip;
            positions[m] = new double[clip.Cues.Count];
            methods[m] = new int[clip.Cues.Count];
            for (var k = 0; k < clip.Cues.Count; k++)
            {
                // Stored as a fraction because the animator's clock counts plays, not seconds: a
                // cue at 0.5 s in a 2 s clip becomes 0.25.
                positions[m][k] = (double)clip.Cues[k].Time / clip.Length;
                methods[m][k] = CueMethodIndex(clip.Cues[k].Method);
            }
        }
        planned.SetCues(positions, methods);
        return planned;
    }

    private PlannedTransition PlanTransition(AnimatorTransition transition)
    {
        var label = $"transition {transition.From?.Name ?? "(any state)"} -> {transition.To.Name}";
        // With neither, TryTake would find nothing to refuse and take the transition as soon as it
        // was looked at.
        if (transition.Conditions.Count == 0 && !transition.HasExitTime)
        {
            throw new InvalidOperationException($"Controller '{Controller.Name}': {label} has neither conditions nor an exit time.");
        }
        var conditions = new PlannedCondition[transition.Conditions.Count];
        for (var i = 0; i < conditions.Length; i++)
        {
            var condition = transition.Conditions[i];
            var index = Parameter(condition.Parameter, condition.ParameterKind, label);
            conditions[i] = new PlannedCondition(condition.Kind, index, condition.Threshold);
        }
        // The last argument makes re-entering the current state depend on CanTransitionToSelf, for
        // any-state transitions only.
        return new PlannedTransition(StateIndex(transition.To, label), transition, conditions, transition.From == null);
    }

    /// <summary>
    /// Throws while the plan is built, unlike Animator.Find, which logs and carries on, so planned
    /// indices need no check during play.
    /// </summary>
    private int Parameter(string name, AnimatorParameterKind kind, string usedBy)
    {
        var index = FindParameter(name);
        if (index < 0 || Kinds[index] != kind)
        {
            throw new InvalidOperationException($"Controller '{Controller.Name}': the {usedBy} needs a {kind} parameter '{name}'.");
        }
        return index;
    }

    private int StateIndex(AnimatorState state, string usedBy)
    {
        for (var i = 0; i < States.Length; i++)
        {
            if (States[i].State == state)
            {
                return i;
            }
        }
        throw new InvalidOperationException($"Controller '{Controller.Name}': the {usedBy} '{state.Name}' was never added to it.");
    }

    /// <summary>
    /// Cues calling the same method share one index, given in order of first use; CueMethods copies
    /// the list once all states are planned.
    /// </summary>
    private int CueMethodIndex(string method)
    {
        var index = cueMethods.IndexOf(method);
        if (index < 0)
        {
            index = cueMethods.Count;
            cueMethods.Add(method);
        }
        return index;
    }
}
