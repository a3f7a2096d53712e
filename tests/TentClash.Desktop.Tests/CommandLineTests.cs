namespace TentClash.Desktop.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--seed", "--seed", "many")]
    [InlineData("--no-such-option", "--no-such-option")]
    [InlineData("--screenshot", "--screenshot", "x.png")]
    [InlineData("--screenshot", "--headless", "--frames", "5", "--screenshot", "x.png")]
    [InlineData("--script", "--script", "/no/such/script.txt")]
    [InlineData("--figures", "bench-render", "--figures", "-3")]
    [InlineData("--state", "--headless", "--state", "/no/such/folder/state.json")]
    [InlineData("--state", "--headless", "--state", "/tmp")]
    [InlineData("--state", "--state", "/no/such/folder/state.json")]
    public void BadOptionsPrintOneLineNamingTheOptionAndExitWithTwo(string named, params string[] arguments)
    {
        // Without --headless and without a display: a bad option is named before any window is tried.
        var result = DesktopProcess.Run(window: false, arguments, TimeSpan.FromSeconds(30));

        Assert.Equal(2, result.ExitCode);
        var lines = result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("tent-clash: ", lines[0]);
        Assert.Contains(named, lines[0]);
    }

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

        var windowed = DesktopProcess.Run(window: false, ["showcase", "--frames", "5", "--save", save], TimeSpan.FromSeconds(30));
        var headless = DesktopProcess.Run(window: false, ["showcase", "--headless", "--frames", "120", "--save", save], TimeSpan.FromSeconds(60));
        File.Delete(save);
        File.Delete(save + ".bak");

        Assert.Equal(2, windowed.ExitCode);
        Assert.Contains("DISPLAY", windowed.Error);
        Assert.True(headless.ExitCode == 0, headless.Error);
        Assert.Equal("", headless.Error);
    }
}
