/*
 * Lays children out in equal cells and reports the size the grid asks for. The horizontal input
 * needs only the child count and the constraint, but the vertical one counts rows from the real
 * columns, which can depend on the rectangle's current width. Widths must therefore be set before
 * heights are calculated.
 */
using System.Numerics;

namespace Bulwark.Engine;

/// <summary>Places children in cells of one size, row by row from the top-left, the block aligned by the child alignment.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>The number of columns (or rows) a fixed constraint keeps.</summary>
    public int ConstraintCount { get; set; } = 2;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = Children.Count;
        int minColumns, preferredColumns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = ConstraintCount;
                break;
            case GridConstraint.FixedRowCount:
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount));
                break;
            // Without a fixed count the group can shrink to one column and prefers a nearly square
            // block: 7 children have a root of about 2.65, so 3 columns.
            default:
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }

        SetTotals(0, Extent(0, minColumns), Extent(0, preferredColumns), -1);
    }

    public override void CalculateLayoutInputVertical()
    {
        var rows = Rows(Columns());
        var height = Extent(1, rows);
        SetTotals(1, height, height, -1);
    }

    public override void SetLayoutHorizontal() => PlaceCells(0);

    public override void SetLayoutVertical() => PlaceCells(1);

    /// <summary>
    /// Spacing lies only between cells, so the last one is taken off: 3 cells of 100 with spacing
    /// 10 take 330 - 10 = 320, plus padding.
    /// </summary>
    private float Extent(int axis, int cells) => PaddingAlong(axis) + ((CellSize[axis] + Spacing[axis]) * cells) - Spacing[axis];

    private int Columns()
    {
        var count = Children.Count;
        // One spacing is added to the width since n cells have n - 1 gaps: 320 wide gives 330 /
        // 110 = 3 columns. The 0.001 keeps rounding from losing a column that fits exactly, and
        // the minimum of 1 keeps Rows from dividing by zero.
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount))),
            _ => Math.Max(1, (int)MathF.Floor((RectTransform.Rect.Width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
    }

    private int Rows(int columns) => (int)MathF.Ceiling(Children.Count / (float)columns);

    private void PlaceCells(int axis)
    {
        var children = Children;
        if (children.Count == 0)
        {
            return;
        }

        var columns = Columns();
        // The block that gets aligned spans only the columns in use, so 2 children where 5 columns
        // fit are aligned as 2.
        var usedColumns = Math.Min(columns, children.Count);
        var usedRows = Rows(columns);
        var cells = axis == 0 ? usedColumns : usedRows;
        var required = (cells * CellSize[axis]) + ((cells - 1) * Spacing[axis]);
        var start = GetStartOffset(axis, required);
        for (var i = 0; i < children.Count; i++)
        {
            // With 3 columns, index 4 lands in column 1 of row 1.
            var cell = axis == 0 ? i % columns : i / columns;
            SetChildAlongAxis(children[i], axis, start + ((CellSize[axis] + Spacing[axis]) * cell), CellSize[axis]);
        }
    }
}
