using TentClash.Engine;

namespace TentClash.Desktop.Launch;

/// <summary>
/// Every option naming a file that a run writes, tried in one place before any window opens: an empty path, a
/// folder, or a file that cannot be written stops the run with one line naming the option and the reason
/// (exit code 2). A new file option is one line of <see cref="All"/>.
/// </summary>
internal static class OutputFiles
{
    private static readonly string[] SaveCompanions = [".bak", ".tmp", ".bak.tmp", ".lock"];

    public static readonly IReadOnlyList<FileOption> All =
    [
        new("--save", s => s.SavePath ?? SaveLocation.DefaultPath(), FileUse.Save),
        new("--log", s => s.LogPath, FileUse.Append),
        new("--analytics", s => s.AnalyticsPath, FileUse.Append),
        new(StateFile.Option, s => s.StatePath, FileUse.Replace),
        new("--record", s => s.RecordPath, FileUse.Replace),
        new(Audio.SoundLog.Option, s => s.SoundLogPath, FileUse.Replace),
        new("--settings", s => s.SettingsPath, FileUse.AtEnd),
        new("--screenshot", s => s.ScreenshotPath, FileUse.AtEnd),
    ];

    /// <summary>Tries every file the settings name; returns the save's lock, to be held for the run.</summary>
    public static SaveLock Check(LaunchSettings settings)
    {
        RefuseSharedFiles(settings);
        SaveLock? held = null;
        try
        {
            foreach (var option in All)
            {
                held = Try(option, settings) ?? held;
            }
            return held!;
        }
        catch
        {
            held?.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Two options naming one file would write over each other (the state over the save, the recording over the
    /// script it plays), so that is refused before any file is touched. The files kept beside the save count too.
    /// </summary>
    private static void RefuseSharedFiles(LaunchSettings settings)
    {
        var owners = new Dictionary<string, string>(OperatingSystem.IsLinux() ? StringComparer.Ordinal : StringComparer.OrdinalIgnoreCase);
        Claim(owners, "--script", settings.ScriptPath, "the --script file");
        foreach (var option in All)
        {
            var path = option.PathOf(settings);
            Claim(owners, option.Name, path, $"the {option.Name} file");
            if (option.Use == FileUse.Save && !string.IsNullOrEmpty(path))
            {
                foreach (var companion in SaveCompanions)
                {
                    Claim(owners, option.Name, path + companion, $"a file kept beside the {option.Name} file");
                }
            }
        }
    }

    private static void Claim(Dictionary<string, string> owners, string option, string? path, string owner)
    {
        // An empty path is left to the file's own try, which names it.
        if (string.IsNullOrEmpty(path))
        {
            return;
        }
        var full = Path.GetFullPath(path);
        if (!owners.TryAdd(full, owner))
        {
            throw new UsageException($"{option}: '{path}' is also {owners[full]}");
        }
    }

    /// <summary>Tries a file that a script line writes during the run, as a file option's is tried.</summary>
    public static void TryScriptFile(string what, string path) => Try(new FileOption(what, _ => path, FileUse.AtEnd), new LaunchSettings());

    private static SaveLock? Try(FileOption option, LaunchSettings settings)
    {
        string? path = null;
        try
        {
            path = option.PathOf(settings);
            return path == null ? null : Try(option, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"{option.Name}: cannot write '{path}': {e.Message}");
        }
    }

    private static SaveLock? Try(FileOption option, string path)
    {
        if (path.Length == 0)
        {
            throw new UsageException($"{option.Name}: the path is empty");
        }
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            throw new UsageException($"{option.Name}: '{path}' is a folder, not a file");
        }
        if (option.Use != FileUse.Replace)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        switch (option.Use)
        {
            case FileUse.Save:
                return SaveLock.TryTake(full)
                    ?? throw new UsageException($"{option.Name}: '{path}' is in use by another running game");
            case FileUse.Append:
                using (new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                {
                }
                break;
            case FileUse.Replace:
                using (new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.ReadWrite))
                {
                }
                break;
            default:
                TryWithoutTouching(full);
                break;
        }
        return null;
    }

    private static void TryWithoutTouching(string full)
    {
        if (File.Exists(full))
        {
            using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            return;
        }
        using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
        {
        }
    }
}
