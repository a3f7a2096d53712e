using System.Text.Json;
using System.Text.Json.Nodes;

namespace TentClash.Desktop.Tests;

/// <summary>
/// One scripted run of the game in its own folder: the script, the save file, the analytics lines, the log
/// and the screenshots the script takes, read back for the tests.
/// </summary>
public sealed class GameRun : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tent-clash-game-" + Guid.NewGuid().ToString("N"));

    public GameRun()
    {
        Directory.CreateDirectory(folder);
    }

    public string Folder => folder;

    public string SavePath => Path.Combine(folder, "save.json");

    /// <summary>Where a run given "--state", StatePath writes the live game at its end.</summary>
    public string StatePath => Path.Combine(folder, "state.json");

    public DesktopProcess.Result? Result { get; private set; }

    /// <summary>Environment variables set for the runs.</summary>
    public Dictionary<string, string> Environment { get; } = [];

    /// <summary>Where a run given "--sound-log", SoundLogPath writes the sounds it started.</summary>
    public string SoundLogPath => Path.Combine(folder, "sounds.jsonl");

    /// <summary>The first-time guide runs; off by default, so that scripts play the game without it.</summary>
    public bool Guide { get; init; }

    /// <summary>Runs the game with a script whose "{dir}" stands for this run's folder.</summary>
    public GameRun Play(bool window, int frames, IEnumerable<string> script, params string[] extra)
    {
        var scriptPath = Path.Combine(folder, "script.txt");
        File.WriteAllLines(scriptPath, script.Select(line => line.Replace("{dir}", folder, StringComparison.Ordinal)));
        string[] arguments =
        [
            window ? "--dev" : "--headless", "--script", scriptPath, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--save", SavePath, "--analytics", Path.Combine(folder, "analytics.jsonl"), "--log", Path.Combine(folder, "log.txt"), "--seed", "3",
            .. Guide ? Array.Empty<string>() : ["--no-guide"],
            .. extra,
        ];
        Result = DesktopProcess.Run(window, arguments, TimeSpan.FromSeconds(240), Environment);
        return this;
    }

    public PngImage? Shot(string name)
    {
        var path = Path.Combine(folder, name);
        return File.Exists(path) ? PngImage.Load(path) : null;
    }

    /// <summary>The analytics lines as (frame, event, value or null), in order.</summary>
    public List<(long Frame, string Event, int? Value)> Reports()
    {
        var path = Path.Combine(folder, "analytics.jsonl");
        if (!File.Exists(path))
        {
            return [];
        }
        return [.. File.ReadAllLines(path).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            int? value = root.TryGetProperty("value", out var v) ? v.GetInt32() : null;
            return (root.GetProperty("frame").GetInt64(), root.GetProperty("event").GetString()!, value);
        })];
    }

    /// <summary>The save file's keys and values.</summary>
    public Dictionary<string, int> Save()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(SavePath));
        return json.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
    }

    public JsonNode State() => JsonNode.Parse(File.ReadAllText(StatePath))!;

    /// <summary>The sound log's lines as (frame, sound, volume, pitch), in order.</summary>
    public List<(long Frame, string Sound, float Volume, float Pitch)> Sounds() =>
        [.. File.ReadAllLines(SoundLogPath).Select(line =>
        {
            var json = JsonNode.Parse(line)!;
            return ((long)json["frame"]!, (string)json["sound"]!, (float)json["volume"]!, (float)json["pitch"]!);
        })];

    public string[] LogLines()
    {
        var path = Path.Combine(folder, "log.txt");
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
