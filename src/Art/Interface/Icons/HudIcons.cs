/*
 * Paints menu and display pictures on a Skia canvas as layers from back to front: ShapePaths
 * builds an outline, Painter colours it, and later layers hide the joins of earlier ones, so the
 * order of drawing matters. Coordinates run from 0 to 100 with y growing downwards, and the caller
 * must have scaled the canvas to match, as IconArt does through UnitBox. Most pictures stand
 * alone, but Trophy goes through Cup, which combines CupBody and Laurels, and Battle draws Sword
 * twice. Nothing is kept between calls except fixed colours, and methods that scale or rotate the
 * canvas restore it.
 */
using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>The icons of the head-up display and the menus, drawn in the 100-unit design box.</summary>
internal static class HudIcons
{
    /// <summary>
    /// Shared by the coin, the trophy and the tallest leaderboard block, and taken from
    /// StyleColors.Sun, so a change to Sun recolours them all.
    /// </summary>
    public static readonly SKColor Gold = StyleColors.Sun;
    public static readonly SKColor GoldDark = new(0xE0, 0x9A, 0x1A);
    public static readonly SKColor Silver = new(0xC9, 0xD3, 0xE6);
    public static readonly SKColor Bronze = new(0xD9, 0x8A, 0x4E);

    public static void Coin(SKCanvas c)
    {
        using var body = ShapePaths.Circle(50, 50, 40);
        Painter.Glossy(c, body, Gold, gloss: Gloss.None, radial: true);
        using (var rim = Painter.StrokePaint(3.5f, StyleColors.WithAlpha(GoldDark, 0.9f))) c.DrawCircle(50, 50, 30, rim);
        // The light ring sits 1.8 units lower and is slightly wider than the dark one, so the pair
        // reads as a pressed groove.
        using (var rimLight = Painter.StrokePaint(1.6f, StyleColors.WithAlpha(SKColors.White, 0.6f))) c.DrawCircle(50, 51.8f, 32.6f, rimLight);
        // The same star as the one below, moved 1.4 units right and down and drawn first, so only
        // a dark edge of it shows.
        using var starShadow = ShapePaths.Star(51.4f, 53.4f, 18, 8, round: 1.6f);
        using (var p = Painter.FillPaint(GoldDark)) c.DrawPath(starShadow, p);
        using var star = ShapePaths.Star(50, 52, 18, 8, round: 1.6f);
        Painter.Fill(c, star, new SKColor(0xFF, 0xE8, 0x7A), 0.35f, 0.05f);
        Painter.GlossOval(c, body, new SKRect(22, 16, 56, 36), 0.5f, -28f);
        // The outline comes last so that the gloss cannot cover its inner edge.
        Painter.Stroke(c, body, 4f);
    }

    public static void Trophy(SKCanvas c) => Cup(c, Gold, ornament: 1);

    /// <summary>A cup; ornament 0 plain, 1 a star, 2 a star and laurels, 3 laurels, a star and a crown of stars.</summary>
    public static void Cup(SKCanvas c, SKColor metal, int ornament)
    {
        // The laurels are painted at full size before the scale is set, so they stay behind the
        // cup and only the cup shrinks.
        if (ornament >= 2)
        {
            Laurels(c);
            c.Save();
            // Scaling about a lower point moves the cup down. The bowl's rim at y 12 lands at 72 -
            // 60 × 0.7 = 30 with the crown, but at 60 - 48 × 0.7 = 26.4 without it, which leaves
            // room for the stars above. Outlines shrink by the same factor.
            c.Scale(0.7f, 0.7f, 50, ornament >= 3 ? 72 : 60);
        }
        CupBody(c, metal, ornament);
        // Must keep the same condition as the Save above. The crown's stars below are placed in
        // unscaled units, so the scale has to be gone by then.
        if (ornament >= 2) c.Restore();
        if (ornament >= 3)
        {
            foreach (var (x, y, r) in new[] { (33f, 16f, 6f), (50f, 10f, 8.5f), (67f, 16f, 6f) })
            {
                using var s = ShapePaths.Star(x, y, r, r * 0.45f, round: 0.8f);
                Painter.Glossy(c, s, StyleColors.Cream, gloss: Gloss.None, outline: 2.4f);
            }
        }
    }

    /// <summary>
    /// Builds the cup from the foot up, with the bowl near the end because it covers the top of the
    /// stem and the inner ends of the handles. Cup may have scaled the canvas, so the coordinates
    /// here are those of the full-size cup.
    /// </summary>
    private static void CupBody(SKCanvas c, SKColor metal, int ornament)
    {
        const float line = 3.6f;
        var baseColour = StyleColors.Darken(StyleColors.Grape, 0.25f);
        using var plinth = ShapePaths.RoundRect(new SKRect(29, 76, 71, 90), 4);
        Painter.Glossy(c, plinth, baseColour, gloss: Gloss.Band, outline: line);
        using var plate = ShapePaths.RoundRect(new SKRect(40, 80, 60, 86), 2);
        using (var p = Painter.FillPaint(StyleColors.WithAlpha(metal, 0.9f))) c.DrawPath(plate, p);
        using var stem = ShapePaths.Polygon([new(45, 58), new(55, 58), new(58, 72), new(64, 72), new(64, 78), new(36, 78), new(36, 72), new(42, 72)], 1.5f);
        Painter.Glossy(c, stem, metal, gloss: Gloss.None, outline: line);
        // Two open curves in one path. Thickening turns them into a solid shape that can take a
        // fill and an outline like the other parts.
        using var handles = new SKPath();
        handles.MoveTo(27, 22);
        handles.CubicTo(6, 20, 8, 48, 34, 50);
        handles.MoveTo(73, 22);
        handles.CubicTo(94, 20, 92, 48, 66, 50);
        using var handleBody = ShapePaths.Thicken(handles, 6.5f);
        Painter.Glossy(c, handleBody, StyleColors.Darken(metal, 0.05f), gloss: Gloss.None, outline: line);
        using var bowl = new SKPath();
        bowl.MoveTo(22, 12);
        bowl.LineTo(78, 12);
        bowl.CubicTo(78, 44, 66, 62, 50, 62);
        bowl.CubicTo(34, 62, 22, 44, 22, 12);
        bowl.Close();
        Painter.Glossy(c, bowl, metal, gloss: Gloss.None, radial: true, outline: line);
        Painter.GlossOval(c, bowl, new SKRect(27, 15, 40, 46), 0.5f, -8f);
        using (var lip = Painter.FillPaint(StyleColors.WithAlpha(SKColors.White, 0.35f))) c.DrawRect(24, 13.6f, 52, 3, lip);
        if (ornament >= 1)
        {
            using var star = ShapePaths.Star(51, 34, 11, 5, round: 1f);
            // The plain trophy gets a cream star; cups with laurels get a coral one.
            Painter.Glossy(c, star, ornament == 1 ? StyleColors.Cream : StyleColors.Coral, gloss: Gloss.None, outline: 2.4f);
        }
    }

    /// <summary>Two laurel branches curving up either side of the picture.</summary>
    private static void Laurels(SKCanvas c)
    {
        const float cx = 50, cy = 52, r = 35;
        // Side -1 is the left branch and 1 the right; the right one mirrors the left by using 360
        // minus each angle.
        foreach (int side in new[] { -1, 1 })
        {
            using var stem = new SKPath();
            for (int i = 0; i <= 20; i++)
            {
                // OnCircle counts degrees clockwise from the top, so 21 points from 192 to 296 run
                // from just left of the bottom to the upper left. The mirrored branch runs from
                // 168 to 64.
                float a = 192f + i * 5.2f;
                var p = ShapePaths.OnCircle(cx, cy, r, side < 0 ? a : 360f - a);
                if (i == 0) stem.MoveTo(p); else stem.LineTo(p);
            }
            using var stemBody = ShapePaths.Thicken(stem, 2.6f);
            Painter.Glossy(c, stemBody, StyleColors.Darken(StyleColors.Grass, 0.2f), gloss: Gloss.None, outline: 1.6f);
            for (int i = 0; i < 6; i++)
            {
                // Six pairs of leaves at 200, 216 and so on up to 280 degrees, all within the
                // stem's span.
                float a = 200f + i * 16f;
                float angle = side < 0 ? a : 360f - a;
                var at = ShapePaths.OnCircle(cx, cy, r, angle);
                foreach (int lean in new[] { -1, 1 })
                {
                    // The tangent of the circle is 90 degrees from the radius, and lean tilts the
                    // two leaves of a pair 35 degrees to either side of it. The signs flip on the
                    // right to keep the branches symmetrical.
                    float turn = side < 0 ? angle + 90f + lean * 35f : angle - 90f - lean * 35f;
                    c.Save();
                    // Each leaf is drawn upright from its base and turned about that base, so it
                    // stays attached to the stem. Save and Restore keep the turns from adding up.
                    c.RotateDegrees(turn + 180f, at.X, at.Y);
                    using var leaf = new SKPath();
                    leaf.MoveTo(at.X, at.Y);
                    leaf.CubicTo(at.X - 4.5f, at.Y - 3, at.X - 3.5f, at.Y - 10, at.X, at.Y - 12.5f);
                    leaf.CubicTo(at.X + 3.5f, at.Y - 10, at.X + 4.5f, at.Y - 3, at.X, at.Y);
                    leaf.Close();
                    Painter.Glossy(c, leaf, StyleColors.Grass, gloss: Gloss.None, outline: 1.8f);
                    c.Restore();
                }
            }
        }
    }

    /// <summary>
    /// Walks round the rim adding four corners per tooth: foot, tip, tip, foot. Teeth stand 45
    /// degrees apart and are 28 wide at the foot, which leaves gaps of 17 degrees at radius 31.
    /// </summary>
    public static void Gear(SKCanvas c)
    {
        const int teeth = 8;
        var corners = new List<SKPoint>();
        for (int k = 0; k < teeth; k++)
        {
            float a = k * 360f / teeth;
            corners.Add(ShapePaths.OnCircle(50, 50, 31, a - 14));
            corners.Add(ShapePaths.OnCircle(50, 50, 41, a - 8));
            corners.Add(ShapePaths.OnCircle(50, 50, 41, a + 8));
            corners.Add(ShapePaths.OnCircle(50, 50, 31, a + 14));
        }
        using var outer = ShapePaths.Polygon(corners, 2.2f);
        using var hole = ShapePaths.Circle(50, 50, 12);
        // The hole is cut out of the shape, not painted over it, so the background shows through
        // and the outline follows its edge too.
        using var gear = ShapePaths.Difference(outer, hole);
        Painter.Glossy(c, gear, StyleColors.Steel, gloss: Gloss.Spot, radial: true);
        using (var groove = Painter.StrokePaint(2.4f, StyleColors.WithAlpha(StyleColors.Outline, 0.28f))) c.DrawCircle(50, 50, 21, groove);
    }

    /// <summary>
    /// Draws a 270-degree band clockwise from 40 to 310 degrees, counted from the top, and puts an
    /// arrowhead on its end.
    /// </summary>
    public static void Restart(SKCanvas c)
    {
        const float cx = 50, cy = 53, r = 27, from = 40, to = 310;
        using var arc = new SKPath();
        // AddArc counts from the right-hand side, hence the 90 subtracted; its second number is a
        // sweep, not an end angle.
        arc.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), from - 90, to - from);
        using var band = ShapePaths.Thicken(arc, 13, SKStrokeCap.Butt);
        float t = to * MathF.PI / 180f;
        var tip = ShapePaths.OnCircle(cx, cy, r, to);
        // Unit vectors at the band's end: along follows the clockwise travel and outward leaves
        // the centre. The head is laid out from them, so it turns with the value of to.
        var along = new SKPoint(MathF.Cos(t), MathF.Sin(t));
        var outward = new SKPoint(MathF.Sin(t), -MathF.Cos(t));
        // The head's base is 30 units wide against the band's 13 and starts 2 units back inside
        // it, so the union below leaves no gap or inner outline.
        using var head = ShapePaths.Polygon([
            new(tip.X + outward.X * 15 - along.X * 2, tip.Y + outward.Y * 15 - along.Y * 2),
            new(tip.X + along.X * 17, tip.Y + along.Y * 17),
            new(tip.X - outward.X * 15 - along.X * 2, tip.Y - outward.Y * 15 - along.Y * 2)], 2.5f);
        using var arrow = ShapePaths.Union(band, head);
        Painter.Glossy(c, arrow, StyleColors.Orange, gloss: Gloss.Spot);
    }

    /// <summary>A little house: the way back to the start view and its menu.</summary>
    public static void Home(SKCanvas c)
    {
        using var chimney = ShapePaths.RoundRect(new SKRect(62, 18, 74, 40), 2);
        Painter.Glossy(c, chimney, StyleColors.Darken(StyleColors.Coral, 0.15f), gloss: Gloss.None, outline: 3.2f);
        using var walls = ShapePaths.RoundRect(new SKRect(24, 44, 76, 86), 4);
        Painter.Glossy(c, walls, StyleColors.Cream, gloss: Gloss.None, outline: 3.6f);
        using var door = ShapePaths.RoundRect(new SKRect(42, 58, 58, 86), 5);
        Painter.Glossy(c, door, StyleColors.Wood, gloss: Gloss.None, outline: 3f);
        // Drawn last to cover the top of the walls and the chimney's foot: over the chimney the
        // slope runs from about y 23 to 35, while the chimney reaches down to 40.
        using var roof = ShapePaths.Polygon([new(50, 12), new(90, 50), new(10, 50)], 4f);
        Painter.Glossy(c, roof, StyleColors.Coral, gloss: Gloss.Spot, outline: 3.6f);
    }

    public static void Profile(SKCanvas c)
    {
        using var body = new SKPath();
        body.MoveTo(16, 88);
        body.CubicTo(16, 64, 32, 55, 50, 55);
        body.CubicTo(68, 55, 84, 64, 84, 88);
        body.Close();
        using var roundBody = ShapePaths.Thicken(body, 4);
        // Thickening gives only a band along the contour, so it is joined with the body to fill
        // the middle; the result is a slightly larger silhouette.
        using var filledBody = ShapePaths.Union(body, roundBody);
        Painter.Glossy(c, filledBody, StyleColors.Sky, gloss: Gloss.Spot);
        using var head = ShapePaths.Circle(50, 33, 19);
        Painter.Glossy(c, head, StyleColors.Sky, radial: true);
    }

    public static void Spin(SKCanvas c)
    {
        SKColor[] colours = [StyleColors.Coral, StyleColors.Sun, StyleColors.Teal, StyleColors.Grape, StyleColors.Orange, StyleColors.Sky, StyleColors.Pink, StyleColors.Grass];
        using var disc = ShapePaths.Circle(50, 55, 38);
        for (int i = 0; i < colours.Length; i++)
        {
            // Each wedge is centred on a multiple of 45 degrees, so a full wedge and not a seam
            // lies under the pointer. The eight colours close the circle; another count needs
            // another step.
            using var wedge = ShapePaths.Wedge(50, 55, 38, i * 45 - 22.5f, i * 45 + 22.5f);
            Painter.Fill(c, wedge, colours[i]);
        }
        // Shade, gloss and outline go over the whole disc at once, so the wedges look like one
        // wheel.
        Painter.InnerShade(c, disc, 76);
        Painter.GlossOval(c, disc, new SKRect(24, 24, 58, 44), 0.4f, -25);
        Painter.Stroke(c, disc, 4f);
        using var hub = ShapePaths.Circle(50, 55, 8);
        Painter.Glossy(c, hub, StyleColors.Sun, gloss: Gloss.None, radial: true, outline: 3);
        using var pointer = ShapePaths.Polygon([new(38, 6), new(62, 6), new(50, 27)], 3.5f);
        Painter.Glossy(c, pointer, StyleColors.Coral, gloss: Gloss.None, outline: 3.5f);
    }

    public static void Leaderboard(SKCanvas c)
    {
        (SKRect Rect, SKColor Colour)[] blocks =
        [
            (new SKRect(12, 46, 38, 88), Silver),
            (new SKRect(62, 58, 88, 88), Bronze),
            (new SKRect(37, 32, 63, 88), Gold),
        ];
        // Gold comes last because it is one unit wider than the gap on each side and must overlap
        // its neighbours. All three blocks share the foot at y 88.
        foreach (var (rect, colour) in blocks)
        {
            using var block = ShapePaths.RoundRect(rect, 4);
            Painter.Glossy(c, block, colour, gloss: Gloss.Band, outline: 3.6f);
        }
        using var star = ShapePaths.Star(50, 17, 13, 6, round: 1.4f);
        Painter.Glossy(c, star, StyleColors.Sun, radial: true, outline: 3.2f);
    }

    public static void Play(SKCanvas c)
    {
        using var triangle = ShapePaths.Polygon([new(24, 10), new(24, 90), new(90, 50)], 10f);
        Painter.Glossy(c, triangle, StyleColors.Grass);
    }

    public static void Battle(SKCanvas c)
    {
        Sword(c, -45);
        Sword(c, 45);
    }

    /// <summary>
    /// Draws an upright sword centred on x 50, turned about the middle of the box. Tip and pommel
    /// both end 44 units from that middle, so two swords at opposite angles cross evenly, the later
    /// one on top.
    /// </summary>
    private static void Sword(SKCanvas c, float degrees)
    {
        c.Save();
        c.RotateDegrees(degrees, 50, 50);
        using var blade = ShapePaths.Polygon([new(44, 62), new(44, 16), new(50, 6), new(56, 16), new(56, 62)], 2f);
        Painter.Glossy(c, blade, new SKColor(0xE4, 0xEC, 0xF8), gloss: Gloss.None, outline: 3.2f);
        using (var edge = Painter.StrokePaint(1.6f, StyleColors.WithAlpha(SKColors.White, 0.8f))) c.DrawLine(48, 18, 48, 60, edge);
        using var grip = ShapePaths.RoundRect(new SKRect(46, 66, 54, 86), 3);
        Painter.Glossy(c, grip, StyleColors.Wood, gloss: Gloss.None, outline: 3.2f);
        // Painted after blade and grip to cover both their ends, at y 62 and 66.
        using var guard = ShapePaths.RoundRect(new SKRect(34, 60, 66, 68), 4);
        Painter.Glossy(c, guard, StyleColors.Sun, gloss: Gloss.None, outline: 3.2f);
        using var pommel = ShapePaths.Circle(50, 89, 5);
        Painter.Glossy(c, pommel, StyleColors.Sun, gloss: Gloss.None, outline: 3.2f);
        c.Restore();
    }

    public static void Video(SKCanvas c)
    {
        using var screen = ShapePaths.RoundRect(new SKRect(10, 22, 90, 78), 14);
        Painter.Glossy(c, screen, StyleColors.Coral, gloss: Gloss.Band);
        using var triangle = ShapePaths.Polygon([new(40, 35), new(40, 65), new(64, 50)], 4f);
        Painter.Glossy(c, triangle, StyleColors.Cream, gloss: Gloss.None, outline: 3.2f);
    }

    public static void Star(SKCanvas c)
    {
        using var star = ShapePaths.Star(50, 53, 44, 20, round: 5f);
        Painter.Glossy(c, star, StyleColors.Sun, radial: true);
    }

    public static void Check(SKCanvas c)
    {
        using var line = new SKPath();
        line.MoveTo(20, 52);
        line.LineTo(41, 72);
        line.LineTo(80, 28);
        // The open tick line has no area to fill, so it is widened into a solid shape before
        // painting.
        using var tick = ShapePaths.Thicken(line, 15);
        Painter.Glossy(c, tick, StyleColors.Grass, gloss: Gloss.Spot);
    }
}
