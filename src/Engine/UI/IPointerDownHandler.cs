namespace Bulwark.Engine;

/// <summary>An element that hears when a pointer goes down on it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
