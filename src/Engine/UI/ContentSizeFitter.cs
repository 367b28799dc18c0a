namespace Bulwark.Engine;

/// <summary>Sizes its own rectangle to what its content asks for (a layout group's children, a text's words).</summary>
public sealed class ContentSizeFitter : UiBehaviour, ILayoutController
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    public void SetLayoutHorizontal() => Fit(0, HorizontalFit);

    public void SetLayoutVertical() => Fit(1, VerticalFit);

    internal override void EngineEnable()
    {
        base.EngineEnable();
        Ui.Register(this);
    }

    internal override void EngineDisable()
    {
        Ui.Unregister(this);
        base.EngineDisable();
    }

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var rect = RectTransform;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
