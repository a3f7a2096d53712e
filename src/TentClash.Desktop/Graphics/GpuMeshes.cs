using TentClash.Engine;

namespace TentClash.Desktop.Graphics;

/// <summary>Every engine mesh seen so far, uploaded once and kept until the renderer closes.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<Mesh, GpuMesh> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<GpuMesh> all = [];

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
        }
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
