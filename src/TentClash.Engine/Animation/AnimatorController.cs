/*
 * Collects parameters, states and transitions through the Add methods, which pass EnsureEditable
 * before they change a list. Reading Plan, as an Animator does when the controller is assigned to
 * it, builds a ControllerPlan from them once; that cached plan is also the seal, so later
 * additions throw. A state must be added before it can be made the default. Clocks and current
 * parameter values live in each Animator, which is why one controller can serve many figures.
 */
namespace TentClash.Engine;

/// <summary>
/// The states, transitions and parameters of one kind of figure, built once and shared by every animator
/// that plays it. The first animator to use it seals it; from then on it cannot change.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> transitions = [];
    private AnimatorState? defaultState;
    private ControllerPlan? plan;

    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        // Worked out on each read: with idle added before run and nothing set, it gives idle; with
        // no states it gives null.
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set
        {
            EnsureEditable();
            // Null is accepted and clears the choice, so the first added state counts again.
            if (value != null && !states.Contains(value))
            {
                throw new ArgumentException($"'{value.Name}' is not a state of controller '{Name}'.", nameof(value));
            }
            defaultState = value;
        }
    }

    public bool IsSealed => plan != null;

    /// <summary>
    /// Merely reading this seals the controller. If the ControllerPlan constructor throws, the
    /// field stays null and the controller can still be edited.
    /// </summary>
    internal ControllerPlan Plan => plan ??= new ControllerPlan(this);

    public void AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterKind.Float, defaultValue);

    public void AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterKind.Bool, defaultValue ? 1f : 0f);

    public void AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, 0f);

    public AnimatorState AddState(AnimatorState state)
    {
        EnsureEditable();
        ArgumentNullException.ThrowIfNull(state);
        // FindState returns the first match, so a second state of the same name could not be
        // reached through it.
        if (FindState(state.Name) != null)
        {
            throw new ArgumentException($"Controller '{Name}' already has a state '{state.Name}'.", nameof(state));
        }
        states.Add(state);
        return state;
    }

    public AnimatorTransition AddTransition(AnimatorTransition transition)
    {
        EnsureEditable();
        ArgumentNullException.ThrowIfNull(transition);
        transitions.Add(transition);
        return transition;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to, float duration, params AnimatorCondition[] conditions)
    {
        // A null From means any state, so without this check a missing state would quietly turn
        // into a transition from everywhere.
        ArgumentNullException.ThrowIfNull(from);
        return AddTransition(new AnimatorTransition(from, to) { Duration = duration, Conditions = conditions });
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to, float duration, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition(null, to) { Duration = duration, Conditions = conditions });

    public AnimatorState? FindState(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name)
            {
                return state;
            }
        }
        return null;
    }

    public override string ToString() => Name;

    private void AddParameter(string name, AnimatorParameterKind kind, float defaultValue)
    {
        EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        // All kinds share one set of names: a float and a trigger cannot both be called speed.
        // Case counts, so Speed would be another parameter.
        if (parameters.Exists(p => p.Name == name))
        {
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        }
        parameters.Add(new AnimatorParameter(name, kind, defaultValue));
    }

    /// <summary>
    /// Needed before every change because a plan, once built, is not rebuilt to match the lists.
    /// </summary>
    private void EnsureEditable()
    {
        if (plan != null)
        {
            throw new InvalidOperationException($"Controller '{Name}' is in use and can no longer change.");
        }
    }
}
