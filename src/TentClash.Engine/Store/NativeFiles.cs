using System.Runtime.InteropServices;

namespace TentClash.Engine;

/// <summary>
/// The two file operations .NET does not offer: a hard link (a second name for the save, without copying it) and
/// syncing a folder, so that renames inside it survive a power cut. Both are POSIX calls; elsewhere a copy
/// stands in for the link and the folder is left to the file system.
/// </summary>
internal static class NativeFiles
{
    /// <summary>Gives <paramref name="existing"/> the second name <paramref name="link"/>, or copies it where linking is impossible.</summary>
    public static void LinkOrCopy(string existing, string link)
    {
        if (OperatingSystem.IsWindows() || Link(existing, link) != 0)
        {
            File.Copy(existing, link, overwrite: true);
        }
    }

    /// <summary>Makes the folder's entries durable; a file system that cannot sync folders is left as it is.</summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var descriptor = Open(folder, 0);
        if (descriptor < 0)
        {
            return;
        }
        _ = Fsync(descriptor);
        _ = Close(descriptor);
    }

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string link);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
