/*
 * Paints four small marks straight onto the caller's canvas, in coordinates of roughly 0 to 100.
 * Each method builds its outlines with ShapePaths or a plain SKPath and paints them from back to
 * front through Painter, so the order of calls is the stacking order. Nothing is kept between
 * calls.
 */
using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>Small marks laid over other pictures: the lock, the close cross, the badge dot and the tutorial's hand.</summary>
internal static class MarkIcons
{
    public static void Lock(SKCanvas c)
    {
        using var shackleLine = new SKPath();
        shackleLine.MoveTo(34, 50);
        shackleLine.LineTo(34, 34);
        shackleLine.CubicTo(34, 12, 66, 12, 66, 34);
        shackleLine.LineTo(66, 50);
        // Butt caps end the shackle flatly at y = 50; the body, painted later from y = 44, hides
        // those cut ends and their outline.
        using var shackle = ShapePaths.Thicken(shackleLine, 10, SKStrokeCap.Butt);
        Painter.Glossy(c, shackle, StyleColors.Steel, gloss: Gloss.None, outline: 3.6f);
        using var body = ShapePaths.RoundRect(new SKRect(20, 44, 80, 90), 11);
        Painter.Glossy(c, body, StyleColors.Sun, gloss: Gloss.Band);
        using var hole = ShapePaths.Circle(50, 62, 6.5f);
        using var slot = ShapePaths.Polygon([new(47, 64), new(53, 64), new(55, 78), new(45, 78)], 1.5f);
        using var keyhole = ShapePaths.Union(hole, slot);
        using (var dark = Painter.FillPaint(StyleColors.Outline)) c.DrawPath(keyhole, dark);
    }

    public static void Close(SKCanvas c)
    {
        using var disc = ShapePaths.Circle(50, 50, 40);
        Painter.Glossy(c, disc, StyleColors.Coral, radial: true);
        using var cross = new SKPath();
        cross.MoveTo(35, 35); cross.LineTo(65, 65);
        cross.MoveTo(65, 35); cross.LineTo(35, 65);
        // Thicken also merges the two crossing strokes, so the dark outline runs round the cross
        // and not through its middle.
        using var bars = ShapePaths.Thicken(cross, 12);
        Painter.Glossy(c, bars, StyleColors.Cream, gloss: Gloss.None, outline: 3.4f);
    }

    public static void Badge(SKCanvas c)
    {
        using var rim = ShapePaths.Circle(50, 50, 42);
        Painter.Glossy(c, rim, StyleColors.Cream, gloss: Gloss.None, outline: 5);
        using var dot = ShapePaths.Circle(50, 50, 31);
        // An outline of 0 skips the stroke; leaving it null would give the default, 0.04 × 62 =
        // 2.48.
        Painter.Glossy(c, dot, StyleColors.Coral, radial: true, outline: 0);
        Painter.GlossOval(c, dot, new SKRect(30, 26, 58, 42), 0.55f, -25);
    }

    /// <summary>A cartoon hand with the index finger up; the fingertip, at the top centre, is the point that matters.</summary>
    public static void Hand(SKCanvas c)
    {
        using var sleeve = ShapePaths.RoundRect(new SKRect(33, 80, 75, 98), 5);
        Painter.Glossy(c, sleeve, StyleColors.Sky, gloss: Gloss.Band, outline: 3.6f);
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(36, 4, 52, 60), 8, 8);
        hand.AddRoundRect(new SKRect(31, 42, 77, 84), 15, 15);
        hand.AddRoundRect(new SKRect(50, 36, 63, 60), 6.5f, 6.5f);
        hand.AddRoundRect(new SKRect(61, 40, 74, 62), 6.5f, 6.5f);
        using var thumb = new SKPath();
        thumb.AddRoundRect(new SKRect(16, 48, 42, 62), 7, 7);
        // Turned before it joins the hand, so only the thumb moves: its free end swings from (16,
        // 55) down to about (18, 67).
        thumb.Transform(SKMatrix.CreateRotationDegrees(-35, 36, 58));
        hand.AddPath(thumb);
        // Simplify merges the overlapping parts into one silhouette, so no outline is drawn inside
        // the hand. If it returns null, a copy with the inner edges is used.
        using var body = hand.Simplify() ?? new SKPath(hand);
        Painter.Glossy(c, body, StyleColors.Skin, gloss: Gloss.None);
        Painter.GlossOval(c, body, new SKRect(39, 8, 46, 34), 0.5f);
        using var creases = Painter.StrokePaint(2.4f, StyleColors.WithAlpha(StyleColors.Outline, 0.75f));
        // The merge removed the borders between the fingers, so these two lines draw them again.
        c.DrawLine(52.5f, 45, 52.5f, 58, creases);
        c.DrawLine(63, 47, 63, 60, creases);
        using var nail = ShapePaths.RoundRect(new SKRect(40, 8, 48, 17), 3.5f);
        using (var p = Painter.FillPaint(StyleColors.WithAlpha(SKColors.White, 0.55f))) c.DrawPath(nail, p);
    }
}
