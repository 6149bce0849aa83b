/*
 * Paints two full-picture backdrops through the Scenery helpers, from back to front, so that later
 * calls cover earlier ones. Coordinates are in the 1080 × 1920 design space, and neither method
 * scales the canvas, so the caller has to. Random placement uses fixed seeds, which makes repeated
 * runs paint the same picture.
 */
using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Backgrounds;

/// <summary>The main menu's sunny hills and the puzzle level's calm, patterned backdrop.</summary>
internal static class MenuBackgrounds
{
    public static void MainMenu(SKCanvas c)
    {
        const float w = Scenery.Width, h = Scenery.Height;
        // The sky can stop at 1400 because the middle hill's crest never dips lower than that and
        // its fill runs on to the bottom edge.
        Scenery.Gradient(c, 0, 1400, new SKColor(0x4F, 0xB0, 0xFF), StyleColors.Sky, new SKColor(0xC8, 0xEE, 0xFF));
        Scenery.Rays(c, 540, 760, 20, SKColors.White, 0.09f);
        Scenery.Glow(c, 540, 760, 700, new SKColor(0xFF, 0xF6, 0xC8), 0.55f);
        Scenery.Cloud(c, 180, 300, 1.3f);
        Scenery.Cloud(c, 860, 200, 1.0f, alpha: 0.9f);
        Scenery.Cloud(c, 760, 620, 1.5f);
        Scenery.Cloud(c, 140, 880, 1.1f, alpha: 0.85f);
        Scenery.Cloud(c, 980, 1010, 0.9f, alpha: 0.8f);

        using var far = Scenery.Ridge([new(-40, 1260), new(240, 1150), new(520, 1240), new(820, 1130), new(1120, 1230)], h);
        Scenery.Shape(c, far, new SKColor(0x8E, 0xD9, 0xB0));
        using var middle = Scenery.Ridge([new(-40, 1400), new(300, 1300), new(640, 1400), new(940, 1320), new(1120, 1360)], h);
        Scenery.Shape(c, middle, StyleColors.Grass);
        Scenery.Tree(c, 190, 1330, 0.9f, new SKColor(0x4F, 0xB8, 0x48));
        Scenery.Tree(c, 900, 1345, 0.75f, new SKColor(0x5C, 0xC2, 0x50));
        Scenery.Tree(c, 980, 1370, 0.6f, new SKColor(0x4F, 0xB8, 0x48));
        using var front = Scenery.Ridge([new(-40, 1580), new(360, 1500), new(720, 1560), new(1120, 1490)], h);
        Scenery.Shape(c, front, new SKColor(0x62, 0xC0, 0x46));
        // The flower boxes start at 1600, under the front crest's lowest point of 1580, so no
        // flower floats in the air. Each colour has its own seed, since equal seeds would repeat
        // the same relative positions.
        Scenery.Dots(c, 11, 60, new SKRect(20, 1600, w - 20, h - 40), 5, 10, StyleColors.WithAlpha(StyleColors.Cream, 0.85f));
        Scenery.Dots(c, 12, 40, new SKRect(20, 1620, w - 20, h - 40), 5, 9, StyleColors.WithAlpha(StyleColors.Pink, 0.85f));
        Scenery.Dots(c, 13, 30, new SKRect(20, 1640, w - 20, h - 40), 4, 8, StyleColors.WithAlpha(StyleColors.Sun, 0.9f));
        Scenery.Vignette(c, 0.22f);
    }

    /// <summary>A soft violet field scattered with faint jigsaw pieces, lighter behind the board.</summary>
    public static void PuzzleLevel(SKCanvas c)
    {
        const float w = Scenery.Width, h = Scenery.Height;
        Scenery.Gradient(c, 0, h, new SKColor(0x6A, 0x7C, 0xFF), new SKColor(0x8E, 0x6C, 0xFF), new SKColor(0x6B, 0x4D, 0xD6));
        Scenery.Glow(c, 540, 820, 760, new SKColor(0xD6, 0xE8, 0xFF), 0.45f);
        var random = new Random(7);
        using var piecePaint = new SKPaint { IsAntialias = true, Color = StyleColors.WithAlpha(SKColors.White, 0.07f) };
        using var pieceEdge = Painter.StrokePaint(3f, StyleColors.WithAlpha(SKColors.White, 0.1f));
        const float cell = 180f;
        // The grid overshoots the picture so that pieces can hang over its edges: 1920 / 180 + 1
        // is about 11.7, giving rows -1 to 11.
        for (int row = -1; row < h / cell + 1; row++)
        for (int col = -1; col < w / cell + 1; col++)
        {
            // Each piece takes four draws in order: x shift, y shift, size, tilt. Adding or moving
            // one rearranges the pieces that follow.
            float jitterX = (float)(random.NextDouble() - 0.5) * 40f, jitterY = (float)(random.NextDouble() - 0.5) * 40f;
            float size = 70f + (float)random.NextDouble() * 30f;
            // Odd rows shift right by half a cell, like bricks. Row -1 shifts too, because -1 % 2
            // is -1 in C#.
            float x = col * cell + (row % 2 == 0 ? 0 : cell * 0.5f) + jitterX, y = row * cell + jitterY;
            using var piece = Scenery.PuzzlePiece(x, y, size);
            c.Save();
            c.RotateDegrees((float)(random.NextDouble() - 0.5) * 50f, x + size * 0.5f, y + size * 0.5f);
            c.DrawPath(piece, piecePaint);
            c.DrawPath(piece, pieceEdge);
            c.Restore();
        }
        Scenery.Dots(c, 21, 70, new SKRect(0, 0, w, h), 2, 5, StyleColors.WithAlpha(SKColors.White, 0.35f), 1.5f);
        Scenery.Vignette(c, 0.3f);
    }
}
