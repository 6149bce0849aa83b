using SkiaSharp;

namespace PuzzleDuel.Art;

/// <summary>Path builders for the rounded, organic shapes of the cartoon style.</summary>
public static class Shapes
{
    /// <summary>A smooth closed outline through the points (Catmull-Rom; tension 1 is the classic curve).</summary>
    public static SKPath Blob(float tension, params SKPoint[] points)
    {
        var path = new SKPath();
        int n = points.Length;
        if (n < 3) return path;
        path.MoveTo(points[0]);
        for (int i = 0; i < n; i++)
        {
            var p0 = points[(i - 1 + n) % n];
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            var p3 = points[(i + 2) % n];
            path.CubicTo(Control(p0, p1, p2, tension, true), Control(p1, p2, p3, tension, false), p2);
        }
        path.Close();
        return path;
    }

    /// <inheritdoc cref="Blob(float, SKPoint[])"/>
    public static SKPath Blob(params SKPoint[] points) => Blob(1f, points);

    /// <summary>A smooth open curve through the points.</summary>
    public static SKPath Curve(params SKPoint[] points)
    {
        var path = new SKPath();
        int n = points.Length;
        if (n < 2) return path;
        path.MoveTo(points[0]);
        for (int i = 0; i < n - 1; i++)
        {
            var p0 = points[Math.Max(i - 1, 0)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(i + 2, n - 1)];
            path.CubicTo(Control(p0, p1, p2, 1f, true), Control(p1, p2, p3, 1f, false), p2);
        }
        return path;
    }

    private static SKPoint Control(SKPoint before, SKPoint at, SKPoint after, float tension, bool outgoing)
    {
        float k = tension / 6f;
        var d = new SKPoint((after.X - before.X) * k, (after.Y - before.Y) * k);
        return outgoing ? new SKPoint(at.X + d.X, at.Y + d.Y) : new SKPoint(at.X - d.X, at.Y - d.Y);
    }

    /// <summary>An ellipse given by centre and radii, optionally turned by <paramref name="degrees"/> about its centre.</summary>
    public static SKPath Ellipse(float cx, float cy, float rx, float ry, float degrees = 0)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        if (degrees != 0) path.Transform(SKMatrix.CreateRotationDegrees(degrees, cx, cy));
        return path;
    }

    /// <summary>A circle.</summary>
    public static SKPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    /// <summary>A rounded rectangle, optionally turned about its centre.</summary>
    public static SKPath RoundRect(SKRect rect, float radius, float degrees = 0)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        if (degrees != 0) path.Transform(SKMatrix.CreateRotationDegrees(degrees, rect.MidX, rect.MidY));
        return path;
    }

    /// <summary>A tapered capsule from <paramref name="a"/> (radius ra) to <paramref name="b"/> (radius rb): limbs, tails, sticks.</summary>
    public static SKPath Capsule(SKPoint a, float ra, SKPoint b, float rb)
    {
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var angle = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        var path = new SKPath();
        path.ArcTo(new SKRect(a.X - ra, a.Y - ra, a.X + ra, a.Y + ra), angle + 90, 180, true);
        path.ArcTo(new SKRect(b.X - rb, b.Y - rb, b.X + rb, b.Y + rb), angle - 90, 180, false);
        path.Close();
        return path;
    }

    /// <summary>A closed polygon with rounded corners of the given radius.</summary>
    public static SKPath RoundedPolygon(float radius, params SKPoint[] points)
    {
        var path = new SKPath();
        int n = points.Length;
        if (n < 3) return path;
        var start = Midpoint(points[n - 1], points[0]);
        path.MoveTo(start);
        for (int i = 0; i < n; i++)
            path.ArcTo(points[i], points[(i + 1) % n], radius);
        path.LineTo(start);
        path.Close();
        return path;
    }

    /// <summary>A star with rounded tips (sparkles, badges).</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int tips, float degrees = -90)
    {
        var pts = new SKPoint[tips * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (degrees + i * 180f / tips) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return RoundedPolygon(outer * 0.12f, pts);
    }

    /// <summary>The points turned by <paramref name="degrees"/> about a centre.</summary>
    public static SKPoint Rotate(SKPoint p, SKPoint centre, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        float x = p.X - centre.X, y = p.Y - centre.Y;
        return new SKPoint(centre.X + x * c - y * s, centre.Y + x * s + y * c);
    }

    /// <summary>Shorthand for a point.</summary>
    public static SKPoint P(float x, float y) => new(x, y);

    private static SKPoint Midpoint(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);
}
