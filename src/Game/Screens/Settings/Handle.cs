using System.Numerics;
using Bulwark.Engine;
using R3;

namespace Cobalt7.Bulwark.Gui.Screens.Elements;

/// <summary>The knob of an on/off slider: reports each drag movement and the release.</summary>
public sealed class Handle : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The pointer's movement since the last drag event, in screen units.</summary>
    public readonly Command<Vector2> Dragged = new();

    public readonly Command Released = new();

    public RectTransform? _rectTransform;

    public new RectTransform RectTransform => _rectTransform ??= base.RectTransform;

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData) => Dragged.Execute(eventData.Delta);

    public void OnEndDrag(PointerEventData eventData) => Released.Execute();
}
