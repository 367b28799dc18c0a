/*
 * Passes each pointer event the element receives to callbacks registered by event type. The
 * handler methods only name their type and hand the event data to one shared loop over a single
 * list that holds the callbacks of every type.
 */
namespace Bulwark.Engine;

/// <summary>Forwards the pointer events of its element to callbacks added in code, in the order they were added.</summary>
public sealed class EventTrigger : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly List<(EventTriggerType Type, Action<PointerEventData> Callback)> entries = new();

    /// <summary>Calls <paramref name="callback"/> on each event of the type.</summary>
    public void Add(EventTriggerType type, Action<PointerEventData> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        entries.Add((type, callback));
    }

    /// <summary>
    /// Matches on type and delegate equality, so a lambda must be kept in a variable to be removed
    /// later. One call takes out only the first match, and gives false when there is none.
    /// </summary>
    public bool Remove(EventTriggerType type, Action<PointerEventData> callback) => entries.Remove((type, callback));

    public void Clear() => entries.Clear();

    public void OnPointerDown(PointerEventData eventData) => Fire(EventTriggerType.PointerDown, eventData);

    public void OnPointerUp(PointerEventData eventData) => Fire(EventTriggerType.PointerUp, eventData);

    public void OnPointerClick(PointerEventData eventData) => Fire(EventTriggerType.PointerClick, eventData);

    public void OnPointerEnter(PointerEventData eventData) => Fire(EventTriggerType.PointerEnter, eventData);

    public void OnPointerExit(PointerEventData eventData) => Fire(EventTriggerType.PointerExit, eventData);

    public void OnBeginDrag(PointerEventData eventData) => Fire(EventTriggerType.BeginDrag, eventData);

    public void OnDrag(PointerEventData eventData) => Fire(EventTriggerType.Drag, eventData);

    public void OnEndDrag(PointerEventData eventData) => Fire(EventTriggerType.EndDrag, eventData);

    private void Fire(EventTriggerType type, PointerEventData eventData)
    {
        // Goes by index against the live count, because a foreach would throw once a callback
        // added an entry. An entry added for the same type still runs in this pass.
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Type == type)
            {
                entries[i].Callback(eventData);
            }
        }
    }
}
