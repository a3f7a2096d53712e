using System.Linq.Expressions;
using System.Reflection;

namespace TentClash.Engine;

/// <summary>
/// Per component class, a compiled copy of every field a pooled component may change in a life: all instance
/// fields of the class and its bases below <see cref="Component"/>, except read-only ones (they cannot have
/// changed) and those marked <see cref="KeepOnReuseAttribute"/>; the read-only parts it owns
/// (<see cref="IReusedPart"/>) put back their own built state. Built once per class, when it is first pooled.
/// </summary>
internal sealed class ComponentReset
{
    private readonly Dictionary<Type, Action<Component, Component>> copiers = [];
    private readonly Dictionary<Type, Action<Component>> markers = [];

    /// <summary>Copies the snapshot's fields into the component.</summary>
    public void Restore(Component component, Component snapshot) => For(component.GetType())(component, snapshot);

    /// <summary>Has the component's read-only parts note the state they were built in.</summary>
    public void KeepBuiltParts(Component component)
    {
        var type = component.GetType();
        if (!markers.TryGetValue(type, out var marker))
        {
            marker = BuildMarker(type);
            markers[type] = marker;
        }
        marker(component);
    }

    /// <summary>Makes sure the class's copy is built (outside the frame's hot path).</summary>
    public void Prepare(Type type) => For(type);

    private Action<Component, Component> For(Type type)
    {
        if (!copiers.TryGetValue(type, out var copier))
        {
            copier = Build(type);
            copiers[type] = copier;
        }
        return copier;
    }

    private static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return field;
            }
        }
    }

    private static bool IsPart(FieldInfo field) => field.IsInitOnly && typeof(IReusedPart).IsAssignableFrom(field.FieldType);

    // Calls one method of the part interface on every read-only part field that is set (and on the component),
    // after the copied fields when restoring.
    private static BlockExpression CallOnParts(Expression typed, Type type, string method)
    {
        var calls = new List<Expression> { Expression.Empty() };
        if (typeof(IReusedPart).IsAssignableFrom(type))
        {
            // A component that is a part itself puts back what its copied fields share with its earlier life.
            calls.Add(Expression.Call(Expression.Convert(typed, typeof(IReusedPart)), typeof(IReusedPart).GetMethod(method)!));
        }
        foreach (var field in Fields(type).Where(IsPart))
        {
            var part = Expression.Convert(Expression.Field(typed, field), typeof(IReusedPart));
            calls.Add(Expression.IfThen(Expression.NotEqual(part, Expression.Constant(null, typeof(IReusedPart))),
                Expression.Call(part, typeof(IReusedPart).GetMethod(method)!)));
        }
        return Expression.Block(calls);
    }

    private static Action<Component> BuildMarker(Type type)
    {
        var target = Expression.Parameter(typeof(Component), "target");
        var typed = Expression.Variable(type, "to");
        var block = Expression.Block([typed], Expression.Assign(typed, Expression.Convert(target, type)), CallOnParts(typed, type, nameof(IReusedPart.KeepBuiltState)));
        return Expression.Lambda<Action<Component>>(block, target).Compile();
    }

    private static Action<Component, Component> Build(Type type)
    {
        var target = Expression.Parameter(typeof(Component), "target");
        var source = Expression.Parameter(typeof(Component), "source");
        var typedTarget = Expression.Variable(type, "to");
        var typedSource = Expression.Variable(type, "from");
        var body = new List<Expression>
        {
            Expression.Assign(typedTarget, Expression.Convert(target, type)),
            Expression.Assign(typedSource, Expression.Convert(source, type)),
        };
        foreach (var field in Fields(type))
        {
            if (field.IsInitOnly || field.IsDefined(typeof(KeepOnReuseAttribute)))
            {
                continue;
            }
            body.Add(Expression.Assign(Expression.Field(typedTarget, field), Expression.Field(typedSource, field)));
        }
        body.Add(CallOnParts(typedTarget, type, nameof(IReusedPart.RestoreBuiltState)));
        var block = Expression.Block([typedTarget, typedSource], body);
        return Expression.Lambda<Action<Component, Component>>(block, target, source).Compile();
    }
}
