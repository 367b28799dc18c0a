namespace Bulwark.Engine;

/// <summary>An element that hears when the pointer that went down on it is lifted (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
