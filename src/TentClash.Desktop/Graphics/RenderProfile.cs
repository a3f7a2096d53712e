using System.Diagnostics;
using System.Globalization;
using System.Text;
using Raylib_cs;
using TentClash.Desktop.Window;

namespace TentClash.Desktop.Graphics;

/// <summary>
/// Splits frame time into <see cref="FramePart"/>s. While enabled, every switch between parts sends raylib's
/// pending batch and waits for the GPU, so that each part is charged with its own drawing; that costs speed
/// (the GPU no longer works while the next part is prepared), so profiled frames are timed apart from others.
/// </summary>
internal sealed class RenderProfile
{
    private static readonly FramePart[] Parts = Enum.GetValues<FramePart>();

    private readonly FrameStatistics[] statistics = [.. Parts.Select(_ => new FrameStatistics())];
    private readonly double[] frame = new double[Parts.Length];
    private readonly GpuWait gpu = new();
    private FramePart current;
    private long last;

    public bool Enabled { get; set; }

    /// <summary>True where parts include the GPU's work; else only the time to send it.</summary>
    public bool WaitsForGpu => gpu.Available;

    /// <summary>Forgets the frames profiled so far.</summary>
    public void Reset()
    {
        foreach (var part in statistics)
        {
            part.Clear();
        }
    }

    public void BeginFrame()
    {
        if (!Enabled)
        {
            return;
        }
        Array.Clear(frame);
        current = FramePart.Update;
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>Charges the time since the last switch to the current part and starts <paramref name="next"/>.</summary>
    public void Switch(FramePart next)
    {
        if (!Enabled)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        gpu.Finish();
        var now = Stopwatch.GetTimestamp();
        frame[(int)current] += Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
        current = next;
    }

    public void EndFrame()
    {
        if (!Enabled)
        {
            return;
        }
        Switch(FramePart.Update);
        for (var i = 0; i < frame.Length; i++)
        {
            statistics[i].Add(frame[i]);
        }
    }

    /// <summary>Median milliseconds of each part over the profiled frames, as a JSON object keyed by part.</summary>
    public string MediansJson()
    {
        var json = new StringBuilder("{");
        foreach (var part in Parts)
        {
            var name = part.ToString();
            json.Append(CultureInfo.InvariantCulture, $"{(json.Length > 1 ? "," : "")}\"{char.ToLowerInvariant(name[0])}{name[1..]}\":{statistics[(int)part].Median:0.00}");
        }
        return json.Append('}').ToString();
    }
}
