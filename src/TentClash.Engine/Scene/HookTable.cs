/*
 * Reflects over a component class the first time it is asked about, folds the hooks found into one
 * flag set, and answers later calls from a dictionary keyed by exact type.
 */
using System.Reflection;

namespace TentClash.Engine;

/// <summary>Remembers per component class which frame hooks it overrides, so the passes skip the rest.</summary>
internal sealed class HookTable
{
    private readonly Dictionary<Type, ComponentHooks> known = [];

    public ComponentHooks For(Type type)
    {
        if (known.TryGetValue(type, out var hooks))
        {
            return hooks;
        }
        hooks = ComponentHooks.None;
        if (Overrides(type, nameof(Component.OnUpdate)))
        {
            hooks |= ComponentHooks.Update;
        }
        if (Overrides(type, nameof(Component.OnLateUpdate)))
        {
            hooks |= ComponentHooks.LateUpdate;
        }
        if (Overrides(type, nameof(Component.OnUpdateApart)))
        {
            hooks |= ComponentHooks.UpdateApart;
        }
        // None is stored too, so a class without hooks is not reflected over again.
        known[type] = hooks;
        return hooks;
    }

    private static bool Overrides(Type type, string method)
    {
        // The lookup yields the most derived parameterless method, so an override inherited from
        // an intermediate base class counts as well.
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return info != null && info.DeclaringType != typeof(Component);
    }
}
