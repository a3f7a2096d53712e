namespace TentClash.Desktop.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--seed", "many")]
    [InlineData("--no-such-option")]
    [InlineData("--screenshot", "x.png")]
    [InlineData("--headless", "--frames", "5", "--screenshot", "x.png")]
    [InlineData("--script", "/no/such/script.txt")]
    [InlineData("bench-render", "--figures", "-3")]
    public void BadOptionsPrintOneLineAndExitWithTwo(params string[] arguments)
    {
        var result = DesktopProcess.Run(window: false, arguments, TimeSpan.FromSeconds(30));

        Assert.Equal(2, result.ExitCode);
        var lines = result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("tent-clash: ", lines[0]);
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
