/*
 * Measures and places children along one line, with the same code serving rows and columns. Each
 * axis is first totalled from the children's sizes, then those totals decide how the group's
 * actual size is shared out, so an axis must be calculated before it is set. Whether an axis runs
 * along the line or across it picks between summing and taking the largest, and between sharing
 * room and fitting each child alone.
 */
namespace Bulwark.Engine;

/// <summary>
/// Places children in a row or a column with spacing. Along the line, controlled sizes run from the children's
/// minimum to their preferred size as room allows, and room beyond that goes to the flexible ones; across it,
/// a child fills the group when flexible, else takes its preferred size, aligned by the child alignment.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>The group sets its children's widths (otherwise it only moves them).</summary>
    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; } = true;

    /// <summary>Every child counts as flexible in width, sharing spare room.</summary>
    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(0);
    }

    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(1);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool ForcesExpand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>
    /// Axis 0 is horizontal and 1 vertical, so a column is across on axis 0 (true != false) and a
    /// row on axis 1 (false != true).
    /// </summary>
    private bool IsAcross(int axis) => IsVertical != (axis == 1);

    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (!Controls(axis))
        {
            // A child the group does not size counts at its current size, so its slot cannot
            // shrink below that.
            min = preferred = child.Rect.Size[axis];
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }

        if (ForcesExpand(axis))
        {
            // Applies to uncontrolled children too: their slot grows with the spare room while
            // their own size stays.
            flexible = MathF.Max(flexible, 1f);
        }
    }

    private void CalculateAlongAxis(int axis)
    {
        var padding = PaddingAlong(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0;
        var across = IsAcross(axis);
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, out var min, out var preferred, out var flexible);
            // Across the line the largest child decides; along it sizes add up. Minimums of 50 and
            // 70 give 70 across, but 50 + 70 + 10 = 130 along with spacing 10, before padding.
            if (across)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }

        // The loop adds a spacing after each child, so the one after the last is taken back. An
        // empty group has none to take.
        if (!across && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }

        SetTotals(axis, totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var size = RectTransform.Rect.Size[axis];
        var children = Children;
        var alignment = AlignmentAlong(axis);
        if (IsAcross(axis))
        {
            var inner = size - PaddingAlong(axis);
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // With size 200 and padding 20, inner is 180: a child with minimum 50 and
                // preferred 120 gets 120, or 180 when flexible. If inner is below the minimum, the
                // child keeps the minimum and overflows.
                var required = Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (Controls(axis))
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // The child is only moved, so the gap between its slot and its real size is
                    // split by the alignment.
                    SetChildAlongAxis(child, axis, start + ((required - child.Rect.Size[axis]) * alignment));
                }
            }

            return;
        }

        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleShare = 0f;
        var surplus = size - TotalPreferred(axis);
        if (surplus > 0)
        {
            // With nothing flexible to take the surplus, the whole line is shifted by the
            // alignment instead. The padding is subtracted because the start offset is asked for
            // the content alone.
            if (TotalFlexible(axis) == 0)
            {
                position = GetStartOffset(axis, TotalPreferred(axis) - PaddingAlong(axis));
            }
            else
            {
                // Room per unit of flexibility: a surplus of 100 over flexible sizes 1 and 3 is 25
                // a unit, so 25 and 75.
                flexibleShare = surplus / TotalFlexible(axis);
            }
        }

        // Places the group between its total minimum (0) and preferred size (1): size 200 between
        // 100 and 300 gives 0.5, and each child goes halfway. Equal totals are caught first to
        // avoid dividing by zero, and below the minimum the clamp holds children at their minimum.
        var towardsPreferred = TotalMin(axis) == TotalPreferred(axis) ? 0f : MathUtil.Clamp01((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)));
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var childSize = MathUtil.LerpUnclamped(min, preferred, towardsPreferred) + (flexible * flexibleShare);
            if (Controls(axis))
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                SetChildAlongAxis(child, axis, position + ((childSize - child.Rect.Size[axis]) * alignment));
            }

            // Advances by the slot rather than the child's real size, so an uncontrolled child
            // still uses up its whole share.
            position += childSize + Spacing;
        }
    }
}
