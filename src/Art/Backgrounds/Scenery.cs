using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Backgrounds;

/// <summary>
/// Pieces of landscape shared by the backgrounds, drawn in the 1080 × 1920 design space. Scenery uses a softer,
/// thinner outline than the interface so that buttons and fighters stand out in front of it.
/// </summary>
internal static class Scenery
{
    public const float Width = 1080f, Height = 1920f;
    public const float Line = 5f;

    public static readonly SKColor SoftOutline = StyleColors.WithAlpha(StyleColors.Outline, 0.5f);

    /// <summary>Wraps a painting made in the design space so that it fills a picture of any size.</summary>
    public static Painting Of(Action<SKCanvas> paint) => (canvas, width, height) =>
    {
        canvas.Save();
        canvas.Scale(width / Width, height / Height);
        paint(canvas);
        canvas.Restore();
    };

    /// <summary>A vertical gradient over a band of the picture, through the given colours.</summary>
    public static void Gradient(SKCanvas c, float top, float bottom, params SKColor[] colours)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colours, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, top, Width, bottom - top, paint);
    }

    public static void Glow(SKCanvas c, float x, float y, float radius, SKColor colour, float alpha)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius,
            [StyleColors.WithAlpha(colour, alpha), StyleColors.WithAlpha(colour, alpha * 0.35f), StyleColors.WithAlpha(colour, 0f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(x, y, radius, paint);
    }

    /// <summary>Light rays fanning out from a point (alternating translucent wedges).</summary>
    public static void Rays(SKCanvas c, float x, float y, int count, SKColor colour, float alpha, float radius = 2400f)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = StyleColors.WithAlpha(colour, alpha) };
        float step = 360f / count;
        for (int i = 0; i < count; i++)
        {
            using var ray = ShapePaths.Wedge(x, y, radius, i * step, i * step + step * 0.5f);
            c.DrawPath(ray, paint);
        }
    }

    /// <summary>A round sun with a halo.</summary>
    public static void Sun(SKCanvas c, float x, float y, float radius, SKColor colour)
    {
        Glow(c, x, y, radius * 3.2f, colour, 0.5f);
        using var disc = ShapePaths.Circle(x, y, radius);
        Painter.RadialFill(c, disc, colour);
        Painter.Stroke(c, disc, Line, StyleColors.WithAlpha(StyleColors.Darken(colour, 0.35f), 0.5f));
    }

    /// <summary>A puffy cloud of overlapping circles, flat at the bottom.</summary>
    public static void Cloud(SKCanvas c, float x, float y, float scale, SKColor? tint = null, float alpha = 1f)
    {
        using var cloud = new SKPath();
        (float dx, float dy, float r)[] puffs = [(-70, 0, 48), (-20, -30, 62), (45, -18, 54), (90, 8, 38), (0, 10, 50)];
        foreach (var (dx, dy, r) in puffs) cloud.AddCircle(x + dx * scale, y + dy * scale, r * scale);
        cloud.AddRoundRect(new SKRect(x - 110 * scale, y - 5 * scale, x + 120 * scale, y + 46 * scale), 24 * scale, 24 * scale);
        using var body = cloud.Simplify() ?? new SKPath(cloud);
        using var clip = new SKPath();
        clip.AddRect(new SKRect(x - 200 * scale, y - 140 * scale, x + 200 * scale, y + 46 * scale));
        using var flat = body.Op(clip, SKPathOp.Intersect) ?? new SKPath(body);
        var white = tint ?? SKColors.White;
        using var layer = new SKPaint { Color = StyleColors.WithAlpha(SKColors.White, alpha) };
        c.SaveLayer(layer);
        Painter.Fill(c, flat, white, 0f, 0.12f);
        Painter.InnerEdge(c, flat, -6 * scale, -10 * scale, StyleColors.WithAlpha(StyleColors.Darken(white, 0.3f), 0.25f), 8 * scale);
        Painter.Stroke(c, flat, Line * 0.8f, StyleColors.WithAlpha(StyleColors.Outline, 0.22f));
        c.Restore();
    }

    /// <summary>A band of ground whose top edge runs through the given points (smoothed), filled down to <paramref name="bottom"/>.</summary>
    public static SKPath Ridge(IReadOnlyList<SKPoint> crest, float bottom)
    {
        var path = new SKPath();
        path.MoveTo(crest[0].X, bottom);
        path.LineTo(crest[0]);
        for (int i = 1; i < crest.Count; i++)
        {
            var a = crest[i - 1];
            var b = crest[i];
            float mx = (a.X + b.X) * 0.5f;
            path.CubicTo(mx, a.Y, mx, b.Y, b.X, b.Y);
        }
        path.LineTo(crest[^1].X, bottom);
        path.Close();
        return path;
    }

    /// <summary>Fills a shape with a vertical gradient and a soft outline.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor colour, float lighten = 0.12f, float darken = 0.12f, float line = Line)
    {
        Painter.Fill(c, path, colour, lighten, darken);
        if (line > 0) Painter.Stroke(c, path, line, SoftOutline);
    }

    /// <summary>A round-topped tree: trunk and a cluster of canopy puffs.</summary>
    public static void Tree(SKCanvas c, float x, float ground, float scale, SKColor leaves)
    {
        using var trunk = ShapePaths.RoundRect(new SKRect(x - 12 * scale, ground - 90 * scale, x + 12 * scale, ground), 6 * scale);
        Shape(c, trunk, StyleColors.Wood, line: Line * 0.8f);
        using var canopy = new SKPath();
        canopy.AddCircle(x, ground - 140 * scale, 58 * scale);
        canopy.AddCircle(x - 45 * scale, ground - 105 * scale, 42 * scale);
        canopy.AddCircle(x + 45 * scale, ground - 105 * scale, 42 * scale);
        using var body = canopy.Simplify() ?? new SKPath(canopy);
        Painter.RadialFill(c, body, leaves);
        Painter.InnerShade(c, body, 120 * scale, 0.25f);
        Painter.Stroke(c, body, Line * 0.8f, SoftOutline);
    }

    /// <summary>Small round dots scattered in a box (flowers, stars, embers), placed the same way every time.</summary>
    public static void Dots(SKCanvas c, int seed, int count, SKRect area, float minRadius, float maxRadius, SKColor colour, float blur = 0f)
    {
        var random = new Random(seed);
        using var paint = Painter.FillPaint(colour, blur);
        for (int i = 0; i < count; i++)
        {
            float x = area.Left + (float)random.NextDouble() * area.Width;
            float y = area.Top + (float)random.NextDouble() * area.Height;
            float r = minRadius + (float)random.NextDouble() * (maxRadius - minRadius);
            c.DrawCircle(x, y, r, paint);
        }
    }

    /// <summary>Darkens the picture's edges a little, to pull the eye to the middle.</summary>
    public static void Vignette(SKCanvas c, float strength)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(Width * 0.5f, Height * 0.45f), Height * 0.75f,
            [StyleColors.WithAlpha(StyleColors.Outline, 0f), StyleColors.WithAlpha(StyleColors.Outline, 0f), StyleColors.WithAlpha(StyleColors.Outline, strength)],
            [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(0, 0, Width, Height, paint);
    }

    /// <summary>A jigsaw piece with knobs on the top and right and sockets on the left and bottom.</summary>
    public static SKPath PuzzlePiece(float x, float y, float size)
    {
        float knob = size * 0.17f;
        using var square = new SKPath();
        square.AddRoundRect(new SKRect(x, y, x + size, y + size), size * 0.08f, size * 0.08f);
        using var knobs = new SKPath();
        knobs.AddCircle(x + size * 0.5f, y - knob * 0.55f, knob);
        knobs.AddCircle(x + size + knob * 0.55f, y + size * 0.5f, knob);
        using var sockets = new SKPath();
        sockets.AddCircle(x - knob * 0.45f + knob, y + size * 0.5f, knob);
        sockets.AddCircle(x + size * 0.5f, y + size + knob * 0.45f - knob, knob);
        using var withKnobs = ShapePaths.Union(square, knobs);
        return ShapePaths.Difference(withKnobs, sockets);
    }
}
