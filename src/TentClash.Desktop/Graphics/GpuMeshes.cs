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
            if (gpu.Batch.Count == 0)
            {
                continue;
            }
            // Insertion into a short list: sorting with a comparer would allocate every frame.
            var at = drawn.Count;
            while (at > 0 && drawn[at - 1].NearestDepth > gpu.NearestDepth)
            {
                at--;
            }
            drawn.Insert(at, gpu);
        }
        return drawn;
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
