using System.Runtime.InteropServices;

namespace TentClash.Desktop.Graphics;

/// <summary>
/// Waits until the GL has finished everything sent so far, so that a profiled part of the frame is charged
/// with the drawing it caused (the software renderer rasterises only when flushed). Raylib has no such call.
/// </summary>
internal sealed unsafe class GpuWait
{
    private readonly delegate* unmanaged<void> finish;

    public GpuWait()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll" : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFinish", out var address))
        {
            finish = (delegate* unmanaged<void>)address;
        }
    }

    /// <summary>False where the GL library could not be found: profiled parts then show only the time to send.</summary>
    public bool Available => finish != null;

    public void Finish()
    {
        if (finish != null)
        {
            finish();
        }
    }
}
