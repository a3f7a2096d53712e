using System.Numerics;
using TentClash.Engine;

namespace TentClash.Desktop.Scripting;

/// <summary>
/// Input from a script instead of the mouse. A click is a press on its frame and a release on the next;
/// a drag presses on the first name, moves over <see cref="DragFrames"/> frames and releases on the second.
/// Screenshot lines are handed to the host after their frame is drawn.
/// </summary>
internal sealed class ScriptPlayer : IInputSource
{
    public const int DragFrames = 10;

    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly Runtime runtime;
    private readonly IGameSetup setup;
    private readonly List<(long Frame, Vector2 Position, bool Held)> scheduled = [];
    private readonly List<string> screenshotsDue = [];
    private int next;
    private Vector2 position;
    private bool held;

    public ScriptPlayer(IReadOnlyList<ScriptCommand> commands, Runtime runtime, IGameSetup setup)
    {
        this.commands = commands;
        this.runtime = runtime;
        this.setup = setup;
    }

    /// <summary>Screenshot paths asked for at the frame just sampled.</summary>
    public IReadOnlyList<string> ScreenshotsDue => screenshotsDue;

    /// <summary>True when a screenshot line is due at the frame (the host draws that frame larger).</summary>
    public bool HasScreenshotAt(long frame)
    {
        for (var i = next; i < commands.Count && commands[i].Frame <= frame; i++)
        {
            if (commands[i].Frame == frame && commands[i].Kind == ScriptCommandKind.Screenshot)
            {
                return true;
            }
        }
        return false;
    }

    public void Sample(InputState input, long frame)
    {
        screenshotsDue.Clear();
        for (var i = scheduled.Count - 1; i >= 0; i--)
        {
            if (scheduled[i].Frame == frame)
            {
                position = scheduled[i].Position;
                held = scheduled[i].Held;
                scheduled.RemoveAt(i);
            }
        }
        while (next < commands.Count && commands[next].Frame <= frame)
        {
            var command = commands[next++];
            if (command.Frame == frame)
            {
                Apply(command, input, frame);
            }
        }
        input.SetPointer(position, held);
    }

    private void Apply(ScriptCommand command, InputState input, long frame)
    {
        switch (command.Kind)
        {
            case ScriptCommandKind.Click:
                PressAt(ToCanvas(command.Point), frame);
                break;
            case ScriptCommandKind.Press:
                position = ToCanvas(command.Point);
                held = true;
                break;
            case ScriptCommandKind.Move:
                position = ToCanvas(command.Point);
                break;
            case ScriptCommandKind.Release:
                held = false;
                break;
            case ScriptCommandKind.Tap:
                if (Locate(command.Text, false, frame) is { } tap)
                {
                    PressAt(tap, frame);
                }
                break;
            case ScriptCommandKind.Drag:
                Drag(command, frame);
                break;
            case ScriptCommandKind.Key:
                input.PressKey(command.Text);
                break;
            case ScriptCommandKind.Screenshot:
                screenshotsDue.Add(command.Text);
                break;
            default:
                runtime.RequestQuit();
                break;
        }
    }

    private void PressAt(Vector2 point, long frame)
    {
        position = point;
        held = true;
        scheduled.Add((frame + 1, point, false));
    }

    private void Drag(ScriptCommand command, long frame)
    {
        var from = Locate(command.Text, true, frame);
        var to = Locate(command.Target, false, frame);
        if (from is not { } start || to is not { } end)
        {
            return;
        }
        position = start;
        held = true;
        for (var i = 1; i <= DragFrames; i++)
        {
            scheduled.Add((frame + i, Vector2.Lerp(start, end, i / (float)DragFrames), true));
        }
        scheduled.Add((frame + DragFrames + 1, end, false));
    }

    private Vector2? Locate(string name, bool dragSource, long frame)
    {
        var point = ScriptTargets.Locate(runtime, setup, name, dragSource);
        if (point == null)
        {
            runtime.Log.Write($"Script: no active object named '{name}' on the screen at frame {frame}");
        }
        return point;
    }

    /// <summary>The size script coordinates are fractions of: the primary canvas, or the display before there is one.</summary>
    public static Vector2 CanvasSize(Runtime runtime) =>
        runtime.Canvases.Primary?.Size ?? new Vector2(runtime.Display.Width, runtime.Display.Height);

    private Vector2 ToCanvas(Vector2 unit) => unit * CanvasSize(runtime);
}
