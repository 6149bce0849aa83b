/*
 * Paints the near ground of a scene in board coordinates, with y growing downwards. Draw lays down
 * the ground shape, has Texture scatter marks inside it, then stands props on it according to the
 * style's decor flags and ends with the character's shadow. Only Texture takes random numbers; the
 * props have fixed places, and their helpers build each one from an anchor point, several with a
 * scale s. Within a helper the order of drawing matters, since later shapes hide the joints of
 * earlier ones.
 */
using SkiaSharp;
using static PuzzleDuel.Art.Shapes;

namespace PuzzleDuel.Art.Puzzles.Scenes;

/// <summary>Paints the front half of a scene: the near ground, what stands on it, and the character's shadow.</summary>
internal static class GroundPainter
{
    /// <summary>
    /// Outline width in board units. It is not multiplied by a prop's scale, so small and large
    /// props have equally heavy outlines; small details take a fraction of it.
    /// </summary>
    private const float Line = 7;
    /// <summary>
    /// Height of the ground's upper edge, from which the random marks keep a distance of at least
    /// 30.
    /// </summary>
    private const float GroundTop = 720;

    public static void Draw(SKCanvas c, SceneStyle style, SKRect characterShadow, int seed)
    {
        // Made anew from the seed on each call, because the scene is painted several times (for
        // its mask, its atlas and the finished picture) and the marks must fall in the same places
        // each time.
        var random = new SeededRandom(seed + 1);
        var colour = style.GroundColour;
        using (var ground = Horizons.Rolling(GroundTop, 16, 1.3f, 0.9f))
        {
            ToonPaint.Shape(c, ground, colour, Line, Shade.Vertical);
            c.Save();
            // Marks are placed by a plain rectangle of coordinates, so the clip is what holds them
            // inside the ground's uneven edge.
            c.ClipPath(ground, SKClipOperation.Intersect, true);
            Texture(c, style.Ground, colour, random);
            c.Restore();
            // Drawn once more after the texture, so that marks reaching the edge do not cover the
            // line.
            ToonPaint.Outline(c, ground, Line);
        }
        // Flags are tested one by one, so a style may combine several, and later kinds are painted
        // over earlier ones. The props stand at x 60 to 200 or 690 to 850, which leaves the middle
        // of the board to the character.
        var decor = style.Decor;
        if (decor.HasFlag(Decor.Palms)) { Palm(c, 95, 820, 1f, -6); Palm(c, 820, 790, 0.8f, 8); }
        if (decor.HasFlag(Decor.Cacti)) { Cactus(c, 90, 800, 1f); Cactus(c, 830, 770, 0.75f); }
        if (decor.HasFlag(Decor.Trees)) { Tree(c, 80, 790, 1f); Tree(c, 840, 770, 0.8f); }
        if (decor.HasFlag(Decor.Pines)) { Pine(c, 70, 800, 1f); Pine(c, 150, 770, 0.7f); Pine(c, 840, 790, 0.9f); }
        if (decor.HasFlag(Decor.Seaweed)) { Seaweed(c, 80, 860, 1f); Seaweed(c, 140, 850, 0.7f); Seaweed(c, 820, 860, 0.9f); }
        if (decor.HasFlag(Decor.Reeds)) { Reeds(c, 70, 850); Reeds(c, 830, 840); }
        if (decor.HasFlag(Decor.Mushrooms)) { Mushroom(c, 160, 850, 1f, Palette.Coral); Mushroom(c, 740, 860, 0.8f, Palette.Orange); }
        if (decor.HasFlag(Decor.Lanterns)) { Lantern(c, 90, 760); Lantern(c, 815, 740); }
        if (decor.HasFlag(Decor.Flowers))
            foreach (var (x, y, petal) in new[] { (60f, 840f, Palette.Pink), (200f, 870f, Palette.Sun), (690f, 875f, Palette.Coral), (850f, 850f, Palette.Grape) })
                Flower(c, x, y, petal);
        // Comes last so that it darkens the finished ground; the character itself belongs to later
        // stages and is painted over it.
        ToonPaint.GroundShadow(c, characterShadow);
    }

    /// <summary>
    /// Expects the caller to have clipped to the ground. Each position takes the next numbers from
    /// the generator, so adding, removing or reordering a call moves all marks after it. A kind
    /// without a case leaves the ground plain.
    /// </summary>
    private static void Texture(SKCanvas c, GroundKind kind, SKColor colour, SeededRandom random)
    {
        switch (kind)
        {
            case GroundKind.Meadow or GroundKind.Forest or GroundKind.Night:
                for (int i = 0; i < 22; i++)
                {
                    float x = random.Range(10, 890), y = random.Range(GroundTop + 30, 890);
                    // Three separate blades in one path: the outer two bend away from the middle
                    // one, which is the tallest at 30 units.
                    using var tuft = new SKPath();
                    tuft.MoveTo(x - 12, y);
                    tuft.QuadTo(x - 10, y - 14, x - 16, y - 24);
                    tuft.MoveTo(x, y);
                    tuft.QuadTo(x, y - 18, x + 2, y - 30);
                    tuft.MoveTo(x + 12, y);
                    tuft.QuadTo(x + 10, y - 14, x + 18, y - 22);
                    ToonPaint.Ink(c, tuft, 5, colour.Darken(0.3f));
                }
                break;
            case GroundKind.Sand or GroundKind.Seabed:
                for (int i = 0; i < 16; i++)
                {
                    float x = random.Range(10, 890), y = random.Range(GroundTop + 30, 890), r = random.Range(5, 11);
                    using var pebble = Ellipse(x, y, r * 1.4f, r);
                    ToonPaint.Flat(c, pebble, colour.Darken(0.14f));
                }
                // The star and the shell have fixed places and lie over the pebbles.
                if (kind == GroundKind.Seabed)
                {
                    using var star = Star(720, 845, 30, 14, 5, -80);
                    ToonPaint.Shape(c, star, Palette.Coral, Line, Shade.Vertical, gloss: true);
                    using var shell = Ellipse(190, 870, 26, 18);
                    ToonPaint.Shape(c, shell, Palette.Pink, Line, Shade.Radial, gloss: true);
                }
                break;
            case GroundKind.Pond:
                using (var ripple = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = SKColors.White.WithOpacity(0.55f), StrokeCap = SKStrokeCap.Round })
                    for (int i = 0; i < 10; i++)
                        c.DrawOval(random.Range(40, 860), random.Range(GroundTop + 40, 880), random.Range(30, 60), 9, ripple);
                foreach (var (x, y, r) in new[] { (120f, 800f, 48f), (760f, 850f, 42f), (330f, 870f, 34f) })
                {
                    using var full = Ellipse(x, y, r, r * 0.55f);
                    // A wedge from the pad's centre to 1.2 radii, past the rim, so that
                    // subtracting it opens the edge. For r = 48 the pad is 48 by 26.4 in half
                    // sizes and the wedge reaches 57.6.
                    using var notch = new SKPath();
                    notch.MoveTo(x, y);
                    notch.LineTo(x + r * 1.2f, y - r * 0.2f);
                    notch.LineTo(x + r * 1.2f, y + r * 0.25f);
                    notch.Close();
                    // The path operation yields null when it fails, and then the pad stays whole.
                    // A copy is taken so that both variables can be disposed on their own.
                    using var pad = full.Op(notch, SKPathOp.Difference) ?? new SKPath(full);
                    ToonPaint.Shape(c, pad, new SKColor(0x6C, 0xC8, 0x4E), Line, Shade.Vertical, gloss: true);
                }
                break;
        }
    }

    /// <summary>
    /// The anchor is the foot of the trunk, and lean moves the top sideways by 7 * lean * s: the
    /// palm at x 95 with lean -6 has its crown at x 53.
    /// </summary>
    private static void Palm(SKCanvas c, float x, float y, float s, float lean)
    {
        using var trunk = Curve(P(x, y), P(x + lean * 3 * s, y - 140 * s), P(x + lean * 7 * s, y - 270 * s));
        ToonPaint.Line(c, trunk, Palette.Wood, 30 * s, Line);
        float tx = x + lean * 7 * s, ty = y - 275 * s;
        foreach (var angle in new[] { -160f, -120f, -60f, -20f, 20f, 160f })
        {
            // Each leaf is built pointing right, its inner end 8 * s past the crown point, and is
            // then turned about that point, so that the leaves overlap there. Negative angles
            // point upwards.
            using var leaf = Ellipse(tx + 70 * s, ty, 78 * s, 20 * s);
            leaf.Transform(SKMatrix.CreateRotationDegrees(angle, tx, ty));
            ToonPaint.Shape(c, leaf, new SKColor(0x4C, 0xB9, 0x50), Line, Shade.Vertical);
        }
        foreach (var dx in new[] { -14f, 12f })
        {
            using var nut = Circle(tx + dx * s, ty + 16 * s, 14 * s);
            ToonPaint.Shape(c, nut, new SKColor(0x7A, 0x4A, 0x2A), Line * 0.8f, Shade.Radial, gloss: true);
        }
    }

    /// <summary>
    /// Both arms are drawn before the body, which is 30 * s wide to each side and so hides their
    /// inner ends at 14 * s.
    /// </summary>
    private static void Cactus(SKCanvas c, float x, float y, float s)
    {
        var green = new SKColor(0x52, 0xB0, 0x5C);
        using var left = Curve(P(x - 14 * s, y - 110 * s), P(x - 58 * s, y - 110 * s), P(x - 58 * s, y - 170 * s));
        ToonPaint.Line(c, left, green, 30 * s, Line);
        using var right = Curve(P(x + 14 * s, y - 80 * s), P(x + 55 * s, y - 80 * s), P(x + 55 * s, y - 140 * s));
        ToonPaint.Line(c, right, green, 28 * s, Line);
        // The corner radius equals half the width, which makes both ends fully round.
        using var body = RoundRect(new SKRect(x - 30 * s, y - 230 * s, x + 30 * s, y), 30 * s);
        ToonPaint.Shape(c, body, green, Line, Shade.Vertical, gloss: true);
        using var rib = new SKPath();
        rib.MoveTo(x, y - 210 * s);
        rib.LineTo(x, y - 14 * s);
        ToonPaint.Ink(c, rib, 4, green.Darken(0.3f));
        using var bloom = Star(x, y - 232 * s, 16 * s, 8 * s, 5);
        ToonPaint.Shape(c, bloom, Palette.Pink, Line * 0.7f, Shade.Flat);
    }

    private static void Tree(SKCanvas c, float x, float y, float s)
    {
        using var trunk = RoundRect(new SKRect(x - 18 * s, y - 160 * s, x + 18 * s, y), 10 * s);
        ToonPaint.Shape(c, trunk, Palette.Wood, Line, Shade.Vertical);
        // The crown reaches down to 140 * s above the foot and the trunk up to 160 * s, so the
        // crown covers the joint.
        using var crown = Blob(P(x - 90 * s, y - 170 * s), P(x - 70 * s, y - 270 * s), P(x, y - 320 * s), P(x + 75 * s, y - 270 * s), P(x + 90 * s, y - 175 * s), P(x, y - 140 * s));
        ToonPaint.Shape(c, crown, new SKColor(0x4F, 0xB5, 0x4C), Line, Shade.Radial, gloss: true);
        foreach (var (dx, dy) in new[] { (-30f, -220f), (35f, -250f), (20f, -185f) })
        {
            using var apple = Circle(x + dx * s, y + dy * s, 11 * s);
            ToonPaint.Shape(c, apple, Palette.Coral, Line * 0.6f, Shade.Radial);
        }
    }

    private static void Pine(SKCanvas c, float x, float y, float s)
    {
        using var trunk = RoundRect(new SKRect(x - 12 * s, y - 60 * s, x + 12 * s, y), 6 * s);
        ToonPaint.Shape(c, trunk, Palette.Wood.Darken(0.1f), Line, Shade.Vertical);
        for (int i = 0; i < 3; i++)
        {
            // Tiers are stacked from the bottom up, each narrower and 70 higher. With s = 1 their
            // tips are 150, 220 and 290 above the foot and their half widths 80, 62 and 44; being
            // 100 tall, each hides the top 30 of the one below.
            float top = y - (150 + i * 70) * s, half = (80 - i * 18) * s;
            using var tier = RoundedPolygon(12 * s, P(x - half, top + 100 * s), P(x, top), P(x + half, top + 100 * s));
            ToonPaint.Shape(c, tier, new SKColor(0x2F, 0x9E, 0x5B), Line, Shade.Vertical);
        }
    }

    private static void Seaweed(SKCanvas c, float x, float y, float s)
    {
        // Sways left, right and left again on its way up to 270 * s above the foot.
        using var weed = Curve(P(x, y), P(x - 20 * s, y - 90 * s), P(x + 20 * s, y - 180 * s), P(x - 10 * s, y - 270 * s));
        ToonPaint.Line(c, weed, new SKColor(0x3F, 0xB8, 0x6A), 22 * s, Line);
    }

    private static void Reeds(SKCanvas c, float x, float y)
    {
        // Three stems fan out: their feet are 22 apart and their tips 40. The outer two end 30
        // lower than the middle one, and the heads use the same offsets so that they stay on the
        // stem ends.
        for (int i = -1; i <= 1; i++)
        {
            using var stem = Curve(P(x + i * 22, y), P(x + i * 30, y - 110), P(x + i * 40, y - 200 + Math.Abs(i) * 30));
            ToonPaint.Line(c, stem, new SKColor(0x5E, 0xA8, 0x45), 8, Line * 0.7f);
            using var head = RoundRect(new SKRect(x + i * 40 - 10, y - 240 + Math.Abs(i) * 30, x + i * 40 + 10, y - 180 + Math.Abs(i) * 30), 10);
            ToonPaint.Shape(c, head, new SKColor(0x8B, 0x5A, 0x34), Line * 0.7f, Shade.Vertical);
        }
    }

    private static void Mushroom(SKCanvas c, float x, float y, float s, SKColor cap)
    {
        using var stem = RoundRect(new SKRect(x - 16 * s, y - 60 * s, x + 16 * s, y), 12 * s);
        ToonPaint.Shape(c, stem, Palette.Cream, Line, Shade.Vertical);
        // The underside is 10 * s higher in the middle than at the sides, which arches the cap
        // over the stem's top.
        using var top = Blob(P(x - 50 * s, y - 50 * s), P(x, y - 105 * s), P(x + 50 * s, y - 50 * s), P(x, y - 60 * s));
        ToonPaint.Shape(c, top, cap, Line, Shade.Radial, gloss: true);
        foreach (var (dx, dy) in new[] { (-20f, -72f), (14f, -84f) })
        {
            using var dot = Circle(x + dx * s, y + dy * s, 7 * s);
            ToonPaint.Flat(c, dot, SKColors.White);
        }
    }

    /// <summary>
    /// The anchor is not the foot: the post runs from 150 above y to 40 below it, so a lantern at y
    /// 760 stands at 800.
    /// </summary>
    private static void Lantern(SKCanvas c, float x, float y)
    {
        using var post = RoundRect(new SKRect(x - 6, y - 150, x + 6, y + 40), 6);
        ToonPaint.Shape(c, post, Palette.Wood.Darken(0.2f), Line, Shade.Vertical);
        using (var glow = new SKPaint { IsAntialias = true })
        {
            // The gradient turns transparent at radius 90, the radius of the circle drawn, so the
            // glow has no visible rim. It lies over the post but behind the lamp.
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y - 170), 90,
                [new SKColor(0xFF, 0xD2, 0x6B).WithOpacity(0.5f), SKColors.Transparent], SKShaderTileMode.Clamp);
            c.DrawCircle(x, y - 170, 90, glow);
        }
        using var lamp = RoundRect(new SKRect(x - 28, y - 205, x + 28, y - 140), 22);
        ToonPaint.Shape(c, lamp, new SKColor(0xFF, 0xC8, 0x4A), Line, Shade.Radial, gloss: true);
    }

    /// <summary>
    /// The stem's foot is 30 below y, so a flower at y 840 stands at 870.
    /// </summary>
    private static void Flower(SKCanvas c, float x, float y, SKColor petal)
    {
        using var stem = Curve(P(x, y + 30), P(x + 4, y + 10), P(x, y - 10));
        ToonPaint.Line(c, stem, new SKColor(0x4C, 0xA8, 0x3F), 6, Line * 0.6f);
        for (int i = 0; i < 5; i++)
        {
            // Built upright above the blossom's centre at y - 16 and turned about it in steps of
            // 72 degrees, five of which close the circle. The inner ends pass the centre by 2
            // units, and the heart drawn last hides them.
            using var p = Ellipse(x, y - 30, 10, 16);
            p.Transform(SKMatrix.CreateRotationDegrees(i * 72, x, y - 16));
            ToonPaint.Shape(c, p, petal, Line * 0.6f, Shade.Flat);
        }
        using var heart = Circle(x, y - 16, 8);
        ToonPaint.Shape(c, heart, Palette.Sun, Line * 0.6f, Shade.Flat);
    }
}
