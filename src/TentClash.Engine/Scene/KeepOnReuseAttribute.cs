namespace TentClash.Engine;

/// <summary>
/// A component field that a pooled object keeps when it is taken again instead of being reset to its built
/// value: a buffer that has grown (its contents must be dead by other fields, such as a count reset to 0).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeepOnReuseAttribute : Attribute
{
}
