using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// Triangle geometry in the engine's left-handed local space: positions, per-vertex normals and
/// triangles as index triples wound clockwise when seen from outside (the left-handed convention).
/// The desktop uploads a mesh once per instance; keep and share mesh objects rather than rebuilding them.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, int[] indices)
    {
        if (positions.Length != normals.Length)
        {
            throw new ArgumentException("A mesh needs one normal per position.", nameof(normals));
        }
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Triangle indices come in threes.", nameof(indices));
        }
        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    public int TriangleCount => Indices.Length / 3;

    public override string ToString() => Name;
}
