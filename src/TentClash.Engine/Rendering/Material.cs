namespace TentClash.Engine;

/// <summary>
/// Surface properties of a renderer, addressed by property name like a shader's ("_BaseColor",
/// "_EmissionColor"). A material is shared by reference: changing it changes every renderer using it.
/// </summary>
public sealed class Material
{
    public const string BaseColorProperty = "_BaseColor";
    public const string EmissionColorProperty = "_EmissionColor";

    private readonly List<(string Name, Color Value)> colors = [];

    public Material(string name, Color baseColor)
    {
        Name = name;
        SetColor(BaseColorProperty, baseColor);
    }

    public string Name { get; set; }

    /// <summary>The "_BaseColor" property.</summary>
    public Color Color
    {
        get => GetColor(BaseColorProperty);
        set => SetColor(BaseColorProperty, value);
    }

    /// <summary>The "_EmissionColor" property: light the surface gives off regardless of the scene's light.</summary>
    public Color Emission
    {
        get => GetColor(EmissionColorProperty);
        set => SetColor(EmissionColorProperty, value);
    }

    public void SetColor(string name, Color value)
    {
        var index = IndexOf(name);
        if (index >= 0)
        {
            colors[index] = (name, value);
        }
        else
        {
            colors.Add((name, value));
        }
    }

    /// <summary>The colour under the name; black when the material has no such property.</summary>
    public Color GetColor(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? colors[index].Value : new Color(0f, 0f, 0f, 0f);
    }

    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name, Color);
        foreach (var (key, value) in colors)
        {
            copy.SetColor(key, value);
        }
        return copy;
    }

    public override string ToString() => Name;

    private int IndexOf(string name)
    {
        for (var i = 0; i < colors.Count; i++)
        {
            if (string.Equals(colors[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }
}
