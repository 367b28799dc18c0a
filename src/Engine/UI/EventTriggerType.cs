namespace Bulwark.Engine;

/// <summary>The pointer events an event trigger can forward.</summary>
public enum EventTriggerType
{
    PointerDown = 0,
    PointerUp = 1,
    PointerClick = 2,
    PointerEnter = 3,
    PointerExit = 4,
    BeginDrag = 5,
    Drag = 6,
    EndDrag = 7,
}
