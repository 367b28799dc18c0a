namespace Bulwark.Engine;

/// <summary>An element that hears when a pointer goes down and up on it without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
