using System.Numerics;
using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>
/// A raised, glossy button: a face on a darker lip, an outline and a drop shadow. The face is even from left to
/// right so that the sprite stretches cleanly as a nine-slice.
/// </summary>
internal static class ButtonPainter
{
    private readonly record struct Layout(SKRect Body, float Radius, float Lip, float Line);

    private static Layout Measure(float w, float h, float roundness)
    {
        float line = Painter.OutlineWidth(h * 0.8f);
        float side = line * 0.5f + 2f;
        float bottom = Painter.ShadowReach(h * 0.8f) + line * 0.5f + 1f;
        var body = new SKRect(side, side, w - side, h - bottom);
        float radius = MathF.Min(body.Height * roundness, body.Width * 0.5f);
        return new Layout(body, radius, body.Height * 0.11f, line);
    }

    /// <summary>The nine-slice border (left, bottom, right, top) of a button picture of this size.</summary>
    public static Vector4 Border(int w, int h, float roundness = 0.3f)
    {
        var l = Measure(w, h, roundness);
        float across = l.Body.Left + l.Radius + 3;
        return new Vector4(MathF.Ceiling(across), MathF.Ceiling(h - l.Body.Bottom + MathF.Max(l.Radius, l.Lip + 4)),
            MathF.Ceiling(across), MathF.Ceiling(l.Body.Top + l.Radius));
    }

    public static Painting Of(SKColor colour, float roundness = 0.3f) => (c, w, h) => Paint(c, w, h, colour, roundness);

    public static void Paint(SKCanvas c, float w, float h, SKColor colour, float roundness)
    {
        var l = Measure(w, h, roundness);
        using var outer = ShapePaths.RoundRect(l.Body, l.Radius);
        Painter.DropShadow(c, outer, l.Body.Height, l.Line);
        using (var lip = Painter.FillPaint(StyleColors.Darken(colour, 0.38f))) c.DrawPath(outer, lip);
        var faceRect = new SKRect(l.Body.Left, l.Body.Top, l.Body.Right, l.Body.Bottom - l.Lip);
        using var face = ShapePaths.RoundRect(faceRect, l.Radius);
        Painter.Fill(c, face, colour, 0.22f, 0.12f);
        Painter.InnerEdge(c, face, 0, -l.Line * 0.8f, StyleColors.WithAlpha(StyleColors.Darken(colour, 0.3f), 0.45f), l.Line * 0.5f);
        Painter.InnerTopLight(c, face, MathF.Max(1.5f, l.Line * 0.45f), 0.6f);
        Painter.BandGloss(c, face, 0.4f);
        Painter.Stroke(c, face, MathF.Max(1f, l.Line * 0.35f), StyleColors.WithAlpha(StyleColors.Darken(colour, 0.55f), 0.5f));
        Painter.Stroke(c, outer, l.Line);
    }
}
