namespace Bulwark.Engine;

/// <summary>An element that hears when a dragging pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
