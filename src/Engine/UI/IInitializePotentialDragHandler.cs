namespace Bulwark.Engine;

/// <summary>An element that hears when a pointer goes down on it and a drag may follow (it may switch the threshold off).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
