/*
 * Wraps one reflected field, reading its two attribute flags once at construction; DesignerSection
 * uses Get and Set to carry values from one object to another.
 */
using System.Reflection;

namespace DataBinding;

/// <summary>One public field a data class takes from its file.</summary>
internal sealed class FieldPlan(FieldInfo field)
{
    public string Name { get; } = field.Name;
    public Type Type { get; } = field.FieldType;
    public bool Optional { get; } = field.IsDefined(typeof(DataOptionalAttribute));
    public bool ByName { get; } = field.IsDefined(typeof(DataRefAttribute));

    public object? Get(object target) => field.GetValue(target);

    public void Set(object target, object? value) => field.SetValue(target, value);
}
