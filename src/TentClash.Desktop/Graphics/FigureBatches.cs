using System.Numerics;
using Raylib_cs;
using TentClash.Engine;

namespace TentClash.Desktop.Graphics;

/// <summary>
/// Draws figures one instance per figure: each kind of figure (the parts its recipe shows, its weapon, its level
/// of detail) is one merged mesh whose vertices name their part and material slot, and every figure writes its
/// part matrices and slot colours into one row of a float texture. A whole army of a kind is one draw call.
/// Figures the camera does not see are left out; the others are posed on worker threads.
/// </summary>
internal sealed partial class FigureBatches : IDisposable
{
    public static readonly int PartTexels = FigureRig.PartCount * 4;
    private static readonly int SlotCount = Enum.GetValues<FigureSlot>().Length;
    private static readonly int RowTexels = PartTexels + SlotCount;

    /// <summary>Radius of the sphere that holds a figure in any pose and its weapon, in figure heights.</summary>
    private const float BoundsRadius = 1.1f;

    private readonly Dictionary<FigureRecipe, Kind?[]> byRecipe = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, Kind> byShape = [];
    private readonly List<Kind> kinds = [];
    private readonly ParallelRange workers = new(ParallelRange.DefaultWorkers);
    private readonly Action<int, int> poseRange;
    private FigureRenderer[] drawn = new FigureRenderer[64];
    private int[] details = new int[64];
    private Matrix4x4[] worlds = new Matrix4x4[64];
    private Vector4[] rows = new Vector4[64 * RowTexels];
    private int rowCount;
    private Texture2D data;

    public FigureBatches() => poseRange = PoseRange;

    public long Triangles { get; private set; }

    /// <summary>Figures drawn by the last pass.</summary>
    public int Count => rowCount;

    /// <summary>The i-th figure of the last pass and the level of detail it was drawn with.</summary>
    public (FigureRenderer Figure, int Detail) Drawn(int i) => (drawn[i], details[i]);

    public void Clear()
    {
        Array.Clear(drawn, 0, rowCount);
        rowCount = 0;
        foreach (var kind in kinds)
        {
            kind.Batch.Clear();
        }
    }

    /// <summary>Takes a figure into this frame's batches unless the view does not see it; says which.</summary>
    public bool Add(FigureRenderer figure, Runtime runtime, in ViewVolume view)
    {
        var transform = figure.Transform;
        var world = transform.LocalToWorld;
        var height = figure.Recipe.Height * transform.LossyScale.Y;
        var centre = world.Translation + new Vector3(0, height / 2, 0);
        if (!view.Sees(centre, height * BoundsRadius))
        {
            return false;
        }
        var detail = FigureDetail.For(view.PixelsTall(centre, height));
        var kind = KindOf(figure.Recipe, detail, runtime);
        MakeRoom();
        drawn[rowCount] = figure;
        details[rowCount] = detail;
        worlds[rowCount] = world;
        // Found now, on this thread: the poses are computed on worker threads.
        _ = figure.Animator;
        var materials = figure.Materials;
        var row = rows.AsSpan(rowCount * RowTexels, RowTexels);
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var material = materials[Math.Min(slot, materials.Length - 1)];
            var c = material.Color;
            row[PartTexels + slot] = new Vector4(c.R, c.G, c.B, InstancePacking.Glow(material));
        }
        // The instance carries only the data row: the parts' matrices already hold the placement.
        kind.Batch.Add(InstancePacking.Pack(Matrix4x4.Identity, new Engine.Color(rowCount, 0, 0), 0));
        rowCount++;
        return true;
    }

    /// <summary>Writes the part matrices of every figure taken this frame.</summary>
    public void Pose() => workers.Run(rowCount, poseRange);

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
        workers.Dispose();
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

    /// <summary>Each part's world matrix (part, then figure placement), multiplied here so that no vertex has to.</summary>
    private void PoseRange(int from, int to)
    {
        Span<Matrix4x4> parts = stackalloc Matrix4x4[FigureRig.PartCount];
        for (var i = from; i < to; i++)
        {
            drawn[i].ComputeParts(parts);
            var world = worlds[i];
            var row = rows.AsSpan(i * RowTexels, PartTexels);
            for (var p = 0; p < parts.Length; p++)
            {
                WriteColumns(parts[p] * world, row.Slice(p * 4, 4));
            }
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

    private void MakeRoom()
    {
        if (drawn.Length == rowCount)
        {
            Array.Resize(ref drawn, drawn.Length * 2);
            Array.Resize(ref details, details.Length * 2);
            Array.Resize(ref worlds, worlds.Length * 2);
        }
        if (rows.Length < (rowCount + 1) * RowTexels)
        {
            Array.Resize(ref rows, rows.Length * 2);
        }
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
}
