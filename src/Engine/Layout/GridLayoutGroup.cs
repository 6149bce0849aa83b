using System.Numerics;

namespace PuzzleDuel.Engine.Layout;

/// <summary>Which corner of a grid holds the first child.</summary>
public enum GridCorner
{
    /// <summary>Top-left.</summary>
    UpperLeft,
    /// <summary>Top-right.</summary>
    UpperRight,
    /// <summary>Bottom-left.</summary>
    LowerLeft,
    /// <summary>Bottom-right.</summary>
    LowerRight,
}

/// <summary>Whether a grid fills rows or columns first.</summary>
public enum GridAxis
{
    /// <summary>Fill a row, then the next row.</summary>
    Horizontal,
    /// <summary>Fill a column, then the next column.</summary>
    Vertical,
}

/// <summary>How a grid decides its number of columns and rows.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the group's width.</summary>
    Flexible,
    /// <summary>A fixed number of columns.</summary>
    FixedColumnCount,
    /// <summary>A fixed number of rows.</summary>
    FixedRowCount,
}

/// <summary>
/// Places its children in cells of one size, row by row (or column by column) from a start corner, and sizes every
/// child to the cell. The block of cells sits in the group by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridCorner _startCorner;
    private GridAxis _startAxis;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    /// <summary>Size of every cell.</summary>
    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }

    /// <summary>Space between columns (x) and rows (y).</summary>
    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }

    /// <summary>The corner of the first child.</summary>
    public GridCorner StartCorner { get => _startCorner; set => Set(ref _startCorner, value); }

    /// <summary>Whether rows or columns fill first.</summary>
    public GridAxis StartAxis { get => _startAxis; set => Set(ref _startAxis, value); }

    /// <summary>How the number of columns or rows is chosen.</summary>
    public GridConstraint Constraint { get => _constraint; set => Set(ref _constraint, value); }

    /// <summary>The fixed number of columns or rows (at least 1).</summary>
    public int ConstraintCount { get => _constraintCount; set => Set(ref _constraintCount, Math.Max(1, value)); }

    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                minColumns = preferredColumns = CeilDiv(n, _constraintCount);
                break;
            default:
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        SetTotals(0, Extent(0, minColumns), Extent(0, preferredColumns), -1f);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical()
    {
        int n = RectChildren.Count;
        int rows = _constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(n, _constraintCount),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(n, ColumnsThatFit()),
        };
        float extent = Extent(1, rows);
        SetTotals(1, extent, extent, -1f);
    }

    /// <inheritdoc />
    public override void SetLayoutHorizontal() => Arrange(0);

    /// <inheritdoc />
    public override void SetLayoutVertical() => Arrange(1);

    private void Arrange(int axis)
    {
        int n = RectChildren.Count;
        if (n == 0) return;
        int columns, rows;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = _constraintCount;
                rows = CeilDiv(n, columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = _constraintCount;
                columns = CeilDiv(n, rows);
                break;
            default:
                columns = ColumnsThatFit();
                rows = RowsThatFit();
                break;
        }

        // Cells along the axis that fills first, then the count along the other one.
        int alongFirst, cellsX, cellsY;
        if (_startAxis == GridAxis.Horizontal)
        {
            alongFirst = Math.Min(columns, n);
            cellsX = alongFirst;
            cellsY = Math.Min(rows, CeilDiv(n, alongFirst));
        }
        else
        {
            alongFirst = Math.Min(rows, n);
            cellsY = alongFirst;
            cellsX = Math.Min(columns, CeilDiv(n, alongFirst));
        }

        int cornerX = (int)_startCorner % 2;
        int cornerY = (int)_startCorner / 2;
        float startX = StartOffset(0, Extent(0, cellsX) - Padding.Horizontal);
        float startY = StartOffset(1, Extent(1, cellsY) - Padding.Vertical);
        float cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        float step = cell + (axis == 0 ? _spacing.X : _spacing.Y);
        for (int i = 0; i < n; i++)
        {
            int x = _startAxis == GridAxis.Horizontal ? i % alongFirst : i / alongFirst;
            int y = _startAxis == GridAxis.Horizontal ? i / alongFirst : i % alongFirst;
            if (cornerX == 1) x = cellsX - 1 - x;
            if (cornerY == 1) y = cellsY - 1 - y;
            float position = axis == 0 ? startX + x * step : startY + y * step;
            PlaceChild(RectChildren[i], axis, position, cell);
        }
    }

    /// <summary>Padding plus <paramref name="count"/> cells and the spacing between them along an axis.</summary>
    private float Extent(int axis, int count)
    {
        if (count <= 0) return Padding.Along(axis);
        float cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        float gap = axis == 0 ? _spacing.X : _spacing.Y;
        return Padding.Along(axis) + cell * count + gap * (count - 1);
    }

    private int ColumnsThatFit() => CellsThatFit(0);

    private int RowsThatFit() => CellsThatFit(1);

    private int CellsThatFit(int axis)
    {
        float cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        float gap = axis == 0 ? _spacing.X : _spacing.Y;
        float inner = OwnSize(axis) - Padding.Along(axis);
        if (cell + gap <= 0f) return int.MaxValue;
        return Math.Max(1, (int)MathF.Floor((inner + gap + 0.001f) / (cell + gap)));
    }

    private static int CeilDiv(int a, int b) => b <= 0 ? a : a / b + (a % b != 0 ? 1 : 0);
}
