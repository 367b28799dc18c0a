using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Views;

/// <summary>Follows the pointer while it is dragged.</summary>
public sealed class Draggable : ScriptComponent, IDragHandler
{
    public void OnDrag(PointerEventData eventData) => Follow((RectTransform)Transform, eventData);

    /// <summary>Moves <paramref name="rect"/> by the pointer's move, from screen pixels into its canvas's units.</summary>
    internal static void Follow(RectTransform rect, PointerEventData eventData)
    {
        var scale = rect.SceneObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        rect.AnchoredPosition += eventData.Delta / (scale > 0f ? scale : 1f);
    }
}
