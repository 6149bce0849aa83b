/*
 * Paints a title banner back to front: one shared shadow, then the two tails with their folds,
 * then the band over their inner ends. Measures are fractions of the picture's width and height,
 * and Border uses fractions of the same size, so the two have to be changed together. Of wraps
 * Paint as a Painting for one colour; Tail and Mirror build the end shapes.
 */
using System.Numerics;
using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>
/// A title banner: a straight band with a notched tail folded behind each end. The tails and folds lie inside
/// the nine-slice border, so the band stretches to any title length.
/// </summary>
internal static class RibbonPainter
{
    /// <summary>
    /// Order is left, bottom, right, top. Tails and folds end at 0.1 + 0.04 = 0.14 of the width,
    /// inside the 0.2 side borders, so stretching the centre leaves them undistorted.
    /// </summary>
    public static Vector4 Border(int w, int h) => new(MathF.Round(w * 0.2f), MathF.Round(h * 0.34f), MathF.Round(w * 0.2f), MathF.Round(h * 0.3f));

    public static Painting Of(SKColor colour) => (c, w, h) => Paint(c, w, h, colour);

    public static void Paint(SKCanvas c, float w, float h, SKColor colour)
    {
        float line = Painter.OutlineWidth(h * 0.6f);
        // At height 100 the band spans 6 to 70 and the tails 30 to 90, so the tails hang 20 below
        // it.
        float top = h * 0.06f, bandBottom = h * 0.7f, tailTop = h * 0.3f, tailBottom = h * 0.9f;
        float bandInset = w * 0.1f, tailEnd = line, notch = w * 0.05f, foldDepth = h * 0.2f;
        var dark = StyleColors.Darken(colour, 0.3f);
        var darker = StyleColors.Darken(colour, 0.5f);

        // Band and tails are joined into one path so that their shadow is cast once; separate
        // shadows would darken where they overlap.
        using var shadowShape = new SKPath();
        shadowShape.AddRect(new SKRect(bandInset, top, w - bandInset, bandBottom));
        for (int side = 0; side < 2; side++)
        {
            using var tail = Tail(w, side, tailEnd, bandInset + w * 0.04f, tailTop, tailBottom, notch);
            shadowShape.AddPath(tail);
        }
        Painter.DropShadow(c, shadowShape, h * 0.6f, line);

        for (int side = 0; side < 2; side++)
        {
            using var tail = Tail(w, side, tailEnd, bandInset + w * 0.04f, tailTop, tailBottom, notch);
            Painter.Glossy(c, tail, dark, gloss: Gloss.None, outline: line);
            // A triangle between the band's lower corner and the tail's inner end. At 500 by 100
            // its corners are (50, 69), (70, 89) and (70, 69); the 1 taken off tucks its top edge
            // under the band.
            using var fold = Mirror(w, side, [new(bandInset, bandBottom - 1), new(bandInset + w * 0.04f, bandBottom + foldDepth - 1), new(bandInset + w * 0.04f, bandBottom - 1)]);
            using (var p = Painter.FillPaint(darker)) c.DrawPath(fold, p);
            Painter.Stroke(c, fold, line);
        }

        // Drawn after the tails and folds to hide where they run beneath it.
        using var band = new SKPath();
        band.AddRect(new SKRect(bandInset, top, w - bandInset, bandBottom));
        Painter.Fill(c, band, colour, 0.22f, 0.12f);
        Painter.InnerTopLight(c, band, MathF.Max(1.5f, line * 0.5f), 0.55f);
        Painter.BandGloss(c, band, 0.35f);
        // Solid seams rather than dashed stitches: the band stretches, and stretched dashes would smear.
        using (var stitch = Painter.StrokePaint(MathF.Max(1.5f, line * 0.35f), StyleColors.WithAlpha(StyleColors.Lighten(colour, 0.6f), 0.6f)))
        {
            float inset = line * 1.6f;
            c.DrawLine(bandInset + inset, top + inset, w - bandInset - inset, top + inset, stitch);
            c.DrawLine(bandInset + inset, bandBottom - inset, w - bandInset - inset, bandBottom - inset, stitch);
        }
        Painter.Stroke(c, band, line);
    }

    /// <summary>
    /// The last point pulls the middle of the outer edge inward by the notch, giving a swallowtail.
    /// Mirror reverses the point order for the right end, which undoes the change of direction that
    /// mirroring causes.
    /// </summary>
    private static SKPath Tail(float w, int side, float outerX, float innerX, float top, float bottom, float notch) =>
        Mirror(w, side, [new(outerX, top), new(innerX, top), new(innerX, bottom), new(outerX, bottom), new(outerX + notch, (top + bottom) * 0.5f)]);

    /// <summary>A polygon given for the left end, mirrored for the right end (side 1).</summary>
    private static SKPath Mirror(float w, int side, SKPoint[] left) =>
        ShapePaths.Polygon(side == 0 ? left : left.Select(p => new SKPoint(w - p.X, p.Y)).Reverse().ToArray(), 1.5f);
}
