/*
 * Draws card slots, selection glows, avatar rings and list rows. The factory methods capture
 * colours and sizes and return a Painting that does its drawing later, when it is handed a canvas
 * and a picture size; nothing is kept between calls. Slot takes its geometry from PanelPainter,
 * while Row, GhostRow and RowBorder share RowBody and RowRadius. GlowBorder and RingBorder must be
 * given the same radius and thickness as the painting they belong to, or the nine-slice cuts will
 * not match its corners.
 */
using System.Numerics;
using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>Slot backgrounds, rings laid over slots and avatars, and the rows of the league table.</summary>
internal static class FramePainter
{
    /// <summary>A character slot: a raised coloured card with a recessed picture window.</summary>
    public static Painting Slot(SKColor colour, SKColor window) => (c, w, h) =>
    {
        // Body and radius come from PanelPainter, so PanelPainter.Border with its default shadow
        // fits a slot too.
        var body = PanelPainter.Body(w, h);
        float r = PanelPainter.Radius(w, h);
        using var shape = ShapePaths.RoundRect(body, r);
        Painter.DropShadow(c, shape, MathF.Min(w, h), PanelPainter.Line);
        Painter.Fill(c, shape, colour, 0.2f, 0.15f);
        Painter.InnerTopLight(c, shape, 3f, 0.55f);
        var inner = ShapePaths.Inset(body, 14f);
        // The window's corner stays round only while the card's radius is above 10: a shorter side
        // of 200 gives a card radius of 28 and a window radius of 18.
        using var well = ShapePaths.RoundRect(inner, r - 10f);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom),
                   [StyleColors.Lighten(window, 0.45f), window], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(well, fill);
        Painter.InnerEdge(c, well, 0, 6f, StyleColors.WithAlpha(StyleColors.Outline, 0.3f), 3f);
        Painter.Stroke(c, well, 3f, StyleColors.WithAlpha(StyleColors.Outline, 0.7f));
        // The outline comes last so that it covers the edges of the layers beneath.
        Painter.Stroke(c, shape, PanelPainter.Line);
    };

    /// <summary>A glowing ring with a clear middle, laid over whatever is selected.</summary>
    public static Painting Glow(SKColor colour, float radius, float thickness) => (c, w, h) =>
    {
        // The blurred stroke is 1.6 thicknesses wide and reaches half of that beyond the
        // rectangle; the rest of the pad is room for the blur. Thickness 10 gives a pad of 16: 8
        // for the stroke and 8 for its soft edge.
        float pad = thickness * 1.6f;
        var rect = new SKRect(pad, pad, w - pad, h - pad);
        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thickness * 1.6f, Color = StyleColors.WithAlpha(colour, 0.75f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, thickness * 0.6f) })
            c.DrawRoundRect(rect, radius, radius, glow);
        // Being 5 wider than the coloured ring drawn over it, this stroke shows as a 2.5 outline
        // on both sides.
        using (var dark = Painter.StrokePaint(thickness + 5f, StyleColors.Outline)) c.DrawRoundRect(rect, radius, radius, dark);
        using (var ring = Painter.StrokePaint(thickness, colour)) c.DrawRoundRect(rect, radius, radius, ring);
        using (var shine = Painter.StrokePaint(MathF.Max(1.5f, thickness * 0.25f), StyleColors.WithAlpha(SKColors.White, 0.75f)))
        {
            // The highlight is shifted up but stays on the ring: at thickness 10 it moves 1.8 and
            // is 2.5 wide, so along the top it reaches 3.05 from the ring's centre line, within
            // the ring's half width of 5.
            var inner = new SKRect(rect.Left, rect.Top - thickness * 0.18f, rect.Right, rect.Bottom - thickness * 0.18f);
            c.Save();
            // The clip keeps the highlight to the upper half; Restore lifts it again for later
            // drawing.
            c.ClipRect(new SKRect(0, 0, w, h * 0.5f));
            c.DrawRoundRect(inner, radius, radius, shine);
            c.Restore();
        }
    };

    public static Vector4 GlowBorder(float radius, float thickness)
    {
        // Glow's pad, then the corner radius, then one thickness for the inner part of the
        // strokes. Radius 20 and thickness 10 give 16 + 20 + 10 = 46.
        float b = MathF.Ceiling(thickness * 1.6f + radius + thickness);
        return new Vector4(b, b, b, b);
    }

    /// <summary>A glossy ring frame with a clear middle (avatars).</summary>
    public static Painting Ring(SKColor colour, float radius, float thickness) => (c, w, h) =>
    {
        float line = 4f;
        var outer = new SKRect(line, line, w - line, h - line);
        using var frame = ShapePaths.Frame(outer, radius, thickness);
        Painter.Fill(c, frame, colour, 0.25f, 0.2f);
        Painter.InnerShade(c, frame, thickness * 2f, 0.25f);
        Painter.Stroke(c, frame, line);
    };

    public static Vector4 RingBorder(float radius, float thickness)
    {
        // The 4 repeats the inset used in Ring and must change with it. Radius 20 and thickness 10
        // give 29.
        float b = MathF.Ceiling(4f + radius + thickness * 0.5f);
        return new Vector4(b, b, b, b);
    }

    /// <summary>A row of a list: a gently raised bar.</summary>
    public static Painting Row(SKColor top, SKColor bottom) => (c, w, h) =>
    {
        var body = RowBody(w, h);
        using var shape = ShapePaths.RoundRect(body, RowRadius(h));
        // The shadow is sized by h, the same value RowBody passes to ShadowReach, so the room left
        // below the bar matches.
        Painter.DropShadow(c, shape, h, 4f, 0.2f);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), [top, bottom], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(shape, fill);
        Painter.InnerTopLight(c, shape, 2.5f, 0.7f);
        Painter.BandGloss(c, shape, 0.25f);
        Painter.Stroke(c, shape, 4f);
    };

    /// <summary>The faint stand-in of a row that is about to arrive.</summary>
    public static Painting GhostRow() => (c, w, h) =>
    {
        // No shadow is drawn here, yet the body still leaves room for one, so a ghost lines up
        // exactly with the real row that replaces it.
        var body = RowBody(w, h);
        using var shape = ShapePaths.RoundRect(body, RowRadius(h));
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                   [StyleColors.WithAlpha(SKColors.White, 0.3f), StyleColors.WithAlpha(StyleColors.Lighten(StyleColors.Grape, 0.6f), 0.18f)], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(shape, fill);
        Painter.Stroke(c, shape, 4f, StyleColors.WithAlpha(SKColors.White, 0.6f));
    };

    public static SKRect RowBody(float w, float h) => new(4, 4, w - 4, h - 4 - Painter.ShadowReach(h));

    /// <summary>
    /// Depends on height alone, so rows of equal height have equal corners at any width.
    /// </summary>
    public static float RowRadius(float h) => MathF.Round(h * 0.22f);

    public static Vector4 RowBorder(int w, int h)
    {
        var body = RowBody(w, h);
        float r = RowRadius(h) + 4;
        // Order is left, bottom, right, top. The left value serves for the right as well because
        // RowBody insets both sides by 4. At height 100 the radius is 22, so left, right and top
        // are 4 + 26 = 30, and the bottom adds the shadow's reach.
        return new Vector4(MathF.Ceiling(body.Left + r), MathF.Ceiling(h - body.Bottom + r), MathF.Ceiling(body.Left + r), MathF.Ceiling(body.Top + r));
    }
}
