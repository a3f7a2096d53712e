using System.Numerics;

namespace TentClash.Engine;

/// <summary>
/// Delivers the pointer to handlers right after input is sampled. A press goes to the topmost UI
/// element under the pointer; only when no UI element takes it does a ray from the main camera
/// look for a collider. Drags (every held frame after the press) and the release go to whoever took the press.
/// </summary>
public sealed class PointerRouter : IFrameSystem
{
    private readonly Runtime runtime;
    private IPointerHandler? pressed;
    private GameObject? pressedObject;
    private bool pressedOnUi;

    internal PointerRouter(Runtime runtime) => this.runtime = runtime;

    public void Advance(float dt)
    {
        var input = runtime.Input;
        if (input.PointerDown)
        {
            Press(input);
        }
        else if (pressed != null && input.PointerHeld)
        {
            Deliver(input, PointerPhase.Drag);
        }
        if (input.PointerUp && pressed != null)
        {
            Deliver(input, PointerPhase.Release);
            pressed = null;
            pressedObject = null;
        }
    }

    /// <summary>Canvas units (origin top left) of the pointer turned into the canvas's y-up units.</summary>
    public Vector2 ToCanvasYUp(Vector2 topLeft) => new(topLeft.X, CanvasSize().Y - topLeft.Y);

    /// <summary>Canvas units (origin top left) to main-camera screen pixels (origin bottom left).</summary>
    public Vector2 ToScreen(Vector2 topLeft)
    {
        var scale = runtime.Display.Height / CanvasSize().Y;
        return new Vector2(topLeft.X * scale, runtime.Display.Height - topLeft.Y * scale);
    }

    /// <summary>The object under the pointer position: a UI element if one takes it, else the nearest collider's.</summary>
    public GameObject? FindTarget(Vector2 topLeft, out bool onUi)
    {
        var ui = UiHitTest.Find(runtime.Canvases, ToCanvasYUp(topLeft));
        onUi = ui != null;
        if (ui != null)
        {
            return ui;
        }
        var camera = runtime.MainCamera;
        if (camera == null)
        {
            return null;
        }
        var ray = camera.ScreenPointToRay(ToScreen(topLeft));
        return runtime.Physics.Raycast(ray, out var hit) ? hit.Collider.GameObject : null;
    }

    private void Press(InputState input)
    {
        pressed = null;
        pressedObject = null;
        var target = FindTarget(input.PointerPosition, out var onUi);
        input.PointerOverUi = onUi;
        if (target == null)
        {
            return;
        }
        pressedOnUi = onUi;
        for (var t = target.Transform; t != null; t = t.Parent)
        {
            var handler = FindHandler(t.GameObject);
            if (handler != null)
            {
                pressed = handler;
                pressedObject = t.GameObject;
                break;
            }
        }
        if (pressed != null)
        {
            Deliver(input, PointerPhase.Press);
        }
    }

    private void Deliver(InputState input, PointerPhase phase)
    {
        if (pressedObject == null || !Runtime.Exists(pressedObject) || pressed is Component { IsLive: false })
        {
            pressed = null;
            pressedObject = null;
            return;
        }
        var position = input.PointerPosition;
        var over = phase == PointerPhase.Press || IsOver(position);
        var data = new PointerEventData(position, ToScreen(position), pressedObject, over);
        try
        {
            switch (phase)
            {
                case PointerPhase.Press:
                    pressed!.OnPointerPress(data);
                    break;
                case PointerPhase.Drag:
                    pressed!.OnPointerDrag(data);
                    break;
                default:
                    pressed!.OnPointerRelease(data);
                    break;
            }
        }
        catch (Exception e)
        {
            runtime.ReportException(e, pressedObject.Name);
        }
    }

    private bool IsOver(Vector2 position)
    {
        var target = FindTarget(position, out var onUi);
        if (target == null || onUi != pressedOnUi)
        {
            return false;
        }
        for (var t = target.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject == pressedObject)
            {
                return true;
            }
        }
        return false;
    }

    private static IPointerHandler? FindHandler(GameObject obj)
    {
        for (var c = 0; c < obj.ComponentCount; c++)
        {
            if (obj.GetComponentAt(c) is IPointerHandler handler and Component { Enabled: true, IsLive: true })
            {
                return handler;
            }
        }
        return null;
    }

    private Vector2 CanvasSize() =>
        runtime.Canvases.Primary?.Size ?? new Vector2(runtime.Display.Width, runtime.Display.Height);

    private enum PointerPhase
    {
        Press,
        Drag,
        Release,
    }
}
