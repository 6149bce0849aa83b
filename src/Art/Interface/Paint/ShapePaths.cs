using SkiaSharp;

namespace PuzzleDuel.Art.Interface.Paint;

/// <summary>Path builders for the shapes that many pictures share.</summary>
internal static class ShapePaths
{
    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath Oval(SKRect rect)
    {
        var path = new SKPath();
        path.AddOval(rect);
        return path;
    }

    /// <summary>A star with <paramref name="points"/> tips; the first tip points up. Corners softened by <paramref name="round"/>.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float round = 0f, float turnDegrees = 0f)
    {
        var corners = new SKPoint[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (turnDegrees - 90f + i * 180f / points) * MathF.PI / 180f;
            corners[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(corners, round);
    }

    /// <summary>A closed polygon; with <paramref name="round"/> &gt; 0 each corner is replaced by an arc of about that radius.</summary>
    public static SKPath Polygon(IReadOnlyList<SKPoint> corners, float round = 0f)
    {
        var path = new SKPath();
        if (round <= 0f)
        {
            path.AddPoly(corners.ToArray(), true);
            return path;
        }
        int n = corners.Count;
        var start = Mid(corners[n - 1], corners[0]);
        path.MoveTo(start);
        for (int i = 0; i < n; i++)
            path.ArcTo(corners[i], corners[(i + 1) % n], round);
        path.Close();
        return path;
    }

    /// <summary>A pie slice of a circle between two angles in degrees (0 = up, clockwise).</summary>
    public static SKPath Wedge(float cx, float cy, float r, float fromDegrees, float toDegrees)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy);
        path.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), fromDegrees - 90f, toDegrees - fromDegrees, false);
        path.Close();
        return path;
    }

    public static SKPath Heart(SKRect box)
    {
        float w = box.Width, h = box.Height, x = box.Left, y = box.Top;
        var path = new SKPath();
        path.MoveTo(x + w * 0.5f, y + h * 0.28f);
        path.CubicTo(x + w * 0.5f, y + h * 0.05f, x + w * 0.08f, y - h * 0.02f, x + w * 0.03f, y + h * 0.3f);
        path.CubicTo(x - w * 0.02f, y + h * 0.62f, x + w * 0.34f, y + h * 0.8f, x + w * 0.5f, y + h);
        path.CubicTo(x + w * 0.66f, y + h * 0.8f, x + w * 1.02f, y + h * 0.62f, x + w * 0.97f, y + h * 0.3f);
        path.CubicTo(x + w * 0.92f, y - h * 0.02f, x + w * 0.5f, y + h * 0.05f, x + w * 0.5f, y + h * 0.28f);
        path.Close();
        return path;
    }

    /// <summary>A lightning bolt filling the box.</summary>
    public static SKPath Bolt(SKRect box, float round = 0f)
    {
        float w = box.Width, h = box.Height, x = box.Left, y = box.Top;
        SKPoint P(float u, float v) => new(x + u * w, y + v * h);
        return Polygon([P(0.62f, 0f), P(0.12f, 0.56f), P(0.46f, 0.56f), P(0.34f, 1f), P(0.88f, 0.4f), P(0.54f, 0.4f)], round);
    }

    /// <summary>A thick ring between two radii.</summary>
    public static SKPath Ring(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        path.AddCircle(cx, cy, outer);
        path.AddCircle(cx, cy, inner);
        return path;
    }

    /// <summary>A rounded-rectangle frame: the outer rounded rectangle with an inner one cut out.</summary>
    public static SKPath Frame(SKRect outer, float outerRadius, float thickness)
    {
        var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        path.AddRoundRect(outer, outerRadius, outerRadius);
        var inner = Inset(outer, thickness);
        float r = MathF.Max(1f, outerRadius - thickness);
        path.AddRoundRect(inner, r, r);
        return path;
    }

    /// <summary>The stroke of a path turned into a fillable outline (for bodies drawn as thick lines).</summary>
    public static SKPath Thicken(SKPath line, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };
        var result = new SKPath();
        paint.GetFillPath(line, result);
        using var simple = result.Simplify();
        return simple is null ? result : new SKPath(simple);
    }

    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    public static SKPath Difference(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    public static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    public static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f);

    /// <summary>A point on a circle; angle in degrees, 0 = up, clockwise.</summary>
    public static SKPoint OnCircle(float cx, float cy, float r, float degrees)
    {
        float a = (degrees - 90f) * MathF.PI / 180f;
        return new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
    }
}
