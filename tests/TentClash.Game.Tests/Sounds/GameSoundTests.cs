/*
 * Checks the sound library against the list of sound names in both directions: each name must have
 * a sound, and each sound a listed name. The names are read by reflection, so a new constant in
 * SoundNames is tested without any change here. Each sound is rendered to samples and measured for
 * length, loudness and clean ends.
 */
using System.Reflection;
using Content;
using Sounds;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class GameSoundTests
{
    private const int Rate = 44100;

    private static readonly Lazy<SoundLibrary> Library = new(() =>
    {
        var library = new SoundLibrary();
        GameSounds.Register(library);
        return library;
    });

    /// <summary>
    /// GetValue takes null because the fields are static. The cast to string means that a public
    /// static field of another type would break the whole class.
    /// </summary>
    private static readonly string[] AllNames =
        [.. typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!)];

    public static TheoryData<string> Names => [.. AllNames];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryNamedSoundIsRegisteredAndRendersItsLengthLoudWithoutClippingAndStartingAndEndingOnSilence(string name)
    {
        var sound = Library.Value.Get(name);
        Assert.NotNull(sound);

        var samples = sound.Render(Rate);

        // A sound of 0.5 s must give 22050 samples at this rate.
        Assert.Equal((int)MathF.Round(sound.Seconds * Rate), samples.Length);
        var peak = samples.Max(MathF.Abs);
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.InRange(peak, 0.5f, 0.95f);
        // Peak alone would pass a single click followed by silence; the RMS is taken over the
        // whole length and catches that.
        Assert.True(rms > 0.03f, $"{name} is nearly silent: RMS {rms}");
        if (sound.Loop)
        {
            // The loop's end runs into its start: no larger a jump there than anywhere inside.
            var largestStep = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
            Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, $"{name} jumps where it loops");
        }
        else
        {
            // A one-shot must begin and end on exactly zero, since a jump from or to silence is
            // heard as a click.
            Assert.Equal((0f, 0f), (samples[0], samples[^1]));
        }
    }

    [Fact]
    public void TheLibraryHoldsNoSoundWithoutAName()
    {
        Assert.All(Library.Value.All, sound => Assert.Contains(sound.Name, AllNames));
    }
}
