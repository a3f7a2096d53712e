/*
 * Checks how many voices one sound may hold, which requests win or cut a voice, and how starts
 * vary. The tests share a pattern: Define registers the sound "hit", Frame or a direct Play makes
 * requests, and a step settles them into Audio.Started. A voice keeps its slot across frames, so
 * the order of the calls within a test matters.
 */
using System.Numerics;

namespace TentClash.Engine.Tests.Audio;

public sealed class VoiceBudgetTests
{
    private const float Dt = 1f / 60f;
    private const float Length = 0.5f;

    private readonly Runtime runtime = TestRuntime.Create();

    public VoiceBudgetTests()
    {
        // With the camera at the origin looking along +Z, a sound at (0, 0, d) is exactly d away,
        // so the tests can speak of plain distances.
        var camera = runtime.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = Vector3.Zero;
        camera.Transform.LookAt(new Vector3(0, 0, 1));
    }

    /// <summary>
    /// The sound goes by the name "hit", which Frame and the direct calls ask for, so a test must
    /// call this before it plays anything. The stated Length, not the single sample returned, is
    /// what the slot timing below relies on.
    /// </summary>
    private SoundDefinition Define(VoicePriority priority, int voices, float volumeJitter = 0, float pitchJitter = 0, float volume = 1)
    {
        var sound = new SoundDefinition("hit", Length, _ => [0f])
        {
            MaxVoices = voices,
            Priority = priority,
            Volume = volume,
            VolumeJitter = volumeJitter,
            PitchJitter = pitchJitter,
        };
        runtime.Sounds.Register(sound);
        return sound;
    }

    /// <summary>Asks for the sound at these distances straight ahead, in this order, and runs the frame.</summary>
    private List<StartedSound> Frame(params float[] distances)
    {
        foreach (var d in distances)
        {
            // The volume carries the distance, so a started sound can be traced back to its
            // request.
            runtime.Audio.PlayAt("hit", new Vector3(0, 0, d), volume: d);
        }
        runtime.Step(Dt);
        // The list is copied because Started is refilled by the next step, while callers compare
        // frames.
        return [.. runtime.Audio.Started];
    }

    [Theory]
    [InlineData(VoicePriority.Nearest, 1)]
    [InlineData(VoicePriority.Nearest, 5)]
    [InlineData(VoicePriority.Newest, 3)]
    [InlineData(VoicePriority.Newest, 8)]
    public void ABurstOf500InOneFrameStartsTheBudgetEachInItsOwnSlotAndTheWinnersAreTheNearestOrTheNewest(VoicePriority priority, int voices)
    {
        Define(priority, voices);
        // Distances in a shuffled order, so that neither the first nor the last requests are the nearest.
        var distances = Enumerable.Range(0, 500).Select(i => 1f + ((i * 7919) % 500)).ToArray();

        // 7919 shares no factor with 500, so the distances are the whole numbers 1 to 500, each
        // once, beginning 1, 420, 339. With no ties, the expected winners are unambiguous.
        var started = Frame(distances);

        Assert.Equal(voices, started.Count);
        Assert.Equal(Enumerable.Range(0, voices), started.Select(s => s.Slot).Order());
        // Each request's volume is its distance, so the volumes name the winners.
        var expected = priority == VoicePriority.Nearest ? distances.Order().Take(voices) : distances.TakeLast(voices);
        Assert.Equal(expected.Order(), started.Select(s => s.Volume).Order());
    }

    /// <summary>
    /// The first frame fills slots 0, 1 and 2 from distances 1, 2 and 3. Newest gives up the oldest
    /// voice, slot 0, however far the new one is. Nearest refuses 9, which is farther than all
    /// three, but lets 2.5 cut the voice at 3 in slot 2.
    /// </summary>
    [Theory]
    [InlineData(VoicePriority.Newest, 9f, true, 0)]
    [InlineData(VoicePriority.Nearest, 9f, false, -1)]
    [InlineData(VoicePriority.Nearest, 2.5f, true, 2)]
    public void AFullSoundCutsTheVoiceItsPriorityRanksLowestOrRefuses(VoicePriority priority, float distance, bool starts, int slot)
    {
        Define(priority, voices: 3);
        Frame(1f, 2f, 3f);

        var next = Frame(distance);

        Assert.Equal(starts, next.Count == 1);
        if (starts)
        {
            Assert.Equal(slot, next[0].Slot);
        }
    }

    [Fact]
    public void AVoiceHoldsItsSlotForTheSoundsLengthAndAHigherPitchLetsItGoSooner()
    {
        Define(VoicePriority.Nearest, voices: 1);
        runtime.Audio.PlayAt("hit", new Vector3(0, 0, 1), pitch: 2f);
        runtime.Step(Dt);
        var framesHeld = 0;
        // Each try at distance 5 ranks below the voice held at distance 1, so it cannot cut in.
        // The first try that starts therefore marks the frame in which the slot came free.
        while (Frame(5f).Count == 0)
        {
            framesHeld++;
        }

        // At pitch 2 the half-second sound lasts a quarter second: 15 frames, the first of them its own.
        Assert.Equal(14, framesHeld);
    }

    [Fact]
    public void StartsVaryWithinTheirJitterAndNeverExceedTheRequest()
    {
        Define(VoicePriority.Newest, voices: 1, volumeJitter: 0.3f, pitchJitter: 2f, volume: 0.5f);
        var volumes = new List<float>();
        var pitches = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            runtime.Audio.Play("hit");
            runtime.Step(Dt);
            var started = Assert.Single(runtime.Audio.Started);
            volumes.Add(started.Volume);
            pitches.Add(started.Pitch);
            // Forty frames are 0.67 s, longer than the slowest voice lasts (0.5 s at pitch 0.89 is
            // 0.56 s), so each round begins with a free slot.
            runtime.Steps(40, Dt);
        }

        // Volume jitter only lowers: 0.5 with 0.3 jitter gives 0.35 to 0.5. Pitch jitter is in
        // semitones either way, so 2 gives about 0.89 to 1.12.
        Assert.All(volumes, v => Assert.InRange(v, 0.5f * 0.7f, 0.5f));
        Assert.All(pitches, p => Assert.InRange(p, MathF.Pow(2f, -2f / 12f), MathF.Pow(2f, 2f / 12f)));
        Assert.True(volumes.Distinct().Count() > 100 && pitches.Distinct().Count() > 100, "starts do not vary");
    }

    [Fact]
    public void UnknownNamesAndTracksAreNotVoicesAndAMusicChangeStartsTheTrackOnce()
    {
        runtime.Sounds.Register(new SoundDefinition("loop", 4f, _ => [0f]) { Loop = true, Volume = 0.3f });
        // Neither request may start anything: the first name is not registered, and the second is
        // a looping sound, which only Music can start.
        runtime.Audio.Play("nothing");
        runtime.Audio.Play("loop");
        runtime.Audio.Music = "loop";
        runtime.Step(Dt);
        var first = runtime.Audio.Started.ToList();
        // Setting the same name again must not restart the track, so the second frame starts
        // nothing.
        runtime.Audio.Music = "loop";
        runtime.Step(Dt);

        var track = Assert.Single(first);
        // Slot -1 marks the music track, which takes no voice slot.
        Assert.Equal(("loop", -1, 0.3f), (track.Sound.Name, track.Slot, track.Volume));
        Assert.Empty(runtime.Audio.Started);
        Assert.Same(runtime.Sounds.Get("loop"), runtime.Audio.MusicSound);
    }

    [Fact]
    public void PlayingSoundsDrawsNothingFromTheGamesRandomSource()
    {
        // Two runtimes with the same seed draw the same numbers as long as they draw equally
        // often. If jitter took even one from the game's source, the values compared at the end
        // would come from different places in the sequence.
        var quiet = TestRuntime.Create(seed: 7);
        var loud = TestRuntime.Create(seed: 7);
        loud.Sounds.Register(new SoundDefinition("hit", 0.1f, _ => [0f]) { VolumeJitter = 0.5f, PitchJitter = 3f });
        for (var i = 0; i < 30; i++)
        {
            loud.Audio.Play("hit");
            loud.Step(Dt);
            quiet.Step(Dt);
        }

        Assert.Equal(quiet.Random.Value(), loud.Random.Value());
    }
}
