using System.Runtime.InteropServices;
using SkiaSharp;

namespace PuzzleDuel.Art.Puzzles;

/// <summary>One piece of a cut: the jigsaw cells it is made of, its outline and its frame on the board.</summary>
internal sealed record PieceCut(int[] Cells, SKPath Outline, SKRectI Frame);

/// <summary>
/// Cuts an object of the board into jigsaw pieces: a grid of interlocking cells over the object's box, each cell
/// intersected with the object's shape. Cells that would hold only a sliver of the shape are merged into the
/// neighbour they touch most, so that every piece is a comfortable size to drag.
/// </summary>
internal static class PieceCutter
{
    /// <summary>Frames are whole multiples of this many logical pixels, so that they stay whole at half and quarter resolution.</summary>
    public const int FrameGrid = 4;

    /// <summary>A cell holding less of the shape than this share of a whole cell joins a neighbour.</summary>
    private const float SliverShare = 0.3f;

    /// <summary>Margin around the covered pixels of a piece, in logical pixels (covers the mask's coarse resolution).</summary>
    private const int FramePad = 8;

    public static IReadOnlyList<PieceCut> Cut(AlphaMask mask, SKRect gridArea, float boardSize, int columns, int rows, int seed)
    {
        var grid = new JigsawGrid(gridArea, columns, rows, seed);
        var labels = Labels(grid, mask);
        int n = grid.Count;
        var coverage = new double[n];
        var sumX = new double[n];
        var sumY = new double[n];
        var bounds = new (int X0, int Y0, int X1, int Y1)[n];
        for (int i = 0; i < n; i++) bounds[i] = (int.MaxValue, int.MaxValue, -1, -1);
        var contact = new Dictionary<(int, int), double>();

        for (int y = 0; y < mask.Height; y++)
        for (int x = 0; x < mask.Width; x++)
        {
            int p = y * mask.Width + x;
            byte a = mask.Alpha[p];
            int cell = labels[p];
            if (a == 0 || cell < 0) continue;
            coverage[cell] += a / 255.0;
            sumX[cell] += x * a;
            sumY[cell] += y * a;
            var b = bounds[cell];
            bounds[cell] = (Math.Min(b.X0, x), Math.Min(b.Y0, y), Math.Max(b.X1, x), Math.Max(b.Y1, y));
            if (x + 1 < mask.Width) Touch(contact, cell, labels[p + 1], Math.Min(a, mask.Alpha[p + 1]));
            if (y + 1 < mask.Height) Touch(contact, cell, labels[p + mask.Width], Math.Min(a, mask.Alpha[p + mask.Width]));
        }

        // Each covered cell starts as its own piece; the smallest sliver merges first, until none is left.
        var pieces = Enumerable.Range(0, n).Where(i => coverage[i] > 0).Select(i => new List<int> { i }).ToList();
        double cellArea = gridArea.Width / columns * (gridArea.Height / rows) * mask.Scale * mask.Scale;
        double Area(List<int> piece) => piece.Sum(c => coverage[c]);
        while (pieces.Count > 1)
        {
            var smallest = pieces.MinBy(Area)!;
            if (Area(smallest) >= SliverShare * cellArea) break;
            pieces.Remove(smallest);
            var into = pieces.MaxBy(other => Contact(contact, smallest, other));
            if (into is null || Contact(contact, smallest, into) <= 0)
                into = pieces.MinBy(other => Distance(Centroid(smallest), Centroid(other)))!;
            into.AddRange(smallest);
        }

        (double X, double Y) Centroid(List<int> piece)
        {
            double w = Area(piece) * 255.0;
            return (piece.Sum(c => sumX[c]) / w, piece.Sum(c => sumY[c]) / w);
        }

        return pieces
            .Select(cells => cells.Order().ToArray())
            .OrderBy(cells => cells[0])
            .Select(cells => new PieceCut(cells, Outline(grid, cells), Frame(cells, bounds, mask.Scale, boardSize)))
            .ToList();
    }

    private static void Touch(Dictionary<(int, int), double> contact, int a, int b, byte weight)
    {
        if (b < 0 || b == a || weight == 0) return;
        var key = a < b ? (a, b) : (b, a);
        contact[key] = contact.GetValueOrDefault(key) + weight / 255.0;
    }

    private static double Contact(Dictionary<(int, int), double> contact, List<int> a, List<int> b)
    {
        double sum = 0;
        foreach (var i in a)
        foreach (var j in b)
            sum += contact.GetValueOrDefault(i < j ? (i, j) : (j, i));
        return sum;
    }

    private static double Distance((double X, double Y) a, (double X, double Y) b) =>
        Math.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    private static SKPath Outline(JigsawGrid grid, int[] cells)
    {
        var path = grid.Cell(cells[0]);
        for (int i = 1; i < cells.Length; i++)
        {
            using var cell = grid.Cell(cells[i]);
            var union = path.Op(cell, SKPathOp.Union);
            if (union is null)
            {
                path.AddPath(cell);
                continue;
            }
            path.Dispose();
            path = union;
        }
        return path;
    }

    private static SKRectI Frame(int[] cells, (int X0, int Y0, int X1, int Y1)[] bounds, float scale, float boardSize)
    {
        int x0 = cells.Min(c => bounds[c].X0), y0 = cells.Min(c => bounds[c].Y0);
        int x1 = cells.Max(c => bounds[c].X1) + 1, y1 = cells.Max(c => bounds[c].Y1) + 1;
        int board = (int)boardSize;
        int Down(float v) => Math.Clamp((int)MathF.Floor((v - FramePad) / FrameGrid) * FrameGrid, 0, board);
        int Up(float v) => Math.Clamp((int)MathF.Ceiling((v + FramePad) / FrameGrid) * FrameGrid, 0, board);
        return new SKRectI(Down(x0 / scale), Down(y0 / scale), Up(x1 / scale), Up(y1 / scale));
    }

    /// <summary>Which cell owns each mask pixel (-1: none), by drawing every cell in its own colour without smoothing.</summary>
    private static int[] Labels(JigsawGrid grid, AlphaMask mask)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(mask.Width, mask.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(mask.Scale);
            using var paint = new SKPaint { IsAntialias = false, BlendMode = SKBlendMode.Src };
            for (int i = 0; i < grid.Count; i++)
            {
                paint.Color = new SKColor((byte)((i + 1) & 0xFF), (byte)((i + 1) >> 8), 0, 255);
                using var cell = grid.Cell(i);
                canvas.DrawPath(cell, paint);
            }
        }
        var pixels = new int[mask.Width * mask.Height];
        var raw = bitmap.GetPixels();
        var row = new byte[mask.Width * 4];
        for (int y = 0; y < mask.Height; y++)
        {
            Marshal.Copy(raw + y * bitmap.RowBytes, row, 0, row.Length);
            for (int x = 0; x < mask.Width; x++)
                pixels[y * mask.Width + x] = (row[x * 4] | row[x * 4 + 1] << 8) - 1;
        }
        return pixels;
    }
}
