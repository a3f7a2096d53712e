namespace TentClash.Engine;

/// <summary>Where the save file lives when the command line names none: the per-user data folder.</summary>
public static class SaveLocation
{
    public const string FolderName = "tent-clash";
    public const string FileName = "save.json";

    /// <summary>The default save file for this user; its folder is created if it is missing.</summary>
    public static string DefaultPath() => DefaultPath(Environment.GetEnvironmentVariable);

    /// <summary>The default save file, reading environment variables through <paramref name="environment"/>.</summary>
    public static string DefaultPath(Func<string, string?> environment)
    {
        var folder = Path.Combine(DataFolder(environment), FolderName);
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, FileName);
    }

    private static string DataFolder(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        }
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support");
        }
        // The XDG rules say a relative XDG_DATA_HOME is to be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome)
            ? dataHome
            : Path.Combine(home, ".local", "share");
    }
}
