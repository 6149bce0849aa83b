/*
 * Paints the clearing from back to front: hazy light and rays, two rows of trees, the ground with
 * its dirt patch and flowers, then large leaves and vines framing the view, and light specks and a
 * vignette on top. Coordinates are canvas pixels with y growing downwards. The leaf and vine
 * helpers turn the canvas for each leaf and restore it, so later shapes can go on using plain
 * canvas positions.
 */
using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Backgrounds;

/// <summary>A jungle clearing: layered trees, hanging vines, a dirt patch in the middle for the fighters.</summary>
internal static class JungleArena
{
    public static void Paint(SKCanvas c)
    {
        const float w = Scenery.Width, h = Scenery.Height;
        Scenery.Gradient(c, 0, 1100, new SKColor(0xD6, 0xF5, 0xC8), new SKColor(0x9A, 0xDC, 0x9C), new SKColor(0x5E, 0xB8, 0x7A));
        Scenery.Rays(c, 540, -300, 26, new SKColor(0xFF, 0xFB, 0xD0), 0.12f);
        // One seeded generator feeds both rows of trees, so the picture repeats. Adding a tree or
        // a draw to the first row also changes the second.
        var random = new Random(17);
        for (int i = 0; i < 9; i++)
        {
            float x = -40 + i * 145 + (float)random.NextDouble() * 40;
            Scenery.Tree(c, x, 1000 + (float)random.NextDouble() * 30, 1.5f + (float)random.NextDouble() * 0.5f, new SKColor(0x5E, 0xA8, 0x86));
        }
        // The nearer row is darker and is drawn over the far one. The ground comes next and covers
        // whatever reaches below its ridge.
        for (int i = 0; i < 5; i++)
        {
            float x = 60 + i * 240 + (float)random.NextDouble() * 60;
            Scenery.Tree(c, x, 1060, 1.1f + (float)random.NextDouble() * 0.3f, new SKColor(0x47, 0x9E, 0x5A));
        }
        // The ridge runs from -40 to 1120, past both sides of the canvas, so its ends stay out of
        // sight.
        using var ground = Scenery.Ridge([new(-40, 1040), new(300, 1010), new(700, 1050), new(1120, 1015)], h);
        Scenery.Shape(c, ground, new SKColor(0x6C, 0xC0, 0x4E), 0.1f, 0.25f);
        using var clearing = ShapePaths.Oval(new SKRect(90, 1080, 990, 1420));
        Scenery.Shape(c, clearing, new SKColor(0xC9, 0x9A, 0x5E), 0.15f, 0.1f, line: 4f);
        Scenery.Dots(c, 9, 80, new SKRect(160, 1120, 920, 1380), 3, 7, StyleColors.WithAlpha(StyleColors.Darken(StyleColors.Wood, 0.2f), 0.5f));
        Scenery.Dots(c, 10, 60, new SKRect(0, 1450, w, h), 5, 11, StyleColors.WithAlpha(StyleColors.Pink, 0.85f));
        Scenery.Dots(c, 14, 50, new SKRect(0, 1450, w, h), 5, 10, StyleColors.WithAlpha(StyleColors.Sun, 0.85f));

        // The roots lie just outside the side edges, so the leaves grow into the picture. The
        // right-hand angles mirror the left-hand ones: -50 against -130, and -20 against -160.
        BigLeaf(c, new SKPoint(-30, 1900), -50, 520);
        BigLeaf(c, new SKPoint(-20, 1500), -20, 380);
        BigLeaf(c, new SKPoint(1110, 1880), -130, 500);
        BigLeaf(c, new SKPoint(1100, 1470), -160, 360);
        foreach (var (x, length) in new[] { (70f, 560f), (230f, 330f), (860f, 480f), (1010f, 640f) }) Vine(c, x, length);
        Scenery.Dots(c, 23, 30, new SKRect(0, 300, w, 1000), 4, 8, StyleColors.WithAlpha(new SKColor(0xF8, 0xFF, 0xB0), 0.7f), 3f);
        Scenery.Vignette(c, 0.3f);
    }

    /// <summary>A broad pointed leaf growing from a point in the given direction.</summary>
    private static void BigLeaf(SKCanvas c, SKPoint from, float degrees, float length)
    {
        c.Save();
        c.RotateDegrees(degrees, from.X, from.Y);
        using var leaf = new SKPath();
        leaf.MoveTo(from);
        leaf.CubicTo(from.X + length * 0.2f, from.Y - length * 0.38f, from.X + length * 0.8f, from.Y - length * 0.34f, from.X + length, from.Y);
        leaf.CubicTo(from.X + length * 0.8f, from.Y + length * 0.34f, from.X + length * 0.2f, from.Y + length * 0.38f, from.X, from.Y);
        leaf.Close();
        Scenery.Shape(c, leaf, new SKColor(0x2F, 0x96, 0x4E), 0.25f, 0.2f);
        // Clipping comes after the leaf is drawn, so its outline stays whole, and it trims the
        // veins: those nearest the tip end 0.2 of the length off the midline, beyond the leaf's
        // edge there. The clip lasts until Restore.
        c.ClipPath(leaf, SKClipOperation.Intersect, true);
        using var vein = Painter.StrokePaint(5f, StyleColors.WithAlpha(new SKColor(0xB8, 0xF0, 0x9A), 0.6f));
        c.DrawLine(from.X, from.Y, from.X + length * 0.95f, from.Y, vein);
        for (int i = 1; i < 6; i++)
        {
            // Dividing by 6.5 rather than 6 keeps the last pair further from the tip, at about
            // 0.77 of the length.
            float x = from.X + length * i / 6.5f;
            c.DrawLine(x, from.Y, x + length * 0.1f, from.Y - length * 0.2f, vein);
            c.DrawLine(x, from.Y, x + length * 0.1f, from.Y + length * 0.2f, vein);
        }
        c.Restore();
    }

    /// <summary>A vine hanging from the top edge with small leaves along it.</summary>
    private static void Vine(SKCanvas c, float x, float length)
    {
        using var line = new SKPath();
        // The vine starts above the canvas, so its cut end does not show.
        line.MoveTo(x, -10);
        line.CubicTo(x + 40, length * 0.3f, x - 40, length * 0.7f, x + 10, length);
        using var body = ShapePaths.Thicken(line, 12);
        Scenery.Shape(c, body, new SKColor(0x4E, 0x8E, 0x3A), line: 3f);
        using var measure = new SKPathMeasure(line);
        int i = 0;
        // Leaves sit every 70 pixels along the curve, starting at 60; the vine of length 560 gets
        // eight, the last at 550.
        for (float d = 60; d < measure.Length; d += 70, i++)
        {
            measure.GetPosition(d, out var p);
            float side = i % 2 == 0 ? 1 : -1;
            c.Save();
            // The 90 points straight down and the 55 swings to alternate sides: even leaves get
            // 145 degrees, down and left, and odd ones 35, down and right.
            c.RotateDegrees(side * 55 + 90, p.X, p.Y);
            using var leaf = new SKPath();
            leaf.MoveTo(p);
            leaf.CubicTo(p.X + 14, p.Y - 16, p.X + 40, p.Y - 12, p.X + 50, p.Y);
            leaf.CubicTo(p.X + 40, p.Y + 12, p.X + 14, p.Y + 16, p.X, p.Y);
            leaf.Close();
            Scenery.Shape(c, leaf, new SKColor(0x5C, 0xB8, 0x4A), line: 3f);
            c.Restore();
        }
    }
}
