namespace DataBinding;

/// <summary>How the loader reads a value of some type.</summary>
internal enum ValueShape
{
    Int,
    Float,
    Double,
    Bool,
    String,
    Enum,
    List,
    Object,
    Converted,
}
