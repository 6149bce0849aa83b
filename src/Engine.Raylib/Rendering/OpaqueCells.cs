namespace PuzzleDuel.Engine.Raylib.Rendering;

/// <summary>
/// Which parts of a picture are opaque, in cells of 8 x 8 pixels, for pictures that are not opaque as a whole (an
/// interface sheet's panels are opaque inside their rounded edges). A summed table of the opaque cells answers
/// whether a region is opaque in constant time, so that each frame can ask it of every quad.
/// </summary>
internal sealed class OpaqueCells
{
    private const int CellSize = 8;

    private readonly int _width, _height, _columns, _rows;
    // _sums[(row) * (_columns + 1) + column]: opaque cells above and left of (column, row).
    private readonly int[] _sums;

    private OpaqueCells(int width, int height, int columns, int rows, int[] sums)
    {
        _width = width;
        _height = height;
        _columns = columns;
        _rows = rows;
        _sums = sums;
    }

    /// <summary>Finds the opaque cells of straight RGBA pixels (rows from the top).</summary>
    public static OpaqueCells Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int columns = (width + CellSize - 1) / CellSize, rows = (height + CellSize - 1) / CellSize;
        var transparent = new bool[columns * rows];
        for (int y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * width * 4, width * 4);
            int cellRow = y / CellSize * columns;
            for (int column = 0; column < columns; column++)
            {
                // A cell's row of 8 pixels is two vectors; a cell found see-through above need not be read again.
                if (transparent[cellRow + column]) continue;
                int start = column * CellSize * 4;
                if (!PixelColor.AllOpaque(row.Slice(start, Math.Min(CellSize * 4, row.Length - start)))) transparent[cellRow + column] = true;
            }
        }
        var sums = new int[(columns + 1) * (rows + 1)];
        for (int row = 0; row < rows; row++)
        {
            int line = 0;
            for (int column = 0; column < columns; column++)
            {
                if (!transparent[row * columns + column]) line++;
                sums[(row + 1) * (columns + 1) + column + 1] = sums[row * (columns + 1) + column + 1] + line;
            }
        }
        return new OpaqueCells(width, height, columns, rows, sums);
    }

    /// <summary>
    /// Whether every pixel that bilinear sampling reads for the region between two texture coordinates (0 to 1, v
    /// down from the top row) is opaque: the region and one pixel around it.
    /// </summary>
    public bool IsOpaque(float u0, float v0, float u1, float v1)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(u0, u1) * _width) - 1);
        int x1 = Math.Min(_width, (int)MathF.Ceiling(MathF.Max(u0, u1) * _width) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(v0, v1) * _height) - 1);
        int y1 = Math.Min(_height, (int)MathF.Ceiling(MathF.Max(v0, v1) * _height) + 1);
        if (x1 <= x0 || y1 <= y0) return false;
        int c0 = x0 / CellSize, c1 = (x1 - 1) / CellSize + 1, r0 = y0 / CellSize, r1 = (y1 - 1) / CellSize + 1;
        int stride = _columns + 1;
        int opaque = _sums[r1 * stride + c1] - _sums[r0 * stride + c1] - _sums[r1 * stride + c0] + _sums[r0 * stride + c0];
        return opaque == (c1 - c0) * (r1 - r0);
    }

    /// <summary>Cells across and down (for tests).</summary>
    internal (int Columns, int Rows) Size => (_columns, _rows);
}
