using System.Globalization;

namespace TentClash.Engine;

public sealed partial class FileStore
{
    private void Load()
    {
        var state = TryRead(FilePath, out var problem);
        if (state == SaveFileState.Sound)
        {
            return;
        }
        if (state == SaveFileState.Missing)
        {
            LoadBackupOfMissingSave();
            return;
        }
        var kept = MoveAside();
        var backupState = TryRead(BackupPath, out var backupProblem);
        var carriesOn = backupState switch
        {
            SaveFileState.Sound => $"carrying on from the backup {BackupPath}",
            SaveFileState.Missing => "there is no backup, so the store starts empty",
            _ => $"the backup {BackupPath} is damaged too ({backupProblem}), so the store starts empty",
        };
        Report($"Save file {FilePath} is damaged ({problem}); {kept}; {carriesOn}.");
        // Put a sound save back under the main name at the first flush.
        changed = backupState == SaveFileState.Sound;
    }

    // A save that was written once is never missing, except after a recovery that was killed before its first
    // flush (or a user's hand): the backup then holds the latest values.
    private void LoadBackupOfMissingSave()
    {
        var state = TryRead(BackupPath, out var problem);
        if (state == SaveFileState.Sound)
        {
            Report($"Save file {FilePath} is missing; carrying on from the backup {BackupPath}.");
            changed = true;
        }
        else if (state == SaveFileState.Damaged)
        {
            Report($"Save file {FilePath} is missing and its backup {BackupPath} is damaged ({problem}); the store starts empty.");
        }
    }

    private SaveFileState TryRead(string path, out string problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "";
            return SaveFileState.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read: {e.Message}";
            return SaveFileState.Damaged;
        }
        return SaveFileFormat.TryDecode(bytes, values, out problem) ? SaveFileState.Sound : SaveFileState.Damaged;
    }

    /// <summary>Renames the damaged save out of the way, keeping it for a human to look at.</summary>
    private string MoveAside()
    {
        var stamp = now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var stem = $"{FilePath}.damaged-{stamp}";
        var aside = stem;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{stem}-{n}";
        }
        try
        {
            File.Move(FilePath, aside);
            return $"kept it as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside ({e.Message})";
        }
    }

    private void Report(string line) => log(line.ReplaceLineEndings(" "));
}
