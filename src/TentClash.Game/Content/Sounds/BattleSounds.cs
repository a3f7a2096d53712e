using TentClash.Engine;

namespace Content;

/// <summary>The battle's sounds, drawn in code: blows, shots, impacts, bursts and a fall.</summary>
public static class BattleSounds
{
    public const float SwordSeconds = 0.24f;
    public const float ClawSeconds = 0.2f;
    public const float BowSeconds = 0.26f;
    public const float ArrowSeconds = 0.16f;
    public const float LaunchSeconds = 0.5f;
    public const float BurstSeconds = 0.75f;
    public const float DeathSeconds = 0.45f;
    public const float BarricadeSeconds = 0.26f;

    /// <summary>A clang: inharmonic metal partials over a short bite of noise and a low knock.</summary>
    public static float[] Sword(int rate) => new SoundSketch(rate, SwordSeconds, seed: 11)
        .Tone(Waveform.Sine, 0, 0.22f, 1250, 1230, 0.32f, Envelope.Strike(0.07f))
        .Tone(Waveform.Sine, 0, 0.2f, 1873, 1860, 0.24f, Envelope.Strike(0.05f))
        .Tone(Waveform.Sine, 0, 0.16f, 2741, 2730, 0.18f, Envelope.Strike(0.035f))
        .Tone(Waveform.Sine, 0, 0.12f, 3620, 3600, 0.12f, Envelope.Strike(0.025f))
        .Noise(0, 0.05f, 0.9f, Envelope.Strike(0.01f), 2000, 7000)
        .Tone(Waveform.Sine, 0, 0.08f, 190, 90, 0.5f, Envelope.Strike(0.025f))
        .Saturate(1.4f)
        .Finish();

    /// <summary>A slash: three quick downward scratches of noise over a soft thud.</summary>
    public static float[] Claw(int rate)
    {
        var sketch = new SoundSketch(rate, ClawSeconds, seed: 12);
        for (var i = 0; i < 3; i++)
        {
            sketch.Noise(i * 0.028f, 0.07f, 0.8f - (i * 0.18f), new Envelope(0.004f, 0.02f), 1500, 6500, glide: 0.45f, resonance: 1.4f);
        }
        return sketch
            .Tone(Waveform.Triangle, 0.01f, 0.1f, 150, 70, 0.55f, Envelope.Strike(0.04f))
            .Finish();
    }

    /// <summary>A bow string let go: a plucked low note with its octave and the arrow's whoosh leaving.</summary>
    public static float[] Bow(int rate) => new SoundSketch(rate, BowSeconds, seed: 13)
        .Tone(Waveform.Triangle, 0, 0.24f, 205, 188, 0.55f, Envelope.Strike(0.075f))
        .Tone(Waveform.Sine, 0, 0.2f, 410, 376, 0.25f, Envelope.Strike(0.05f))
        .Noise(0, 0.008f, 0.5f, Envelope.Strike(0.003f), 1500, 6000)
        .Noise(0.02f, 0.2f, 0.45f, new Envelope(0.03f, 0.05f), 700, 2600, glide: 1.6f)
        .Finish();

    /// <summary>A thunk: a dull knock, a wooden partial and a short crack.</summary>
    public static float[] Arrow(int rate) =>
        Knock(new SoundSketch(rate, ArrowSeconds, seed: 14), (260, 115, 0.03f), (Waveform.Sine, 720, 0.018f), (300, 2800, 0.01f, 0.7f));

    /// <summary>A fireball cast: a rising roar of noise over a rumble, with a crackle at the start.</summary>
    public static float[] Launch(int rate) => new SoundSketch(rate, LaunchSeconds, seed: 15)
        .Noise(0, 0.48f, 1.2f, new Envelope(0.07f, 0.16f), 250, 1100, glide: 2.8f, resonance: 1.1f)
        .Tone(Waveform.Sine, 0, 0.4f, 80, 150, 0.35f, new Envelope(0.05f, 0.12f))
        .Noise(0, 0.06f, 0.35f, Envelope.Strike(0.015f), 3000, 7000)
        .Finish();

    /// <summary>A burst: a falling boom, a roar of low noise and a bright crackle, driven a little.</summary>
    public static float[] Burst(int rate) => new SoundSketch(rate, BurstSeconds, seed: 16)
        .Tone(Waveform.Sine, 0, 0.5f, 120, 38, 0.8f, Envelope.Strike(0.13f))
        .Noise(0, 0.72f, 0.9f, new Envelope(0.005f, 0.18f), 60, 1000, glide: 0.5f)
        .Noise(0, 0.25f, 0.35f, Envelope.Strike(0.05f), 2200, 7000)
        .Saturate(1.6f)
        .Finish();

    /// <summary>A fall: a soft puff and a cartoon tone sliding down.</summary>
    public static float[] Death(int rate) => new SoundSketch(rate, DeathSeconds, seed: 17)
        .Tone(Waveform.Triangle, 0, 0.42f, 540, 170, 0.5f, new Envelope(0.005f, 0.13f))
        .Tone(Waveform.Sine, 0, 0.3f, 1080, 340, 0.15f, Envelope.Strike(0.08f))
        .Noise(0, 0.12f, 0.45f, Envelope.Strike(0.04f), 400, 2200)
        .Finish();

    /// <summary>A blow on a wooden barricade: a hollow thump, a board's ring and a splintery crack.</summary>
    public static float[] Barricade(int rate) =>
        Knock(new SoundSketch(rate, BarricadeSeconds, seed: 18), (210, 110, 0.05f), (Waveform.Triangle, 530, 0.04f), (500, 3500, 0.02f, 0.6f));

    /// <summary>A knock: a thump sliding down, a partial ringing a little lower as it fades and a crack of noise, driven a little.</summary>
    private static float[] Knock(SoundSketch sketch, (float From, float To, float Decay) thump, (Waveform Wave, float Hz, float Decay) ring,
        (float Low, float High, float Decay, float Level) crack) => sketch
        .Tone(Waveform.Sine, 0, thump.Decay * 4f, thump.From, thump.To, 0.7f, Envelope.Strike(thump.Decay))
        .Tone(ring.Wave, 0, ring.Decay * 4f, ring.Hz, ring.Hz * 0.97f, 0.25f, Envelope.Strike(ring.Decay))
        .Noise(0, crack.Decay * 4f, crack.Level, Envelope.Strike(crack.Decay), crack.Low, crack.High)
        .Saturate(1.2f)
        .Finish();
}
