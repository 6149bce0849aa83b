/*
 * Paints the beach in one pass from back to front: sky, sun and clouds, island, sea, sand, then
 * palms, starfish and shells, with the vignette last so that it lies over everything. Coordinates
 * are canvas pixels with y growing downwards, and neighbouring layers overlap so that no gap shows
 * between them. The helpers keep no state; those that turn the canvas restore it before they
 * return. Random details come from a fixed seed, so repeated paintings match.
 */
using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Backgrounds;

/// <summary>A sunny beach: sea on the horizon, palms at both sides, wide sand for the fighters.</summary>
internal static class BeachArena
{
    private static readonly SKColor Sand = new(0xF8, 0xD6, 0x8E);

    public static void Paint(SKCanvas c)
    {
        const float w = Scenery.Width, h = Scenery.Height;
        Scenery.Gradient(c, 0, 900, new SKColor(0x4F, 0xB4, 0xFF), new SKColor(0xA8, 0xE4, 0xFF), new SKColor(0xE4, 0xF8, 0xFF));
        Scenery.Sun(c, 800, 300, 105, StyleColors.Sun);
        Scenery.Cloud(c, 220, 240, 1.1f);
        Scenery.Cloud(c, 560, 520, 0.8f, alpha: 0.85f);
        Scenery.Cloud(c, 960, 640, 0.7f, alpha: 0.8f);

        // The island goes before the sea: its base reaches 884, and the sea that starts at 880
        // covers the lower edge.
        using var island = Scenery.Ridge([new(120, 880), new(230, 846), new(340, 880)], 884);
        Scenery.Shape(c, island, new SKColor(0x7F, 0xC8, 0x8E), line: 3f);
        Scenery.Gradient(c, 880, 1080, new SKColor(0x3F, 0xC8, 0xE0), new SKColor(0x1E, 0x9C, 0xC8));
        // Drawn at 881, the line hides the seam where the sea begins over a sky that runs on to
        // 900.
        using (var horizon = Painter.StrokePaint(4f, StyleColors.WithAlpha(SKColors.White, 0.7f))) c.DrawLine(0, 881, w, 881, horizon);
        // The seed fixes the waves, and so does the order of the draws below, y before x; an extra
        // draw in between would move the waves that follow.
        var random = new Random(3);
        using (var wave = Painter.StrokePaint(5f, StyleColors.WithAlpha(SKColors.White, 0.45f)))
            for (int i = 0; i < 26; i++)
            {
                // Waves lower down, and so nearer, are longer: the half length len is 66 at y =
                // 900 and approaches 72 at y = 1050.
                float y = 900 + (float)random.NextDouble() * 150, x = (float)random.NextDouble() * w, len = 30 + y * 0.04f;
                using var crest = new SKPath();
                crest.MoveTo(x - len, y);
                crest.QuadTo(x, y - 8, x + len, y);
                c.DrawPath(crest, wave);
            }

        using var shore = Scenery.Ridge([new(-40, 1060), new(260, 1030), new(560, 1070), new(860, 1036), new(1120, 1062)], h);
        // The foam is stroked before the sand is filled. The sand then covers the inner half of
        // the 18 pixel line and leaves about 9 pixels on the water side.
        using (var foam = Painter.StrokePaint(18f, StyleColors.WithAlpha(SKColors.White, 0.8f))) c.DrawPath(shore, foam);
        Scenery.Shape(c, shore, Sand, 0.1f, 0.14f);
        Scenery.Dots(c, 5, 220, new SKRect(0, 1080, w, h), 2, 4, StyleColors.WithAlpha(StyleColors.Darken(Sand, 0.25f), 0.5f));
        Scenery.Dots(c, 6, 120, new SKRect(0, 1080, w, h), 2, 3, StyleColors.WithAlpha(SKColors.White, 0.6f));

        // The palms stand near the two edges and lean inwards, towards the middle.
        Palm(c, 40, 1240, 0.82f, leanRight: true);
        Palm(c, 1050, 1200, 0.72f, leanRight: false);
        Starfish(c, 170, 1760, 42, 18);
        Starfish(c, 930, 1830, 34, -12);
        Shell(c, 800, 1700, 30);
        Shell(c, 300, 1880, 24);
        Scenery.Vignette(c, 0.2f);
    }

    /// <summary>A curved, ringed trunk with a crown of fronds and coconuts.</summary>
    private static void Palm(SKCanvas c, float baseX, float baseY, float scale, bool leanRight)
    {
        // The sign mirrors the trunk. With baseX 40, baseY 1240, scale 0.82 and a lean to the
        // right, the top lands at about (138, 650).
        float dir = leanRight ? 1 : -1;
        using (var shade = Painter.FillPaint(StyleColors.WithAlpha(StyleColors.Darken(Sand, 0.4f), 0.35f), 8f))
            c.DrawOval(new SKRect(baseX - 90 * scale, baseY - 18 * scale, baseX + 90 * scale, baseY + 22 * scale), shade);
        var top = new SKPoint(baseX + dir * 120 * scale, baseY - 720 * scale);
        // The spine is the trunk's centre line and serves twice: thickened into the trunk's
        // outline, and measured below to place the rings along the curve.
        using var spine = new SKPath();
        spine.MoveTo(baseX, baseY);
        spine.CubicTo(baseX + dir * 10 * scale, baseY - 300 * scale, baseX + dir * 60 * scale, baseY - 560 * scale, top.X, top.Y);
        using var trunk = ShapePaths.Thicken(spine, 46 * scale);
        Scenery.Shape(c, trunk, new SKColor(0xC8, 0x8E, 0x52));
        using (var rings = Painter.StrokePaint(4f, StyleColors.WithAlpha(StyleColors.Darken(StyleColors.Wood, 0.3f), 0.6f)))
        using (var measure = new SKPathMeasure(spine))
            for (float d = 40 * scale; d < measure.Length - 20; d += 44 * scale)
            {
                // The distance d runs along the curve, not straight up, so the rings stay evenly
                // spaced where the trunk bends. The loop stops 20 pixels short of the top.
                measure.GetPosition(d, out var p);
                c.DrawLine(p.X - 22 * scale, p.Y + 4, p.X + 22 * scale, p.Y - 4, rings);
            }
        // Degrees turn clockwise from the right, so negative angles point up. For a palm leaning
        // left, 180 - a mirrors the direction: -20 becomes 200, up and to the left.
        float[] angles = [-160, -120, -70, -20, 25, 70, 200];
        foreach (float a in angles) Frond(c, top, leanRight ? a : 180f - a, 280 * scale);
        foreach (var (dx, dy) in new[] { (-18f, 22f), (16f, 26f), (0f, 40f) })
        {
            // The coconuts come after the fronds so that they cover the point where the fronds
            // meet.
            using var coconut = ShapePaths.Circle(top.X + dx * scale, top.Y + dy * scale, 20 * scale);
            Painter.Glossy(c, coconut, new SKColor(0x8A, 0x5A, 0x34), gloss: Gloss.Spot, radial: true, outline: 4f);
        }
    }

    private static void Frond(SKCanvas c, SKPoint from, float degrees, float length)
    {
        // The leaf is laid out pointing right from its root, and the canvas is turned about that
        // root. Without the matching Restore the turn would carry over to the next frond and the
        // coconuts.
        c.Save();
        c.RotateDegrees(degrees, from.X, from.Y);
        using var leaf = new SKPath();
        leaf.MoveTo(from);
        leaf.CubicTo(from.X + length * 0.3f, from.Y - length * 0.22f, from.X + length * 0.75f, from.Y - length * 0.12f, from.X + length, from.Y + length * 0.18f);
        leaf.CubicTo(from.X + length * 0.7f, from.Y + length * 0.02f, from.X + length * 0.35f, from.Y + length * 0.06f, from.X, from.Y);
        leaf.Close();
        Scenery.Shape(c, leaf, new SKColor(0x4C, 0xB8, 0x4E), 0.2f, 0.18f);
        using var vein = new SKPath();
        vein.MoveTo(from);
        vein.QuadTo(from.X + length * 0.55f, from.Y - length * 0.1f, from.X + length * 0.95f, from.Y + length * 0.15f);
        using (var line = Painter.StrokePaint(3f, StyleColors.WithAlpha(StyleColors.Darken(StyleColors.Grass, 0.4f), 0.6f))) c.DrawPath(vein, line);
        c.Restore();
    }

    private static void Starfish(SKCanvas c, float x, float y, float r, float turn)
    {
        using var star = ShapePaths.Star(x, y, r, r * 0.45f, round: r * 0.15f, turnDegrees: turn);
        Painter.Glossy(c, star, StyleColors.Coral, gloss: Gloss.Spot, outline: 4f);
        // The box reaches 0.3 r each way, so its corners lie 0.42 r from the centre, just within
        // the star's inner radius of 0.45 r.
        Scenery.Dots(c, (int)x, 6, new SKRect(x - r * 0.3f, y - r * 0.3f, x + r * 0.3f, y + r * 0.3f), 2, 3, StyleColors.WithAlpha(StyleColors.Cream, 0.8f));
    }

    private static void Shell(SKCanvas c, float x, float y, float r)
    {
        using var shell = new SKPath();
        shell.MoveTo(x - r, y + r * 0.4f);
        shell.CubicTo(x - r, y - r * 0.9f, x + r, y - r * 0.9f, x + r, y + r * 0.4f);
        shell.LineTo(x + r * 0.3f, y + r * 0.7f);
        shell.LineTo(x - r * 0.3f, y + r * 0.7f);
        shell.Close();
        Painter.Glossy(c, shell, StyleColors.Pink, gloss: Gloss.Spot, outline: 3.5f);
        using var ribs = Painter.StrokePaint(2.5f, StyleColors.WithAlpha(StyleColors.Darken(StyleColors.Pink, 0.4f), 0.6f));
        // The ribs fan out because their lower ends are closer together than their upper ones: for
        // r = 30 the outermost run from 7.2 to 22.8 pixels off the middle.
        for (int i = -2; i <= 2; i++) c.DrawLine(x + i * r * 0.12f, y + r * 0.6f, x + i * r * 0.38f, y - r * 0.35f, ribs);
    }
}
