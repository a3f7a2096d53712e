using System.Numerics;
using Raylib_cs;

namespace TentClash.Desktop.Graphics;

/// <summary>An engine mesh uploaded to the GPU, with the batch of its instances for the frame.</summary>
internal sealed class GpuMesh : IDisposable
{
    private Mesh mesh;

    /// <param name="source">The mesh.</param>
    /// <param name="tags">Optional per-vertex pairs sent as texture coordinates (a figure's part and slot).</param>
    public GpuMesh(Engine.Mesh source, Vector2[]? tags = null)
    {
        mesh = Upload(source, tags);
        Triangles = source.TriangleCount;
    }

    public int Triangles { get; }

    public InstanceBatch Batch { get; } = new();

    /// <summary>Depth in the view of the nearest instance gathered this frame: meshes are drawn nearest first.</summary>
    public float NearestDepth { get; set; } = float.MaxValue;

    public void Draw(Material material) => Batch.Draw(mesh, material);

    /// <summary>Draws another batch's instances of this mesh (the figures of a kind).</summary>
    public void Draw(InstanceBatch batch, Material material) => batch.Draw(mesh, material);

    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        mesh = default;
    }

    /// <summary>Mirrors x into raylib's frame; meshes past 16-bit indices are uploaded as plain triangle lists.</summary>
    private static Mesh Upload(Engine.Mesh source, Vector2[]? tags)
    {
        var indexed = source.Positions.Length <= ushort.MaxValue;
        var vertexCount = indexed ? source.Positions.Length : source.Indices.Length;
        var mesh = new Mesh(vertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        if (indexed)
        {
            for (var i = 0; i < vertexCount; i++)
            {
                vertices[i] = InstancePacking.Mirror(source.Positions[i]);
                normals[i] = InstancePacking.Mirror(source.Normals[i]);
            }
            if (tags != null)
            {
                mesh.AllocTexCoords();
                tags.AsSpan().CopyTo(mesh.TexCoordsAs<Vector2>());
            }
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            for (var i = 0; i < source.Indices.Length; i++)
            {
                indices[i] = (ushort)source.Indices[i];
            }
        }
        else
        {
            for (var i = 0; i < vertexCount; i++)
            {
                var index = source.Indices[i];
                vertices[i] = InstancePacking.Mirror(source.Positions[index]);
                normals[i] = InstancePacking.Mirror(source.Normals[index]);
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
