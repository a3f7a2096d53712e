using System.Linq.Expressions;
using System.Reflection;

namespace TentClash.Engine;

/// <summary>
/// Per component class, a compiled copy of every field a pooled component may change in a life: all instance
/// fields of the class and its bases below <see cref="Component"/>, except read-only ones (they cannot have
/// changed) and those marked <see cref="KeepOnReuseAttribute"/>. Built once per class, when it is first pooled.
/// </summary>
internal sealed class ComponentReset
{
    private readonly Dictionary<Type, Action<Component, Component>> copiers = [];

    /// <summary>Copies the snapshot's fields into the component.</summary>
    public void Restore(Component component, Component snapshot) => For(component.GetType())(component, snapshot);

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
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsDefined(typeof(KeepOnReuseAttribute)))
                {
                    continue;
                }
                body.Add(Expression.Assign(Expression.Field(typedTarget, field), Expression.Field(typedSource, field)));
            }
        }
        var block = Expression.Block([typedTarget, typedSource], body);
        return Expression.Lambda<Action<Component, Component>>(block, target, source).Compile();
    }
}
