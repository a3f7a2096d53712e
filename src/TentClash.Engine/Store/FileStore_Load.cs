using System.Globalization;

namespace TentClash.Engine;

public sealed partial class FileStore
{
    private void Load()
    {
        var state = TryRead(FilePath, values, out var problem);
        if (state == SaveFileState.Sound)
        {
            CheckBackup();
            return;
        }
        if (state == SaveFileState.Missing)
        {
            LoadBackupOfMissingSave();
            return;
        }
        var kept = MoveAside(FilePath);
        var backupState = TryRead(BackupPath, values, out var backupProblem);
        var carriesOn = backupState switch
        {
            SaveFileState.Sound => $"carrying on from the backup {BackupPath}",
            SaveFileState.Missing => "there is no backup, so the store starts empty",
            _ => $"the backup {BackupPath} is damaged too ({backupProblem}; {MoveAside(BackupPath)}), so the store starts empty",
        };
        Report($"Save file {FilePath} is damaged ({problem}); {kept}; {carriesOn}.");
        // Put a sound save back under the main name at the first flush.
        changed = backupState == SaveFileState.Sound;
    }

    // A save that was written once is never missing, except after a recovery that was killed before its first
    // flush (or a user's hand): the backup then holds the latest values.
    private void LoadBackupOfMissingSave()
    {
        var state = TryRead(BackupPath, values, out var problem);
        if (state == SaveFileState.Sound)
        {
            Report($"Save file {FilePath} is missing; carrying on from the backup {BackupPath}.");
            changed = true;
        }
        else if (state == SaveFileState.Damaged)
        {
            Report($"Save file {FilePath} is missing and its backup {BackupPath} is damaged ({problem}; {MoveAside(BackupPath)}); the store starts empty.");
        }
    }

    /// <summary>A damaged backup beside a sound save would only be replaced at the next write; keep it for a human instead.</summary>
    private void CheckBackup()
    {
        if (TryRead(BackupPath, [], out var problem) == SaveFileState.Damaged)
        {
            Report($"Backup {BackupPath} is damaged ({problem}); {MoveAside(BackupPath)}.");
        }
    }

    private static SaveFileState TryRead(string path, Dictionary<string, int> into, out string problem)
    {
        byte[] bytes;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists)
            {
                problem = "";
                return SaveFileState.Missing;
            }
            // A pipe or a device reads as empty here; opening one could wait for ever.
            if (file.Length == 0)
            {
                problem = "it is empty or not a regular file";
                return SaveFileState.Damaged;
            }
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
        return SaveFileFormat.TryDecode(bytes, into, out problem) ? SaveFileState.Sound : SaveFileState.Damaged;
    }

    /// <summary>Renames a damaged file out of the way, keeping it for a human to look at.</summary>
    private string MoveAside(string path)
    {
        var stamp = now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var stem = $"{path}.damaged-{stamp}";
        var aside = stem;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{stem}-{n}";
        }
        try
        {
            File.Move(path, aside);
            return $"kept it as {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside ({e.Message})";
        }
    }

    private void Report(string line) => log(line.ReplaceLineEndings(" "));
}
