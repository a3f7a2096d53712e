namespace TentClash.Desktop.Launch;

/// <summary>
/// The --state file: proved writable and emptied before the run (<see cref="OutputFiles"/>, so that a stale file
/// from an earlier run never passes for this one's), written with the game's description when the run ends.
/// </summary>
internal static class StateFile
{
    public const string Option = "--state";

    /// <summary>Writes the description; false (with one line on stderr) when the file cannot be written now.</summary>
    public static bool Write(string path, string? json)
    {
        try
        {
            File.WriteAllText(path, (json ?? "{}") + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"tent-clash: {Option}: could not write '{path}': {e.Message}");
            return false;
        }
    }
}
