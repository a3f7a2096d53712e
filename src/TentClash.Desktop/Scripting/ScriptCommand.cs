using System.Numerics;

namespace TentClash.Desktop.Scripting;

/// <summary>One line of a script: at a frame, a pointer action, a key, a screenshot or quit.</summary>
internal sealed record ScriptCommand(long Frame, ScriptCommandKind Kind)
{
    /// <summary>Position in 0..1 of the canvas, (0, 0) top left.</summary>
    public Vector2 Point { get; init; }

    /// <summary>The object name of a tap, the first name of a drag, the key, or the screenshot path.</summary>
    public string Text { get; init; } = "";

    /// <summary>The second name of a drag.</summary>
    public string Target { get; init; } = "";
}
