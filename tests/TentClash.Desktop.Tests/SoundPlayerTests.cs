/*
 * Checks what SoundPlayer asks of a sound output, without a real device. Game builds a runtime
 * with the given sounds, and Recorder takes the place of the output and turns calls into lines of
 * text. The sounds are registered before Start; after that each frame makes its requests, steps
 * the runtime and then calls AfterFrame, which passes them on. The lists of calls are compared
 * whole, so an extra call or a changed order fails a test.
 */
using TentClash.Desktop.Audio;
using TentClash.Engine;

namespace TentClash.Desktop.Tests;

public sealed class SoundPlayerTests
{
    private const float Dt = 1f / 60f;

    /// <summary>An output that writes down what it is asked to do.</summary>
    private sealed class Recorder(bool device) : ISoundOutput
    {
        public List<string> Calls { get; } = [];

        public bool Open()
        {
            Calls.Add("open");
            return device;
        }

        public bool Load(int index, float[] samples, int sampleRate, int voices, bool loop)
        {
            Calls.Add($"load {index} x{voices}");
            return true;
        }

        /// <summary>
        /// Pitch and pan are not written down, so these tests do not notice a change in them.
        /// </summary>
        public void Play(int index, int slot, float volume, float pitch, float pan) => Calls.Add($"play {index}.{slot} {volume:0.##}");

        public void PlayMusic(int index, float volume) => Calls.Add($"music {index} {volume:0.##}");

        public void SetMusicVolume(float volume) => Calls.Add($"music volume {volume:0.##}");

        public void StopMusic() => Calls.Add("stop music");

        public void Pause(bool paused) => Calls.Add(paused ? "pause" : "resume");

        public void SetMasterVolume(float volume) => Calls.Add($"master {volume:0.##}");

        /// <summary>
        /// Leaves no line, so the expected lists do not depend on how often it is called.
        /// </summary>
        public void Update()
        {
        }

        public void Dispose() => Calls.Add("close");
    }

    private static Runtime Game(params SoundDefinition[] sounds)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = new GameLog(), RethrowExceptions = true });
        foreach (var sound in sounds)
        {
            runtime.Sounds.Register(sound);
        }
        return runtime;
    }

    private static SoundDefinition Tone(string name, Func<int, float[]>? render = null) =>
        new(name, 0.1f, render ?? (_ => [0f, 0.5f, 0f])) { MaxVoices = 2 };

    /// <summary>
    /// Muted means that the player gets no output at all; otherwise it gets one whose Open reports
    /// failure.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutADeviceOrMutedTheGameRunsSilentAfterAtMostOneLine(bool muted)
    {
        var runtime = Game(Tone("hit"), new SoundDefinition("theme", 1f, _ => [0f]) { Loop = true });
        var output = new Recorder(device: false);
        var log = new List<string>();
        using var player = new SoundPlayer(runtime, muted ? null : output, log.Add);

        player.Start();
        runtime.Audio.Music = "theme";
        // A request on each of 120 frames shows that the message comes once, and that a failed
        // open is neither repeated nor followed by a load.
        for (var frame = 0; frame < 120; frame++)
        {
            runtime.Audio.Play("hit");
            runtime.Step(Dt);
            player.AfterFrame();
        }

        Assert.Equal(muted ? [] : ["No sound device: the game runs silent."], log);
        Assert.Equal(muted ? [] : ["open"], output.Calls);
        Assert.Equal(120, runtime.Clock.FrameCount);
        Assert.False(player.Ready);
    }

    [Fact]
    public void ASoundThatFailsToRenderIsSkippedWithOneLineAndTheOthersPlay()
    {
        // One sound throws while rendering and one yields a sample that is not a number. Both are
        // left out at loading, and playing them later reaches the output with nothing.
        var runtime = Game(Tone("good"), Tone("broken", _ => throw new InvalidOperationException("no recipe")), Tone("hollow", _ => [float.NaN]));
        var output = new Recorder(device: true);
        var log = new List<string>();
        using var player = new SoundPlayer(runtime, output, log.Add);

        player.Start();
        runtime.Audio.Play("good");
        runtime.Audio.Play("broken");
        runtime.Audio.Play("hollow");
        runtime.Step(Dt);
        player.AfterFrame();

        Assert.Equal(2, log.Count);
        Assert.Contains("'broken'", log[0], StringComparison.Ordinal);
        Assert.Contains("'hollow'", log[1], StringComparison.Ordinal);
        Assert.Equal(1, player.LoadedCount);
        Assert.Equal(["open", "load 0 x2", "master 1", "play 0.0 0.8"], output.Calls);
    }

    [Fact]
    public void VolumesFollowThePlayersSettingsAndPauseHoldsEverything()
    {
        var runtime = Game(Tone("hit"), new SoundDefinition("theme", 1f, _ => [0f, 0.2f, 0f]) { Loop = true, Volume = 0.5f });
        var output = new Recorder(device: true);
        using var player = new SoundPlayer(runtime, output, _ => { });
        runtime.PlayerSettings.SoundVolume = 0.5f;
        runtime.PlayerSettings.MusicVolume = 0.4f;
        player.Start();
        // Drops the calls made while opening and loading. The master volume is still expected
        // below, because it is first sent after a frame and not by Start.
        output.Calls.Clear();

        // The change is made before the step, so the AfterFrame of the same frame already acts on
        // it.
        void Frame(Action before)
        {
            before();
            runtime.Step(Dt);
            player.AfterFrame();
        }

        Frame(() =>
        {
            runtime.Audio.Music = "theme";
            runtime.Audio.Play("hit", volume: 0.8f);
        });
        Frame(() => runtime.PlayerSettings.Mute = true);
        Frame(runtime.Pause.Toggle);
        Frame(runtime.Pause.Toggle);
        Frame(() => runtime.Audio.Music = null);

        // The theme starts at 0.5 of its own times the 0.4 setting, which is 0.2, and the hit
        // plays at 0.8 × 0.5 = 0.4. Muting works through the master volume and leaves the music's
        // own level at 0.2. The theme was registered second, hence index 1.
        Assert.Equal(["master 1", "music 1 0.2", "play 0.0 0.4", "master 0", "music volume 0.2", "pause", "resume", "stop music"], output.Calls);
    }
}
