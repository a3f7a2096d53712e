namespace DataBinding;

/// <summary>What a value in a data file is.</summary>
public enum DataKind
{
    Object,
    List,
    String,
    Number,
    Bool,
    Null,
}
