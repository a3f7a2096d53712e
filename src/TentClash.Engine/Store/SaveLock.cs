namespace TentClash.Engine;

/// <summary>
/// Keeps a second running game off a save file: an exclusive lock, for as long as this is not disposed, on a
/// lock file beside the save (the save itself gets a new file at every write, so it cannot carry the lock).
/// Other saves in the same folder stay free. The system drops the lock when the process ends, however it ends.
/// </summary>
public sealed class SaveLock : IDisposable
{
    private readonly FileStream stream;

    private SaveLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock file of the save at <paramref name="savePath"/>.</summary>
    public static string PathOf(string savePath) => Path.GetFullPath(savePath) + ".lock";

    /// <summary>
    /// Takes the lock, or returns null when another running game holds it. A lock file that cannot be made at
    /// all throws its IO error.
    /// </summary>
    public static SaveLock? TryTake(string savePath)
    {
        try
        {
            return new SaveLock(new FileStream(PathOf(savePath), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
    }

    // A lock held by another process: EWOULDBLOCK from flock (11 on Linux, 35 on the BSDs and macOS), or the
    // sharing and lock violations of Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) && e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => stream.Dispose();
}
