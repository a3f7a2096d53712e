using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// One particle system's own stream of random numbers (SplitMix64): systems can then be stepped on any thread,
/// in any order, and each still draws the same numbers, and none of them moves the game's own random source.
/// </summary>
internal struct ParticleRandom
{
    private ulong state;

    public ParticleRandom(ulong seed) => state = seed;

    /// <summary>A float in [min, max], both ends included (as <see cref="GameRandom.Range(float, float)"/>).</summary>
    public float Range(float min, float max)
    {
        // The top 32 bits scaled onto 2^24 + 1 steps (a multiply, not a division).
        var step = (int)(((Next() >> 32) * ((1UL << 24) + 1)) >> 32);
        return min + ((max - min) * (step / (float)(1 << 24)));
    }

    /// <summary>A point inside the unit ball, uniform over its volume.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    /// <summary>A well-mixed seed from a run's seed and a running number.</summary>
    public static ulong Mix(int seed, long number)
    {
        var random = new ParticleRandom(((ulong)(uint)seed << 32) ^ (ulong)number);
        return random.Next();
    }

    private ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
