namespace TentClash.Desktop.Tests;

/// <summary>The sound log, the pause and the player's settings, seen through scripted runs of the game.</summary>
public sealed class SoundWindowTests : IDisposable
{
    private readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    private static int FirstFrame(List<(long Frame, string Sound, float Volume, float Pitch)> sounds, params string[] names) =>
        (int)sounds.First(s => names.Contains(s.Sound)).Frame;

    [Fact]
    public void AWonLevelIsHeardInOrderWhileNothingStartsDuringAPauseAndThePausedScreenSaysSo()
    {
        // The second level, which the starting tent wins alone (the first takes reinforcements).
        File.WriteAllText(run.SavePath, """{"LevelIndex": 1}""");
        // A sound device that plays into nothing, where the system's sound library knows that kind of device.
        var config = Path.Combine(run.Folder, "null-sound.conf");
        File.WriteAllText(config, "pcm.!default {\n  type null\n}\n");
        run.Environment["ALSA_CONFIG_PATH"] = config;

        run.Play(window: true, frames: 1000,
        [
            "110 tap PlayButton",
            "380 screenshot {dir}/running.png",
            "400 key P",
            "430 screenshot {dir}/paused.png",
            "460 key Escape",
        ], "--sound-log", run.SoundLogPath);

        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);
        Assert.DoesNotContain(run.LogLines(), line => line.Contains("could not be loaded", StringComparison.Ordinal));
        Assert.True(run.LogLines().Count(line => line.Contains("sound device", StringComparison.Ordinal)) <= 1);
        var sounds = run.Sounds();
        Assert.Equal(sounds.Select(s => s.Frame).Order(), sounds.Select(s => s.Frame));
        Assert.All(sounds, s => Assert.InRange(s.Volume, 0.01f, 1.5f));
        Assert.All(sounds, s => Assert.InRange(s.Pitch, 0.5f, 2f));
        int[] order =
        [
            FirstFrame(sounds, "banner-ready"), FirstFrame(sounds, "banner-fight"), FirstFrame(sounds, "sword-hit", "claw-hit"),
            FirstFrame(sounds, "death"), FirstFrame(sounds, "sting-success"), FirstFrame(sounds, "wheel-tick"),
        ];
        Assert.Equal(order.Order(), order);
        Assert.Equal(111, order[0]);
        Assert.DoesNotContain(sounds, s => s.Frame is >= 400 and < 460);
        var paused = GamePixels.Count(run.Shot("paused.png")!, 240, 770, 840, 970, GamePixels.White);
        var running = GamePixels.Count(run.Shot("running.png")!, 240, 770, 840, 970, GamePixels.White);
        Assert.True(paused > 2000 && paused > running * 3, $"PAUSED: {paused} white pixels, running {running}");
    }

    [Fact]
    public void SettingsChangedInThePanelAreWrittenAndReadBackAndADamagedFileIsIgnoredWithOneLine()
    {
        var settings = Path.Combine(run.Folder, "settings.json");
        File.WriteAllText(settings, "{\"soundVolume\": \"loud\"");
        // The sound slider's track spans 0.35 to 0.70 of the canvas's width; 0.44 is a quarter along it.
        string[] script = ["70 tap SettingsButton", "90 tap MuteButton", "100 click 0.44 0.333", "200 quit"];

        run.Play(window: false, frames: 300, script, "--settings", settings, "--sound-log", run.SoundLogPath);
        var first = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(settings))!;
        var firstLog = run.LogLines();
        run.Play(window: false, frames: 300, ["70 tap SettingsButton", "100 click 0.44 0.422", "200 quit"], "--settings", settings);
        var second = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(settings))!;

        Assert.True(run.Result!.ExitCode == 0, run.Result.Error);
        Assert.Single(firstLog, line => line.Contains("damaged", StringComparison.Ordinal) && line.Contains(settings, StringComparison.Ordinal));
        Assert.Equal(firstLog.Length, run.LogLines().Length);
        Assert.Equal((true, 0.5f), ((bool)first["mute"]!, (float)first["musicVolume"]!));
        Assert.InRange((float)first["soundVolume"]!, 0.2f, 0.3f);
        // The second run read the first one's choices: it kept them while it moved only the music.
        Assert.Equal(((bool)first["mute"]!, (float)first["soundVolume"]!), ((bool)second["mute"]!, (float)second["soundVolume"]!));
        Assert.InRange((float)second["musicVolume"]!, 0.2f, 0.3f);
        // A headless run hears what the game starts but never opens a sound device.
        Assert.Contains(run.Sounds(), s => s.Sound == "click");
        Assert.DoesNotContain(firstLog, line => line.Contains("sound device", StringComparison.Ordinal));
    }
}
