namespace TentClash.Engine;

/// <summary>
/// The player's own choices, kept apart from the game's progress: how loud sounds and music play, whether
/// everything is muted, and the window (fullscreen, or its place and size). <see cref="Version"/> counts changes
/// so the host knows when to apply and keep them.
/// </summary>
public sealed class PlayerSettings
{
    public const float DefaultSoundVolume = 0.8f;
    public const float DefaultMusicVolume = 0.5f;

    private float soundVolume = DefaultSoundVolume;
    private float musicVolume = DefaultMusicVolume;
    private bool mute;
    private bool fullscreen;
    private WindowPlacement? window;

    public int Version { get; private set; }

    /// <summary>0 (silent) to 1 (full).</summary>
    public float SoundVolume
    {
        get => soundVolume;
        set => Set(ref soundVolume, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>0 (silent) to 1 (full).</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => Set(ref musicVolume, Math.Clamp(value, 0f, 1f));
    }

    public bool Mute
    {
        get => mute;
        set => Set(ref mute, value);
    }

    public bool Fullscreen
    {
        get => fullscreen;
        set => Set(ref fullscreen, value);
    }

    /// <summary>The window's place and size when it was last windowed; null for the default window.</summary>
    public WindowPlacement? Window
    {
        get => window;
        set => Set(ref window, value);
    }

    /// <summary>Takes every value of another set of settings.</summary>
    public void CopyFrom(PlayerSettings other)
    {
        SoundVolume = other.SoundVolume;
        MusicVolume = other.MusicVolume;
        Mute = other.Mute;
        Fullscreen = other.Fullscreen;
        Window = other.Window;
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Version++;
        }
    }
}
