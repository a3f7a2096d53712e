namespace TentClash.Engine;

/// <summary>
/// The store on disk: a JSON object of keys to integers. Every flush that follows a change writes a temp file
/// beside the save, forces it to disk and renames it over the save, keeping the previous save as
/// <see cref="BackupPath"/>; so a kill at any moment leaves a complete file holding either the old or the new
/// values, and from the second write on a complete backup. A damaged save or backup is set aside at load and
/// the backup is used instead of a damaged save (see the loading half).
/// </summary>
public sealed partial class FileStore : IKeyValueStore
{
    private readonly Dictionary<string, int> values = [];
    private readonly SaveFileFormat format = new();
    private readonly Action<string> log;
    private readonly Func<DateTime> now;
    private readonly string folder;
    private readonly string tempPath;
    private readonly string backupTempPath;
    private bool changed;
    private bool folderReady;

    /// <summary>Opens the store at <paramref name="path"/>, writing any trouble with the file as one line to <paramref name="log"/>.</summary>
    public FileStore(string path, Action<string> log)
        : this(path, log, static () => DateTime.Now)
    {
    }

    internal FileStore(string path, Action<string> log, Func<DateTime> now)
    {
        FilePath = Path.GetFullPath(path);
        BackupPath = FilePath + ".bak";
        tempPath = FilePath + ".tmp";
        backupTempPath = BackupPath + ".tmp";
        folder = Path.GetDirectoryName(FilePath)!;
        this.log = log;
        this.now = now;
        Load();
    }

    /// <summary>The save file, as a full path.</summary>
    public string FilePath { get; }

    /// <summary>The save as it was before the latest write.</summary>
    public string BackupPath { get; }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key) => values.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        // Game code may set the same value every frame; that alone must not cost a write.
        if (!values.TryGetValue(key, out var old) || old != value)
        {
            values[key] = value;
            changed = true;
        }
    }

    public void DeleteKey(string key) => changed |= values.Remove(key);

    public void DeleteAll()
    {
        changed |= values.Count > 0;
        values.Clear();
    }

    /// <summary>
    /// Writes the values if anything changed since the last successful write. A failed write throws its IO error
    /// and leaves the change pending, so the next flush tries again.
    /// </summary>
    public void Flush()
    {
        if (!changed)
        {
            return;
        }
        Write();
        changed = false;
    }

    private void Write()
    {
        if (!folderReady)
        {
            Directory.CreateDirectory(folder);
            folderReady = true;
        }
        var bytes = format.Encode(values);
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                // On disk before it takes the save's name, or a power cut could leave the name on an empty file.
                stream.Flush(flushToDisk: true);
            }
            Publish();
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
    }

    private void Publish()
    {
        if (File.Exists(FilePath))
        {
            KeepAsBackup();
        }
        File.Move(tempPath, FilePath, overwrite: true);
        NativeFiles.SyncFolder(folder);
    }

    /// <summary>
    /// The save takes a second name, which is then renamed over the backup: the backup's name never stands empty
    /// or on half a file, and from here on it holds the save as it was before this write.
    /// </summary>
    private void KeepAsBackup()
    {
        // Left behind by a write that was killed halfway.
        TryDelete(backupTempPath);
        NativeFiles.LinkOrCopy(FilePath, backupTempPath);
        File.Move(backupTempPath, BackupPath, overwrite: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
