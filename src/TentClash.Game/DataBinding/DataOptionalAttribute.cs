namespace DataBinding;

/// <summary>The field may be left out of the file (it keeps its initial value); it still may not be null.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DataOptionalAttribute : Attribute
{
}
