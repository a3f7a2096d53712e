/*
 * Turns the text of a script into commands sorted by frame. Load reads the file once and uses the
 * lines twice: Parse makes the commands, and RecordingHeader.Read looks for a recording's header
 * among the '#' lines that Parse skips. ParseLine and its helpers report a bad line as a
 * FormatException, which Parse turns into a UsageException that names the place. No command is
 * returned until all lines have passed, so a mistake on the last line stops the script as surely
 * as one on the first.
 */
using System.Globalization;
using System.Numerics;
using TentClash.Desktop.Launch;
using TentClash.Desktop.Window;
using TentClash.Engine;

namespace TentClash.Desktop.Scripting;

/// <summary>
/// Reads a script: one command a line, <c>FRAME command arguments</c>; blank lines and lines starting with '#'
/// are skipped. A bad line stops the run with its file and line number.
/// </summary>
internal static class ScriptFile
{
    public static Script Load(string path)
    {
        // File.Exists is also false for a folder, so a directory path ends with this message too.
        if (!File.Exists(path))
        {
            throw new UsageException($"--script: no file '{path}'");
        }
        var lines = File.ReadAllLines(path);
        return new Script(Parse(lines, path), RecordingHeader.Read(lines));
    }

    public static IReadOnlyList<ScriptCommand> Parse(IReadOnlyList<string> lines, string source)
    {
        var commands = new List<ScriptCommand>();
        for (var i = 0; i < lines.Count; i++)
        {
            // Trimming comes first, so an indented '#' line is still a comment and a line of
            // spaces is blank.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            try
            {
                commands.Add(ParseLine(line));
            }
            catch (FormatException e)
            {
                throw new UsageException($"{source}:{i + 1}: {e.Message}");
            }
        }
        // Stable, so that lines of one frame keep their order (a move before a release).
        return [.. commands.OrderBy(c => c.Frame)];
    }

    private static ScriptCommand ParseLine(string line)
    {
        // A null separator splits at any white space, so tabs and runs of spaces are fine. Quotes
        // mean nothing here: a name or path with a space becomes two words and fails the length
        // checks.
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // NumberStyles.None accepts digits alone, so "+5" and "-5" fail to parse, while "0" parses
        // and is then turned away by the lower bound.
        if (words.Length < 2 || !long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            throw new FormatException($"'{line}' is not 'FRAME command ...' with FRAME a frame number from 1");
        }
        // Only the verb is lowered; object names and paths keep their case, which the search by
        // name depends on.
        var verb = words[1].ToLowerInvariant();
        return verb switch
        {
            "click" => new ScriptCommand(frame, ScriptCommandKind.Click) { Point = Point(words, line) },
            "press" => new ScriptCommand(frame, ScriptCommandKind.Press) { Point = Point(words, line) },
            "move" => new ScriptCommand(frame, ScriptCommandKind.Move) { Point = Point(words, line) },
            "release" => Bare(words, frame, ScriptCommandKind.Release, line),
            "quit" => Bare(words, frame, ScriptCommandKind.Quit, line),
            "tap" => new ScriptCommand(frame, ScriptCommandKind.Tap) { Text = One(words, line) },
            "key" => new ScriptCommand(frame, ScriptCommandKind.Key) { Text = Key(One(words, line)) },
            "screenshot" => new ScriptCommand(frame, ScriptCommandKind.Screenshot) { Text = Picture(One(words, line)) },
            "drag" => words.Length == 4
                ? new ScriptCommand(frame, ScriptCommandKind.Drag) { Text = words[2], Target = words[3] }
                : throw new FormatException($"'{line}': drag takes two names"),
            _ => throw new FormatException($"unknown command '{words[1]}' (click, press, move, release, tap, drag, key, screenshot, quit)"),
        };
    }

    /// <summary>
    /// Refuses extra words rather than ignoring them: "12 quit now" has three words and fails. The
    /// frame and the verb count as words, so no arguments means a length of 2.
    /// </summary>
    private static ScriptCommand Bare(string[] words, long frame, ScriptCommandKind kind, string line) =>
        words.Length == 2 ? new ScriptCommand(frame, kind) : throw new FormatException($"'{line}': {words[1]} takes no arguments");

    private static string One(string[] words, string line) =>
        words.Length == 3 ? words[2] : throw new FormatException($"'{line}': {words[1]} takes one argument");

    /// <summary>A key the window can press (or a recorded focus change); any other name would do nothing, unseen.</summary>
    private static string Key(string name)
    {
        // The comparison ignores case, but the name is returned as the script wrote it.
        if (WindowInput.KeyNames.Contains(name, StringComparer.OrdinalIgnoreCase)
            || name.Equals(GamePause.FocusLostKey, StringComparison.OrdinalIgnoreCase)
            || name.Equals(GamePause.FocusBackKey, StringComparison.OrdinalIgnoreCase))
        {
            return name;
        }
        throw new FormatException($"no key '{name}' (A-Z, 0-9, F1-F12, Space, Escape, Enter, Tab, Backspace)");
    }

    /// <summary>A screenshot's file is tried before the run, as --screenshot's is, rather than failing at its frame.</summary>
    private static string Picture(string path)
    {
        try
        {
            OutputFiles.TryScriptFile("screenshot", path);
            return path;
        }
        catch (UsageException e)
        {
            // Parse catches FormatException only, so a UsageException left as it is would reach
            // the user without the script's line number.
            throw new FormatException(e.Message);
        }
    }

    /// <summary>
    /// Reads X and Y with the invariant culture, so "0.5" means a half under any regional setting.
    /// Both ends of the range are allowed: "1 1" is the bottom right corner. ScriptPlayer scales
    /// the result by the canvas size when the command runs.
    /// </summary>
    private static Vector2 Point(string[] words, string line)
    {
        if (words.Length != 4
            || !float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
        {
            throw new FormatException($"'{line}': {words[1]} takes X Y, numbers in 0..1 of the canvas");
        }
        // Written so that NaN fails too.
        if (!(x >= 0 && x <= 1 && y >= 0 && y <= 1))
        {
            throw new FormatException($"'{line}': X and Y must lie in 0..1 of the canvas");
        }
        return new Vector2(x, y);
    }
}
