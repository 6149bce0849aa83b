/*
 * Paints the far landscape of a scene straight onto the canvas, with y growing downwards on the
 * 900-unit board. Draw picks one landscape from the style and builds it back to front, so each
 * later shape covers part of the earlier ones. Most landscapes end in, or consist of, wavy bands
 * whose path comes from Rolling. Paths are made for one drawing and disposed at once, and no state
 * is kept between calls. SkyPainter calls this after the sky is down, since nothing here clears
 * the canvas.
 */
using SkiaSharp;
using static PuzzleDuel.Art.Shapes;

namespace PuzzleDuel.Art.Puzzles.Scenes;

/// <summary>The far landscape of a scene, between the sky and the ground.</summary>
internal static class Horizons
{
    private const float Line = 7;
    private const float Width = SkyPainter.Size;

    /// <summary>
    /// Only the rooftops draw from random; the other landscapes come out the same for any seed. A
    /// horizon value without a case paints nothing.
    /// </summary>
    public static void Draw(SKCanvas c, SceneStyle style, SeededRandom random)
    {
        var colour = style.HorizonColour;
        switch (style.Horizon)
        {
            case Horizon.Hills:
                // The paler band sits higher and goes first, so the darker one overlaps its lower
                // part and looks nearer.
                Band(c, colour.Lighten(0.25f), 560, 60, 2.3f, 0.4f);
                Band(c, colour, 630, 45, 1.6f, 1.7f);
                break;
            case Horizon.Dunes:
                Band(c, colour.Lighten(0.2f), 590, 40, 1.4f, 0.8f);
                Band(c, colour, 640, 35, 2.1f, 2.2f);
                break;
            case Horizon.Mountains:
                Mountains(c, colour);
                Band(c, colour.Darken(0.1f).Lighten(0.1f), 650, 30, 2f, 1f);
                break;
            case Horizon.Sea:
                Sea(c, colour);
                break;
            case Horizon.Mesas:
                Mesas(c, colour);
                break;
            case Horizon.Rooftops:
                Rooftops(c, colour, random);
                break;
            case Horizon.Jungle:
                Jungle(c, colour);
                break;
        }
    }

    /// <summary>Rolling ground from <paramref name="top"/> down to the bottom of the board.</summary>
    public static SKPath Rolling(float top, float amplitude, float waves, float phase)
    {
        var path = new SKPath();
        // The shape reaches 20 units past the sides and the bottom, so the outline there falls off
        // the board and only the wavy edge shows.
        path.MoveTo(-20, SkyPainter.Size + 20);
        // Both ends are included: 49 points run from x = -20 to 920, about 19.6 apart, close
        // enough for straight segments to pass for a curve.
        for (int i = 0; i <= 48; i++)
        {
            float x = -20 + (Width + 40) * i / 48f;
            path.LineTo(x, top + amplitude * MathF.Sin(x / Width * MathF.PI * waves + phase));
        }
        path.LineTo(Width + 20, SkyPainter.Size + 20);
        path.Close();
        return path;
    }

    private static void Band(SKCanvas c, SKColor colour, float top, float amplitude, float waves, float phase)
    {
        using var band = Rolling(top, amplitude, waves, phase);
        ToonPaint.Shape(c, band, colour, Line, Shade.Vertical);
    }

    private static void Mountains(SKCanvas c, SKColor colour)
    {
        // The feet stand at 720, which the band painted afterwards hides, as its edge never dips
        // below 680. Neighbours overlap: the first peak ends at x = 370 and the second starts at
        // 210.
        foreach (var (x, top, half) in new[] { (140f, 330f, 230f), (470f, 260f, 260f), (800f, 350f, 220f) })
        {
            using var peak = RoundedPolygon(30, P(x - half, 720), P(x, top), P(x + half, 720));
            ToonPaint.Shape(c, peak, colour, Line, Shade.Vertical);
            c.Save();
            // The snow blob is wider than the peak and starts 30 above its tip, so the clip trims
            // it to the slopes. Save and Restore keep the clip from reaching the next peak.
            c.ClipPath(peak, SKClipOperation.Intersect, true);
            using var snow = Blob(P(x - 90, top + 95), P(x, top - 30), P(x + 90, top + 95), P(x + 40, top + 80), P(x, top + 110), P(x - 40, top + 78));
            ToonPaint.Shape(c, snow, new SKColor(0xFF, 0xFB, 0xF5), Line * 0.8f, Shade.Vertical);
            c.Restore();
            // The snow has covered the inner half of the peak's outline, so it is drawn again once
            // the clip is gone.
            ToonPaint.Outline(c, peak, Line);
        }
    }

    private static void Sea(SKCanvas c, SKColor colour)
    {
        using var sea = new SKPath();
        sea.AddRect(new SKRect(-20, 600, Width + 20, SkyPainter.Size + 20));
        ToonPaint.Shape(c, sea, colour, Line, Shade.Vertical);
        using var foam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithOpacity(0.7f) };
        for (int row = 0; row < 3; row++)
        for (int i = 0; i < 5; i++)
        {
            // Each row starts 70 further right than the one above, so the crests don't line up in
            // columns. In the last row the fifth wave is centred at 960 and falls outside the
            // board.
            float x = 60 + i * 190 + row * 70, y = 635 + row * 38;
            using var wave = Curve(P(x - 30, y), P(x - 10, y - 8), P(x + 10, y), P(x + 30, y - 8));
            c.DrawPath(wave, foam);
        }
        // A little sailboat far away.
        using var hull = RoundedPolygon(6, P(150, 600), P(230, 600), P(215, 618), P(165, 618));
        ToonPaint.Shape(c, hull, Palette.Coral, 5, Shade.Flat);
        using var sail = RoundedPolygon(4, P(190, 596), P(190, 530), P(228, 592));
        ToonPaint.Shape(c, sail, new SKColor(0xFF, 0xFF, 0xFF), 5, Shade.Flat);
    }

    private static void Mesas(SKCanvas c, SKColor colour)
    {
        foreach (var (x0, x1, top) in new[] { (-30f, 260f, 430f), (330f, 520f, 500f), (620f, 930f, 390f) })
        {
            using var mesa = RoundedPolygon(18, P(x0, 720), P(x0 + 40, top), P(x1 - 40, top), P(x1, 720));
            ToonPaint.Shape(c, mesa, colour, Line, Shade.Vertical);
            c.Save();
            c.ClipPath(mesa, SKClipOperation.Intersect, true);
            using var stripe = new SKPaint { IsAntialias = true, Color = colour.Darken(0.15f).WithOpacity(0.6f) };
            // Stripes lie 60, 120 and 180 below the top. They span the full foot width although
            // the walls lean inwards, so they rely on the clip, and the outline they cover is
            // redrawn below.
            for (int i = 1; i < 4; i++) c.DrawRect(x0, top + i * 60, x1 - x0, 14, stripe);
            c.Restore();
            ToonPaint.Outline(c, mesa, Line);
        }
        Band(c, colour.Lighten(0.35f), 660, 20, 1.5f, 0.3f);
    }

    private static void Rooftops(SKCanvas c, SKColor colour, SeededRandom random)
    {
        float x = -20;
        int i = 0;
        // Houses are laid left to right until one would start past the right edge; x grows by at
        // least 134 each time, so the loop ends.
        while (x < Width + 20)
        {
            // The remainders vary the houses without using random, so the skyline is the same for
            // each seed: widths stay within 120 to 179 and heights within 150 to 259. House 1 is
            // 157 wide and 203 high, house 2 is 134 wide and 256 high.
            float w = 120 + (i * 37 % 60), h = 150 + (i * 53 % 110);
            using var house = new SKPath();
            house.AddRect(new SKRect(x, 720 - h, x + w, 740));
            using var roof = RoundedPolygon(8, P(x - 12, 722 - h), P(x + w / 2, 660 - h), P(x + w + 12, 722 - h));
            ToonPaint.Shape(c, house, colour.Lighten(0.08f * (i % 2)), Line, Shade.Vertical);
            ToonPaint.Shape(c, roof, colour.Darken(0.12f), Line, Shade.Vertical);
            for (int k = 0; k < 2; k++)
            {
                // Each window is 30 wide and 22 from its own wall: at w = 120 they cover 22 to 52
                // and 68 to 98 from the left.
                using var window = RoundRect(new SKRect(x + 22 + k * (w - 74), 760 - h, x + 52 + k * (w - 74), 800 - h), 6);
                // One draw per window decides whether it is lit (below 0.7) or dark.
                ToonPaint.Shape(c, window, random.Next() < 0.7f ? new SKColor(0xFF, 0xD8, 0x6B) : colour.Darken(0.25f), 5, Shade.Flat);
            }
            x += w + 14;
            i++;
        }
    }

    private static void Jungle(SKCanvas c, SKColor colour)
    {
        foreach (var (x, y, r) in new[] { (60f, 560f, 150f), (260f, 600f, 130f), (470f, 570f, 150f), (680f, 590f, 140f), (880f, 555f, 150f) })
        {
            using var bush = Blob(P(x - r, y + 60), P(x - r * 0.8f, y - r * 0.4f), P(x - r * 0.2f, y - r * 0.8f), P(x + r * 0.5f, y - r * 0.7f), P(x + r, y - r * 0.1f), P(x + r * 0.9f, y + 80));
            ToonPaint.Shape(c, bush, colour.Lighten(0.12f), Line, Shade.Vertical);
        }
        Band(c, colour, 660, 25, 2.5f, 0.6f);
    }
}
