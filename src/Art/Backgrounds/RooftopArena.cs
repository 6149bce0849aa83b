/*
 * Paints a dusk rooftop scene in the 1080 × 1920 design space, on a canvas the caller has already
 * scaled. Paint fixes the order from back to front: sky, moon, two skylines, tower, railing,
 * ledge, floor, vent, and last the glow and vignette that tint everything under them. The helpers
 * keep no state between calls and rely on that order to hide the feet and joints of their shapes.
 * Seeds are constants, so the scene comes out the same each time.
 */
using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Backgrounds;

/// <summary>A city rooftop at dusk: skyline with lit windows, a railing, a water tower and a tiled roof floor.</summary>
internal static class RooftopArena
{
    private static readonly SKColor Window = new(0xFF, 0xD9, 0x7A);

    public static void Paint(SKCanvas c)
    {
        const float w = Scenery.Width, h = Scenery.Height;
        Scenery.Gradient(c, 0, 980, new SKColor(0x34, 0x26, 0x70), new SKColor(0x7E, 0x4B, 0xB0), new SKColor(0xFF, 0x8F, 0x7A), new SKColor(0xFF, 0xC6, 0x82));
        Scenery.Dots(c, 31, 90, new SKRect(0, 0, w, 520), 1.5f, 3.5f, StyleColors.WithAlpha(SKColors.White, 0.8f));
        Moon(c, 210, 240, 70);
        Scenery.Glow(c, 540, 960, 700, new SKColor(0xFF, 0xB8, 0x7A), 0.4f);
        // The far row comes first, taller, paler and with fewer lit windows. The near row then
        // covers its lower part, which gives depth.
        Skyline(c, seed: 41, baseY: 1000, minHeight: 180, maxHeight: 460, colour: new SKColor(0x6A, 0x4A, 0x9E), litShare: 0.25f);
        Skyline(c, seed: 42, baseY: 1000, minHeight: 90, maxHeight: 300, colour: new SKColor(0x45, 0x2E, 0x72), litShare: 0.45f);

        WaterTower(c, 880, 1000);
        Railing(c, 930, 1010);
        // Drawn after the buildings, tower and railing, whose feet end at 1000 to 1010, so that
        // its band from 990 hides them. The 20 units of overhang keep its rounded ends out of the
        // picture.
        using var ledge = ShapePaths.RoundRect(new SKRect(-20, 990, w + 20, 1050), 8);
        Scenery.Shape(c, ledge, new SKColor(0x9A, 0x92, 0xB8));
        Scenery.Gradient(c, 1050, h, new SKColor(0x7A, 0x74, 0x9A), new SKColor(0x55, 0x4E, 0x78));
        Tiles(c, 1050, h);
        AirVent(c, 130, 1210);
        Scenery.Glow(c, 540, 1250, 520, new SKColor(0xFF, 0xC6, 0x82), 0.18f);
        Scenery.Vignette(c, 0.32f);
    }

    private static void Moon(SKCanvas c, float x, float y, float r)
    {
        Scenery.Glow(c, x, y, r * 2.6f, StyleColors.Cream, 0.35f);
        using var disc = ShapePaths.Circle(x, y, r);
        // The bite is cut from the upper right and reaches past the disc there, which leaves a
        // crescent. For r = 70 its centre lies about 36 away and its radius is 59.5, so the lower
        // left stays about 46 thick.
        using var bite = ShapePaths.Circle(x + r * 0.45f, y - r * 0.25f, r * 0.85f);
        using var crescent = ShapePaths.Difference(disc, bite);
        Painter.Glossy(c, crescent, StyleColors.Cream, gloss: Gloss.None, radial: true, outline: 4f);
    }

    /// <summary>A row of buildings standing on <paramref name="baseY"/>, some windows lit.</summary>
    private static void Skyline(SKCanvas c, int seed, float baseY, float minHeight, float maxHeight, SKColor colour, float litShare)
    {
        // One generator serves widths, heights, masts and windows in turn, so a change to the
        // window grid also reshapes the buildings after it. Changing litShare alters only which
        // windows glow, as each window takes one draw either way.
        var random = new Random(seed);
        using var lit = Painter.FillPaint(Window);
        using var dark = Painter.FillPaint(StyleColors.WithAlpha(StyleColors.Darken(colour, 0.3f), 0.8f));
        float x = -30;
        while (x < Scenery.Width + 30)
        {
            float width = 90 + (float)random.NextDouble() * 110;
            float top = baseY - (minHeight + (float)random.NextDouble() * (maxHeight - minHeight));
            using var building = new SKPath();
            building.AddRect(new SKRect(x, top, x + width, baseY));
            // The mast joins the building's own path, so both share one fill and outline.
            if (random.NextDouble() < 0.3) building.AddRect(new SKRect(x + width * 0.4f, top - 50, x + width * 0.46f, top));
            Scenery.Shape(c, building, colour, 0.08f, 0.1f, line: 3f);
            // The limits keep each 14 × 20 window at least 10 from the right wall and the base. A
            // building 90 wide gets two columns, at offsets 16 and 46.
            for (float wy = top + 24; wy < baseY - 30; wy += 38)
            for (float wx = x + 16; wx < x + width - 24; wx += 30)
                c.DrawRoundRect(new SKRect(wx, wy, wx + 14, wy + 20), 3, 3, random.NextDouble() < litShare ? lit : dark);
            x += width + 6;
        }
    }

    private static void WaterTower(SKCanvas c, float x, float ground)
    {
        using var legs = Painter.StrokePaint(12f, new SKColor(0x5A, 0x3E, 0x6E));
        // The legs lean inwards and end 10 units inside the tank, which is painted later and hides
        // their tips. The roof overlaps the tank's top by 10 in the same way.
        c.DrawLine(x - 70, ground, x - 55, ground - 220, legs);
        c.DrawLine(x + 70, ground, x + 55, ground - 220, legs);
        c.DrawLine(x - 62, ground - 110, x + 62, ground - 110, legs);
        using var tank = ShapePaths.RoundRect(new SKRect(x - 95, ground - 420, x + 95, ground - 210), 20);
        Scenery.Shape(c, tank, StyleColors.Wood, 0.2f, 0.2f);
        using (var hoops = Painter.StrokePaint(6f, StyleColors.WithAlpha(StyleColors.Outline, 0.45f)))
        {
            c.DrawLine(x - 95, ground - 360, x + 95, ground - 360, hoops);
            c.DrawLine(x - 95, ground - 270, x + 95, ground - 270, hoops);
        }
        using var roof = ShapePaths.Polygon([new(x - 110, ground - 410), new(x, ground - 500), new(x + 110, ground - 410)], 10);
        Scenery.Shape(c, roof, new SKColor(0x8E, 0x5A, 0x3A));
    }

    private static void Railing(SKCanvas c, float top, float bottom)
    {
        using var posts = Painter.StrokePaint(9f, new SKColor(0x3A, 0x2A, 0x55));
        for (float x = 20; x < Scenery.Width; x += 70) c.DrawLine(x, top, x, bottom, posts);
        // Painted after the posts to cover their upper ends.
        using var rail = ShapePaths.RoundRect(new SKRect(-20, top - 10, Scenery.Width + 20, top + 8), 9);
        Scenery.Shape(c, rail, new SKColor(0x5C, 0x48, 0x80), 0.3f, 0.2f, line: 3f);
    }

    /// <summary>Floor tiles: rows getting taller towards the viewer, seams converging on the middle.</summary>
    private static void Tiles(SKCanvas c, float top, float bottom)
    {
        using var seam = Painter.StrokePaint(3f, StyleColors.WithAlpha(StyleColors.Outline, 0.28f));
        using var light = Painter.StrokePaint(2f, StyleColors.WithAlpha(SKColors.White, 0.12f));
        // Each row is 1.22 times as tall as the last: seams fall at 1050, 1090, 1138.8 and so on,
        // nine in all before 1920.
        float y = top, step = 40;
        while (y < bottom)
        {
            c.DrawLine(0, y, Scenery.Width, y, seam);
            c.DrawLine(0, y + 3, Scenery.Width, y + 3, light);
            y += step;
            step *= 1.22f;
        }
        // Seams lie 90 apart at the top and 240 at the bottom, so the one for i = 2 runs from x =
        // 720 to 1020. With the floor from 1050 to 1920, they point to a shared vanishing point
        // near y = 528.
        for (int i = -12; i <= 12; i++)
            c.DrawLine(540 + i * 90, top, 540 + i * 240, bottom, seam);
    }

    private static void AirVent(SKCanvas c, float x, float y)
    {
        using var box = ShapePaths.RoundRect(new SKRect(x - 60, y - 120, x + 120, y), 12);
        Scenery.Shape(c, box, new SKColor(0xB4, 0xB8, 0xCC), 0.2f, 0.2f);
        using var fan = ShapePaths.Circle(x + 30, y - 60, 42);
        Scenery.Shape(c, fan, new SKColor(0x6E, 0x70, 0x88), line: 4f);
        using var blades = Painter.StrokePaint(6f, StyleColors.WithAlpha(StyleColors.Outline, 0.4f));
        for (int i = 0; i < 3; i++)
        {
            // Blades stop at 36, short of the fan's radius of 42, so they stay inside its rim.
            var end = ShapePaths.OnCircle(x + 30, y - 60, 36, i * 120 + 20);
            c.DrawLine(x + 30, y - 60, end.X, end.Y, blades);
        }
    }
}
