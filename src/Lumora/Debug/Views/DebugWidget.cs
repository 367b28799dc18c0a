/*
 * Tells a tap from a drag with one flag: pointer down clears it, drag events set it, and pointer
 * up opens the panel only if it is still clear. The end of a drag stores the button's position,
 * which OnEnable puts back.
 */
using System.Numerics;
using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Views;

/// <summary>
/// The floating button that opens the panel: a tap opens it, a drag moves the button and remembers its
/// place across runs.
/// </summary>
public sealed class DebugWidget : ScriptComponent, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool dragged;

    public void OnPointerDown(PointerEventData eventData) => dragged = false;

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!dragged)
        {
            LMSDKDebug.Instance.SetDebugActive(true);
        }
    }

    public void OnBeginDrag(PointerEventData eventData) => dragged = true;

    public void OnDrag(PointerEventData eventData)
    {
        dragged = true;
        Draggable.Follow((RectTransform)Transform, eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // Follow has already scaled the pointer's moves, so what is stored is the anchored
        // position, not screen pixels.
        var position = ((RectTransform)Transform).AnchoredPosition;
        KeyValueStore.SetFloat(DebugConstants.WidgetPositionXKey, position.X);
        KeyValueStore.SetFloat(DebugConstants.WidgetPositionYKey, position.Y);
    }

    protected override void OnEnable()
    {
        Transform.SetAsFirstSibling();
        // Testing the X key is enough because OnEndDrag writes both; before any drag is stored,
        // the button keeps its present place.
        if (KeyValueStore.HasKey(DebugConstants.WidgetPositionXKey))
        {
            ((RectTransform)Transform).AnchoredPosition = new Vector2(KeyValueStore.GetFloat(DebugConstants.WidgetPositionXKey), KeyValueStore.GetFloat(DebugConstants.WidgetPositionYKey));
        }
    }
}
