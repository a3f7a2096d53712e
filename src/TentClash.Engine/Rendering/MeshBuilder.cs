using System.Numerics;

namespace TentClash.Engine;

/// <summary>Collects vertices and triangles for a procedural mesh.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<int> indices = [];

    public int VertexCount => positions.Count;

    public Vector3 Position(int index) => positions[index];

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        normals.Add(normal);
        return positions.Count - 1;
    }

    /// <summary>A triangle wound clockwise when seen from the side its normal points to.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A triangle over existing vertices, turned so that it faces the way its vertex normals point.</summary>
    public void AddTriangleFacingNormals(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var normal = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, normal) < 0)
        {
            (b, c) = (c, b);
        }
        AddTriangle(a, b, c);
    }

    /// <summary>A flat-shaded triangle with its own vertices; the normal follows the clockwise winding.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        AddTriangle(AddVertex(a, normal), AddVertex(b, normal), AddVertex(c, normal));
    }

    /// <summary>A flat quad a-b-c-d, clockwise when seen from outside.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var ia = AddVertex(a, normal);
        var ib = AddVertex(b, normal);
        var ic = AddVertex(c, normal);
        var id = AddVertex(d, normal);
        AddTriangle(ia, ib, ic);
        AddTriangle(ia, ic, id);
    }

    /// <summary>Adds a copy of a mesh placed by a matrix (normals turned with it).</summary>
    public void Append(Mesh mesh, Matrix4x4 placement)
    {
        var first = positions.Count;
        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            positions.Add(Vector3.Transform(mesh.Positions[i], placement));
            normals.Add(Vector3.Normalize(NormalTransform(mesh.Normals[i], placement)));
        }
        foreach (var index in mesh.Indices)
        {
            indices.Add(first + index);
        }
    }

    /// <summary>A normal under a matrix with non-uniform scale: the inverse transpose.</summary>
    public static Vector3 NormalTransform(Vector3 normal, in Matrix4x4 m)
    {
        if (!Matrix4x4.Invert(m, out var inverse))
        {
            return Vector3.TransformNormal(normal, m);
        }
        return Vector3.TransformNormal(normal, Matrix4x4.Transpose(inverse));
    }

    public Mesh Build(string name) => new(name, [.. positions], [.. normals], [.. indices]);
}
