namespace TentClash.Engine.Tests;

/// <summary>A fresh folder under the system temp folder, removed with everything in it on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tent-clash-tests", Guid.NewGuid().ToString("N"));

    public string SavePath => System.IO.Path.Combine(Path, "save.json");

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
