namespace TentClash.Engine;

public sealed partial class Animator
{
    private bool reportedNoController;

    // The last name looked up, by reference (the game passes the same constants every frame), and its answer.
    private string? lookedUp;
    private ControllerPlan? lookedUpIn;
    private int lookedUpIndex;

    /// <summary>Whether the controller has a parameter of that name and kind (asks nothing of the log).</summary>
    public bool HasParameter(string name, AnimatorParameterKind kind)
    {
        var index = plan == null ? -1 : IndexOf(plan, name);
        return index >= 0 && plan!.Kinds[index] == kind;
    }

    public void SetFloat(string name, float value)
    {
        var index = Find(name, AnimatorParameterKind.Float);
        if (index >= 0)
        {
            values[index] = value;
        }
    }

    public float GetFloat(string name)
    {
        var index = Find(name, AnimatorParameterKind.Float);
        return index >= 0 ? values[index] : 0f;
    }

    public void SetBool(string name, bool value)
    {
        var index = Find(name, AnimatorParameterKind.Bool);
        if (index >= 0)
        {
            values[index] = value ? 1f : 0f;
        }
    }

    /// <summary>A bool's value, or whether a trigger is set and not yet used.</summary>
    public bool GetBool(string name)
    {
        var index = Find(name, AnimatorParameterKind.Bool, orTrigger: true);
        return index >= 0 && values[index] != 0f;
    }

    /// <summary>Sets the trigger until a transition uses it; setting it again meanwhile changes nothing.</summary>
    public void SetTrigger(string name)
    {
        var index = Find(name, AnimatorParameterKind.Trigger);
        if (index >= 0)
        {
            values[index] = 1f;
        }
    }

    public void ResetTrigger(string name)
    {
        var index = Find(name, AnimatorParameterKind.Trigger);
        if (index >= 0)
        {
            values[index] = 0f;
        }
    }

    /// <summary>
    /// The parameter's index, or -1 (reported once per controller and name) when it is missing or of
    /// another kind: a figure that lacks a parameter the game sets keeps playing, as designers expect.
    /// </summary>
    private int Find(string name, AnimatorParameterKind kind, bool orTrigger = false)
    {
        if (plan == null)
        {
            if (!reportedNoController)
            {
                reportedNoController = true;
                Runtime.Log.Write($"Animator on '{Name}' has no controller; parameter '{name}' ignored.");
            }
            return -1;
        }
        var index = IndexOf(plan, name);
        if (index >= 0 && (plan.Kinds[index] == kind || (orTrigger && plan.Kinds[index] == AnimatorParameterKind.Trigger)))
        {
            return index;
        }
        if (plan.FirstReport(name))
        {
            Runtime.Log.Write($"Animator on '{Name}': controller '{plan.Controller.Name}' has no {kind} parameter '{name}'; ignored.");
        }
        return -1;
    }

    private int IndexOf(ControllerPlan current, string name)
    {
        if (!ReferenceEquals(name, lookedUp) || !ReferenceEquals(current, lookedUpIn))
        {
            lookedUpIndex = current.FindParameter(name);
            lookedUp = name;
            lookedUpIn = current;
        }
        return lookedUpIndex;
    }
}
