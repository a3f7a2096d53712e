using TentClash.Engine;

namespace TentClash.Desktop.Audio;

/// <summary>
/// Turns what the game started into sound on an output: every registered sound rendered and loaded at
/// start-up, each frame's started voices played with the player's volumes, the chosen track streamed, all of it
/// held while the game is paused. Without a device it stays silent after one log line; a sound that fails to
/// render or load is skipped with one log line. It never changes the game.
/// </summary>
internal sealed class SoundPlayer : IDisposable
{
    public const int SampleRate = 44100;

    private readonly Runtime runtime;
    private readonly ISoundOutput? output;
    private readonly Action<string> log;
    private readonly HashSet<int> loaded = [];
    private bool ready;
    private bool paused;
    private int applied = -1;
    private int track = -1;

    /// <summary>Plays on <paramref name="output"/>; a null output (a muted run) opens no device at all.</summary>
    public SoundPlayer(Runtime runtime, ISoundOutput? output, Action<string> log)
    {
        this.runtime = runtime;
        this.output = output;
        this.log = log;
    }

    /// <summary>True once the device is open and the sounds are loaded.</summary>
    public bool Ready => ready;

    public int LoadedCount => loaded.Count;

    /// <summary>Opens the device and loads every sound of the library.</summary>
    public void Start()
    {
        if (output == null)
        {
            return;
        }
        if (!output.Open())
        {
            log("No sound device: the game runs silent.");
            return;
        }
        foreach (var sound in runtime.Sounds.All)
        {
            Load(sound);
        }
        ready = true;
    }

    /// <summary>Plays what the frame that just ran started; call after every step.</summary>
    public void AfterFrame()
    {
        if (!ready)
        {
            return;
        }
        var settings = runtime.PlayerSettings;
        if (applied != settings.Version)
        {
            applied = settings.Version;
            output!.SetMasterVolume(settings.Mute ? 0f : 1f);
            if (track >= 0)
            {
                output.SetMusicVolume(runtime.Sounds.All[track].Volume * settings.MusicVolume);
            }
        }
        if (runtime.Pause.IsPaused != paused)
        {
            paused = runtime.Pause.IsPaused;
            output!.Pause(paused);
        }
        FollowMusic(settings);
        foreach (var started in runtime.Audio.Started)
        {
            if (started.Slot >= 0 && loaded.Contains(started.Sound.Index))
            {
                output!.Play(started.Sound.Index, started.Slot, started.Volume * settings.SoundVolume, started.Pitch, started.Pan);
            }
        }
        output!.Update();
    }

    public void Dispose() => output?.Dispose();

    private void FollowMusic(PlayerSettings settings)
    {
        var wanted = runtime.Audio.MusicSound;
        var index = wanted != null && loaded.Contains(wanted.Index) ? wanted.Index : -1;
        if (index == track)
        {
            return;
        }
        track = index;
        if (wanted == null || index < 0)
        {
            output!.StopMusic();
            return;
        }
        output!.PlayMusic(index, wanted.Volume * settings.MusicVolume);
    }

    private void Load(SoundDefinition sound)
    {
        string? problem;
        try
        {
            var samples = sound.Render(SampleRate);
            problem = Check(samples);
            if (problem == null && !output!.Load(sound.Index, samples, SampleRate, sound.Loop ? 1 : sound.MaxVoices, sound.Loop))
            {
                problem = "the sound device refused it";
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = $"{e.GetType().Name}: {e.Message}";
        }
        if (problem == null)
        {
            loaded.Add(sound.Index);
        }
        else
        {
            log($"Sound '{sound.Name}' could not be loaded ({problem}); it is skipped.");
        }
    }

    private static string? Check(float[] samples)
    {
        if (samples.Length == 0)
        {
            return "no samples";
        }
        foreach (var s in samples)
        {
            if (!float.IsFinite(s))
            {
                return "a sample is not a number";
            }
        }
        return null;
    }
}
