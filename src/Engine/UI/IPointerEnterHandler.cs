namespace Bulwark.Engine;

/// <summary>An element that hears when a pointer comes over it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
