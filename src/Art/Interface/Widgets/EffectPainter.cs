/*
 * Draws effect pictures with fixed coordinates around the centre (50, 50), so a caller has to
 * scale the canvas first, as UnitBox.Of does. The burst and the confetti build paths and hand them
 * to Painter.Glossy for colour and outline, while the glow and the sparkle paint white gradients
 * and fills directly. Nothing is kept between calls, and the burst's irregular corners come from
 * fixed seeds, so repainting gives the same picture.
 */
using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>The shapes of confetti bits.</summary>
internal enum ConfettiShape
{
    Strip,
    Disc,
    Triangle,
    Star,
    Curl,
}

/// <summary>Effect pictures in the 100-unit box: the versus burst, confetti bits, a glow and a sparkle.</summary>
internal static class EffectPainter
{
    /// <summary>A jagged three-layer burst behind the "VS" text, with small bolts flying off it.</summary>
    public static void VersusBurst(SKCanvas c)
    {
        // The bolts come first so that the burst covers any part of them it reaches. Each is
        // turned about its own centre, and the restore keeps that turn from carrying over to the
        // next bolt or the burst.
        foreach (var (x, y, turn) in new[] { (10f, 18f, -30f), (84f, 80f, 150f) })
        {
            c.Save();
            c.RotateDegrees(turn, x, y);
            using var bolt = ShapePaths.Bolt(new SKRect(x - 7, y - 12, x + 7, y + 12), 1f);
            Painter.Glossy(c, bolt, StyleColors.Sun, gloss: Gloss.None, outline: 2f);
            c.Restore();
        }
        // The layers shrink from 47 to 38 to 28 and are painted largest first. Different point
        // counts and seeds keep their tips from simply repeating one another.
        using var outer = Jagged(50, 50, 47, 33, 14, 7);
        Painter.Glossy(c, outer, StyleColors.Coral, shadow: true, gloss: Gloss.None, radial: true, outline: 3.2f);
        using var middle = Jagged(50, 50, 38, 27, 12, 3);
        Painter.Glossy(c, middle, StyleColors.Orange, gloss: Gloss.None, radial: true, outline: 2.4f);
        using var inner = Jagged(50, 50, 28, 20, 10, 11);
        Painter.Glossy(c, inner, StyleColors.Sun, gloss: Gloss.Spot, radial: true, outline: 2f);
    }

    /// <summary>A star whose tips vary in length (deterministically, by <paramref name="seed"/>) so it looks like a blast.</summary>
    private static SKPath Jagged(float cx, float cy, float outer, float inner, int points, int seed)
    {
        var random = new Random(seed);
        var corners = new SKPoint[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            bool tip = i % 2 == 0;
            // Even corners are tips at 82 to 100 % of the outer radius, odd ones notches at 90 to
            // 100 % of the inner. For the largest layer that gives tips of about 38.5 to 47 and
            // notches of 29.7 to 33.
            float r = tip ? outer * (0.82f + 0.18f * (float)random.NextDouble()) : inner * (0.9f + 0.1f * (float)random.NextDouble());
            // Corners are 180 / points degrees apart and each shifts by up to 4 either way. With
            // 14 points the spacing is about 12.9, so neighbours stay at least 4.9 apart; above 22
            // points they could swap order and the outline cross itself.
            float a = i * 180f / points + (float)(random.NextDouble() - 0.5) * 8f;
            corners[i] = ShapePaths.OnCircle(cx, cy, r, a);
        }
        return ShapePaths.Polygon(corners, 1.2f);
    }

    public static Action<SKCanvas> Confetti(ConfettiShape shape, SKColor colour) => c =>
    {
        using var path = ConfettiPath(shape);
        Painter.Glossy(c, path, colour, gloss: shape == ConfettiShape.Disc ? Gloss.Spot : Gloss.None, outline: 5f);
    };

    /// <summary>
    /// Builds a new path on each call; the caller owns it and must dispose it.
    /// </summary>
    private static SKPath ConfettiPath(ConfettiShape shape)
    {
        switch (shape)
        {
            case ConfettiShape.Strip:
            {
                var path = ShapePaths.RoundRect(new SKRect(32, 8, 68, 92), 6);
                path.Transform(SKMatrix.CreateRotationDegrees(20, 50, 50));
                return path;
            }
            case ConfettiShape.Disc:
                return ShapePaths.Circle(50, 50, 38);
            case ConfettiShape.Triangle:
                return ShapePaths.Polygon([new(50, 10), new(90, 84), new(10, 84)], 6);
            case ConfettiShape.Star:
                return ShapePaths.Star(50, 54, 44, 20, round: 4);
            // Curl lands here, and so would a newly added shape without its own case.
            default:
            {
                using var line = new SKPath();
                line.MoveTo(14, 70);
                line.CubicTo(26, 20, 42, 20, 50, 50);
                // Both curves have the direction (8, 30) at their meeting point (50, 50), so the
                // wave passes through it without a kink.
                line.CubicTo(58, 80, 74, 80, 86, 30);
                return ShapePaths.Thicken(line, 16);
            }
        }
    }

    /// <summary>A soft round glow, white (tint it).</summary>
    public static void Glow(SKCanvas c)
    {
        // Alpha reaches zero at radius 49, exactly where the circle ends, so no hard rim shows.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(50, 50), 49,
            [SKColors.White, StyleColors.WithAlpha(SKColors.White, 0.55f), StyleColors.WithAlpha(SKColors.White, 0.15f), StyleColors.WithAlpha(SKColors.White, 0f)],
            [0f, 0.3f, 0.65f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(50, 50, 49, paint);
    }

    /// <summary>A four-pointed twinkle with a glow, white (tint it).</summary>
    public static void Sparkle(SKCanvas c)
    {
        using (var glow = SKShader.CreateRadialGradient(new SKPoint(50, 50), 34,
                   [StyleColors.WithAlpha(SKColors.White, 0.7f), StyleColors.WithAlpha(SKColors.White, 0f)], SKShaderTileMode.Clamp))
        using (var glowPaint = new SKPaint { IsAntialias = true, Shader = glow })
            c.DrawCircle(50, 50, 34, glowPaint);
        using var twinkle = new SKPath();
        twinkle.MoveTo(50, 2);
        // The control point near the centre pulls the side inwards: its middle lies at (64, 36),
        // where a straight side would pass (74, 26). The other three sides mirror it.
        twinkle.QuadTo(54, 46, 98, 50);
        twinkle.QuadTo(54, 54, 50, 98);
        twinkle.QuadTo(46, 54, 2, 50);
        twinkle.QuadTo(46, 46, 50, 2);
        twinkle.Close();
        using (var soft = Painter.FillPaint(StyleColors.WithAlpha(SKColors.White, 0.9f), 1.2f)) c.DrawPath(twinkle, soft);
        using (var core = Painter.FillPaint(SKColors.White)) c.DrawPath(twinkle, core);
    }
}
