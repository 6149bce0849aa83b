/*
 * Paints a volcano scene in the 1080 × 1920 design space, on a canvas the caller has already
 * scaled. Paint works from back to front: sky and smoke, cone, crater and lava streams, then the
 * ground with its cracks, boulders and sparks. Streams and cracks build their glow by stacking
 * strokes from wide and faint to narrow and bright. Fixed seeds keep the scattered parts the same
 * on each run.
 */
using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Backgrounds;

/// <summary>A smoking volcano under a red sky, with glowing lava cracks in the dark rock floor.</summary>
internal static class VolcanoArena
{
    /// <summary>
    /// Shared by the glows, crater, streams, cracks, sparks and boulder edges, so a change here
    /// retints them together.
    /// </summary>
    private static readonly SKColor Lava = new(0xFF, 0x8A, 0x2A);
    /// <summary>
    /// Colours the ground only; boulders have their own, slightly lighter tone.
    /// </summary>
    private static readonly SKColor Rock = new(0x33, 0x24, 0x3A);

    public static void Paint(SKCanvas c)
    {
        const float w = Scenery.Width, h = Scenery.Height;
        Scenery.Gradient(c, 0, 1000, new SKColor(0x2A, 0x14, 0x38), new SKColor(0x6E, 0x22, 0x44), new SKColor(0xE0, 0x5A, 0x3A));
        Scenery.Glow(c, 540, 430, 520, Lava, 0.45f);
        Scenery.Cloud(c, 430, 300, 1.6f, new SKColor(0x6A, 0x52, 0x70), 0.9f);
        Scenery.Cloud(c, 660, 200, 1.9f, new SKColor(0x5A, 0x44, 0x62), 0.85f);
        Scenery.Cloud(c, 540, 380, 1.2f, new SKColor(0x7A, 0x5C, 0x7A), 0.9f);

        using var cone = new SKPath();
        // The outline mirrors itself around x = 540. Its foot reaches 1100 so that it fills the
        // strip between the sky's end at 1000 and the ground's crest, which sinks to 1020; the
        // ground then covers the rest.
        cone.MoveTo(-120, 1100);
        cone.LineTo(-120, 1010);
        cone.CubicTo(200, 900, 340, 640, 420, 470);
        cone.LineTo(660, 470);
        cone.CubicTo(740, 640, 880, 900, 1200, 1010);
        cone.LineTo(1200, 1100);
        cone.Close();
        Scenery.Shape(c, cone, new SKColor(0x6E, 0x44, 0x66), 0.15f, 0.2f);
        using var crater = ShapePaths.Oval(new SKRect(420, 452, 660, 492));
        Painter.Fill(c, crater, Lava, 0.4f, 0.1f);
        Painter.Stroke(c, crater, 5f, Scenery.SoftOutline);
        // Streams start at y = 485, inside the crater's oval, so they seem to spill over its lip.
        // Each ends 1.2 × bend to the side: the first runs from x = 480 to 372 and stops at y =
        // 865, above the ground.
        foreach (var (dx, bend, length) in new[] { (-60f, -90f, 380f), (30f, 60f, 470f), (90f, 140f, 300f) })
            LavaStream(c, new SKPoint(540 + dx, 485), bend, length);
        Scenery.Dots(c, 51, 70, new SKRect(200, 80, 900, 900), 2, 5, StyleColors.WithAlpha(Lava, 0.85f), 2f);

        using var ground = Scenery.Ridge([new(-40, 1010), new(360, 990), new(760, 1020), new(1120, 995)], h);
        Scenery.Shape(c, ground, Rock, 0.12f, 0.3f);
        Scenery.Glow(c, 540, 1010, 700, Lava, 0.16f);
        // Cracks come before the boulders, so rocks hide any crack that passes beneath them.
        Cracks(c);
        Boulder(c, 60, 1130, 120);
        Boulder(c, 1030, 1090, 100);
        Boulder(c, 120, 1840, 200);
        Boulder(c, 980, 1880, 230);
        Scenery.Dots(c, 52, 60, new SKRect(0, 1000, w, h), 2, 5, StyleColors.WithAlpha(Lava, 0.75f), 2f);
        Scenery.Vignette(c, 0.35f);
    }

    private static void LavaStream(SKCanvas c, SKPoint from, float bend, float length)
    {
        using var stream = new SKPath();
        stream.MoveTo(from);
        stream.CubicTo(from.X + bend * 0.3f, from.Y + length * 0.3f, from.X + bend, from.Y + length * 0.6f, from.X + bend * 1.2f, from.Y + length);
        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 40, StrokeCap = SKStrokeCap.Round, Color = StyleColors.WithAlpha(Lava, 0.35f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14) })
            c.DrawPath(stream, glow);
        using (var core = Painter.StrokePaint(16, Lava)) c.DrawPath(stream, core);
        using (var hot = Painter.StrokePaint(6, new SKColor(0xFF, 0xE0, 0x7A))) c.DrawPath(stream, hot);
    }

    /// <summary>Glowing cracks across the rock floor, thinning towards their ends, the same every time.</summary>
    private static void Cracks(SKCanvas c)
    {
        // All cracks draw from this one generator, so changing the segments of one, or the order
        // of the starts, changes those after it.
        var random = new Random(53);
        (float X, float Y)[] starts = [(160, 1120), (700, 1180), (420, 1420), (880, 1560), (120, 1600), (560, 1760)];
        foreach (var (sx, sy) in starts)
            Crack(c, random, new SKPoint(sx, sy), (float)random.NextDouble() * 360f, 9f, 5);
    }

    private static void Crack(SKCanvas c, Random random, SKPoint from, float heading, float width, int segments)
    {
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width * 3.5f, StrokeCap = SKStrokeCap.Round, Color = StyleColors.WithAlpha(Lava, 0.3f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width) };
        using var core = Painter.StrokePaint(width, Lava);
        using var hot = Painter.StrokePaint(width * 0.35f, new SKColor(0xFF, 0xE0, 0x7A));
        var at = from;
        for (int i = 0; i < segments; i++)
        {
            // The heading drifts by up to 35 degrees per segment. Halving the vertical step below
            // flattens the crack so that it seems to lie on the floor.
            heading += (float)(random.NextDouble() - 0.5) * 70f;
            float length = 35f + (float)random.NextDouble() * 45f;
            var next = new SKPoint(at.X + MathF.Cos(heading * MathF.PI / 180f) * length, at.Y + MathF.Sin(heading * MathF.PI / 180f) * length * 0.5f);
            // Dividing by segments + 1 keeps the last segment above zero width: a crack of width 9
            // with five segments goes 9, 7.5, 6, 4.5, 3.
            float w = width * (1f - i / (float)(segments + 1));
            glow.StrokeWidth = w * 3.5f;
            core.StrokeWidth = w;
            hot.StrokeWidth = w * 0.35f;
            c.DrawLine(at, next, glow);
            c.DrawLine(at, next, core);
            c.DrawLine(at, next, hot);
            // A side crack leaves after the second segment, and the width test ends the recursion.
            // Width 9 spawns 5.4, which spawns 3.24, which is too thin to branch. That makes 5 + 3
            // + 3 = 11 segments per start.
            if (i == 1 && width > 5f) Crack(c, random, next, heading + 60f, width * 0.6f, 3);
            at = next;
        }
    }

    private static void Boulder(SKCanvas c, float x, float y, float r)
    {
        // All offsets scale with r around (x, y), which sits low in the rock: it rises 0.85 r
        // above that point and reaches 0.35 r below.
        using var rock = ShapePaths.Polygon([
            new(x - r, y), new(x - r * 0.7f, y - r * 0.6f), new(x - r * 0.1f, y - r * 0.85f), new(x + r * 0.6f, y - r * 0.6f),
            new(x + r, y - r * 0.1f), new(x + r * 0.8f, y + r * 0.35f), new(x - r * 0.8f, y + r * 0.35f)], r * 0.18f);
        Scenery.Shape(c, rock, new SKColor(0x3E, 0x2C, 0x44), 0.25f, 0.2f);
        Painter.InnerEdge(c, rock, 0, r * 0.12f, StyleColors.WithAlpha(Lava, 0.25f), r * 0.05f);
    }
}
