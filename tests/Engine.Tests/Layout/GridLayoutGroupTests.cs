/*
 * Checks where a grid puts its children and what size it reports, using fixtures built by
 * LayoutSpec. Cell size, spacing and constraint go in through the configure callback, because the
 * settings string has no tokens for them. The first test reads positions back as text and checks
 * sizes apart from them; the second asks LayoutUtility for the preferred size on each axis.
 */
using System.Numerics;
using PuzzleDuel.Engine.Layout;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Tests.Layout;

public class GridLayoutGroupTests
{
    /// <summary>
    /// The children's own 5x5 differs from the 100 x 100 cell, so a child the grid has not sized is
    /// easy to tell.
    /// </summary>
    private const string Five = "5x5; 5x5; 5x5; 5x5; 5x5";

    /// <summary>
    /// Two cells make a block of 210 x 100, so MiddleCenter puts it at (400 - 210) / 2 = 95 and
    /// (400 - 100) / 2 = 150. In the last case two of four children take no cell: the others start
    /// at 400 - 210 = 190, while the ignored and inactive ones stay at the group's bottom left, at
    /// 400 - 5 = 395 from the top.
    /// </summary>
    public static TheoryData<string, GridConstraint, int, GridAxis, GridCorner, TextAnchor, string> Grids => new()
    {
        // 100 x 100 cells with 10 spacing in a 400 x 400 group (three columns fit)
        { Five, GridConstraint.Flexible, 0, GridAxis.Horizontal, GridCorner.UpperLeft, TextAnchor.UpperLeft, "0,0; 110,0; 220,0; 0,110; 110,110" },
        { Five, GridConstraint.FixedColumnCount, 2, GridAxis.Horizontal, GridCorner.UpperLeft, TextAnchor.UpperLeft, "0,0; 110,0; 0,110; 110,110; 0,220" },
        { Five, GridConstraint.FixedRowCount, 2, GridAxis.Horizontal, GridCorner.UpperLeft, TextAnchor.UpperLeft, "0,0; 110,0; 220,0; 0,110; 110,110" },
        { Five, GridConstraint.FixedRowCount, 2, GridAxis.Vertical, GridCorner.UpperLeft, TextAnchor.UpperLeft, "0,0; 0,110; 110,0; 110,110; 220,0" },
        { Five, GridConstraint.Flexible, 0, GridAxis.Horizontal, GridCorner.UpperRight, TextAnchor.UpperLeft, "220,0; 110,0; 0,0; 220,110; 110,110" },
        { Five, GridConstraint.Flexible, 0, GridAxis.Horizontal, GridCorner.LowerLeft, TextAnchor.UpperLeft, "0,110; 110,110; 220,110; 0,0; 110,0" },
        { "5x5; 5x5", GridConstraint.Flexible, 0, GridAxis.Horizontal, GridCorner.UpperLeft, TextAnchor.MiddleCenter, "95,150; 205,150" },
        { "5x5; 5x5 ignore; 5x5 off; 5x5", GridConstraint.Flexible, 0, GridAxis.Horizontal, GridCorner.UpperLeft, TextAnchor.UpperRight, "190,0; 0,395; 0,395; 300,0" },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void A_grid_places_children_in_cells_from_its_start_corner(string children, GridConstraint constraint, int count, GridAxis axis, GridCorner corner, TextAnchor alignment, string expected)
    {
        var (_, group, rects) = LayoutSpec.Build<GridLayoutGroup>("size=400x400 align=" + alignment, children, grid =>
        {
            grid.CellSize = new Vector2(100, 100);
            grid.Spacing = new Vector2(10, 10);
            grid.Constraint = constraint;
            // Flexible cases carry a count of 0 in the table, which is raised to 1 here.
            grid.ConstraintCount = Math.Max(1, count);
            grid.StartAxis = axis;
            grid.StartCorner = corner;
        });

        var placements = LayoutSpec.Placements(group, rects).Split("; ");

        // Placements come as "x,y,w,h"; only x and y are kept for the comparison.
        Assert.Equal(expected, string.Join("; ", placements.Select(p => string.Join(",", p.Split(',').Take(2)))));
        // Ignored and inactive children keep their own size, so they are left out of the size
        // check.
        Assert.All(rects.Where(r => r.GameObject.ActiveSelf && !LayoutUtility.IsIgnored(r)), r => Assert.Equal(new Vector2(100, 100), r.Size));
    }

    /// <summary>
    /// Two fixed columns need 2 * 100 + 10 = 210 across and three rows, 3 * 100 + 2 * 10 = 320,
    /// down. Two fixed rows swap these numbers, and the flexible grid is also expected to report
    /// three columns by two rows.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 2, 210f, 320f)]
    [InlineData(GridConstraint.FixedRowCount, 2, 320f, 210f)]
    [InlineData(GridConstraint.Flexible, 1, 320f, 210f)]
    public void A_grid_reports_the_size_of_its_cells(GridConstraint constraint, int count, float preferredWidth, float preferredHeight)
    {
        var (_, group, _) = LayoutSpec.Build<GridLayoutGroup>("size=400x400 pad=5,5,5,5", Five, grid =>
        {
            grid.CellSize = new Vector2(100, 100);
            grid.Spacing = new Vector2(10, 10);
            grid.Constraint = constraint;
            grid.ConstraintCount = count;
        });

        // The added 10 is the padding of 5 on both sides; axis 0 is the width and axis 1 the
        // height.
        Assert.Equal(preferredWidth + 10, LayoutUtility.GetPreferredSize(group, 0));
        Assert.Equal(preferredHeight + 10, LayoutUtility.GetPreferredSize(group, 1));
    }
}
