namespace DataBinding;

/// <summary>One key of an object and its value; <see cref="Key"/> is where the key is written.</summary>
public sealed class DataMember(string name, int keyLine, int keyColumn, DataNode value)
{
    public string Name { get; } = name;
    public DataNode Value { get; } = value;
    public DataLocation Key => new(Value.File, keyLine, keyColumn, Value.Path);
}
