namespace DataBinding;

/// <summary>
/// The file names another record instead of writing it out (a field of type T, List&lt;T&gt; or T[]);
/// the record comes from the resolver registered for T with <see cref="DataLoader.AddResolver{T}"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DataRefAttribute : Attribute
{
}
