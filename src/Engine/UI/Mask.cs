namespace Bulwark.Engine;

/// <summary>
/// Clips everything below to this element's rectangle, and draws the element's own graphic (a panel under the
/// clipped content) unless <see cref="ShowMaskGraphic"/> is off. The clip is the rectangle, not the picture's shape.
/// </summary>
[SingleInstance]
public sealed class Mask : UiBehaviour
{
    private bool showMaskGraphic = true;

    public bool ShowMaskGraphic
    {
        get => showMaskGraphic;
        set => SetAndMark(ref showMaskGraphic, value, lookOnly: true);
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        RectTransform.Mask = this;
        MarkInterfaceChanged();
    }

    internal override void EngineDisable()
    {
        if (RectTransformOrNull is { } rect && rect.Mask == this)
        {
            rect.Mask = null;
        }

        MarkInterfaceChanged();
        base.EngineDisable();
    }
}
