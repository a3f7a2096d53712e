using System.Globalization;
using System.Text;
using TentClash.Engine;

namespace TentClash.Desktop.Audio;

/// <summary>
/// The --sound-log file: one JSON line per sound the game started, with its frame, name, volume and pitch,
/// whether or not a device played it. The command line has tried (and emptied) it before the run.
/// </summary>
internal sealed class SoundLog : IDisposable
{
    public const string Option = "--sound-log";

    private readonly StreamWriter writer;
    private readonly StringBuilder line = new();

    private SoundLog(StreamWriter writer) => this.writer = writer;

    public static SoundLog Open(string path)
    {
        try
        {
            return new SoundLog(new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new Launch.UsageException($"{Option}: cannot write '{path}': {e.Message}");
        }
    }

    /// <summary>Writes the frame's started sounds and pushes them to the file.</summary>
    public void Write(IReadOnlyList<StartedSound> started)
    {
        if (started.Count == 0)
        {
            return;
        }
        foreach (var sound in started)
        {
            line.Clear();
            line.Append(CultureInfo.InvariantCulture, $"{{\"frame\":{sound.Frame},\"sound\":\"{sound.Sound.Name}\",");
            line.Append(CultureInfo.InvariantCulture, $"\"volume\":{sound.Volume:0.###},\"pitch\":{sound.Pitch:0.###}}}");
            writer.WriteLine(line);
        }
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();
}
