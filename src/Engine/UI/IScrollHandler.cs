namespace Bulwark.Engine;

/// <summary>An element that hears a wheel turned over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
