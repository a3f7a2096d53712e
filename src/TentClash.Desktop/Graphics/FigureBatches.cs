using System.Numerics;
using Raylib_cs;
using TentClash.Engine;

namespace TentClash.Desktop.Graphics;

/// <summary>
/// Draws figures one instance per figure: each kind of figure (the parts its recipe shows, its weapon) is one
/// merged mesh whose vertices name their part and material slot, and every figure writes its part matrices and
/// slot colours into one row of a float texture. A whole army of a kind is one draw call with a tenth of the
/// instances a call per body part would need; the software renderer pays for each instance.
/// </summary>
internal sealed class FigureBatches : IDisposable
{
    public static readonly int PartTexels = FigureRig.PartCount * 4;
    private static readonly int SlotCount = Enum.GetValues<FigureSlot>().Length;
    private static readonly int RowTexels = PartTexels + SlotCount;

    private readonly Dictionary<FigureRecipe, Kind> byRecipe = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, Kind> byShape = [];
    private readonly List<Kind> kinds = [];
    private readonly Matrix4x4[] parts = new Matrix4x4[FigureRig.PartCount];
    private Vector4[] rows = new Vector4[64 * RowTexels];
    private int rowCount;
    private Texture2D data;

    public long Triangles { get; private set; }

    public void Clear()
    {
        rowCount = 0;
        foreach (var kind in kinds)
        {
            kind.Batch.Clear();
        }
    }

    public void Add(FigureRenderer figure, Runtime runtime)
    {
        var kind = KindOf(figure.Recipe, runtime);
        if (rows.Length < (rowCount + 1) * RowTexels)
        {
            Array.Resize(ref rows, rows.Length * 2);
        }
        figure.ComputeParts(parts);
        var row = rows.AsSpan(rowCount * RowTexels, RowTexels);
        for (var p = 0; p < parts.Length; p++)
        {
            WriteColumns(parts[p], row.Slice(p * 4, 4));
        }
        var materials = figure.Materials;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var material = materials[Math.Min(slot, materials.Length - 1)];
            var c = material.Color;
            row[PartTexels + slot] = new Vector4(c.R, c.G, c.B, InstancePacking.Glow(material));
        }
        kind.Batch.Add(InstancePacking.Pack(figure.Transform.LocalToWorld, new Engine.Color(rowCount, 0, 0), 0));
        rowCount++;
    }

    public unsafe void Draw(ShaderSet shaders)
    {
        if (rowCount == 0)
        {
            Triangles = 0;
            return;
        }
        EnsureTexture();
        fixed (Vector4* first = rows)
        {
            Rlgl.UpdateTexture(data.Id, 0, 0, RowTexels, rowCount, PixelFormat.UncompressedR32G32B32A32, first);
        }
        var material = shaders.Figure(data);
        long triangles = 0;
        foreach (var kind in kinds)
        {
            if (kind.Batch.Count > 0)
            {
                kind.Mesh.Draw(kind.Batch, material);
                triangles += (long)kind.Mesh.Triangles * kind.Batch.Count;
            }
        }
        Triangles = triangles;
    }

    public void Dispose()
    {
        foreach (var kind in kinds)
        {
            kind.Mesh.Dispose();
        }
        kinds.Clear();
        if (data.Id != 0)
        {
            Raylib.UnloadTexture(data);
            data = default;
        }
    }

    /// <summary>The rows of a part's matrix in raylib's mirrored frame are the columns the shader rebuilds it from.</summary>
    private static void WriteColumns(in Matrix4x4 m, Span<Vector4> columns)
    {
        columns[0] = new Vector4(m.M11, -m.M12, -m.M13, -m.M14);
        columns[1] = new Vector4(-m.M21, m.M22, m.M23, m.M24);
        columns[2] = new Vector4(-m.M31, m.M32, m.M33, m.M34);
        columns[3] = new Vector4(-m.M41, m.M42, m.M43, m.M44);
    }

    private void EnsureTexture()
    {
        var height = rows.Length / RowTexels;
        if (data.Id != 0 && data.Height >= height)
        {
            return;
        }
        if (data.Id != 0)
        {
            Raylib.UnloadTexture(data);
        }
        unsafe
        {
            var id = Rlgl.LoadTexture(null, RowTexels, height, PixelFormat.UncompressedR32G32B32A32, 1);
            data = new Texture2D { Id = id, Width = RowTexels, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR32G32B32A32 };
        }
        Raylib.SetTextureFilter(data, TextureFilter.Point);
    }

    private Kind KindOf(FigureRecipe recipe, Runtime runtime)
    {
        if (byRecipe.TryGetValue(recipe, out var known))
        {
            return known;
        }
        long shape = (long)recipe.Weapon << 32;
        for (var p = 0; p < FigureRig.PartCount; p++)
        {
            shape |= recipe.Has((FigurePart)p) ? 1L << p : 0;
        }
        if (!byShape.TryGetValue(shape, out var kind))
        {
            kind = new Kind(Merge(recipe, runtime));
            byShape.Add(shape, kind);
            kinds.Add(kind);
        }
        byRecipe.Add(recipe, kind);
        return kind;
    }

    /// <summary>The parts a recipe shows, merged at their unit placement, each vertex tagged (part, slot).</summary>
    private static GpuMesh Merge(FigureRecipe recipe, Runtime runtime)
    {
        var builder = new MeshBuilder();
        var tags = new List<Vector2>();
        for (var p = 0; p < FigureRig.PartCount; p++)
        {
            var part = (FigurePart)p;
            if (!recipe.Has(part))
            {
                continue;
            }
            var mesh = runtime.Meshes.GetFigurePart(part, recipe.Weapon);
            builder.Append(mesh, Matrix4x4.Identity);
            var tag = new Vector2(p, (int)FigureRecipe.SlotOf(part));
            for (var i = 0; i < mesh.Positions.Length; i++)
            {
                tags.Add(tag);
            }
        }
        return new GpuMesh(builder.Build("Figure"), [.. tags]);
    }

    private sealed class Kind(GpuMesh mesh)
    {
        public GpuMesh Mesh { get; } = mesh;

        public InstanceBatch Batch { get; } = new();
    }
}
