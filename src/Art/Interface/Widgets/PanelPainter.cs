using System.Numerics;
using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>
/// Rounded panels of every kind: raised windows with a bevel, recessed wells and frosted glass. All are drawn
/// with even centres so that they stretch as nine-slices; <see cref="Border"/> gives the matching border.
/// </summary>
internal static class PanelPainter
{
    public const float Line = 6f;

    /// <summary>Where the body of a raised panel sits inside its picture (room for outline and shadow).</summary>
    public static SKRect Body(float w, float h, bool shadow = true)
    {
        float side = Line * 0.5f + 2f;
        float bottom = shadow ? Painter.ShadowReach(MathF.Min(w, h)) + Line * 0.5f : side;
        return new SKRect(side, side, w - side, h - bottom);
    }

    public static float Radius(float w, float h) => MathF.Round(MathF.Min(w, h) * 0.14f);

    /// <summary>The nine-slice border (left, bottom, right, top) for a panel drawn by this painter.</summary>
    public static Vector4 Border(int w, int h, bool shadow = true)
    {
        var body = Body(w, h, shadow);
        float r = Radius(w, h) + Line;
        return new Vector4(MathF.Ceiling(body.Left + r), MathF.Ceiling(h - body.Bottom + r), MathF.Ceiling(w - body.Right + r), MathF.Ceiling(body.Top + r));
    }

    /// <summary>
    /// A raised window: gradient from <paramref name="top"/> to <paramref name="bottom"/>, bevel line, outline and,
    /// unless <paramref name="shadow"/> is false, a drop shadow (which a short stretch squeezes into nubs at the sides).
    /// </summary>
    public static Painting Window(SKColor top, SKColor bottom, SKColor? bevel = null, bool shadow = true) => (c, w, h) =>
    {
        var body = Body(w, h, shadow);
        float r = Radius(w, h);
        using var shape = ShapePaths.RoundRect(body, r);
        if (shadow) Painter.DropShadow(c, shape, MathF.Min(w, h), Line);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), [top, bottom], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(shape, fill);
        Painter.InnerShade(c, shape, MathF.Min(w, h) * 0.5f, 0.18f);
        Painter.InnerTopLight(c, shape, 3f, 0.5f);
        var inner = ShapePaths.Inset(body, Line + 4f);
        using (var ring = Painter.StrokePaint(2.5f, StyleColors.WithAlpha(bevel ?? StyleColors.Lighten(top, 0.4f), 0.55f)))
            c.DrawRoundRect(inner, r - Line - 4f, r - Line - 4f, ring);
        Painter.Stroke(c, shape, Line);
    };

    /// <summary>A recessed well inside another panel: translucent dark, shadowed along its top edge.</summary>
    public static Painting Well(SKColor tint, float alpha, float? radius = null) => (c, w, h) =>
    {
        var body = Body(w, h, shadow: false);
        float r = radius ?? Radius(w, h);
        using var shape = ShapePaths.RoundRect(body, r);
        using (var fill = Painter.FillPaint(StyleColors.WithAlpha(tint, alpha))) c.DrawPath(shape, fill);
        Painter.InnerEdge(c, shape, 0, 7f, StyleColors.WithAlpha(StyleColors.Outline, 0.35f), 3f);
        Painter.InnerEdge(c, shape, 0, -2.5f, StyleColors.WithAlpha(SKColors.White, 0.3f), 0);
        Painter.Stroke(c, shape, 2.5f, StyleColors.WithAlpha(StyleColors.Outline, 0.45f));
    };

    /// <summary>Frosted glass: a light translucent panel for trays and overlays.</summary>
    public static Painting Glass() => (c, w, h) =>
    {
        var body = Body(w, h, shadow: false);
        float r = Radius(w, h);
        using var shape = ShapePaths.RoundRect(body, r);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                   [StyleColors.WithAlpha(SKColors.White, 0.55f), StyleColors.WithAlpha(SKColors.White, 0.32f)], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(shape, fill);
        Painter.InnerTopLight(c, shape, 3f, 0.6f);
        Painter.Stroke(c, shape, 4f, StyleColors.WithAlpha(StyleColors.Outline, 0.55f));
    };
}
