using System.Runtime.InteropServices;

namespace TentClash.Desktop.Audio;

/// <summary>
/// Sends the process's native standard error to nowhere while it lives (Unix only). Opening a sound device that
/// is not there makes the system's sound library print dozens of lines of its own; the game says it in one.
/// </summary>
internal sealed partial class QuietStandardError : IDisposable
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    private readonly int saved = -1;

    public QuietStandardError()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var nowhere = Open("/dev/null", WriteOnly);
        if (nowhere < 0)
        {
            return;
        }
        saved = Dup(StandardError);
        if (saved >= 0 && Dup2(nowhere, StandardError) < 0)
        {
            _ = Close(saved);
            saved = -1;
        }
        _ = Close(nowhere);
    }

    public void Dispose()
    {
        // Nothing sensible is left to do if the old descriptor cannot be put back.
        if (saved >= 0)
        {
            _ = Dup2(saved, StandardError);
            _ = Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
