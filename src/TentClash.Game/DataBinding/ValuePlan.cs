using System.Numerics;

namespace DataBinding;

/// <summary>What the loader knows about one type, worked out once per loader so binding a value needs no reflection.</summary>
internal sealed class ValuePlan
{
    private ClassPlan? fields;

    public ValuePlan(Type type, Func<DataNode, DataLoader, object?>? converter)
    {
        Type = type;
        Converter = converter;
        Element = type.IsSZArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
        ListType = Element is null ? null : type.IsArray ? typeof(List<>).MakeGenericType(Element) : type;
        EnumNames = type.IsEnum ? Enum.GetNames(type) : [];
        Shape = converter is not null ? ValueShape.Converted
            : Element is not null ? ValueShape.List
            : type.IsEnum ? ValueShape.Enum
            : type == typeof(int) ? ValueShape.Int
            : type == typeof(float) ? ValueShape.Float
            : type == typeof(double) ? ValueShape.Double
            : type == typeof(bool) ? ValueShape.Bool
            : type == typeof(string) ? ValueShape.String
            : ValueShape.Object;
        Expected = Expectation();
    }

    public Type Type { get; }
    public ValueShape Shape { get; }
    public Func<DataNode, DataLoader, object?>? Converter { get; }

    /// <summary>The element type of a list or array.</summary>
    public Type? Element { get; }

    /// <summary>The List&lt;T&gt; elements are gathered in (then copied out for an array).</summary>
    public Type? ListType { get; }

    public string[] EnumNames { get; }

    /// <summary>What a problem says was expected: "an integer", "[x, y]", "a list", …</summary>
    public string Expected { get; }

    public ClassPlan Fields => fields ??= new ClassPlan(Type);

    private string Expectation() => Shape switch
    {
        ValueShape.Int => "an integer",
        ValueShape.Float or ValueShape.Double => "a number",
        ValueShape.Bool => "true or false",
        ValueShape.String => "a string",
        ValueShape.Enum => $"a {Type.Name} name ({string.Join(", ", EnumNames)})",
        ValueShape.List => "a list",
        ValueShape.Object => "an object",
        _ => Type == typeof(Vector2) ? "[x, y]" : Type == typeof(Vector3) ? "[x, y, z]" : $"a {Type.Name} value",
    };
}
