using SkiaSharp;

namespace PuzzleDuel.Art.Puzzles;

/// <summary>
/// A grid of classic interlocking jigsaw cells over a rectangle. Every inner edge carries one knob, a tab on one
/// side and the matching blank on the other; both neighbours trace the very same curve, so the cells tile the
/// rectangle exactly. The outer edges are straight.
/// </summary>
internal sealed class JigsawGrid
{
    private readonly record struct Cubic(SKPoint A, SKPoint B, SKPoint C, SKPoint D)
    {
        public Cubic Reversed => new(D, C, B, A);
    }

    private readonly Cubic[][,] _horizontal; // [row 0..rows][col]: edge along the top of row r, left to right
    private readonly Cubic[][,] _vertical;   // [col 0..cols][row]: edge along the left of column c, top to bottom

    public JigsawGrid(SKRect area, int columns, int rows, int seed)
    {
        Area = area;
        Columns = columns;
        Rows = rows;
        var random = new SeededRandom(seed);
        float cw = area.Width / columns, ch = area.Height / rows;
        float knob = MathF.Min(cw, ch);

        _horizontal = new Cubic[rows + 1][,];
        for (int r = 0; r <= rows; r++)
        {
            _horizontal[r] = new Cubic[columns, 3];
            for (int c = 0; c < columns; c++)
            {
                var a = new SKPoint(area.Left + c * cw, area.Top + r * ch);
                var b = new SKPoint(a.X + cw, a.Y);
                bool inner = r > 0 && r < rows;
                var edge = inner ? Knob(a, b, knob, random) : Straight(a, b);
                for (int i = 0; i < 3; i++) _horizontal[r][c, i] = edge[i];
            }
        }
        _vertical = new Cubic[columns + 1][,];
        for (int c = 0; c <= columns; c++)
        {
            _vertical[c] = new Cubic[rows, 3];
            for (int r = 0; r < rows; r++)
            {
                var a = new SKPoint(area.Left + c * cw, area.Top + r * ch);
                var b = new SKPoint(a.X, a.Y + ch);
                bool inner = c > 0 && c < columns;
                var edge = inner ? Knob(a, b, knob, random) : Straight(a, b);
                for (int i = 0; i < 3; i++) _vertical[c][r, i] = edge[i];
            }
        }
    }

    public SKRect Area { get; }
    public int Columns { get; }
    public int Rows { get; }
    public int Count => Columns * Rows;

    public int Index(int column, int row) => row * Columns + column;

    /// <summary>The outline of one cell, clockwise: top, right, bottom, left.</summary>
    public SKPath Cell(int index)
    {
        int c = index % Columns, r = index / Columns;
        var path = new SKPath();
        var segments = new List<Cubic>(12);
        for (int i = 0; i < 3; i++) segments.Add(_horizontal[r][c, i]);
        for (int i = 0; i < 3; i++) segments.Add(_vertical[c + 1][r, i]);
        for (int i = 2; i >= 0; i--) segments.Add(_horizontal[r + 1][c, i].Reversed);
        for (int i = 2; i >= 0; i--) segments.Add(_vertical[c][r, i].Reversed);
        path.MoveTo(segments[0].A);
        foreach (var s in segments) path.CubicTo(s.B, s.C, s.D);
        path.Close();
        return path;
    }

    /// <summary>The four neighbours of a cell that exist.</summary>
    public IEnumerable<int> Neighbours(int index)
    {
        int c = index % Columns, r = index / Columns;
        if (c > 0) yield return index - 1;
        if (c < Columns - 1) yield return index + 1;
        if (r > 0) yield return index - Columns;
        if (r < Rows - 1) yield return index + Columns;
    }

    private static Cubic[] Straight(SKPoint a, SKPoint b)
    {
        var m1 = Lerp(a, b, 1 / 3f);
        var m2 = Lerp(a, b, 2 / 3f);
        // Three pieces like a knob edge, so that every edge has the same shape in the arrays.
        return [new Cubic(a, Lerp(a, m1, 1 / 3f), Lerp(a, m1, 2 / 3f), m1),
            new Cubic(m1, Lerp(m1, m2, 1 / 3f), Lerp(m1, m2, 2 / 3f), m2),
            new Cubic(m2, Lerp(m2, b, 1 / 3f), Lerp(m2, b, 2 / 3f), b)];
    }

    /// <summary>
    /// One edge with a round-headed knob near its middle. Coordinates are along the edge (u, from a to b) and across
    /// it (v, toward the side the tab bulges to), in units of the cell's smaller side so that knobs look alike on
    /// every edge of a grid.
    /// </summary>
    private static Cubic[] Knob(SKPoint a, SKPoint b, float unit, SeededRandom random)
    {
        float length = Distance(a, b);
        var along = new SKPoint((b.X - a.X) / length, (b.Y - a.Y) / length);
        float side = random.Coin() ? 1f : -1f;
        var across = new SKPoint(-along.Y * side, along.X * side);

        float t = 0.095f * random.Range(0.92f, 1.08f);              // knob size
        float mid = length / 2 + unit * random.Range(-0.06f, 0.06f); // knob position
        float lean = random.Range(-0.02f, 0.02f);                   // the head leans a little left or right
        float rise = random.Range(-0.015f, 0.015f);

        SKPoint At(float u, float v) => new(a.X + along.X * u + across.X * v * unit, a.Y + along.Y * u + across.Y * v * unit);
        float U(float k) => mid + k * unit;

        var p0 = a;
        var p1 = At(length * 0.22f, rise);
        var p2 = At(U(lean + 0.02f), -t + rise);
        var p3 = At(U(-t + lean), t + rise);
        var p4 = At(U(-2 * t + lean), 3 * t + rise);
        var p5 = At(U(2 * t + lean), 3 * t + rise);
        var p6 = At(U(t + lean), t + rise);
        var p7 = At(U(lean - 0.02f), -t + rise);
        var p8 = At(length * 0.78f, -rise);
        var p9 = b;
        return [new Cubic(p0, p1, p2, p3), new Cubic(p3, p4, p5, p6), new Cubic(p6, p7, p8, p9)];
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    private static float Distance(SKPoint a, SKPoint b) => MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y));
}
