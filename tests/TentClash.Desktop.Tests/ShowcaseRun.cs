namespace TentClash.Desktop.Tests;

/// <summary>
/// One scripted run of the showcase in a real window: a screenshot, a click on the colour button, a drag of
/// the tent onto the drop zone, another screenshot. The tests share its pictures.
/// </summary>
public sealed class ShowcaseRun : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tent-clash-window-" + Guid.NewGuid().ToString("N"));

    public ShowcaseRun()
    {
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllLines(script,
        [
            "# before: the panel in its first colour, the tent on the left",
            $"20 screenshot {Path.Combine(folder, "before.png")}",
            "24 tap ColorButton",
            "30 drag Tent DropZone",
            $"60 screenshot {Path.Combine(folder, "after.png")}",
        ]);
        Result = DesktopProcess.Run(window: true,
            ["showcase", "--script", script, "--frames", "70", "--screenshot", Path.Combine(folder, "last.png"), "--save", Path.Combine(folder, "save.json"), "--seed", "3"],
            TimeSpan.FromSeconds(90));
        Before = Load("before.png");
        After = Load("after.png");
        Last = Load("last.png");
    }

    public DesktopProcess.Result Result { get; }

    public PngImage? Before { get; }

    public PngImage? After { get; }

    public PngImage? Last { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private PngImage? Load(string name)
    {
        var path = Path.Combine(folder, name);
        return File.Exists(path) ? PngImage.Load(path) : null;
    }
}
