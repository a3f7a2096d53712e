using System.Reflection;

namespace TentClash.Engine;

/// <summary>
/// Advances every started, enabled animator on an active object once a frame, after the updates, so that
/// parameters set in an update count in the same frame. Also remembers which cue methods each component
/// type has, so reflection runs once per type and method name.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly ComponentRoster<Animator> roster = new();
    private readonly Dictionary<(Type Type, string Method), MethodInfo?> cueMethods = [];

    internal AnimationSystem(Runtime runtime) => ArgumentNullException.ThrowIfNull(runtime);

    /// <summary>Animators that have started and not been destroyed, playing or paused.</summary>
    public int AnimatorCount
    {
        get
        {
            roster.Compact();
            return roster.SlotCount;
        }
    }

    public void Advance(float dt)
    {
        roster.Compact();
        var count = roster.SlotCount;
        for (var i = 0; i < count; i++)
        {
            var animator = roster[i];
            if (animator != null && animator.Enabled && animator.GameObject.ActiveInHierarchy)
            {
                animator.Advance(dt);
            }
        }
    }

    internal void Register(Animator animator) => roster.Add(animator);

    internal void Unregister(Animator animator) => roster.Remove(animator);

    /// <summary>The parameterless instance method of that name the type or a base type declares, or null.</summary>
    internal MethodInfo? FindCueMethod(Type type, string name)
    {
        if (cueMethods.TryGetValue((type, name), out var known))
        {
            return known;
        }
        MethodInfo? found = null;
        for (var t = type; found == null && t != null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method != null && method.ReturnType == typeof(void) && !method.IsAbstract && !method.ContainsGenericParameters)
            {
                found = method;
            }
        }
        cueMethods[(type, name)] = found;
        return found;
    }
}
