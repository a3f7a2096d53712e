using System.Runtime.InteropServices;
using System.Text;

namespace TentClash.Desktop.Graphics;

/// <summary>
/// Native UTF-8 copies of the strings drawn, made once per distinct string so that drawing text that did
/// not change builds nothing. The cache is dropped whole when it grows past <see cref="Limit"/> strings.
/// </summary>
internal sealed class TextBuffers : IDisposable
{
    private const int Limit = 2048;
    private readonly Dictionary<string, nint> buffers = new(StringComparer.Ordinal);

    public unsafe sbyte* Get(string text)
    {
        if (!buffers.TryGetValue(text, out var buffer))
        {
            if (buffers.Count >= Limit)
            {
                Free();
            }
            var bytes = Encoding.UTF8.GetBytes(text);
            buffer = Marshal.AllocHGlobal(bytes.Length + 1);
            Marshal.Copy(bytes, 0, buffer, bytes.Length);
            ((byte*)buffer)[bytes.Length] = 0;
            buffers.Add(text, buffer);
        }
        return (sbyte*)buffer;
    }

    public void Dispose() => Free();

    private void Free()
    {
        foreach (var buffer in buffers.Values)
        {
            Marshal.FreeHGlobal(buffer);
        }
        buffers.Clear();
    }
}
