namespace TentClash.Engine;

/// <summary>
/// A mono sound drawn in code: tones and noise bands laid onto a buffer of a fixed length, then finished into
/// samples that peak at a chosen level and start and end on silence. A looping sketch wraps what runs past its
/// end back onto its start, so the loop joins without a seam.
/// </summary>
public sealed partial class SoundSketch
{
    private readonly float[] buffer;
    private uint noise;

    public SoundSketch(int sampleRate, float seconds, bool loop = false, uint seed = 0x9E3779B9u)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        SampleRate = sampleRate;
        Loop = loop;
        buffer = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        noise = seed == 0 ? 1u : seed;
    }

    public int SampleRate { get; }

    public bool Loop { get; }

    public float Seconds => buffer.Length / (float)SampleRate;

    /// <summary>Soft-clips the whole mix: tanh of the signal times <paramref name="drive"/>, for grit on impacts.</summary>
    public SoundSketch Saturate(float drive)
    {
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i] * drive) / norm;
        }
        return this;
    }

    /// <summary>
    /// The finished samples: the mean taken out, scaled so the loudest sample is <paramref name="peak"/>, and (unless
    /// it loops) faded in over 1.5 ms and out over 6 ms so that it starts and ends on silence.
    /// </summary>
    public float[] Finish(float peak = 0.85f)
    {
        var samples = (float[])buffer.Clone();
        var mean = 0.0;
        foreach (var s in samples)
        {
            mean += s;
        }
        mean /= samples.Length;
        var loudest = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] -= (float)mean;
            loudest = MathF.Max(loudest, MathF.Abs(samples[i]));
        }
        var scale = loudest > 0 ? peak / loudest : 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
        if (!Loop)
        {
            FadeEdges(samples);
        }
        return samples;
    }

    private void FadeEdges(float[] samples)
    {
        var fadeIn = Math.Min(samples.Length / 4, (int)(0.0015f * SampleRate));
        var fadeOut = Math.Min(samples.Length / 4, (int)(0.006f * SampleRate));
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= Ramp(i / (float)fadeIn);
        }
        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= Ramp(i / (float)fadeOut);
        }
    }

    private static float Ramp(float x) => 0.5f - (0.5f * MathF.Cos(x * MathF.PI));

    /// <summary>Adds to the buffer at a sample position, wrapping in a loop and dropping what falls outside otherwise.</summary>
    private void Mix(int index, float value)
    {
        if (Loop)
        {
            index %= buffer.Length;
            buffer[index < 0 ? index + buffer.Length : index] += value;
        }
        else if (index >= 0 && index < buffer.Length)
        {
            buffer[index] += value;
        }
    }
}
