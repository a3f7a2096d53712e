namespace TentClash.Engine;

public sealed partial class SoundSketch
{
    /// <summary>
    /// A tone from <paramref name="at"/> seconds for <paramref name="length"/> seconds whose frequency glides
    /// exponentially from <paramref name="from"/> to <paramref name="to"/> Hz, shaped by the envelope.
    /// </summary>
    public SoundSketch Tone(Waveform wave, float at, float length, float from, float to, float level, Envelope envelope)
    {
        var start = (int)MathF.Round(at * SampleRate);
        var count = (int)(length * SampleRate);
        var ratio = to / from;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var frequency = ratio == 1f ? from : from * MathF.Pow(ratio, t / length);
            var step = frequency / SampleRate;
            Mix(start + i, level * envelope.LevelAt(t, length) * Shape(wave, (float)phase, step));
            phase += step;
            phase -= Math.Floor(phase);
        }
        return this;
    }

    /// <summary>
    /// White noise band-passed between <paramref name="low"/> and <paramref name="high"/> Hz (both cut-offs times
    /// <paramref name="glide"/> by the end), shaped by the envelope; <paramref name="resonance"/> above 0.7 rings at the edges.
    /// </summary>
    public SoundSketch Noise(float at, float length, float level, Envelope envelope, float low, float high, float glide = 1f, float resonance = 0.7f)
    {
        var start = (int)MathF.Round(at * SampleRate);
        var count = (int)(length * SampleRate);
        var damping = 1f / MathF.Max(0.5f, resonance);
        var highPass = new BandFilter();
        var lowPass = new BandFilter();
        var smoother = new BandFilter();
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var sweep = glide == 1f ? 1f : MathF.Pow(glide, t / length);
            var white = NextNoise();
            var (_, above) = highPass.Process(white, Coefficient(low * sweep), damping);
            // Two low-pass stages: a steep top keeps bright noise from hissing all the way up.
            var top = Coefficient(high * sweep);
            var (below, _) = lowPass.Process(above, top, damping);
            var (band, _) = smoother.Process(below, top, 1.4f);
            Mix(start + i, level * envelope.LevelAt(t, length) * band);
        }
        return this;
    }

    private static float Shape(Waveform wave, float phase, float step) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * 2f * MathF.PI),
        Waveform.Triangle => (4f * MathF.Abs(phase - 0.5f)) - 1f,
        Waveform.Square => (phase < 0.5f ? 1f : -1f) + Blep(phase, step) - Blep((phase + 0.5f) % 1f, step),
        _ => (2f * phase) - 1f - Blep(phase, step),
    };

    /// <summary>The band-limiting correction around a jump of a square or saw (a two-sample polynomial step).</summary>
    private static float Blep(float phase, float step)
    {
        if (phase < step)
        {
            var x = phase / step;
            return x + x - (x * x) - 1f;
        }
        if (phase > 1f - step)
        {
            var x = (phase - 1f) / step;
            return (x * x) + x + x + 1f;
        }
        return 0f;
    }

    /// <summary>The filter's frequency coefficient (the cut-off pre-warped), held below the Nyquist frequency.</summary>
    private float Coefficient(float cutoff) =>
        MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, SampleRate * 0.45f) / SampleRate);

    private float NextNoise()
    {
        // xorshift32: the same noise for the same seed on every machine.
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise / (float)uint.MaxValue * 2f) - 1f;
    }

    /// <summary>
    /// A state-variable filter in its trapezoidal form, stable at every cut-off: one step gives the low-passed and
    /// the high-passed signal.
    /// </summary>
    private struct BandFilter
    {
        private float band;
        private float low;

        public (float Low, float High) Process(float input, float g, float damping)
        {
            var a1 = 1f / (1f + (g * (g + damping)));
            var a2 = g * a1;
            var a3 = g * a2;
            var v3 = input - low;
            var v1 = (a1 * band) + (a2 * v3);
            var v2 = low + (a2 * band) + (a3 * v3);
            band = (2f * v1) - band;
            low = (2f * v2) - low;
            return (v2, input - (damping * v1) - v2);
        }
    }
}
