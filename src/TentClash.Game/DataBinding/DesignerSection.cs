namespace DataBinding;

/// <summary>One class's designer fields as a file sets them, and how each is copied onto an object of the class.</summary>
internal sealed class DesignerSection(object values, IReadOnlyList<FieldPlan> fields, Func<object?, object?>[] copies)
{
    /// <summary>An instance made to hold the file's values and nothing else.</summary>
    public object Values { get; } = values;

    public void ApplyTo(object target)
    {
        for (var i = 0; i < copies.Length; i++)
        {
            fields[i].Set(target, copies[i](fields[i].Get(Values)));
        }
    }
}
