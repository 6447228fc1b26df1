namespace Brickfall.Engine.UI;

/// <summary>
/// A widget that reacts to the pointer. The event system hands each event to the nearest handler at or
/// above the topmost graphic under the pointer. A click is a press and a release on the same handler
/// with no drag taken over by another one in between.
/// </summary>
public interface IPointerHandler
{
    void OnPointerEnter(PointerEventData e) { }
    void OnPointerExit(PointerEventData e) { }
    void OnPointerDown(PointerEventData e) { }
    void OnPointerUp(PointerEventData e) { }
    void OnPointerClick(PointerEventData e) { }
}
