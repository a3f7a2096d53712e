using System.Numerics;
using Raylib_cs;

namespace TentClash.Desktop.Graphics;

/// <summary>
/// Flat quads of one texture (soft shadows, sprites, particles) gathered for a frame into one vertex buffer and
/// drawn with one call. The software renderer pays for every instance of an instanced call far more than for
/// four more vertices, and a frame draws hundreds of these.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    /// <summary>Quads per buffer: 16-bit indices reach 65,536 vertices.</summary>
    private const int MaxQuads = 16384;

    private static readonly Vector2[] Corners = [new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f)];

    private Vector3[] positions = new Vector3[4 * 64];
    private Vector2[] uvs = new Vector2[4 * 64];
    private Color[] colors = new Color[4 * 64];
    private Mesh mesh;
    private int capacity;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>A unit quad in the xy plane placed by an engine world matrix, tinted, with an alpha (beyond the cap: dropped).</summary>
    public void Add(in Matrix4x4 placement, Engine.Color color, float alpha)
    {
        if (Count == MaxQuads)
        {
            return;
        }
        if (positions.Length < (Count + 1) * 4)
        {
            Array.Resize(ref positions, positions.Length * 2);
            Array.Resize(ref uvs, uvs.Length * 2);
            Array.Resize(ref colors, colors.Length * 2);
        }
        var tint = ColorConversion.ToRaylib(color.WithAlpha(Math.Clamp(alpha, 0f, 1f)));
        for (var c = 0; c < 4; c++)
        {
            var corner = Corners[c];
            var i = (Count * 4) + c;
            positions[i] = InstancePacking.Mirror(Vector3.Transform(new Vector3(corner, 0), placement));
            // The texture reads as it does on an instanced quad: u along the quad's x, v down its y.
            uvs[i] = new Vector2(0.5f + corner.X, 0.5f - corner.Y);
            colors[i] = tint;
        }
        Count++;
    }

    public unsafe void Draw(Material material)
    {
        if (Count == 0)
        {
            return;
        }
        EnsureCapacity();
        fixed (Vector3* p = positions)
        {
            Raylib.UpdateMeshBuffer(mesh, 0, p, Count * 4 * sizeof(Vector3), 0);
        }
        fixed (Vector2* t = uvs)
        {
            Raylib.UpdateMeshBuffer(mesh, 1, t, Count * 4 * sizeof(Vector2), 0);
        }
        fixed (Color* c = colors)
        {
            Raylib.UpdateMeshBuffer(mesh, 3, c, Count * 4 * sizeof(Color), 0);
        }
        var drawn = mesh;
        drawn.VertexCount = Count * 4;
        drawn.TriangleCount = Count * 2;
        Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        if (capacity > 0)
        {
            Raylib.UnloadMesh(mesh);
            mesh = default;
            capacity = 0;
        }
    }

    /// <summary>A dynamic mesh with room for this frame's quads, its index pattern written once.</summary>
    private void EnsureCapacity()
    {
        if (capacity >= Count)
        {
            return;
        }
        Dispose();
        capacity = Math.Min(MaxQuads, Math.Max(64, positions.Length / 4));
        mesh = new Mesh(capacity * 4, capacity * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var indices = mesh.IndicesAs<ushort>();
        for (var q = 0; q < capacity; q++)
        {
            var v = (ushort)(q * 4);
            indices[q * 6] = v;
            indices[(q * 6) + 1] = (ushort)(v + 1);
            indices[(q * 6) + 2] = (ushort)(v + 2);
            indices[(q * 6) + 3] = v;
            indices[(q * 6) + 4] = (ushort)(v + 2);
            indices[(q * 6) + 5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref mesh, true);
    }
}
