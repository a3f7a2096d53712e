namespace TentClash.Engine;

/// <summary>
/// A named sound the game may ask for: how to make its samples, how long it lasts, and its voice budget
/// (how many may play at once, which requests win, and how much each start varies).
/// </summary>
public sealed class SoundDefinition
{
    public SoundDefinition(string name, float seconds, Func<int, float[]> render)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        Name = name;
        Seconds = seconds;
        Render = render;
    }

    public string Name { get; }

    /// <summary>Length at pitch 1; a voice holds its slot this long (shorter when played higher).</summary>
    public float Seconds { get; }

    /// <summary>Makes the mono samples in [-1, 1] at the given sample rate; called only by hosts that play or export.</summary>
    public Func<int, float[]> Render { get; }

    /// <summary>Voices of this sound that may sound at once.</summary>
    public int MaxVoices { get; init; } = 4;

    public VoicePriority Priority { get; init; } = VoicePriority.Newest;

    /// <summary>Loudness of every start, before the request's own volume and the player's settings.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>Each start is quieter by up to this fraction, at random.</summary>
    public float VolumeJitter { get; init; }

    /// <summary>Each start is detuned by up to this many semitones either way, at random.</summary>
    public float PitchJitter { get; init; }

    /// <summary>A music track: it loops and is chosen through <see cref="AudioSystem.Music"/>, not played as a voice.</summary>
    public bool Loop { get; init; }

    /// <summary>Position in the library, set when registered; hosts index their loaded sounds by it.</summary>
    public int Index { get; internal set; } = -1;
}
