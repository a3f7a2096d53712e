namespace TentClash.Engine;

/// <summary>
/// A component that takes the pointer: the press on the topmost UI element or the nearest collider
/// goes to the handler on that object (or its nearest ancestor with one); every later frame while the
/// pointer is held brings a drag, and the release goes to the same handler.
/// </summary>
public interface IPointerHandler
{
    void OnPointerPress(in PointerEventData data);

    void OnPointerDrag(in PointerEventData data);

    void OnPointerRelease(in PointerEventData data);
}
