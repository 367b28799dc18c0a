namespace Bulwark.Engine;

/// <summary>
/// A component that sizes or places rectangles each frame before drawing: layout groups, size fitters, the safe
/// area. Inputs are gathered children first, then rectangles are set parents first, the horizontal axis before
/// the vertical one (a wrapped text's height depends on its width).
/// </summary>
public interface ILayoutController
{
    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();

    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
