namespace Bulwark.Engine;

/// <summary>Clips everything below to this element's rectangle on the screen, for drawing and for the pointer.</summary>
[SingleInstance]
public sealed class RectMask2D : UiBehaviour
{
    internal override void EngineEnable()
    {
        base.EngineEnable();
        RectTransform.RectMask = this;
        MarkInterfaceChanged();
    }

    internal override void EngineDisable()
    {
        if (RectTransformOrNull is { } rect && rect.RectMask == this)
        {
            rect.RectMask = null;
        }

        MarkInterfaceChanged();
        base.EngineDisable();
    }
}
