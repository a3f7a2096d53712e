namespace TentClash.Desktop.Audio;

/// <summary>Where sounds are heard: the sound device, or a stand-in in tests. Sounds and tracks go by their library index.</summary>
internal interface ISoundOutput : IDisposable
{
    /// <summary>Opens the device; false when there is none (then nothing else is called).</summary>
    bool Open();

    /// <summary>Takes a sound's samples with room for <paramref name="voices"/> at once (a track for one); false when it cannot.</summary>
    bool Load(int index, float[] samples, int sampleRate, int voices, bool loop);

    /// <summary>Starts (or restarts) the voice in a sound's slot.</summary>
    void Play(int index, int slot, float volume, float pitch, float pan);

    /// <summary>Plays a track from its start, looping, stopping any other.</summary>
    void PlayMusic(int index, float volume);

    void SetMusicVolume(float volume);

    void StopMusic();

    /// <summary>Holds (true) or lets go on (false) every voice and the track where they are.</summary>
    void Pause(bool paused);

    void SetMasterVolume(float volume);

    /// <summary>Feeds the streamed track; once a frame.</summary>
    void Update();
}
