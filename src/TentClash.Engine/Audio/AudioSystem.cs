using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// What the game wants heard. It asks for named sounds (at a world point or not, louder or higher if it
/// likes) and names the music track; at the end of each frame the voice budget of each sound decides which of
/// the frame's requests start, and <see cref="Started"/> lists them for the host, whether or not the host has a
/// device to play them on. Variation is drawn from a random source of its own, so sound never changes the game.
/// </summary>
public sealed partial class AudioSystem
{
    /// <summary>How far to the sides a sound at the picture's edge is panned.</summary>
    private const float PanWidth = 0.7f;

    private readonly Runtime runtime;
    private readonly GameRandom random;
    private readonly List<SoundRequest> requests = [];
    private readonly List<StartedSound> started = [];
    private readonly List<SoundState?> states = [];
    private readonly List<SoundState> touched = [];
    private readonly NearestFirst nearestFirst;
    private string? music;
    private bool musicChanged;

    internal AudioSystem(Runtime runtime, int seed)
    {
        this.runtime = runtime;
        random = new GameRandom(seed);
        nearestFirst = new NearestFirst(requests);
    }

    /// <summary>The sound every button clicks with unless it names its own; null for silent buttons.</summary>
    public string? ButtonClick { get; set; }

    /// <summary>The sounds started in the frame that just ended (the last step's), in the order they won.</summary>
    public IReadOnlyList<StartedSound> Started => started;

    /// <summary>The looping track that should be heard, or null for none; a change starts the new track from its beginning.</summary>
    public string? Music
    {
        get => music;
        set
        {
            if (!string.Equals(value, music, StringComparison.Ordinal))
            {
                music = value;
                musicChanged = true;
            }
        }
    }

    /// <summary>The definition of the current track, if it names a registered looping sound.</summary>
    public SoundDefinition? MusicSound => music != null && runtime.Sounds.Get(music) is { Loop: true } track ? track : null;

    /// <summary>Asks for a sound heard in the middle, as near as can be (interface sounds). Unknown names are ignored.</summary>
    public void Play(string name, float volume = 1f, float pitch = 1f)
    {
        if (runtime.Sounds.Get(name) is { Loop: false } sound)
        {
            requests.Add(new SoundRequest(sound, volume, pitch, 0f, 0f));
        }
    }

    /// <summary>Asks for a sound made at a world point: panned by where it shows and ranked by its distance to the camera.</summary>
    public void PlayAt(string name, Vector3 point, float volume = 1f, float pitch = 1f)
    {
        if (runtime.Sounds.Get(name) is not { Loop: false } sound)
        {
            return;
        }
        var camera = runtime.MainCamera;
        var distance = 0f;
        var pan = 0f;
        if (camera != null)
        {
            distance = Vector3.Distance(camera.Transform.Position, point);
            var seen = camera.WorldToViewportPoint(point);
            pan = seen.Z > 0 ? Math.Clamp((seen.X - 0.5f) * 2f * PanWidth, -1f, 1f) : 0f;
        }
        requests.Add(new SoundRequest(sound, volume, pitch, distance, pan));
    }

    /// <summary>Forgets every playing voice and pending request (the host stopped them all).</summary>
    public void StopAll()
    {
        requests.Clear();
        foreach (var state in states)
        {
            state?.Slots.Clear();
        }
    }

    /// <summary>Runs the budget over the frame's requests; the runtime calls it last in every frame.</summary>
    internal void EndFrame()
    {
        started.Clear();
        var frame = runtime.Clock.FrameCount;
        if (musicChanged)
        {
            musicChanged = false;
            if (MusicSound is { } track)
            {
                started.Add(new StartedSound(frame, track, -1, track.Volume, 1f, 0f));
            }
        }
        for (var i = 0; i < requests.Count; i++)
        {
            var state = StateOf(requests[i].Sound);
            if (state.Candidates.Count == 0)
            {
                touched.Add(state);
            }
            state.Candidates.Add(i);
        }
        foreach (var state in touched)
        {
            Admit(state, frame);
            state.Candidates.Clear();
        }
        touched.Clear();
        requests.Clear();
    }

    private SoundState StateOf(SoundDefinition sound)
    {
        while (states.Count <= sound.Index)
        {
            states.Add(null);
        }
        var state = states[sound.Index];
        if (state == null || state.Sound != sound)
        {
            state = new SoundState(sound);
            states[sound.Index] = state;
        }
        return state;
    }

    /// <summary>Sound state kept per definition: its voice slots and this frame's requests for it.</summary>
    private sealed class SoundState(SoundDefinition sound)
    {
        public SoundDefinition Sound { get; } = sound;

        public VoiceSlots Slots { get; } = new(sound.MaxVoices);

        public List<int> Candidates { get; } = [];
    }
}
