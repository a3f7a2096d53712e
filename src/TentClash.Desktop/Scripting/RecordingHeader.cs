using System.Globalization;
using System.Text.Json.Nodes;
using TentClash.Engine;

namespace TentClash.Desktop.Scripting;

/// <summary>
/// What a recorded run noted in its script's '#' header: the seed, the data files' hash, whether it ran in the
/// window (the game starts differently there), with the development keys and without the first-time guide, and the
/// save it started from, as one line of the save's JSON. A replay takes the seed, the start, the keys and the guide
/// from it, and says in the log when its data or save differ.
/// </summary>
internal sealed record RecordingHeader(int Seed, string DataHash, bool Window, bool Dev, bool NoGuide, string StartingSave)
{
    public const string Title = "# Tent Clash input recording";
    private const string SeedField = "# seed: ";
    private const string DataField = "# data: ";
    private const string WindowField = "# window: ";
    private const string DevField = "# dev: ";
    private const string NoGuideField = "# no-guide: ";
    private const string SaveField = "# save: ";

    public IEnumerable<string> Lines() =>
    [
        Title,
        $"# Replay: save the line after 'save:' as a file, then run with --script THIS_FILE --save THAT_FILE (add --headless to replay without a window).",
        SeedField + Seed.ToString(CultureInfo.InvariantCulture),
        DataField + DataHash,
        WindowField + (Window ? "true" : "false"),
        DevField + (Dev ? "true" : "false"),
        NoGuideField + (NoGuide ? "true" : "false"),
        SaveField + StartingSave,
    ];

    /// <summary>The header of a recording, or null for a script that is not one (or whose header is incomplete).</summary>
    public static RecordingHeader? Read(IReadOnlyList<string> lines)
    {
        if (lines.Count == 0 || lines[0].Trim() != Title)
        {
            return null;
        }
        string? seed = null, data = null, window = null, dev = null, noGuide = null, save = null;
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (!line.StartsWith('#'))
            {
                break;
            }
            seed ??= Field(line, SeedField);
            data ??= Field(line, DataField);
            window ??= Field(line, WindowField);
            dev ??= Field(line, DevField);
            noGuide ??= Field(line, NoGuideField);
            save ??= Field(line, SaveField);
        }
        return int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) && data != null && save != null
            ? new RecordingHeader(number, data, window == "true", dev == "true", noGuide == "true", save)
            : null;
    }

    /// <summary>The store's keys and values as one line of JSON, keys in order.</summary>
    public static string SaveText(IKeyValueStore store)
    {
        var json = new JsonObject();
        foreach (var key in store.Keys.Order(StringComparer.Ordinal))
        {
            json[key] = store.GetInt(key);
        }
        return json.ToJsonString();
    }

    private static string? Field(string line, string field) => line.StartsWith(field, StringComparison.Ordinal) ? line[field.Length..].Trim() : null;
}
