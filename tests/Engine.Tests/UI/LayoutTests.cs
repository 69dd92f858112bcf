/*
 * Checks where the layout groups put their children and how a content fitter resizes the panel
 * around them. A test builds a panel with the Panel helper, adds a group and children, runs one
 * frame to let the layout happen, and compares positions and sizes. TopLeft gives positions
 * relative to that panel's corner, so the two helpers share the fixed point (100, 100) and must
 * change together. Expected values have y growing downwards from the panel's top.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.UI;
using Xunit;

namespace Twofold.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>A panel whose top-left corner is at reference (100, 100).</summary>
    static RectTransform Panel(Canvas canvas, float w, float h)
    {
        var panel = UiBuild.Rect(canvas, "Panel", 0, 0, w, h);
        // With anchors and pivot on the top-left corner, a fitter that changes the height leaves
        // this corner in place, which TopLeft relies on.
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(0, 1);
        // Anchored positions have y pointing up, so -100 means 100 below the top of the canvas.
        panel.AnchoredPosition = new Vector2(100, -100);
        return panel;
    }

    /// <summary>
    /// Valid only for rects inside a panel from the helper above, since it subtracts that panel's
    /// fixed corner.
    /// </summary>
    static Vector2 TopLeft(RectTransform rt) => rt.ReferenceRect.Min - new Vector2(100, 100);

    /// <summary>
    /// In the flexible case 340 less 10 of padding leaves 330. Three cells take 3 * 100 + 2 * 10 =
    /// 320, and a fourth would need 430. For two fixed rows, seven cells divided by two rounds up
    /// to 4 columns.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 3)]         // 340 wide: three 100-pixel cells with 10 between fit inside padding 5
    [InlineData(GridConstraint.FixedColumnCount, 2, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2, 4)]    // seven children in two rows need four columns
    public void GridWrapsIntoColumns(GridConstraint constraint, int count, int expectedColumns)
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var panel = Panel(canvas, 340, 600);
        var grid = panel.Object.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = new Padding(5, 5, 5, 5);
        grid.Constraint = constraint;
        // Zero marks the flexible case, where the count is left at its default.
        if (count > 0) grid.ConstraintCount = count;
        // The cells start at 30 by 30 and are expected at 100 by 100, which shows that the grid
        // overrides a child's own size.
        var cells = Enumerable.Range(0, 7).Select(i => UiBuild.Rect(panel, "Cell" + i, 0, 0, 30, 30)).ToArray();
        host.Step();
        for (int i = 0; i < cells.Length; i++)
        {
            // Cells fill row by row, also when the rows are fixed. With 2 columns, cell 5 is in
            // column 1 and row 2, at (5 + 110, 5 + 220) = (115, 225).
            int col = i % expectedColumns, row = i / expectedColumns;
            Assert.Equal(new Vector2(5 + col * 110, 5 + row * 110), TopLeft(cells[i]));
            Assert.Equal(new Vector2(100, 100), cells[i].Size);
        }
    }

    [Fact]
    public void GridStartCornerAxisAndAlignment()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var panel = Panel(canvas, 400, 400);
        var grid = panel.Object.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        // Corner and axis decide where a cell goes within the block, and the alignment moves the
        // block as a whole. That is why cell 0 is at the block's top right, (200, 100), and cell 1
        // lies below it and not beside it.
        grid.StartCorner = GridCorner.UpperRight;
        grid.StartAxis = GridAxis.Vertical;
        grid.ChildAlignment = Alignment.MiddleCenter;
        var cells = Enumerable.Range(0, 4).Select(i => UiBuild.Rect(panel, "Cell" + i, 0, 0, 10, 10)).ToArray();
        host.Step();
        // A 2 × 2 block centred in 400 × 400 starts at (100, 100); columns fill top to bottom from the right.
        Assert.Equal(new Vector2(200, 100), TopLeft(cells[0]));
        Assert.Equal(new Vector2(200, 200), TopLeft(cells[1]));
        Assert.Equal(new Vector2(100, 100), TopLeft(cells[2]));
        Assert.Equal(new Vector2(100, 200), TopLeft(cells[3]));
    }

    [Fact]
    public void VerticalLayoutStacksWithPaddingAndSpacingAndAFitterWrapsIt()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        // The height of 50 is far too small on purpose, so that the fitter has to grow the panel
        // to 305.
        var panel = Panel(canvas, 500, 50);
        var column = panel.Object.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom; four different values reveal any mix-up. Rows
        // start at x 10 and y 20, and are 500 - 10 - 30 = 460 wide.
        column.Padding = new Padding(10, 30, 20, 25);
        column.Spacing = 15;
        // Only the width is set to be controlled, so the rows widen from 60 to 460 but keep their
        // own heights.
        column.ChildControlWidth = true;
        column.ChildForceExpandHeight = false;
        var fitter = panel.Object.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var heights = new[] { 100f, 50f, 80f };
        var rows = heights.Select((h, i) => UiBuild.Rect(panel, "Row" + i, 0, 0, 60, h)).ToArray();
        var skipped = UiBuild.Rect(panel, "Skipped", 0, 0, 60, 500);
        // If this child counted, its 500 and one more gap of 15 would make the panel 820 tall. It
        // must also keep its own size.
        skipped.Object.AddComponent<LayoutElement>().IgnoreLayout = true;
        host.Step();

        Assert.Equal(20 + 100 + 15 + 50 + 15 + 80 + 25, panel.Size.Y, 0.01f);
        // The expected tops are 20, then 20 + 100 + 15 = 135, then 135 + 50 + 15 = 200.
        float y = 20;
        for (int i = 0; i < rows.Length; i++)
        {
            Assert.Equal(new Vector2(10, y), TopLeft(rows[i]));
            Assert.Equal(new Vector2(460, heights[i]), rows[i].Size);
            y += heights[i] + 15;
        }
        Assert.Equal(new Vector2(60, 500), skipped.Size);
    }

    [Fact]
    public void HorizontalLayoutSharesSpareWidthByFlexibility()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        var panel = Panel(canvas, 620, 100);
        var row = panel.Object.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        // Forced expansion is off, so the split of the spare width rests on the flexible values
        // below.
        row.ChildForceExpandWidth = false;
        var a = UiBuild.Rect(panel, "A", 0, 0, 1, 1);
        var b = UiBuild.Rect(panel, "B", 0, 0, 1, 1);
        var ea = a.Object.AddComponent<LayoutElement>();
        ea.PreferredWidth = 100; ea.FlexibleWidth = 1;
        var eb = b.Object.AddComponent<LayoutElement>();
        eb.PreferredWidth = 100; eb.FlexibleWidth = 3;
        host.Step();
        // 620 - 20 spacing - 200 preferred leaves 400: a quarter to A, three quarters to B.
        Assert.Equal(200, a.Size.X, 0.01f);
        // B gets 100 + 400 * 3/4 = 400 and starts after A's 200 and the gap of 20, at x 220. Its
        // height is stretched from 1 to the panel's 100.
        Assert.Equal(400, b.Size.X, 0.01f);
        Assert.Equal(new Vector2(220, 0), TopLeft(b));
        Assert.Equal(100, b.Size.Y, 0.01f);
    }

    [Fact]
    public void FitterSizesAGridToItsRows()
    {
        using var host = new HeadlessHost(scene: null);
        var canvas = UiBuild.Canvas("Canvas");
        // The width is an exact fit: 3 * 100 + 2 * 15 = 330. If a cell that just fits were
        // rejected, there would be 2 columns and 4 rows, and a height of 525 instead of 390.
        var panel = Panel(canvas, 330, 10);
        var grid = panel.Object.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 120);
        grid.Spacing = new Vector2(15, 15);
        panel.Object.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 8; i++) UiBuild.Rect(panel, "Cell" + i, 0, 0, 1, 1);
        host.Step();
        Assert.Equal(3 * 120 + 2 * 15, panel.Size.Y, 0.01f); // 3 columns fit in 330, so 8 cells take 3 rows
    }
}
