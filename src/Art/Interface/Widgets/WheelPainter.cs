/*
 * Draws the parts of two spinners in a 100-unit box centred on (50, 50); the caller scales the
 * canvas to the wanted size. Wheel, Hub, Pointer and Shine belong to the prize wheel, TurnDial and
 * TurnPointer to the first-turn dial. Wheel returns a drawing action for a given number of
 * sectors, while the others draw straight away. Moving parts are separate pictures so that they
 * can turn independently, and angles are in degrees, clockwise from straight up.
 */
using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>The prize wheel and the first-turn dial, drawn in the 100-unit design box.</summary>
internal static class WheelPainter
{
    /// <summary>
    /// Sector i takes colour i modulo the array's length, so the order ties a colour to a sector.
    /// With 9 sectors, the last and the first would both be coral and touch.
    /// </summary>
    public static readonly SKColor[] SectorColours =
        [StyleColors.Coral, StyleColors.Sun, StyleColors.Teal, StyleColors.Grape, StyleColors.Orange, StyleColors.Sky, StyleColors.Pink, StyleColors.Grass];

    /// <summary>
    /// The wheel: <paramref name="sectors"/> coloured sectors, sector 0 centred straight up and the rest following
    /// clockwise, inside a rim of light bulbs.
    /// </summary>
    public static Action<SKCanvas> Wheel(int sectors) => c =>
    {
        // The rim's radius leaves room for the outline: 48.5 plus half of 1.3 is 49.15, inside the
        // box's 50.
        const float cx = 50, cy = 50, rim = 48.5f, face = 41f, line = 1.3f;
        float step = 360f / sectors;
        using var disc = ShapePaths.Circle(cx, cy, face);
        for (int i = 0; i < sectors; i++)
        {
            // Half a step is taken off to centre sector 0 straight up. With 8 sectors the step is
            // 45, so sector 0 spans -22.5 to 22.5 and sector 1 spans 22.5 to 67.5.
            using var wedge = ShapePaths.Wedge(cx, cy, face, i * step - step / 2, i * step + step / 2);
            var colour = SectorColours[i % SectorColours.Length];
            using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), face,
                [StyleColors.Lighten(colour, 0.35f), colour, StyleColors.Darken(colour, 0.12f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawPath(wedge, paint);
        }
        // A second loop, because a wedge painted after a divider would cover half of its width.
        using (var divider = Painter.StrokePaint(1.1f, StyleColors.Cream))
            for (int i = 0; i < sectors; i++)
            {
                var end = ShapePaths.OnCircle(cx, cy, face, i * step + step / 2);
                c.DrawLine(cx, cy, end.X, end.Y, divider);
            }
        Painter.InnerEdge(c, disc, -0.8f, -1.6f, StyleColors.WithAlpha(StyleColors.Outline, 0.3f), 1.2f);

        // The rim goes on after the dividers and covers their outer ends.
        using var ring = ShapePaths.Ring(cx, cy, rim, face);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - rim), new SKPoint(0, cy + rim),
                   [StyleColors.Lighten(StyleColors.Sun, 0.35f), StyleColors.Sun, StyleColors.Darken(StyleColors.Orange, 0.2f)], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(ring, fill);
        // Two bulbs per sector, half a step apart: even ones are white and sit at sector centres,
        // odd ones are coral and sit at the dividers. Their radius of 44.75 is the middle of the
        // rim.
        for (int i = 0; i < sectors * 2; i++)
        {
            var at = ShapePaths.OnCircle(cx, cy, (rim + face) * 0.5f, i * step / 2);
            var bulb = i % 2 == 0 ? StyleColors.White : StyleColors.Coral;
            using (var glow = Painter.FillPaint(StyleColors.WithAlpha(bulb, 0.6f), 0.9f)) c.DrawCircle(at.X, at.Y, 2.2f, glow);
            using var dot = ShapePaths.Circle(at.X, at.Y, 1.45f);
            Painter.Glossy(c, dot, bulb, gloss: Gloss.None, radial: true, outline: 0.5f);
        }
        for (int i = 0; i < sectors; i++)
        {
            // Pegs stand on the dividers at radius 39.4; with their own radius of 1.2 they reach
            // 40.6, just inside the face's 41.
            var peg = ShapePaths.OnCircle(cx, cy, face - 1.6f, i * step + step / 2);
            using var pin = ShapePaths.Circle(peg.X, peg.Y, 1.2f);
            Painter.Glossy(c, pin, StyleColors.Cream, gloss: Gloss.None, radial: true, outline: 0.5f);
        }
        using var whole = ShapePaths.Circle(cx, cy, rim);
        Painter.GlossOval(c, whole, new SKRect(14, 8, 62, 36), 0.16f, -30);
        // Covers the seam between face and rim, which is why it follows both.
        using (var edge = Painter.StrokePaint(line * 0.8f, StyleColors.Outline)) c.DrawCircle(cx, cy, face, edge);
        Painter.Stroke(c, whole, line);
    };

    /// <summary>
    /// The hub fills a box of its own: its knob has radius 40 against 41 for the wheel's face, so
    /// it must be scaled down to sit in the wheel's middle.
    /// </summary>
    public static void Hub(SKCanvas c)
    {
        using var knob = ShapePaths.Circle(50, 50, 40);
        Painter.Glossy(c, knob, StyleColors.Sun, gloss: Gloss.None, radial: true, outline: 5);
        using (var ring = Painter.StrokePaint(3f, StyleColors.WithAlpha(HudIcons.GoldDark, 0.9f))) c.DrawCircle(50, 50, 30, ring);
        // The star reaches down to 72, clear of the ring, whose inner edge is at 50 + 30 - 1.5 =
        // 78.5.
        using var star = ShapePaths.Star(50, 52, 20, 9, round: 2f);
        Painter.Glossy(c, star, StyleColors.Cream, gloss: Gloss.None, outline: 3);
        Painter.GlossOval(c, knob, new SKRect(24, 16, 56, 34), 0.5f, -25);
    }

    /// <summary>The wheel's pointer: a teardrop aiming down at the wheel's top.</summary>
    public static void Pointer(SKCanvas c)
    {
        using var drop = new SKPath();
        // Runs from the tip up the left side, over the top and down the right. Each right-hand x
        // is 100 minus its left-hand partner (22 and 78, 35 and 65), so move points in pairs. The
        // joins at the sides and top are smooth because the control points on either side of them
        // share an x or a y; the tip stays sharp because its two differ.
        drop.MoveTo(50, 96);
        drop.CubicTo(42, 76, 22, 62, 22, 38);
        drop.CubicTo(22, 20, 35, 6, 50, 6);
        drop.CubicTo(65, 6, 78, 20, 78, 38);
        drop.CubicTo(78, 62, 58, 76, 50, 96);
        drop.Close();
        Painter.Glossy(c, drop, StyleColors.Coral, shadow: true, radial: true);
        using var pin = ShapePaths.Circle(50, 37, 11);
        Painter.Glossy(c, pin, StyleColors.Cream, gloss: Gloss.None, radial: true, outline: 3.5f);
    }

    /// <summary>Soft white rays around the wheel (they turn; tint them as wished).</summary>
    public static void Shine(SKCanvas c)
    {
        const int rays = 16;
        // The rays fade to nothing at radius 50, so no hard edge shows at the box's sides when the
        // picture turns.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(50, 50), 50,
            [StyleColors.WithAlpha(SKColors.White, 0.85f), StyleColors.WithAlpha(SKColors.White, 0.45f), StyleColors.WithAlpha(SKColors.White, 0f)],
            [0.2f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.6f) };
        for (int i = 0; i < rays; i++)
        {
            // Rays start 360 / 16 = 22.5 degrees apart and are 12 wide, which leaves gaps of 10.5:
            // ray 0 spans -6 to 6 and ray 1 spans 16.5 to 28.5.
            using var ray = ShapePaths.Wedge(50, 50, 50, i * 360f / rays - 6f, i * 360f / rays + 6f);
            c.DrawPath(ray, paint);
        }
        // The halo fades evenly from the centre to radius 40 and fills the gaps between the rays
        // near the middle.
        using var halo = SKShader.CreateRadialGradient(new SKPoint(50, 50), 40,
            [StyleColors.WithAlpha(SKColors.White, 0.7f), StyleColors.WithAlpha(SKColors.White, 0f)], SKShaderTileMode.Clamp);
        using var haloPaint = new SKPaint { IsAntialias = true, Shader = halo };
        c.DrawCircle(50, 50, 40, haloPaint);
    }

    /// <summary>
    /// The first-turn dial: the upper half (pointer within 90 degrees of straight up) is the player's, in blue;
    /// the lower half is the opponent's, in coral.
    /// </summary>
    public static void TurnDial(SKCanvas c)
    {
        const float cx = 50, cy = 50, r = 44;
        // The halves meet at 90 and 270 degrees, the horizontal line that the cream band later
        // covers. Whatever reads the pointer's angle has to use the same limits.
        using var player = ShapePaths.Wedge(cx, cy, r, -90, 90);
        using var enemy = ShapePaths.Wedge(cx, cy, r, 90, 270);
        Painter.Fill(c, player, new SKColor(0x4A, 0x8C, 0xFF), 0.3f, 0.05f);
        Painter.Fill(c, enemy, StyleColors.Coral, 0.1f, 0.2f);
        using var disc = ShapePaths.Circle(cx, cy, r);
        using (var ticks = Painter.StrokePaint(1.6f, StyleColors.WithAlpha(SKColors.White, 0.55f)))
            for (int a = 0; a < 360; a += 20)
            {
                // These four ticks would crowd the dividing band: at 80 degrees a tick's inner end
                // is only about 6 above the centre line, and the band takes up 3 of that. Of 18
                // steps, 14 are drawn.
                if (a is 80 or 100 or 260 or 280) continue;
                var from = ShapePaths.OnCircle(cx, cy, r - 3, a);
                var to = ShapePaths.OnCircle(cx, cy, r - 8, a);
                c.DrawLine(from, to, ticks);
            }
        using (var band = Painter.StrokePaint(6f, StyleColors.Cream)) c.DrawLine(cx - r, cy, cx + r, cy, band);
        using (var bandEdge = Painter.StrokePaint(1.5f, StyleColors.WithAlpha(StyleColors.Outline, 0.6f)))
        {
            // The edge lines lie 3 either side of the centre, half the band's width of 6, so they
            // must follow any change to it.
            c.DrawLine(cx - r, cy - 3, cx + r, cy - 3, bandEdge);
            c.DrawLine(cx - r, cy + 3, cx + r, cy + 3, bandEdge);
        }
        // Shading and gloss use the whole disc and come after the halves and band, so they read as
        // one surface.
        Painter.InnerShade(c, disc, 80, 0.3f);
        Painter.GlossOval(c, disc, new SKRect(18, 12, 60, 32), 0.35f, -25);
        // Covers radii 44 to 48.5, hiding the band's ends.
        using var rim = ShapePaths.Ring(cx, cy, r + 4.5f, r);
        Painter.Fill(c, rim, StyleColors.Sun, 0.3f, 0.25f);
        Painter.Stroke(c, rim, 2.6f);
    }

    /// <summary>The dial's pointer, aiming straight up from the picture's centre (its pivot).</summary>
    public static void TurnPointer(SKCanvas c)
    {
        // Symmetrical about x = 50. The tip is 42 from the centre, just inside the dial's radius
        // of 44, and the shaft ends at y = 52 so that the hub drawn next hides its end.
        using var arrow = ShapePaths.Polygon([new(50, 8), new(60, 30), new(54.5f, 30), new(56, 52), new(44, 52), new(45.5f, 30), new(40, 30)], 2.5f);
        Painter.Glossy(c, arrow, StyleColors.Cream, gloss: Gloss.None, outline: 3f);
        // Centred on the pivot, so the hub stays in place while the arrow turns.
        using var hub = ShapePaths.Circle(50, 50, 10);
        Painter.Glossy(c, hub, StyleColors.Sun, gloss: Gloss.None, radial: true, outline: 3f);
    }
}
