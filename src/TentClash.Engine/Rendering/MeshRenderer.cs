namespace TentClash.Engine;

/// <summary>Draws a mesh with the object's transform. The first material colours the whole mesh.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The mesh drawn; when null, the built-in mesh of <see cref="Shape"/>.</summary>
    public Mesh? Mesh { get; set; }

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public List<Material> Materials { get; } = [];

    /// <summary>The first material, or null; setting it replaces the first slot.</summary>
    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set
        {
            if (value == null)
            {
                Materials.Clear();
            }
            else if (Materials.Count == 0)
            {
                Materials.Add(value);
            }
            else
            {
                Materials[0] = value;
            }
        }
    }

    /// <summary>Radius of a soft round shadow on the ground under the object; 0 for none.</summary>
    public float ShadowRadius { get; set; }

    /// <summary>Sets the shape and the material in one call, for code that builds objects.</summary>
    public MeshRenderer Set(PrimitiveShape shape, Material material)
    {
        Shape = shape;
        Mesh = null;
        Material = material;
        return this;
    }

    /// <summary>The mesh actually drawn.</summary>
    public Mesh ResolveMesh() => Mesh ?? Runtime.Meshes.Get(Shape);
}
