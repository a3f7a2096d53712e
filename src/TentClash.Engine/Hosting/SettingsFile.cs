using System.Text.Json;

namespace TentClash.Engine;

/// <summary>
/// The player's settings on disk, a small JSON object of their own (never in the game's store). A missing file
/// means the defaults; a damaged one is ignored with one log line and the defaults are used. Writes go to a
/// temp file beside it and are renamed over it, so a kill never leaves half a file.
/// </summary>
public sealed class SettingsFile
{
    private readonly Action<string> log;

    public SettingsFile(string path, Action<string> log)
    {
        FilePath = Path.GetFullPath(path);
        this.log = log;
    }

    public string FilePath { get; }

    /// <summary>Reads the file into <paramref name="settings"/>; false (defaults kept) when it is missing or damaged.</summary>
    public bool Load(PlayerSettings settings)
    {
        string text;
        try
        {
            if (!File.Exists(FilePath))
            {
                return false;
            }
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Settings file '{FilePath}' could not be read ({e.Message}); using the default settings.");
            return false;
        }
        var read = new PlayerSettings();
        var problem = Parse(text, read);
        if (problem != null)
        {
            log($"Settings file '{FilePath}' is damaged ({problem}); using the default settings.");
            return false;
        }
        settings.CopyFrom(read);
        return true;
    }

    /// <summary>Writes the settings; an IO error is thrown to the caller, the old file left as it was.</summary>
    public void Save(PlayerSettings settings)
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(folder);
        var temp = FilePath + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
        {
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                Write(json, settings);
            }
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, FilePath, overwrite: true);
    }

    private static void Write(Utf8JsonWriter json, PlayerSettings settings)
    {
        json.WriteStartObject();
        json.WriteNumber("soundVolume", MathF.Round(settings.SoundVolume, 3));
        json.WriteNumber("musicVolume", MathF.Round(settings.MusicVolume, 3));
        json.WriteBoolean("mute", settings.Mute);
        json.WriteBoolean("fullscreen", settings.Fullscreen);
        if (settings.Window is { } window)
        {
            json.WriteStartObject("window");
            json.WriteNumber("x", window.X);
            json.WriteNumber("y", window.Y);
            json.WriteNumber("width", window.Width);
            json.WriteNumber("height", window.Height);
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    /// <summary>Fills <paramref name="into"/> from the text; the first problem found, or null. Unknown fields are skipped.</summary>
    private static string? Parse(string text, PlayerSettings into)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return "not a JSON object";
            }
            return Volume(root, "soundVolume", v => into.SoundVolume = v)
                ?? Volume(root, "musicVolume", v => into.MusicVolume = v)
                ?? Flag(root, "mute", v => into.Mute = v)
                ?? Flag(root, "fullscreen", v => into.Fullscreen = v)
                ?? Window(root, into);
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    private static string? Volume(JsonElement root, string name, Action<float> set)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return null;
        }
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !(number >= 0f && number <= 1f))
        {
            return $"{name} must be a number from 0 to 1";
        }
        set(number);
        return null;
    }

    private static string? Flag(JsonElement root, string name, Action<bool> set)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return null;
        }
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            return $"{name} must be true or false";
        }
        set(value.GetBoolean());
        return null;
    }

    private static string? Window(JsonElement root, PlayerSettings into)
    {
        if (!root.TryGetProperty("window", out var window) || window.ValueKind == JsonValueKind.Null)
        {
            return null;
        }
        int? Read(string name) =>
            window.ValueKind == JsonValueKind.Object && window.TryGetProperty(name, out var v)
            && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : null;
        if (Read("x") is not { } x || Read("y") is not { } y || Read("width") is not { } width || Read("height") is not { } height
            || width <= 0 || height <= 0)
        {
            return "window must hold whole numbers x, y and a positive width and height";
        }
        into.Window = new WindowPlacement(x, y, width, height);
        return null;
    }
}
