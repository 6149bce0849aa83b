using SkiaSharp;

namespace PuzzleDuel.Art;

/// <summary>How a filled shape is shaded.</summary>
public enum Shade
{
    /// <summary>Lighter at the top, darker at the bottom.</summary>
    Vertical,
    /// <summary>A light spot at the upper left fading to a darker rim: round bodies.</summary>
    Radial,
    /// <summary>The base colour only (small details).</summary>
    Flat,
}

/// <summary>
/// The shared look of every drawn shape: gradient fill, a soft inner shadow on the lower right, a white gloss at the
/// upper left, a dark rounded outline and soft drop shadows. All paints are made per call, so drawing on several
/// threads at once is safe.
/// </summary>
public static class ToonPaint
{
    /// <summary>A glossy cartoon shape: fill, inner rim shadow, optional gloss, outline.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor color, float outline, Shade shade = Shade.Vertical, bool gloss = false)
    {
        Fill(canvas, path, color, shade);
        if (shade != Shade.Flat) InnerShadow(canvas, path, color);
        if (gloss) Gloss(canvas, path);
        if (outline > 0) Outline(canvas, path, outline);
    }

    /// <summary>Fills a shape with its shading gradient.</summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKColor color, Shade shade = Shade.Vertical)
    {
        var b = path.Bounds;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };
        paint.Shader = shade switch
        {
            Shade.Vertical => VerticalGradient(b, color),
            Shade.Radial => RadialGradient(b, color),
            _ => null,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>The style's vertical gradient over a box: lightened 18% at the top, darkened 15% at the bottom.</summary>
    public static SKShader VerticalGradient(SKRect bounds, SKColor color) =>
        SKShader.CreateLinearGradient(new SKPoint(bounds.MidX, bounds.Top), new SKPoint(bounds.MidX, bounds.Bottom),
            [color.Lighten(0.18f), color, color.Darken(0.15f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);

    /// <summary>The style's radial gradient for round bodies, lit from the upper left.</summary>
    public static SKShader RadialGradient(SKRect bounds, SKColor color) =>
        SKShader.CreateRadialGradient(new SKPoint(bounds.Left + bounds.Width * 0.38f, bounds.Top + bounds.Height * 0.32f),
            MathF.Max(bounds.Width, bounds.Height) * 0.78f,
            [color.Lighten(0.22f), color, color.Darken(0.18f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);

    /// <summary>A soft darker band along the lower-right edge inside the shape.</summary>
    public static void InnerShadow(SKCanvas canvas, SKPath path, SKColor color, float strength = 0.5f)
    {
        var b = path.Bounds;
        float k = MathF.Max(2f, MathF.Min(b.Width, b.Height) * 0.09f);
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        canvas.SaveLayer();
        using (var dark = new SKPaint { IsAntialias = true, Color = color.Darken(0.35f).WithOpacity(strength) })
            canvas.DrawPath(path, dark);
        using (var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut, Color = SKColors.Black })
        using (var shifted = new SKPath(path))
        {
            cut.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, k * 0.45f);
            shifted.Transform(SKMatrix.CreateTranslation(-k, -k));
            canvas.DrawPath(shifted, cut);
        }
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>A blurred white highlight at the upper left of a shape, kept inside it.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float opacity = 0.45f)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        GlossSpot(canvas, new SKRect(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.08f,
            b.Left + b.Width * 0.52f, b.Top + b.Height * 0.34f), opacity);
        canvas.Restore();
    }

    /// <summary>A blurred white highlight ellipse in the given box.</summary>
    public static void GlossSpot(SKCanvas canvas, SKRect oval, float opacity = 0.45f)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithOpacity(opacity) };
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.8f, MathF.Min(oval.Width, oval.Height) * 0.12f));
        using var spot = Shapes.Ellipse(oval.MidX, oval.MidY, oval.Width / 2, oval.Height / 2, -18);
        canvas.DrawPath(spot, paint);
    }

    /// <summary>The style's dark rounded outline.</summary>
    public static void Outline(SKCanvas canvas, SKPath path, float width)
    {
        using var paint = OutlinePaint(width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A stroke paint in the outline colour with round joins and caps.</summary>
    public static SKPaint OutlinePaint(float width, SKColor? color = null) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
        Color = color ?? Palette.Outline,
    };

    /// <summary>A thick outlined stroke along an open path (arms, tails, whiskers, sticks).</summary>
    public static void Line(SKCanvas canvas, SKPath path, SKColor color, float width, float outline)
    {
        if (outline > 0)
        {
            using var under = OutlinePaint(width + outline * 2);
            canvas.DrawPath(path, under);
        }
        using var paint = OutlinePaint(width, color);
        paint.Shader = VerticalGradient(InflateBounds(path.Bounds, width / 2), color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A thin stroke in the outline colour (creases, mouths, stitches).</summary>
    public static void Ink(SKCanvas canvas, SKPath path, float width, SKColor? color = null)
    {
        using var paint = OutlinePaint(width, color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A plain anti-aliased fill without shading.</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    /// <summary>The style's drop shadow of a shape: black at 25%, a little below it, softly blurred.</summary>
    public static void DropShadow(SKCanvas canvas, SKPath path, float size)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithOpacity(0.25f) };
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.5f, size * 0.03f));
        canvas.Save();
        canvas.Translate(0, size * 0.03f);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A soft oval shadow on the ground under a figure.</summary>
    public static void GroundShadow(SKCanvas canvas, SKRect oval, float opacity = 0.28f)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(oval.MidX, oval.MidY), oval.Width / 2,
            [SKColors.Black.WithOpacity(opacity), SKColors.Black.WithOpacity(opacity * 0.6f), SKColors.Transparent],
            [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.Save();
        canvas.Scale(1, oval.Height / oval.Width, oval.MidX, oval.MidY);
        canvas.DrawCircle(oval.MidX, oval.MidY, oval.Width / 2, paint);
        canvas.Restore();
    }

    private static SKRect InflateBounds(SKRect r, float by) => new(r.Left - by, r.Top - by, r.Right + by, r.Bottom + by);
}
