namespace Brickfall.Engine.UI;

/// <summary>A widget that follows a pressed pointer once it has moved past the drag threshold: sliders, lists.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData e) { }
    void OnDrag(PointerEventData e);
    void OnEndDrag(PointerEventData e) { }
}
