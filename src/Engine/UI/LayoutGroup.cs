namespace Bulwark.Engine;

/// <summary>
/// Base of the components that place their children: gathers the active children that take part, reports the
/// group's own sizes to whatever lays it out, and places children from its top-left corner inside the padding.
/// </summary>
[SingleInstance]
public abstract class LayoutGroup : LayoutController, ILayoutElement
{
    private readonly List<RectTransform> children = new(8);
    private readonly float[] totalMin = new float[2];
    private readonly float[] totalPreferred = new float[2];
    private readonly float[] totalFlexible = new float[2];
    private int gatheredElements = -1;
    private int gatheredIgnores;

    public RectPadding Padding { get; set; }

    /// <summary>Where the children sit when they need less room than the group has.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public float MinWidth => totalMin[0];

    public float PreferredWidth => totalPreferred[0];

    public float FlexibleWidth => totalFlexible[0];

    public float MinHeight => totalMin[1];

    public float PreferredHeight => totalPreferred[1];

    public float FlexibleHeight => totalFlexible[1];

    public int LayoutPriority => 0;

    /// <summary>The children placed in the last layout.</summary>
    protected IReadOnlyList<RectTransform> Children => children;

    public override void CalculateLayoutInputHorizontal()
    {
        // The children that take part change only with the elements or the layout elements that leave some out.
        var ui = Ui;
        if (gatheredElements == ui.ElementsVersion && gatheredIgnores == ui.IgnoresVersion)
        {
            return;
        }

        gatheredElements = ui.ElementsVersion;
        gatheredIgnores = ui.IgnoresVersion;
        children.Clear();
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i) is RectTransform child && child.SceneObject.ActiveInHierarchy && !LayoutUtility.IsIgnored(child))
            {
                children.Add(child);
            }
        }
    }

    public abstract override void CalculateLayoutInputVertical();

    public abstract override void SetLayoutHorizontal();

    public abstract override void SetLayoutVertical();


    protected float TotalMin(int axis) => totalMin[axis];

    protected float TotalPreferred(int axis) => totalPreferred[axis];

    protected float TotalFlexible(int axis) => totalFlexible[axis];

    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = preferred;
        totalFlexible[axis] = flexible;
    }

    protected float PaddingAlong(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>0 to 1 along an axis from the start (left, or top) for the child alignment.</summary>
    protected float AlignmentAlong(int axis) => axis == 0 ? ChildAlignment.Horizontal() : 1f - ChildAlignment.Vertical();

    /// <summary>Where content needing <paramref name="requiredSpace"/> starts along an axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpace)
    {
        var available = RectTransform.Rect.Size[axis] - PaddingAlong(axis);
        var start = axis == 0 ? Padding.Left : Padding.Top;
        return start + ((available - requiredSpace) * AlignmentAlong(axis));
    }

    /// <summary>Places a child <paramref name="position"/> from the left (or top) edge with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, size);

    /// <summary>Places a child <paramref name="position"/> from the left (or top) edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position) =>
        SetChildAlongAxis(child, axis, position, child.Rect.Size[axis]);
}
