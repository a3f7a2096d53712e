using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// The pointer as a handler sees it: in canvas units (origin top left, as <see cref="InputState"/>) and in
/// screen pixels of the main camera (origin bottom left, as <see cref="Camera.WorldToScreenPoint"/>).
/// </summary>
public readonly record struct PointerEventData(
    Vector2 CanvasPosition,
    Vector2 ScreenPosition,
    GameObject Target,
    bool OverTarget);
