using TentClash.Engine;

namespace TentClash.Desktop.Launch;

/// <summary>
/// Loads the player's settings before the game starts and writes them back once they have stopped changing
/// for half a second (a dragged slider is one write, not thirty) and when the run ends. A write that fails
/// is said once and tried again at the next change.
/// </summary>
internal sealed class SettingsKeeper
{
    private const int QuietFrames = 30;

    private readonly SettingsFile? file;
    private readonly PlayerSettings settings;
    private readonly Action<string> log;
    private int saved;
    private int seen;
    private int quiet;
    private bool failing;

    /// <summary>Keeps <paramref name="settings"/> in <paramref name="file"/>; with no file, settings live for this run only.</summary>
    public SettingsKeeper(SettingsFile? file, PlayerSettings settings, Action<string> log)
    {
        this.file = file;
        this.settings = settings;
        this.log = log;
    }

    public void Load()
    {
        file?.Load(settings);
        saved = seen = settings.Version;
    }

    public void AfterFrame()
    {
        if (file == null)
        {
            return;
        }
        if (settings.Version != seen)
        {
            seen = settings.Version;
            quiet = 0;
        }
        else if (seen != saved && ++quiet >= QuietFrames)
        {
            Save();
        }
    }

    public void Flush()
    {
        if (file != null && settings.Version != saved)
        {
            Save();
        }
    }

    private void Save()
    {
        saved = settings.Version;
        try
        {
            file!.Save(settings);
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing)
            {
                log($"Could not save the settings to '{file!.FilePath}': {e.Message}");
            }
            failing = true;
        }
    }
}
