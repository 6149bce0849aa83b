/*
 * Paints the back half of a scene in layers, from the sky gradient through stars, light, clouds
 * and bubbles to the horizon and hanging vines. Draw is the entry point, and its order of calls is
 * the depth order, since each layer simply covers the last. The style decides which layers appear,
 * while the seed only varies those that are handed the random generator. Horizons paints the
 * landscape and shares the board size defined here.
 */
using SkiaSharp;
using static PuzzleDuel.Art.Shapes;

namespace PuzzleDuel.Art.Puzzles.Scenes;

/// <summary>Paints the back half of a scene on a 900 x 900 board: the sky, its light and weather, and the horizon.</summary>
internal static class SkyPainter
{
    /// <summary>
    /// Horizons takes its right and bottom edges from this, but positions such as 720 or 735 are
    /// written out for a board of 900 and would not follow a change.
    /// </summary>
    public const float Size = 900;
    private const float Line = 7;

    public static void Draw(SKCanvas c, SceneStyle style, int seed)
    {
        var random = new SeededRandom(seed);
        using (var sky = new SKPaint { IsAntialias = true })
        {
            // The gradient ends at 720; clamping fills the rest of the board with SkyBottom.
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 720),
                [style.SkyTop, style.SkyBottom], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, Size, Size, sky);
        }
        // Stars come before the moon so that its disc covers them, and are dimmer without a moon.
        if (style.Decor.HasFlag(Decor.Stars)) Stars(c, random, style.Light == SkyLight.Moon ? 1f : 0.7f);
        if (style.Light == SkyLight.Sun) Sun(c, 735, 165);
        if (style.Light == SkyLight.Moon) Moon(c, 720, 160);
        if (style.Decor.HasFlag(Decor.Clouds))
        {
            Cloud(c, 170, 170, 1.0f);
            Cloud(c, 560, 300, 0.75f);
            Cloud(c, 820, 420, 0.6f);
        }
        if (style.Decor.HasFlag(Decor.Bubbles)) Bubbles(c, random);
        // The horizon has to follow the clouds and bubbles to stand in front of them, and the
        // vines follow it because they hang nearest.
        Horizons.Draw(c, style, random);
        if (style.Decor.HasFlag(Decor.Vines)) Vines(c);
    }

    private static void Sun(SKCanvas c, float x, float y)
    {
        using (var glow = new SKPaint { IsAntialias = true })
        {
            // The glow fades to zero opacity exactly at the circle's radius, so no rim shows.
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), 190,
                [Palette.Sun.WithOpacity(0.55f), Palette.Sun.WithOpacity(0.0f)], SKShaderTileMode.Clamp);
            c.DrawCircle(x, y, 190, glow);
        }
        for (int i = 0; i < 12; i++)
        {
            using var ray = RoundRect(new SKRect(x - 9, y - 118, x + 9, y - 88), 9);
            // Each ray is built pointing straight up, then turned about the sun's centre: twelve
            // steps of 30 degrees close the circle, and i = 3 points right.
            ray.Transform(SKMatrix.CreateRotationDegrees(i * 30, x, y));
            ToonPaint.Shape(c, ray, Palette.Sun.Lighten(0.1f), Line * 0.7f, Shade.Flat);
        }
        using var sun = Circle(x, y, 70);
        ToonPaint.Shape(c, sun, Palette.Sun, Line, Shade.Radial, gloss: true);
    }

    private static void Moon(SKCanvas c, float x, float y)
    {
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), 170,
                [new SKColor(0xFF, 0xF4, 0xC0).WithOpacity(0.45f), SKColors.Transparent], SKShaderTileMode.Clamp);
            c.DrawCircle(x, y, 170, glow);
        }
        using var full = Circle(x, y, 70);
        using var bite = Circle(x + 38, y - 22, 62);
        // The bite's centre is about 44 up and to the right, so it breaks through the rim and
        // leaves a crescent about 52 thick at the lower left. Op gives null when it fails; a copy
        // of the full disc then stands in, a copy so that both paths can be disposed separately.
        using var crescent = full.Op(bite, SKPathOp.Difference) ?? new SKPath(full);
        ToonPaint.Shape(c, crescent, new SKColor(0xFF, 0xEB, 0x9C), Line, Shade.Radial, gloss: true);
    }

    private static void Stars(SKCanvas c, SeededRandom random, float opacity)
    {
        for (int i = 0; i < 26; i++)
        {
            float x = random.Range(20, 880), y = random.Range(20, 520), r = random.Range(6, 15);
            using var star = Star(x, y, r, r * 0.38f, 4, random.Range(-90, -60));
            // The two factors multiply: with an opacity of 0.7 the stars range from 0.42 to 0.7.
            ToonPaint.Flat(c, star, new SKColor(0xFF, 0xF6, 0xC8).WithOpacity(opacity * random.Range(0.6f, 1f)));
        }
    }

    /// <summary>
    /// The puffs are merged into one path so that the outline runs round the whole cloud instead of
    /// round each circle. The outline shrinks with the scale, to 4.2 at 0.6.
    /// </summary>
    public static void Cloud(SKCanvas c, float x, float y, float scale)
    {
        using var cloud = new SKPath();
        foreach (var (dx, dy, r) in new[] { (-70f, 18f, 46f), (-20f, -16f, 62f), (45f, -2f, 52f), (90f, 24f, 38f), (10f, 30f, 44f) })
        {
            using var puff = Circle(x + dx * scale, y + dy * scale, r * scale);
            using var union = cloud.Op(puff, SKPathOp.Union);
            // A failed union drops that puff and keeps the cloud so far. The path is refilled
            // because a using variable can't be reassigned.
            if (union is not null) { cloud.Reset(); cloud.AddPath(union); }
        }
        ToonPaint.Shape(c, cloud, new SKColor(0xFF, 0xFF, 0xFF), Line * scale, Shade.Vertical, gloss: true);
    }

    private static void Bubbles(SKCanvas c, SeededRandom random)
    {
        for (int i = 0; i < 16; i++)
        {
            float x = random.Range(40, 860), y = random.Range(60, 600), r = random.Range(8, 26);
            using var bubble = Circle(x, y, r);
            ToonPaint.Flat(c, bubble, SKColors.White.WithOpacity(0.18f));
            // The rim grows with the bubble but never gets thinner than 2.5: radius 8 would give
            // 1.28 and is raised, radius 26 gives 4.16.
            ToonPaint.Outline(c, bubble, MathF.Max(2.5f, r * 0.16f));
            ToonPaint.GlossSpot(c, new SKRect(x - r * 0.6f, y - r * 0.65f, x - r * 0.05f, y - r * 0.25f), 0.8f);
        }
        // Four faint light shafts belong to the bubbles and appear only with them. Each widens
        // from 70 at the top to 110 at y = 700 while leaning right.
        using var rays = new SKPaint { IsAntialias = true, Color = SKColors.White.WithOpacity(0.10f) };
        for (int i = 0; i < 4; i++)
        {
            using var ray = new SKPath();
            float x = 120 + i * 220;
            ray.MoveTo(x, 0);
            ray.LineTo(x + 70, 0);
            ray.LineTo(x + 170, 700);
            ray.LineTo(x + 60, 700);
            ray.Close();
            c.DrawPath(ray, rays);
        }
    }

    private static void Vines(SKCanvas c)
    {
        var green = new SKColor(0x3C, 0x9E, 0x4A);
        foreach (var (x, length) in new[] { (60f, 330f), (250f, 200f), (660f, 260f), (850f, 380f) })
        {
            // The vine starts above the board so that its cut end stays out of sight.
            using var vine = Curve(P(x, -10), P(x + 18, length * 0.35f), P(x - 14, length * 0.7f), P(x + 6, length));
            ToonPaint.Line(c, vine, green, 12, Line * 0.7f);
            for (int i = 1; i <= 4; i++)
            {
                // Dividing by 4.5 keeps the fourth leaf short of the tip: on a vine of 330 the
                // leaves hang at about 73, 147, 220 and 293. Odd leaves go left, even ones right.
                float y = length * i / 4.5f;
                using var leaf = Ellipse(x + (i % 2 == 0 ? 22 : -22), y, 24, 12, i % 2 == 0 ? 30 : -30);
                ToonPaint.Shape(c, leaf, new SKColor(0x5C, 0xC2, 0x5A), Line * 0.7f, Shade.Vertical);
            }
        }
    }
}
