/*
 * Lays children out in equal cells. CellCounts turns a child count and a rect size into columns
 * and rows, and Arrange walks the children in hierarchy order, finding each one's cell from its
 * index. MinSize and PreferredSize work out widths from the child count and constraint alone, but
 * heights run CellCounts on the rect's current size, so a flexible grid's width has to be set
 * before its height is asked for.
 */
using System.Numerics;

namespace Twofold.Engine.UI;

/// <summary>Places children in equal cells, row by row (or column by column), wrapping at the group's width or a fixed count.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;
    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get => _constraintCount; set => _constraintCount = Math.Max(1, value); }


    /// <summary>
    /// Rounds up, so a partly filled line still counts: 7 children in 3 columns give (7 + 3 - 1) /
    /// 3 = 3 rows. The divisor must be at least 1, which the ConstraintCount setter, Fit and the
    /// clamps in CellCounts ensure.
    /// </summary>
    static int CeilDiv(int a, int b) => (a + b - 1) / b;

    /// <summary>Columns and rows for this many children in a rect of this size.</summary>
    public (int Columns, int Rows) CellCounts(int count, Vector2 size)
    {
        // An empty group has to leave here, because Math.Clamp throws when its upper bound (the
        // count) is below 1.
        if (count <= 0) return (0, 0);
        int cols, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = ConstraintCount;
                rows = CeilDiv(count, cols);
                break;
            case GridConstraint.FixedRowCount:
                rows = ConstraintCount;
                cols = CeilDiv(count, rows);
                break;
            default:
                if (StartAxis == GridAxis.Horizontal)
                {
                    cols = Fit(size.X - Padding.Horizontal, CellSize.X, Spacing.X);
                    rows = CeilDiv(count, cols);
                }
                else
                {
                    rows = Fit(size.Y - Padding.Vertical, CellSize.Y, Spacing.Y);
                    cols = CeilDiv(count, rows);
                }
                break;
        }
        // The filling axis never has more cells than children; the other follows from it.
        if (StartAxis == GridAxis.Horizontal) { cols = Math.Clamp(cols, 1, count); rows = CeilDiv(count, cols); }
        else { rows = Math.Clamp(rows, 1, count); cols = CeilDiv(count, rows); }
        // The start axis has the last word over a fixed count: 4 fixed columns, a vertical start
        // axis and 5 children give 2 rows, from which 3 columns follow.
        return (cols, rows);
    }

    /// <summary>
    /// n cells need n - 1 gaps, so one extra gap is added before dividing: 320 available with cells
    /// of 100 and gaps of 10 gives 330 / 110 = 3. The small bias keeps rounding error from losing a
    /// cell that fits exactly.
    /// </summary>
    static int Fit(float available, float cell, float spacing)
    {
        if (cell + spacing <= 0) return 1;
        return Math.Max(1, (int)MathF.Floor((available + spacing + 0.001f) / (cell + spacing)));
    }

    internal override float MinSize(RectTransform self, int axis)
    {
        int n = LayoutChildren(self).Count;
        if (axis == 0)
        {
            int cols = Constraint switch
            {
                GridConstraint.FixedColumnCount => ConstraintCount,
                GridConstraint.FixedRowCount => CeilDiv(n, ConstraintCount),
                _ => 1,
            };
            return Extent(0, Math.Min(cols, Math.Max(n, 1)));
        }
        return PreferredSize(self, 1);
    }

    internal override float PreferredSize(RectTransform self, int axis)
    {
        int n = LayoutChildren(self).Count;
        if (axis == 0)
        {
            // A flexible grid aims for a square: 10 children ask for 4 columns.
            int cols = Constraint switch
            {
                GridConstraint.FixedColumnCount => ConstraintCount,
                GridConstraint.FixedRowCount => CeilDiv(n, ConstraintCount),
                _ => (int)MathF.Ceiling(MathF.Sqrt(n)),
            };
            return Extent(0, Math.Max(cols, 1));
        }
        var (_, rows) = CellCounts(n, self.Size);
        return Extent(1, rows);
    }

    float Extent(int axis, int cells)
    {
        float cell = axis == 0 ? CellSize.X : CellSize.Y;
        float gap = axis == 0 ? Spacing.X : Spacing.Y;
        return Padding.OnAxis(axis) + cells * cell + Math.Max(0, cells - 1) * gap;
    }

    internal override void Arrange(RectTransform self)
    {
        var children = LayoutChildren(self);
        if (children.Count == 0) return;
        var (cols, rows) = CellCounts(children.Count, self.Size);
        // The block leaves padding out because StartOffset subtracts it itself.
        float blockW = cols * CellSize.X + (cols - 1) * Spacing.X;
        float blockH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float x0 = StartOffset(self, 0, blockW), y0 = StartOffset(self, 1, blockH);
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < children.Count; i++)
        {
            int col, row;
            if (StartAxis == GridAxis.Horizontal) { col = i % cols; row = i / cols; }
            else { row = i % rows; col = i / rows; }
            // Mirroring uses the whole grid, so a short last line also starts at the chosen
            // corner: in 3 columns, child 3 moves from column 0 to column 2.
            if (fromRight) col = cols - 1 - col;
            if (fromBottom) row = rows - 1 - row;
            children[i].SetInsetAndSize(0, x0 + col * (CellSize.X + Spacing.X), CellSize.X);
            children[i].SetInsetAndSize(1, y0 + row * (CellSize.Y + Spacing.Y), CellSize.Y);
        }
    }
}
