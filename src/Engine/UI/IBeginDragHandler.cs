namespace Bulwark.Engine;

/// <summary>An element that hears when a pointer pressed on it moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
