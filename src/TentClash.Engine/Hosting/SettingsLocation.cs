namespace TentClash.Engine;

/// <summary>Where the settings file lives when the command line names none: the per-user configuration folder.</summary>
public static class SettingsLocation
{
    public const string FileName = "settings.json";

    /// <summary>The default settings file for this user (its folder is made when the file is first written).</summary>
    public static string DefaultPath()
    {
        // Without DoNotVerify the call answers "" while the folder does not exist yet, and the file would land in
        // the working directory.
        var config = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(config))
        {
            config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), ".config");
        }
        return Path.Combine(config, SaveLocation.FolderName, FileName);
    }
}
