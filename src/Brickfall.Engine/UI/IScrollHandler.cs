namespace Brickfall.Engine.UI;

/// <summary>A widget that the mouse wheel scrolls while the pointer is over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
