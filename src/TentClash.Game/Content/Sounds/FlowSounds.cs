using TentClash.Engine;

namespace Content;

/// <summary>The sounds of a level's turns: the READY?/FIGHT! banner and the stings of success and failure.</summary>
public static class FlowSounds
{
    public const float ReadySeconds = 0.62f;
    public const float FightSeconds = 0.85f;
    public const float SuccessSeconds = 1.7f;
    public const float FailSeconds = 1.7f;

    /// <summary>The banner dropping in: a falling whoosh, then a soft two-note chime as it lands.</summary>
    public static float[] Ready(int rate) => new SoundSketch(rate, ReadySeconds, seed: 31)
        .Noise(0, 0.32f, 0.5f, new Envelope(0.12f, 0.08f), 600, 2800, glide: 0.4f)
        .Tone(Waveform.Sine, 0.26f, 0.36f, 783.99f, 783.99f, 0.35f, Envelope.Strike(0.12f))
        .Tone(Waveform.Sine, 0.3f, 0.32f, 1174.7f, 1174.7f, 0.3f, Envelope.Strike(0.12f))
        .Finish();

    /// <summary>The battle starts: a deep hit and a short brassy chord.</summary>
    public static float[] Fight(int rate)
    {
        var sketch = new SoundSketch(rate, FightSeconds, seed: 32)
            .Tone(Waveform.Sine, 0, 0.5f, 130, 45, 0.8f, Envelope.Strike(0.12f))
            .Noise(0, 0.2f, 0.5f, Envelope.Strike(0.05f), 200, 4000);
        foreach (var hz in new[] { 220f, 277.18f, 329.63f, 440f })
        {
            Brass(sketch, 0.02f, 0.8f, hz, 0.14f, new Envelope(0.015f, 0.25f, 0.15f));
        }
        return sketch.Saturate(1.3f).Finish();
    }

    /// <summary>Success: a rising major arpeggio that opens into a held chord.</summary>
    public static float[] Success(int rate)
    {
        var sketch = new SoundSketch(rate, SuccessSeconds, seed: 33);
        float[] run = [523.25f, 659.25f, 783.99f];
        for (var i = 0; i < run.Length; i++)
        {
            Brass(sketch, i * 0.12f, 0.16f, run[i], 0.3f, new Envelope(0.01f, 0.1f, 0.5f));
        }
        foreach (var hz in new[] { 523.25f, 659.25f, 783.99f, 1046.5f })
        {
            Brass(sketch, 0.36f, 1.3f, hz, 0.2f, new Envelope(0.02f, 0.4f, 0.05f));
        }
        return sketch.Tone(Waveform.Sine, 0.36f, 1.3f, 130.81f, 130.81f, 0.35f, new Envelope(0.02f, 0.6f)).Finish();
    }

    /// <summary>Failure: four notes sinking by half steps, the last one drooping further.</summary>
    public static float[] Fail(int rate)
    {
        var sketch = new SoundSketch(rate, FailSeconds, seed: 34);
        float[] fall = [392f, 369.99f, 349.23f];
        for (var i = 0; i < fall.Length; i++)
        {
            Brass(sketch, i * 0.28f, 0.3f, fall[i], 0.32f, new Envelope(0.02f, 0.2f, 0.5f), fall[i] * 0.985f);
        }
        Brass(sketch, 0.84f, 0.86f, 329.63f, 0.34f, new Envelope(0.03f, 0.3f, 0.02f), 311.13f);
        return sketch.Tone(Waveform.Sine, 0.84f, 0.86f, 82.41f, 77.78f, 0.3f, new Envelope(0.03f, 0.4f)).Finish();
    }

    /// <summary>A brass-like note: a quiet square for its edge over a triangle for its body.</summary>
    private static void Brass(SoundSketch sketch, float at, float length, float hz, float level, Envelope envelope, float? to = null)
    {
        sketch.Tone(Waveform.Triangle, at, length, hz, to ?? hz, level, envelope)
            .Tone(Waveform.Square, at, length, hz, to ?? hz, level * 0.22f, envelope);
    }
}
