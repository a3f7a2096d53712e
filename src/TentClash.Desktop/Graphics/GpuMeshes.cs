using TentClash.Engine;

namespace TentClash.Desktop.Graphics;

/// <summary>Every engine mesh seen so far, uploaded once and kept until the renderer closes.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<Mesh, GpuMesh> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<GpuMesh> all = [];
    private readonly List<GpuMesh> drawn = [];

    public IReadOnlyList<GpuMesh> All => all;

    public GpuMesh Get(Mesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh(mesh);
            uploaded.Add(mesh, gpu);
            all.Add(gpu);
        }
        return gpu;
    }

    public void ClearBatches()
    {
        foreach (var gpu in all)
        {
            gpu.Batch.Clear();
            gpu.NearestDepth = float.MaxValue;
        }
    }

    /// <summary>The meshes with instances this frame, nearest first, so that the depth test spares what lies behind them.</summary>
    public List<GpuMesh> NearestFirst()
    {
        drawn.Clear();
        foreach (var gpu in all)
        {
            if (gpu.Batch.Count > 0)
            {
                drawn.Add(gpu);
            }
        }
        drawn.Sort(ByDepth.Instance);
        return drawn;
    }

    private sealed class ByDepth : IComparer<GpuMesh>
    {
        public static readonly ByDepth Instance = new();

        public int Compare(GpuMesh? x, GpuMesh? y) => x!.NearestDepth.CompareTo(y!.NearestDepth);
    }

    public void Dispose()
    {
        foreach (var gpu in all)
        {
            gpu.Dispose();
        }
        all.Clear();
        uploaded.Clear();
    }
}
