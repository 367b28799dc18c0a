namespace Bulwark.Engine;

/// <summary>An element that hears when a dragging pointer is lifted.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
