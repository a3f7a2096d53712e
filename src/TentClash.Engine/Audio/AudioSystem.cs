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
    private readonly List<StartedSound> started = [];
    private readonly List<SoundState?> states = [];
    // The sounds asked for in this frame, in the order of their first request.
    private readonly List<SoundState> touched = [];
    private string? music;
    private bool musicChanged;

    internal AudioSystem(Runtime runtime, int seed)
    {
        this.runtime = runtime;
        random = new GameRandom(seed);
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
            Offer(new SoundRequest(sound, volume, pitch, 0f, 0f));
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
        Offer(new SoundRequest(sound, volume, pitch, distance, pan));
    }

    /// <summary>Readies every registered sound's state ahead (a fight is about to begin), so that no first request allocates.</summary>
    public void Prepare()
    {
        var voices = 1;
        foreach (var sound in runtime.Sounds.All)
        {
            StateOf(sound);
            voices += sound.MaxVoices;
        }
        started.EnsureCapacity(voices);
        touched.EnsureCapacity(states.Count);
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
        foreach (var state in touched)
        {
            Admit(state, frame);
            state.Clear();
        }
        touched.Clear();
    }

    private void Offer(SoundRequest request)
    {
        var state = StateOf(request.Sound);
        if (state.Offered == 0)
        {
            touched.Add(state);
        }
        state.Offer(request);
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

    /// <summary>
    /// Sound state kept per definition: its voice slots, and of this frame's requests for it only those that can
    /// still win a voice (at most one per voice), best first: the nearest, earlier ones first among equals, or the
    /// newest. Any more could never be heard, so the frame keeps no list that grows with the crowd.
    /// </summary>
    private sealed class SoundState(SoundDefinition sound)
    {
        private readonly SoundRequest[] best = new SoundRequest[sound.MaxVoices];

        public SoundDefinition Sound { get; } = sound;

        public VoiceSlots Slots { get; } = new(sound.MaxVoices);

        /// <summary>Requests for it in this frame.</summary>
        public int Offered { get; private set; }

        /// <summary>The requests that may win, best first.</summary>
        public ReadOnlySpan<SoundRequest> Best => best.AsSpan(0, Math.Min(Offered, best.Length));

        public void Offer(SoundRequest request)
        {
            var kept = Math.Min(Offered, best.Length);
            Offered++;
            var at = Sound.Priority == VoicePriority.Nearest ? NearestPlace(request, kept) : 0;
            if (at >= best.Length)
            {
                return;
            }
            var moved = Math.Min(kept, best.Length - 1) - at;
            if (moved > 0)
            {
                Array.Copy(best, at, best, at + 1, moved);
            }
            best[at] = request;
        }

        public void Clear() => Offered = 0;

        // After every kept request at the same distance or nearer: equals keep the order they were asked in.
        private int NearestPlace(SoundRequest request, int kept)
        {
            var at = 0;
            while (at < kept && request.Distance.CompareTo(best[at].Distance) >= 0)
            {
                at++;
            }
            return at;
        }
    }
}
