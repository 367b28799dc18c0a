namespace Bulwark.Engine;

/// <summary>Sizes its own rectangle to what its content asks for (a layout group's children, a text's words).</summary>
public sealed class ContentSizeFitter : LayoutController
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public override void SetLayoutHorizontal() => Fit(0, HorizontalFit);

    public override void SetLayoutVertical() => Fit(1, VerticalFit);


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
