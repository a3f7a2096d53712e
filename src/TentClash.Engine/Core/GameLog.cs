namespace TentClash.Engine;

/// <summary>
/// The game's debug log: plain one-line messages with no levels and no prefix, written to standard output,
/// optionally to a file, and kept in memory when asked (tests read them back).
/// </summary>
public sealed class GameLog : IDisposable
{
    private readonly TextWriter? console;
    private StreamWriter? file;
    private List<string>? recorded;

    public GameLog(TextWriter? console = null) => this.console = console;

    public IReadOnlyList<string> Lines => recorded ?? (IReadOnlyList<string>)[];

    /// <summary>Keeps every line in memory from now on.</summary>
    public void Record() => recorded ??= [];

    /// <summary>Also appends every line to a file.</summary>
    public void AlsoWriteTo(string path)
    {
        file?.Dispose();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        file = new StreamWriter(path, append: true) { AutoFlush = true };
    }

    public void Write(string line)
    {
        console?.WriteLine(line);
        WriteToFile(line);
        recorded?.Add(line);
    }

    // A full disk must not turn a log line into a crash: the file is given up, once, and the game goes on.
    private void WriteToFile(string line)
    {
        try
        {
            file?.WriteLine(line);
        }
        catch (IOException e)
        {
            var broken = file;
            file = null;
            console?.WriteLine($"Could not write the log file any more: {e.Message}");
            try
            {
                broken?.Dispose();
            }
            catch (IOException)
            {
            }
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
