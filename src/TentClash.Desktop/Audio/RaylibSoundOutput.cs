/*
 * Plays sounds and music through raylib, keyed by library index. Open has to succeed before
 * anything is loaded; Load then fills either the sounds or the tracks table, and the playing calls
 * look entries up there, ignoring an index that is missing. At most one track is current, and
 * Update has to run regularly to keep its stream fed. Dispose releases the native objects and then
 * the device.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using TentClash.Engine;

namespace TentClash.Desktop.Audio;

/// <summary>
/// The sound device through raylib: each sound one buffer with an alias per voice slot, each track a stream
/// over WAV bytes held in native memory for as long as it plays. Every load is paired with its unload.
/// </summary>
internal sealed unsafe class RaylibSoundOutput : ISoundOutput
{
    private readonly Dictionary<int, Voices> sounds = [];
    private readonly Dictionary<int, Track> tracks = [];
    private bool open;
    /// <summary>
    /// Index of the current track, or -1 for none; lookups with -1 find nothing, so the music
    /// methods need no separate check.
    /// </summary>
    private int playing = -1;
    /// <summary>
    /// Remembered so that a track chosen during a pause starts held.
    /// </summary>
    private bool paused;

    public bool Open()
    {
        // Without a device, raylib and the system's sound library would say so in many lines beside the game's one.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        // Native standard error is silenced for the device opening alone; leaving the block
        // restores it, so later messages get through.
        using (new QuietStandardError())
        {
            Raylib.InitAudioDevice();
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        open = Raylib.IsAudioDeviceReady();
        return open;
    }

    public bool Load(int index, float[] samples, int sampleRate, int voices, bool loop) =>
        loop ? LoadTrack(index, samples, sampleRate) : LoadSound(index, samples, sampleRate, voices);

    public void Play(int index, int slot, float volume, float pitch, float pan)
    {
        // An unknown sound or a slot beyond its voices is ignored. A negative slot is not caught
        // here; SoundPlayer filters those out.
        if (!sounds.TryGetValue(index, out var voices) || slot >= voices.Aliases.Length)
        {
            return;
        }
        var alias = voices.Aliases[slot];
        Raylib.StopSound(alias);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        // raylib's pan runs from 1 (left) through 0.5 (middle) to 0 (right).
        Raylib.SetSoundPan(alias, 0.5f - (0.5f * pan));
        Raylib.PlaySound(alias);
    }

    public void PlayMusic(int index, float volume)
    {
        // Stopping comes before the lookup, so asking for a track that was not loaded leaves
        // silence.
        StopMusic();
        if (!tracks.TryGetValue(index, out var track))
        {
            return;
        }
        Raylib.SetMusicVolume(track.Music, volume);
        Raylib.PlayMusicStream(track.Music);
        if (paused)
        {
            Raylib.PauseMusicStream(track.Music);
        }
        playing = index;
    }

    public void SetMusicVolume(float volume)
    {
        if (tracks.TryGetValue(playing, out var track))
        {
            Raylib.SetMusicVolume(track.Music, volume);
        }
    }

    public void StopMusic()
    {
        if (tracks.TryGetValue(playing, out var track))
        {
            Raylib.StopMusicStream(track.Music);
        }
        playing = -1;
    }

    public void Pause(bool pause)
    {
        paused = pause;
        foreach (var voices in sounds.Values)
        {
            foreach (var alias in voices.Aliases)
            {
                // Only voices that are sounding get paused. Resuming goes to all aliases, as no
                // record is kept of which were held.
                if (pause && Raylib.IsSoundPlaying(alias))
                {
                    Raylib.PauseSound(alias);
                }
                else if (!pause)
                {
                    Raylib.ResumeSound(alias);
                }
            }
        }
        if (tracks.TryGetValue(playing, out var track))
        {
            if (pause)
            {
                Raylib.PauseMusicStream(track.Music);
            }
            else
            {
                Raylib.ResumeMusicStream(track.Music);
            }
        }
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Update()
    {
        if (tracks.TryGetValue(playing, out var track))
        {
            Raylib.UpdateMusicStream(track.Music);
        }
    }

    public void Dispose()
    {
        // Nothing was loaded if the device never opened, and clearing the flag makes a second call
        // do nothing.
        if (!open)
        {
            return;
        }
        open = false;
        StopMusic();
        foreach (var voices in sounds.Values)
        {
            // Aliases share the source's sample data, so they go before the source does.
            foreach (var alias in voices.Aliases)
            {
                Raylib.UnloadSoundAlias(alias);
            }
            Raylib.UnloadSound(voices.Source);
        }
        foreach (var track in tracks.Values)
        {
            // The stream reads from these bytes, so it has to be unloaded before they are freed.
            Raylib.UnloadMusicStream(track.Music);
            NativeMemory.Free((void*)track.Bytes);
        }
        sounds.Clear();
        tracks.Clear();
        Raylib.CloseAudioDevice();
    }

    private bool LoadSound(int index, float[] samples, int sampleRate, int voices)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = WaveFile.ToPcm(samples[i]);
        }
        Sound source;
        fixed (short* data = pcm)
        {
            // raylib copies the samples into the sound's own buffer.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)sampleRate, SampleSize = 16, Channels = 1, Data = data };
            source = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(source))
        {
            return false;
        }
        // One alias per slot lets the same sound overlap itself, each with its own volume, pitch
        // and pan, without copying the samples.
        var aliases = new Sound[voices];
        for (var i = 0; i < voices; i++)
        {
            aliases[i] = Raylib.LoadSoundAlias(source);
        }
        sounds[index] = new Voices(source, aliases);
        return true;
    }

    private bool LoadTrack(int index, float[] samples, int sampleRate)
    {
        var wav = WaveFile.Encode(samples, sampleRate);
        // The stream reads the WAV bytes as it plays, so they live in native memory until it is unloaded.
        var bytes = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(bytes, wav.Length));
        Music music;
        // A u8 literal is stored with a trailing zero byte, which raylib needs to read this as a C
        // string. The extension tells it which decoder to use.
        fixed (byte* type = ".wav"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, bytes, wav.Length);
        }
        // On failure no Track entry exists for Dispose to find, so the bytes are freed here.
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(bytes);
            return false;
        }
        // Music is a struct, so looping has to be set before it is copied into the Track.
        music.Looping = true;
        tracks[index] = new Track(music, (nint)bytes);
        return true;
    }

    private readonly record struct Voices(Sound Source, Sound[] Aliases);

    /// <summary>
    /// Keeps the stream together with the address of its WAV bytes, so that Dispose can release
    /// both. The address is held as nint because a pointer cannot be a record's field.
    /// </summary>
    private readonly record struct Track(Music Music, nint Bytes);
}
