using TentClash.Engine;

namespace Content;

/// <summary>The sounds of preparing an army and of the reward: tents, merges, purchases, energy, the wheel and coins.</summary>
public static class BoardSounds
{
    public const float TentSeconds = 0.34f;
    public const float MergeSeconds = 0.7f;
    public const float PurchaseSeconds = 0.42f;
    public const float RefusedSeconds = 0.3f;
    public const float TapSeconds = 0.14f;
    public const float MinerSeconds = 0.24f;
    public const float TickSeconds = 0.05f;
    public const float CoinSeconds = 0.3f;
    public const float ClickSeconds = 0.07f;

    /// <summary>A tent set down: a soft thud, the canvas flapping and a peg's knock.</summary>
    public static float[] Tent(int rate) => new SoundSketch(rate, TentSeconds, seed: 21)
        .Tone(Waveform.Sine, 0, 0.22f, 150, 62, 0.8f, Envelope.Strike(0.06f))
        .Noise(0, 0.16f, 0.5f, new Envelope(0.004f, 0.05f), 200, 1300, glide: 0.7f)
        .Tone(Waveform.Triangle, 0.01f, 0.08f, 420, 400, 0.18f, Envelope.Strike(0.02f))
        .Finish();

    /// <summary>Two tents become one: a quick rising arpeggio over a swelling shimmer and a soft whoomp.</summary>
    public static float[] Merge(int rate)
    {
        var sketch = new SoundSketch(rate, MergeSeconds, seed: 22)
            .Tone(Waveform.Sine, 0, 0.3f, 200, 420, 0.4f, new Envelope(0.02f, 0.12f))
            .Noise(0, 0.6f, 0.18f, new Envelope(0.2f, 0.2f), 5000, 7000, resonance: 1.2f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var i = 0; i < notes.Length; i++)
        {
            var at = 0.06f + (i * 0.07f);
            sketch.Tone(Waveform.Sine, at, 0.5f, notes[i], notes[i], 0.3f, Envelope.Strike(0.14f))
                .Tone(Waveform.Triangle, at, 0.3f, notes[i] * 2f, notes[i] * 2f, 0.06f, Envelope.Strike(0.07f));
        }
        return sketch.Finish();
    }

    /// <summary>Gems spent: two bright bell notes up a fourth.</summary>
    public static float[] Purchase(int rate) => Bells(new SoundSketch(rate, PurchaseSeconds, seed: 23), [(0f, 987.77f), (0.07f, 1318.5f)], 0.32f, 0.1f)
        .Finish();

    /// <summary>Not enough gems or no free cell: two short low buzzes.</summary>
    public static float[] Refused(int rate) => new SoundSketch(rate, RefusedSeconds, seed: 24)
        .Tone(Waveform.Square, 0, 0.11f, 150, 140, 0.22f, new Envelope(0.004f, 0f, 1f))
        .Tone(Waveform.Triangle, 0, 0.11f, 150, 140, 0.5f, new Envelope(0.004f, 0f, 1f))
        .Tone(Waveform.Square, 0.15f, 0.13f, 120, 110, 0.22f, new Envelope(0.004f, 0.08f))
        .Tone(Waveform.Triangle, 0.15f, 0.13f, 120, 110, 0.5f, new Envelope(0.004f, 0.08f))
        .Finish(0.7f);

    /// <summary>A tap for energy: a bright blip sliding up; the game raises its pitch with the combo.</summary>
    public static float[] Tap(int rate) => new SoundSketch(rate, TapSeconds, seed: 25)
        .Tone(Waveform.Sine, 0, 0.13f, 880, 1320, 0.6f, Envelope.Strike(0.045f))
        .Tone(Waveform.Triangle, 0, 0.1f, 1760, 2640, 0.12f, Envelope.Strike(0.03f))
        .Finish();

    /// <summary>A pickaxe on crystal: a glassy ring of high partials after a sharp tick.</summary>
    public static float[] Miner(int rate) => new SoundSketch(rate, MinerSeconds, seed: 26)
        .Noise(0, 0.02f, 0.25f, Envelope.Strike(0.004f), 2500, 7000)
        .Tone(Waveform.Sine, 0, 0.22f, 2093, 2093, 0.3f, Envelope.Strike(0.06f))
        .Tone(Waveform.Sine, 0, 0.18f, 3136, 3136, 0.2f, Envelope.Strike(0.045f))
        .Tone(Waveform.Sine, 0, 0.14f, 4405, 4405, 0.12f, Envelope.Strike(0.03f))
        .Tone(Waveform.Sine, 0, 0.06f, 300, 180, 0.3f, Envelope.Strike(0.015f))
        .Finish();

    /// <summary>A sector of the wheel passing the pointer: a short dry click.</summary>
    public static float[] Tick(int rate) => new SoundSketch(rate, TickSeconds, seed: 27)
        .Noise(0, 0.03f, 0.7f, Envelope.Strike(0.005f), 2000, 7000)
        .Tone(Waveform.Sine, 0, 0.04f, 1900, 1700, 0.4f, Envelope.Strike(0.008f))
        .Finish(0.7f);

    /// <summary>A coin landing in the counter: a small bell.</summary>
    public static float[] Coin(int rate) => Bells(new SoundSketch(rate, CoinSeconds, seed: 28), [(0f, 1567.98f)], 0.4f, 0.08f)
        .Finish(0.75f);

    /// <summary>A button: a soft wooden click.</summary>
    public static float[] Click(int rate) => new SoundSketch(rate, ClickSeconds, seed: 29)
        .Tone(Waveform.Sine, 0, 0.05f, 1250, 850, 0.6f, Envelope.Strike(0.012f))
        .Noise(0, 0.012f, 0.3f, Envelope.Strike(0.003f), 1500, 6000)
        .Finish(0.7f);

    /// <summary>Bell notes: each a fundamental with two inharmonic partials that die away faster.</summary>
    private static SoundSketch Bells(SoundSketch sketch, (float At, float Hz)[] notes, float level, float decay)
    {
        foreach (var (at, hz) in notes)
        {
            var length = sketch.Seconds - at;
            sketch.Tone(Waveform.Sine, at, length, hz, hz, level, Envelope.Strike(decay))
                .Tone(Waveform.Sine, at, length * 0.7f, hz * 2.76f, hz * 2.76f, level * 0.3f, Envelope.Strike(decay * 0.45f))
                .Tone(Waveform.Sine, at, length * 0.5f, hz * 5.4f, hz * 5.4f, level * 0.12f, Envelope.Strike(decay * 0.25f));
        }
        return sketch;
    }
}
