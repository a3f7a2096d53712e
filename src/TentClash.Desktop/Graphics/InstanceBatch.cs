/*
 * Collects packed instance matrices in an array that is reused after each Clear, then hands the
 * filled front part to one instanced draw call.
 */
using System.Numerics;
using Raylib_cs;

namespace TentClash.Desktop.Graphics;

/// <summary>The instances of one mesh gathered for a frame, drawn with one call.</summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] items = new Matrix4x4[64];

    public int Count { get; private set; }

    /// <summary>
    /// Only the count resets; the grown array stays for the next frame.
    /// </summary>
    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 packed)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[Count++] = packed;
    }

    public unsafe void Draw(Mesh mesh, Material material)
    {
        if (Count == 0)
        {
            return;
        }
        fixed (Matrix4x4* first = items)
        {
            Raylib.DrawMeshInstanced(mesh, material, first, Count);
        }
    }
}
