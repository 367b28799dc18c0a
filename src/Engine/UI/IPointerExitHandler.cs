namespace Bulwark.Engine;

/// <summary>An element that hears when a pointer leaves it (also when a touch is lifted).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
