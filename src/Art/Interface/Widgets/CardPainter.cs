/*
 * Paints the parts of a card at whatever pixel size it is given, with fixed pixel margins and
 * corner radii around a body derived from that size. Frame, DescriptionBox and Overlay all measure
 * through the same Body helper, so pictures painted at equal width and height line up when laid
 * over each other. Frame works from back to front and calls DescriptionBox itself unless told to
 * leave it out.
 */
using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>The card frame: coloured body, picture window, name plate and description box.</summary>
internal static class CardPainter
{
    private const float Line = 6f, Radius = 24f;

    /// <summary>
    /// Half the outline plus 2 pixels is kept free at the left, top and right: 3 + 2 = 5. The
    /// bottom keeps half the outline plus ShadowReach(w). Frame passes the same w to DropShadow,
    /// and the two must stay in step or the shadow may be cut off.
    /// </summary>
    private static SKRect Body(float w, float h) => new(Line * 0.5f + 2, Line * 0.5f + 2, w - Line * 0.5f - 2, h - Line * 0.5f - Painter.ShadowReach(w));

    // The picture window fills the body's upper three fifths; the name plate and the description box hang from its bottom.
    private static float WindowBottom(SKRect body) => body.Top + body.Height * 0.6f;

    /// <summary>The frame; with <paramref name="box"/> false it has no description box (the super card has no text).</summary>
    public static void Frame(SKCanvas c, float w, float h, SKColor colour, bool starred, bool box = true)
    {
        var body = Body(w, h);
        using var shape = ShapePaths.RoundRect(body, Radius);
        Painter.DropShadow(c, shape, w, Line);
        Painter.Fill(c, shape, colour, 0.25f, 0.2f);
        Painter.InnerTopLight(c, shape, 3f, 0.5f);
        Painter.InnerShade(c, shape, w * 0.5f, 0.2f);

        var window = new SKRect(body.Left + 13, body.Top + 13, body.Right - 13, WindowBottom(body));
        using var windowShape = ShapePaths.RoundRect(window, 16);
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(window.MidX, window.MidY - window.Height * 0.1f), window.Width * 0.7f,
                   [StyleColors.Lighten(colour, 0.85f), StyleColors.Lighten(colour, 0.45f)], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(windowShape, fill);
        using (var rays = new SKPaint { IsAntialias = true, Color = StyleColors.WithAlpha(SKColors.White, 0.28f) })
        {
            c.Save();
            c.ClipPath(windowShape, SKClipOperation.Intersect, true);
            for (int i = 0; i < 12; i++)
            {
                // Twelve wedges sit 30 degrees apart, each 14 wide with gaps of 16: ray 1 spans 23
                // to 37. They are as long as the window is wide, and the clip trims whatever
                // passes its rounded edge.
                using var ray = ShapePaths.Wedge(window.MidX, window.MidY, window.Width, i * 30f - 7f, i * 30f + 7f);
                c.DrawPath(ray, rays);
            }
            c.Restore();
        }
        Painter.InnerEdge(c, windowShape, 0, 6f, StyleColors.WithAlpha(StyleColors.Outline, 0.3f), 3f);
        Painter.Stroke(c, windowShape, 3f);

        if (box) DescriptionBox(c, w, h);

        // The plate overlaps the window's lower edge by 14 pixels and ends 28 below it. The
        // description box starts 36 below, which leaves 8 pixels between them.
        var plate = new SKRect(body.Left + 6, window.Bottom - 14, body.Right - 6, window.Bottom + 28);
        using var plateShape = ShapePaths.RoundRect(plate, 12);
        Painter.Glossy(c, plateShape, StyleColors.Darken(colour, 0.2f), gloss: Gloss.Band, outline: 3.5f, glossAlpha: 0.3f);

        if (starred)
            foreach (var x in new[] { plate.Left + 26, plate.Right - 26 })
            {
                using var star = ShapePaths.Star(x, plate.MidY + 1, 23, 10f, round: 1.8f);
                Painter.Glossy(c, star, StyleColors.Sun, gloss: Gloss.None, radial: true, outline: 3.5f);
            }
        Painter.Stroke(c, shape, Line);
    }

    /// <summary>The cream box under the name plate where a card's change is written, alone on a frame-sized picture.</summary>
    public static void DescriptionBox(SKCanvas c, float w, float h)
    {
        var body = Body(w, h);
        var description = new SKRect(body.Left + 18, WindowBottom(body) + 36, body.Right - 18, body.Bottom - 16);
        using var descriptionShape = ShapePaths.RoundRect(description, 12);
        Painter.Fill(c, descriptionShape, StyleColors.Cream, 0.3f, 0.04f);
        Painter.InnerEdge(c, descriptionShape, 0, 4f, StyleColors.WithAlpha(StyleColors.Outline, 0.2f), 2f);
        Painter.Stroke(c, descriptionShape, 2.5f);
    }

    public static void Overlay(SKCanvas c, float w, float h)
    {
        using var shape = ShapePaths.RoundRect(Body(w, h), Radius);
        using var veil = Painter.FillPaint(StyleColors.WithAlpha(StyleColors.Outline, 0.55f));
        c.DrawPath(shape, veil);
        // The fill stops at the body's edge, so this stroke, as wide as the frame's outline,
        // carries the veil over the outline's outer half.
        Painter.Stroke(c, shape, Line, StyleColors.WithAlpha(StyleColors.Outline, 0.55f));
    }
}
