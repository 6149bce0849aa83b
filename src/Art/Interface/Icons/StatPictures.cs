/*
 * Paints the pictures for health, attack, poison and the super ability onto the caller's canvas,
 * in coordinates of roughly 0 to 100. Each method stacks its shapes from back to front, mostly
 * through Painter.Glossy, and holds no state. Where Glossy's own gloss is turned off, a
 * hand-placed GlossOval often takes its place, tilted to suit the shape.
 */
using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>The pictures of the fighters' numbers and of the cards: health, attack, poison and the super ability.</summary>
internal static class StatPictures
{
    public static void Health(SKCanvas c)
    {
        using var heart = ShapePaths.Heart(new SKRect(8, 14, 92, 90));
        Painter.Glossy(c, heart, StyleColors.Coral, gloss: Gloss.None, radial: true);
        // GlossOval clips to the heart, so the tilted ellipse cannot spill over its edge.
        Painter.GlossOval(c, heart, new SKRect(17, 22, 40, 40), 0.55f, -35);
        using (var spark = Painter.FillPaint(StyleColors.WithAlpha(SKColors.White, 0.8f))) c.DrawCircle(44, 28, 2.6f, spark);
    }

    /// <summary>A boxing glove: playful strength rather than a weapon.</summary>
    public static void Attack(SKCanvas c)
    {
        var red = new SKColor(0xF2, 0x4D, 0x5A);
        using var mitt = ShapePaths.RoundRect(new SKRect(24, 8, 86, 70), 30);
        Painter.Glossy(c, mitt, red, gloss: Gloss.None, radial: true);
        Painter.GlossOval(c, mitt, new SKRect(44, 13, 74, 29), 0.55f, -8);
        using var thumb = ShapePaths.RoundRect(new SKRect(12, 28, 46, 60), 15);
        thumb.Transform(SKMatrix.CreateRotationDegrees(-22, 29, 44));
        Painter.Glossy(c, thumb, StyleColors.Lighten(red, 0.06f), gloss: Gloss.Spot, outline: 3.6f);
        // Painted after the mitt and thumb, so it covers the mitt's lower edge between y = 62 and
        // 70.
        using var cuff = ShapePaths.RoundRect(new SKRect(30, 62, 76, 92), 8);
        Painter.Glossy(c, cuff, StyleColors.Cream, gloss: Gloss.Band);
        // Spans x = 32 to 74, two units short of the cuff on either side, which keeps it off the
        // cuff's outline.
        using (var stripe = Painter.FillPaint(StyleColors.WithAlpha(red, 0.9f))) c.DrawRect(32, 73, 42, 6, stripe);
    }

    /// <summary>A bubbling flask of green poison.</summary>
    public static void Poison(SKCanvas c)
    {
        var glass = new SKColor(0xD8, 0xEE, 0xFF);
        var brew = new SKColor(0x8B, 0xE0, 0x3C);
        using var flask = new SKPath();
        flask.MoveTo(40, 24);
        flask.LineTo(40, 40);
        flask.CubicTo(22, 48, 14, 62, 16, 74);
        flask.CubicTo(18, 88, 34, 94, 50, 94);
        flask.CubicTo(66, 94, 82, 88, 84, 74);
        flask.CubicTo(86, 62, 78, 48, 60, 40);
        flask.LineTo(60, 24);
        flask.Close();
        Painter.Fill(c, flask, glass, 0.1f, 0.1f);
        c.Save();
        // The liquid is drawn wider than the flask and this clip trims it to the glass, so only
        // its wavy top edge needs shaping.
        c.ClipPath(flask, SKClipOperation.Intersect, true);
        using var liquid = new SKPath();
        liquid.MoveTo(0, 60);
        liquid.CubicTo(24, 54, 38, 66, 56, 60);
        liquid.CubicTo(70, 55, 84, 58, 100, 56);
        liquid.LineTo(100, 100);
        liquid.LineTo(0, 100);
        liquid.Close();
        Painter.Fill(c, liquid, brew);
        // Shades glass and liquid together, so it must follow the liquid. Size 60 gives an offset
        // of 60 × 0.06 = 3.6.
        Painter.InnerShade(c, flask, 60, 0.3f);
        // The clip has to end before the outline is stroked, or the outer half of its 3.8 width
        // would be cut away.
        c.Restore();
        Painter.SpotGloss(c, flask, 0.5f);
        Painter.Stroke(c, flask, 3.8f);
        using var cork = ShapePaths.RoundRect(new SKRect(36, 12, 64, 26), 4);
        Painter.Glossy(c, cork, StyleColors.Wood, gloss: Gloss.None, outline: 3.4f);
        // The first three bubbles lie in the liquid; the last two float outside, to the right of
        // the cork.
        foreach (var (x, y, r) in new[] { (44f, 74f, 5f), (60f, 80f, 3.5f), (54f, 68f, 2.5f), (68f, 8f, 5.5f), (80f, 20f, 3.5f) })
        {
            using var bubble = ShapePaths.Circle(x, y, r);
            Painter.Glossy(c, bubble, StyleColors.Lighten(brew, 0.35f), gloss: Gloss.None, outline: 2f);
            using var p = Painter.FillPaint(StyleColors.WithAlpha(SKColors.White, 0.8f));
            // The highlight scales with the bubble: for (44, 74) and radius 5 it sits at (42.25,
            // 72.25) with radius 1.5.
            c.DrawCircle(x - r * 0.35f, y - r * 0.35f, r * 0.3f, p);
        }
    }

    /// <summary>A lightning bolt bursting out of a star: the super ability.</summary>
    public static void Super(SKCanvas c)
    {
        // Twelve tips and twelve notches alternate every 15 degrees, between radius 46 and 30.
        using var burst = ShapePaths.Star(50, 52, 46, 30, points: 12, round: 2.5f);
        Painter.Glossy(c, burst, StyleColors.Grape, gloss: Gloss.None, radial: true);
        using var bolt = ShapePaths.Bolt(new SKRect(24, 10, 78, 92), 2.5f);
        Painter.Glossy(c, bolt, StyleColors.Sun, gloss: Gloss.None, radial: true);
        Painter.GlossOval(c, bolt, new SKRect(42, 16, 56, 42), 0.55f, 30);
    }
}
