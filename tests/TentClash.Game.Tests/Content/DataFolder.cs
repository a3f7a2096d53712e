using Content;

namespace TentClash.Game.Tests;

/// <summary>A copy of the shipped data files in a folder of its own, for a test to change.</summary>
internal sealed class DataFolder : IDisposable
{
    public DataFolder()
    {
        var target = Directory.CreateDirectory(Path.Combine(Root, GameData.Folder));
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, GameData.Folder), "*.json"))
        {
            File.Copy(file, Path.Combine(target.FullName, Path.GetFileName(file)));
        }
    }

    public string Root { get; } = Directory.CreateTempSubdirectory("tent-clash-data-").FullName;

    public string Tuning
    {
        get => File.ReadAllText(TuningPath);
        set => File.WriteAllText(TuningPath, value);
    }

    private string TuningPath => Path.Combine(Root, GameData.Folder, "tuning.json");

    public string PathOf(string file) => Path.Combine(Root, GameData.Folder, file);

    /// <summary>Replaces the first <paramref name="find"/> in the file; returns the 1-based line it was on.</summary>
    public int Edit(string file, string find, string replace)
    {
        var text = File.ReadAllText(PathOf(file));
        var at = text.IndexOf(find, StringComparison.Ordinal);
        if (at < 0)
        {
            throw new ArgumentException($"'{find}' is not in {file}", nameof(find));
        }
        File.WriteAllText(PathOf(file), string.Concat(text.AsSpan(0, at), replace, text.AsSpan(at + find.Length)));
        return text.AsSpan(0, at).Count('\n') + 1;
    }

    public GameData Load() => GameData.Load(Root);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
