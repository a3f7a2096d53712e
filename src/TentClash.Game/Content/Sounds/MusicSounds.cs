using TentClash.Engine;

namespace Content;

/// <summary>
/// The two music loops, composed in code: a calm one for the menu and the recap, a driving one for the fight.
/// Each is four bars that wrap onto their start, so they loop without a seam.
/// </summary>
public static class MusicSounds
{
    public const float MenuBeat = 60f / 90f;
    public const float FightBeat = 60f / 128f;
    public const float MenuSeconds = 16 * MenuBeat;
    public const float FightSeconds = 16 * FightBeat;

    // Chords as semitones from A4, lowest first: the menu walks C, Am, F, G; the fight Am, F, C, G.
    private static readonly int[][] MenuChords = [[-9, -5, -2], [-12, -9, -5], [-16, -12, -9], [-14, -10, -7]];
    private static readonly int[][] FightChords = [[-12, -9, -5], [-16, -12, -9], [-9, -5, -2], [-14, -10, -7]];

    /// <summary>Soft pads under a plucked arpeggio and a walking bass.</summary>
    public static float[] Menu(int rate)
    {
        var sketch = new SoundSketch(rate, MenuSeconds, loop: true, seed: 41);
        for (var bar = 0; bar < 4; bar++)
        {
            var chord = MenuChords[bar];
            var start = bar * 4 * MenuBeat;
            foreach (var note in chord)
            {
                var hz = Hz(note);
                sketch.Tone(Waveform.Triangle, start, (4 * MenuBeat) + 0.3f, hz, hz, 0.12f, new Envelope(0.5f, 1.6f, 0.55f))
                    .Tone(Waveform.Sine, start, (4 * MenuBeat) + 0.3f, hz * 2f, hz * 2f, 0.05f, new Envelope(0.7f, 1.2f, 0.5f));
            }
            for (var step = 0; step < 8; step++)
            {
                var note = chord[step % 3] + (step >= 3 && step < 6 ? 24 : 12);
                var hz = Hz(note);
                sketch.Tone(Waveform.Sine, start + (step * MenuBeat / 2f), 0.9f, hz, hz, 0.16f, Envelope.Strike(0.22f));
            }
            var root = Hz(chord[0] - 12);
            sketch.Tone(Waveform.Triangle, start, 2 * MenuBeat, root, root, 0.3f, new Envelope(0.02f, 0.8f, 0.4f))
                .Tone(Waveform.Triangle, start + (2 * MenuBeat), 2 * MenuBeat, root * 1.4983f, root * 1.4983f, 0.24f, new Envelope(0.02f, 0.8f, 0.4f));
        }
        return sketch.Finish(0.7f);
    }

    /// <summary>Kick, snare and hats under an eighth-note bass and offbeat stabs.</summary>
    public static float[] Fight(int rate)
    {
        var sketch = new SoundSketch(rate, FightSeconds, loop: true, seed: 42);
        for (var bar = 0; bar < 4; bar++)
        {
            var chord = FightChords[bar];
            var start = bar * 4 * FightBeat;
            for (var beat = 0; beat < 4; beat++)
            {
                Drums(sketch, start + (beat * FightBeat), beat);
            }
            var root = Hz(chord[0] - 12);
            for (var step = 0; step < 8; step++)
            {
                var at = start + (step * FightBeat / 2f);
                var hz = step % 4 == 3 ? root * 2f : root;
                sketch.Tone(Waveform.Saw, at, FightBeat * 0.45f, hz, hz, 0.1f, new Envelope(0.004f, 0.1f, 0.3f))
                    .Tone(Waveform.Triangle, at, FightBeat * 0.45f, hz, hz, 0.25f, new Envelope(0.004f, 0.12f, 0.4f));
            }
            foreach (var offbeat in new[] { 1, 3, 5, 7 })
            {
                foreach (var note in chord)
                {
                    var hz = Hz(note);
                    sketch.Tone(Waveform.Square, start + (offbeat * FightBeat / 2f), 0.14f, hz, hz, 0.025f, Envelope.Strike(0.06f))
                        .Tone(Waveform.Triangle, start + (offbeat * FightBeat / 2f), 0.16f, hz, hz, 0.07f, Envelope.Strike(0.07f));
                }
            }
        }
        return sketch.Finish(0.7f);
    }

    private static void Drums(SoundSketch sketch, float at, int beat)
    {
        sketch.Tone(Waveform.Sine, at, 0.28f, 150, 45, 0.6f, Envelope.Strike(0.09f));
        if (beat % 2 == 1)
        {
            sketch.Noise(at, 0.2f, 0.4f, Envelope.Strike(0.05f), 900, 5000)
                .Tone(Waveform.Triangle, at, 0.1f, 200, 170, 0.2f, Envelope.Strike(0.03f));
        }
        for (var half = 0; half < 2; half++)
        {
            sketch.Noise(at + (half * FightBeat / 2f), 0.05f, half == 1 ? 0.2f : 0.12f, Envelope.Strike(0.012f), 6000, 7300);
        }
    }

    private static float Hz(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
}
