using System.Globalization;
using System.Numerics;
using TentClash.Engine;

namespace TentClash.Desktop.Scripting;

/// <summary>
/// Passes the input of the real source (the mouse and keys, or a script) through and writes it down as the
/// script lines that replay it: a press, move or release on a frame where the pointer changed, a key line per
/// key, and a quit on the last frame. Each frame's lines are flushed, so a run that dies keeps its recording
/// up to its last frame.
/// </summary>
internal sealed class InputRecorder : IInputSource, IDisposable
{
    private readonly IInputSource? source;
    private readonly Runtime runtime;
    private readonly char[] digits = new char[32];
    private StreamWriter? writer;
    private Vector2 position;
    private bool held;

    public InputRecorder(string path, RecordingHeader header, IInputSource? source, Runtime runtime)
    {
        this.source = source;
        this.runtime = runtime;
        writer = new StreamWriter(path, append: false);
        foreach (var line in header.Lines())
        {
            writer.WriteLine(line);
        }
        writer.Flush();
    }

    public void Sample(InputState input, long frame)
    {
        source?.Sample(input, frame);
        if (writer == null)
        {
            return;
        }
        try
        {
            Record(input, frame);
        }
        catch (IOException e)
        {
            runtime.Log.Write($"Could not write the recording any more: {e.Message}");
            Dispose();
        }
    }

    /// <summary>Ends the recording with a quit on the run's last frame, so that the replay stops where the run did.</summary>
    public void Finish(long lastFrame)
    {
        if (writer == null)
        {
            return;
        }
        try
        {
            Start(lastFrame, "quit");
            writer.WriteLine();
            writer.Flush();
        }
        catch (IOException e)
        {
            runtime.Log.Write($"Could not finish the recording: {e.Message}");
        }
        Dispose();
    }

    public void Dispose()
    {
        var open = writer;
        writer = null;
        try
        {
            open?.Dispose();
        }
        catch (IOException)
        {
        }
    }

    private void Record(InputState input, long frame)
    {
        var lines = 0;
        foreach (var key in input.KeysPressed)
        {
            Start(frame, "key ");
            writer!.WriteLine(key);
            lines++;
        }
        if (input.PointerHeld && !held)
        {
            Point(frame, "press ", input.PointerPosition);
            lines++;
        }
        else if (input.PointerPosition != position)
        {
            Point(frame, "move ", input.PointerPosition);
            lines++;
        }
        if (!input.PointerHeld && held)
        {
            Start(frame, "release");
            writer!.WriteLine();
            lines++;
        }
        position = input.PointerPosition;
        held = input.PointerHeld;
        if (lines > 0)
        {
            writer!.Flush();
        }
    }

    /// <summary>A pointer line: X and Y in 0..1 of the canvas, written so that reading them back gives the same floats.</summary>
    private void Point(long frame, string verb, Vector2 canvas)
    {
        var unit = canvas / ScriptPlayer.CanvasSize(runtime);
        Start(frame, verb);
        Number(unit.X);
        writer!.Write(' ');
        Number(unit.Y);
        writer.WriteLine();
    }

    /// <summary>The frame, a space and the verb: the start of a line.</summary>
    private void Start(long frame, string verb)
    {
        frame.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        writer!.Write(digits.AsSpan(0, length));
        writer.Write(' ');
        writer.Write(verb);
    }

    private void Number(float value)
    {
        value.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        writer!.Write(digits.AsSpan(0, length));
    }
}
