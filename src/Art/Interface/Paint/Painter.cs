using SkiaSharp;

namespace PuzzleDuel.Art.Interface.Paint;

/// <summary>Where a shape's white gloss goes.</summary>
internal enum Gloss
{
    None,

    /// <summary>An ellipse at the upper left, for round and free shapes.</summary>
    Spot,

    /// <summary>A band along the top, even from left to right, for shapes that stretch (nine-slice).</summary>
    Band,
}

/// <summary>
/// The layers of the house style, applied to any path: drop shadow, gradient body, lower-right inner shade,
/// gloss and the dark outline. Every picture is built from these so that the whole set reads as one family.
/// </summary>
internal static class Painter
{
    /// <summary>The outline width for an object whose smaller side is <paramref name="minSide"/>.</summary>
    public static float OutlineWidth(float minSide) => MathF.Max(2f, 0.04f * minSide);

    /// <summary>How far the drop shadow (with its blur) reaches below a shape of this size.</summary>
    public static float ShadowReach(float size) => size * 0.03f + Sigma(size * 0.03f) * 2.5f;

    /// <summary>Shadow, body, shade, gloss and outline in one call.</summary>
    public static void Glossy(SKCanvas canvas, SKPath path, SKColor color, bool shadow = false, Gloss gloss = Gloss.Spot,
        bool radial = false, float? outline = null, float glossAlpha = 0.42f)
    {
        var bounds = path.Bounds;
        float size = MathF.Min(bounds.Width, bounds.Height);
        float line = outline ?? OutlineWidth(size);
        if (shadow) DropShadow(canvas, path, size, line);
        if (radial) RadialFill(canvas, path, color);
        else Fill(canvas, path, color);
        InnerShade(canvas, path, size);
        if (gloss == Gloss.Spot) SpotGloss(canvas, path, glossAlpha);
        else if (gloss == Gloss.Band) BandGloss(canvas, path, glossAlpha);
        if (line > 0) Stroke(canvas, path, line);
    }

    public static void DropShadow(SKCanvas canvas, SKPath path, float size, float outline, float alpha = 0.25f)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = outline,
            StrokeJoin = SKStrokeJoin.Round,
            Color = StyleColors.WithAlpha(SKColors.Black, alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Sigma(size * 0.03f)),
        };
        canvas.Save();
        canvas.Translate(0, size * 0.03f);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A vertical gradient from the colour lightened (top) to darkened (bottom).</summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKColor color, float lighten = 0.18f, float darken = 0.15f)
    {
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
            [StyleColors.Lighten(color, lighten), color, StyleColors.Darken(color, darken)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A radial gradient lit from the upper left, for round bodies.</summary>
    public static void RadialFill(SKCanvas canvas, SKPath path, SKColor color)
    {
        var b = path.Bounds;
        var centre = new SKPoint(b.Left + b.Width * 0.38f, b.Top + b.Height * 0.32f);
        using var shader = SKShader.CreateRadialGradient(centre, MathF.Max(b.Width, b.Height) * 0.8f,
            [StyleColors.Lighten(color, 0.25f), color, StyleColors.Darken(color, 0.2f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A soft darker rim along the lower-right inside edge, as if lit from the upper left.</summary>
    public static void InnerShade(SKCanvas canvas, SKPath path, float size, float alpha = 0.22f)
    {
        float offset = MathF.Max(1.5f, size * 0.06f);
        InnerEdge(canvas, path, -offset * 0.6f, -offset, StyleColors.WithAlpha(StyleColors.Outline, alpha), Sigma(offset));
    }

    /// <summary>A thin lighter line along the top inside edge (panels and buttons).</summary>
    public static void InnerTopLight(SKCanvas canvas, SKPath path, float width, float alpha = 0.55f) =>
        InnerEdge(canvas, path, 0, width, StyleColors.WithAlpha(SKColors.White, alpha), 0);

    /// <summary>Paints the part of the shape that its own copy, shifted by (dx, dy), no longer covers.</summary>
    public static void InnerEdge(SKCanvas canvas, SKPath path, float dx, float dy, SKColor color, float blur)
    {
        using var outside = new SKPath(path);
        outside.FillType = path.FillType == SKPathFillType.EvenOdd ? SKPathFillType.InverseEvenOdd : SKPathFillType.InverseWinding;
        outside.Offset(dx, dy);
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        if (blur > 0) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        canvas.DrawPath(outside, paint);
        canvas.Restore();
    }

    public static void SpotGloss(SKCanvas canvas, SKPath path, float alpha = 0.42f)
    {
        var b = path.Bounds;
        var oval = new SKRect(b.Left + b.Width * 0.14f, b.Top + b.Height * 0.08f, b.Left + b.Width * 0.56f, b.Top + b.Height * 0.36f);
        GlossOval(canvas, path, oval, alpha, -18f);
    }

    /// <summary>A white ellipse clipped to the shape, slightly blurred, optionally turned about its centre.</summary>
    public static void GlossOval(SKCanvas canvas, SKPath clip, SKRect oval, float alpha, float degrees = 0f)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = StyleColors.WithAlpha(SKColors.White, alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(0.6f, MathF.Min(oval.Width, oval.Height) * 0.08f)),
        };
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        canvas.RotateDegrees(degrees, oval.MidX, oval.MidY);
        canvas.DrawOval(oval, paint);
        canvas.Restore();
    }

    /// <summary>A rounded band over the top third, the same all along, so that it survives horizontal stretching.</summary>
    public static void BandGloss(SKCanvas canvas, SKPath path, float alpha = 0.42f)
    {
        var b = path.Bounds;
        float inset = MathF.Min(b.Width, b.Height) * 0.12f;
        var band = new SKRect(b.Left + inset, b.Top + inset * 0.7f, b.Right - inset, b.Top + b.Height * 0.42f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom),
            [StyleColors.WithAlpha(SKColors.White, alpha), StyleColors.WithAlpha(SKColors.White, alpha * 0.15f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        canvas.DrawRoundRect(band, band.Height * 0.5f, band.Height * 0.5f, paint);
        canvas.Restore();
    }

    public static void Stroke(SKCanvas canvas, SKPath path, float width, SKColor? color = null)
    {
        using var paint = StrokePaint(width, color ?? StyleColors.Outline);
        canvas.DrawPath(path, paint);
    }

    public static SKPaint StrokePaint(float width, SKColor color) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
        Color = color,
    };

    public static SKPaint FillPaint(SKColor color, float blur = 0f)
    {
        var paint = new SKPaint { IsAntialias = true, Color = color };
        if (blur > 0) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        return paint;
    }

    /// <summary>A blur sigma for a blur of the given visible extent.</summary>
    public static float Sigma(float extent) => MathF.Max(0.5f, extent * 0.5f);
}
