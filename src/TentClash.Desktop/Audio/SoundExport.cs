using System.Globalization;
using TentClash.Engine;

namespace TentClash.Desktop.Audio;

/// <summary>The <c>sounds</c> tool: every registered sound rendered as it is played, into a 16-bit mono WAV file each.</summary>
internal static class SoundExport
{
    public const int SampleRate = 44100;

    /// <summary>Writes "NAME.wav" per sound into the folder; returns one JSON line per file.</summary>
    public static IEnumerable<string> Write(SoundLibrary library, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var sound in library.All)
        {
            var samples = sound.Render(SampleRate);
            var path = Path.Combine(folder, sound.Name + ".wav");
            File.WriteAllBytes(path, WaveFile.Encode(samples, SampleRate));
            var seconds = (samples.Length / (double)SampleRate).ToString("0.000", CultureInfo.InvariantCulture);
            yield return $"{{\"sound\":\"{sound.Name}\",\"file\":\"{path.Replace("\\", "\\\\", StringComparison.Ordinal)}\",\"seconds\":{seconds},\"loop\":{(sound.Loop ? "true" : "false")}}}";
        }
    }
}
