/*
 * Starts the built app as a separate process with bad options, clashing paths, an unreachable
 * display or a save already in use, and checks the exit code and the text on standard error. The
 * processes go through DesktopProcess, which captures both streams for runs that end by
 * themselves. Exit code 2 means the app refused to start and 0 means a normal run. Where a test
 * makes a save its path is unique, because a second process on the same save is refused, which one
 * test provokes on purpose.
 */
namespace TentClash.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// In each case the first string is the option the error must name and the rest are the
    /// arguments passed to the app. Where several options are given, as in bench-levels with
    /// --frames, --screenshot and --window-shot, the first string tells which of them must be
    /// blamed.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--seed", "--seed", "many")]
    [InlineData("--no-such-option", "--no-such-option")]
    [InlineData("--screenshot", "--screenshot", "x.png")]
    [InlineData("--screenshot", "--headless", "--frames", "5", "--screenshot", "x.png")]
    [InlineData("--script", "--script", "/no/such/script.txt")]
    [InlineData("--figures", "bench-render", "--figures", "-3")]
    [InlineData("--window-shot", "bench-levels", "--frames", "5", "--screenshot", "a.png", "--window-shot", "b.png")]
    [InlineData("--levels", "bench-levels", "--levels", "5-2")]
    [InlineData("--tier", "bench-levels", "--tier", "99")]
    [InlineData("--state", "--headless", "--state", "/no/such/folder/state.json")]
    [InlineData("--state", "--headless", "--state", "/tmp")]
    [InlineData("--state", "--state", "/no/such/folder/state.json")]
    [InlineData("--seed", "--seed", "99999999999")]
    [InlineData("--focus-x", "preview", "--focus-x", "nan")]
    [InlineData("--per-side", "battle", "--per-side", "many")]
    // The files a run writes: empty, a folder, or where nobody may write (even the superuser cannot make files in /sys).
    [InlineData("--save", "--save", "")]
    [InlineData("--save", "--save", "/")]
    [InlineData("--save", "--headless", "--save", "/sys/save.json")]
    [InlineData("--log", "--log", "")]
    [InlineData("--log", "--log", "/tmp")]
    [InlineData("--log", "--log", "/sys/log.txt")]
    [InlineData("--analytics", "--analytics", "/")]
    [InlineData("--analytics", "--headless", "--analytics", "/sys/analytics.jsonl")]
    [InlineData("--state", "--state", "")]
    [InlineData("--record", "--record", "")]
    [InlineData("--record", "--record", "/tmp")]
    [InlineData("--record", "--headless", "--record", "/sys/record.txt")]
    [InlineData("--screenshot", "--frames", "5", "--screenshot", "")]
    [InlineData("--screenshot", "--frames", "5", "--screenshot", "/")]
    [InlineData("--screenshot", "--frames", "5", "--screenshot", "/sys/shot.png")]
    [InlineData("--sound-log", "--headless", "--sound-log", "/no/such/folder/sounds.jsonl")]
    [InlineData("--sound-log", "--sound-log", "/tmp")]
    [InlineData("--settings", "--headless", "--settings", "/tmp")]
    [InlineData("--out", "sounds")]
    [InlineData("--out", "sounds", "--out", "")]
    public void BadOptionsPrintOneLineNamingTheOptionAndExitWithTwo(string named, params string[] arguments)
    {
        // Without --headless and without a display: a bad option is named before any window is tried. A run that
        // names no save gets a spare one, to keep off the user's own.
        var save = SparePath();
        // Many cases set no frame limit, so an option accepted by mistake would keep the app
        // running until the timeout throws. Cases that test --save pass their own value, and the
        // spare path then stays unused.
        var result = DesktopProcess.Run(window: false, arguments.Contains("--save") ? arguments : [.. arguments, "--save", save], TimeSpan.FromSeconds(30));
        // Deleting a file that does not exist is no error, so this also suits the cases where no
        // lock was made.
        File.Delete(save + ".lock");

        Assert.Equal(2, result.ExitCode);
        var lines = result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("tent-clash: ", lines[0]);
        Assert.Contains(named, lines[0]);
        // An exception type name or a stack trace would contain this prefix, so the message has to
        // be one written for the user.
        Assert.DoesNotContain("System.", lines[0]);
    }

    /// <summary>
    /// The clash may be with the save, with its .bak copy, or between two other options such as
    /// --script and --record. The option expected in the message is the later one on the command
    /// line.
    /// </summary>
    [Theory]
    [InlineData("--state", "--save", "a.json", "--state", "a.json")]
    [InlineData("--state", "--save", "a.json", "--state", "a.json.bak")]
    [InlineData("--log", "--save", "a.json", "--log", "a.json")]
    [InlineData("--settings", "--save", "a.json", "--settings", "a.json")]
    [InlineData("--record", "--save", "a.json", "--script", "s.txt", "--record", "s.txt")]
    [InlineData("--analytics", "--save", "a.json", "--log", "l.txt", "--analytics", "l.txt")]
    public void TwoOptionsNamingOneFileAreRefusedAndTheFileIsLeftAlone(string named, params string[] arguments)
    {
        var folder = Directory.CreateTempSubdirectory("tent-clash-same-").FullName;
        File.WriteAllText(Path.Combine(folder, "a.json"), "{ \"CoinCount\": 7 }");
        File.WriteAllText(Path.Combine(folder, "a.json.bak"), "{ \"CoinCount\": 6 }");
        File.WriteAllText(Path.Combine(folder, "s.txt"), "5 quit\n");
        File.WriteAllText(Path.Combine(folder, "l.txt"), "old line\n");
        // Names and contents are both recorded, so the comparison at the end also fails if the run
        // leaves an extra file behind or removes one.
        var before = Directory.GetFiles(folder).ToDictionary(f => f, File.ReadAllText);
        // Arguments that start with -- stay as they are; the others become full paths, so a.json
        // turns into a file inside the temporary folder.
        string[] paths = [.. arguments.Select(a => a.StartsWith("--", StringComparison.Ordinal) ? a : Path.Combine(folder, a))];

        // The five-frame limit makes a run that wrongly accepts the paths end soon, so the test
        // fails on its exit code and not on the timeout.
        var result = DesktopProcess.Run(window: false, ["--headless", "--frames", "5", .. paths], TimeSpan.FromSeconds(30));

        var after = Directory.GetFiles(folder).ToDictionary(f => f, File.ReadAllText);
        Directory.Delete(folder, recursive: true);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains($"tent-clash: {named}: ", Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(before, after);
    }

    /// <summary>
    /// A null leaves that variable unset for the app, so the second case offers it Wayland alone.
    /// </summary>
    [Theory]
    [InlineData(":4711", null, "cannot open the X display ':4711'")]
    [InlineData(null, "wayland-0", "WAYLAND_DISPLAY is set but DISPLAY is not")]
    public void ADisplayThatCannotBeReachedIsRefusedBeforeTheWindowIsTried(string? display, string? wayland, string said)
    {
        var save = SparePath();

        var result = DesktopProcess.RunWithDisplay(display, wayland, ["--frames", "5", "--save", save], TimeSpan.FromSeconds(30));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(said, Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        File.Delete(save + ".lock");
    }

    [Fact]
    public void ASecondGameOnTheSameSaveSaysSoAndLeavesTheFirstAndOtherSavesAlone()
    {
        var folder = Directory.CreateTempSubdirectory("tent-clash-lock-").FullName;
        var save = Path.Combine(folder, "save.json");
        // No frame limit is given, so this process goes on running, and holding its save, until
        // the finally block kills it.
        using var first = DesktopProcess.StartHeadless(["--headless", "--save", save]);
        try
        {
            // The save file appearing is the sign that the first game is up; starting the second
            // one earlier could let it win the save. The loop also stops when the first game
            // exits, so a crash fails at once instead of after 30 seconds.
            var deadline = DateTime.UtcNow.AddSeconds(30);
            while (!File.Exists(save) && DateTime.UtcNow < deadline && !first.HasExited)
            {
                Thread.Sleep(50);
            }
            Assert.True(File.Exists(save), "the first game never saved");

            var second = DesktopProcess.Run(window: false, ["--headless", "--frames", "5", "--save", save], TimeSpan.FromSeconds(30));
            // The control run: with another save in the same folder it must succeed, which shows
            // that the refusal depends on the save's path and not on a game running at all.
            var other = DesktopProcess.Run(window: false, ["--headless", "--frames", "5", "--save", Path.Combine(folder, "other.json")], TimeSpan.FromSeconds(30));

            Assert.Equal(2, second.ExitCode);
            Assert.Equal($"tent-clash: --save: '{save}' is in use by another running game (see --help)", second.Error.Trim());
            Assert.True(other.ExitCode == 0, other.Error);
            Assert.False(first.HasExited);
        }
        finally
        {
            // Disposing a Process does not end it, so it is killed here even when an assertion
            // failed, and waited for before its folder is deleted.
            first.Kill();
            first.WaitForExit();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Only builds a name and creates no file; the GUID keeps runs in parallel from meeting on one
    /// save.
    /// </summary>
    private static string SparePath() => Path.Combine(Path.GetTempPath(), "tent-clash-cli-" + Guid.NewGuid().ToString("N") + ".json");

    [Fact]
    public void ABadScriptLineIsNamedWithItsLine()
    {
        var script = Path.GetTempFileName();
        File.WriteAllLines(script, ["# fine", "10 click 0.5 0.5", "12 click 2 0.5"]);
        var result = DesktopProcess.Run(window: false, ["--headless", "--script", script], TimeSpan.FromSeconds(30));
        File.Delete(script);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains($"{script}:3:", result.Error);
    }

    [Fact]
    public void WithoutADisplayTheWindowIsRefusedAndHeadlessStillRuns()
    {
        var save = Path.Combine(Path.GetTempPath(), "tent-clash-cli-" + Guid.NewGuid().ToString("N") + ".json");

        // Both runs get the same save, and the headless one must still work after the windowed one
        // was refused.
        var windowed = DesktopProcess.Run(window: false, ["showcase", "--frames", "5", "--save", save], TimeSpan.FromSeconds(30));
        var headless = DesktopProcess.Run(window: false, ["showcase", "--headless", "--frames", "120", "--save", save], TimeSpan.FromSeconds(60));
        File.Delete(save);
        File.Delete(save + ".bak");

        Assert.Equal(2, windowed.ExitCode);
        Assert.Contains("DISPLAY", windowed.Error);
        Assert.True(headless.ExitCode == 0, headless.Error);
        // Exit code 0 is not enough here: a warning on standard error fails the test as well.
        Assert.Equal("", headless.Error);
    }
}
