/*
 * Draws a cat's head on a curled shrimp body, yielded as legs, tail, head and antennae. The body
 * comes from the Segments table, which Tail walks from the far end back to the neck so that the
 * larger segments overlap the smaller ones. The head then covers the neck end, and the antennae go
 * over the head. The other shapes have their coordinates written in place, so moving the body
 * means adjusting them as well.
 */
using SkiaSharp;
using static PuzzleDuel.Art.Shapes;

namespace PuzzleDuel.Art.Characters.Roster;

/// <summary>A shrimp-cat: a kitten's head with whiskers on a curled, striped shrimp body with a fan tail.</summary>
internal sealed class TrippiTroppi : CharacterDrawing
{
    private static readonly SKColor Shell = new(0xFF, 0x7E, 0x5F);
    private static readonly SKColor Fur = new(0xFF, 0xB1, 0x4E);
    private static readonly SKColor Inner = new(0xFF, 0xC2, 0xD1);

    public override int Number => 3;
    public override SKColor Colour => Shell;
    public override SKRect PortraitFocus => new(190, 70, 580, 460);

    protected override IEnumerable<CharacterPart> BuildParts()
    {
        yield return Body("legs", Legs);
        yield return Body("tail", Tail);
        yield return Feature("head", Head);
        yield return Feature("antennae", Antennae);
    }

    /// <summary>
    /// Centre and radius of the body segments, from the neck at index 0 to the tail end. The order
    /// carries meaning: Tail uses the index for both the stacking and the slant, so inserting an
    /// entry turns the ones after it by 10 degrees.
    /// </summary>
    private static readonly (float X, float Y, float R)[] Segments =
    [
        (350, 440, 112), (285, 520, 100), (230, 590, 86), (205, 655, 72), (225, 708, 58),
    ];

    private static void Legs(SKCanvas c)
    {
        foreach (var (x, y) in new[] { (330f, 540f), (380f, 520f), (280f, 610f), (430f, 490f) })
            Stroke(c, Curve(P(x, y), P(x + 30, y + 50), P(x + 20, y + 95)), Shell.Darken(0.1f), 14);
    }

    private static void Tail(SKCanvas c)
    {
        // The fan at the end of the curl.
        foreach (var angle in new[] { -40f, 0f, 40f })
        {
            using var fan = Ellipse(300, 735, 62, 28);
            // The fan blades turn about (250, 730), close to their left end, so they spread out
            // like a hand. The last body segment is painted over that end.
            fan.Transform(SKMatrix.CreateRotationDegrees(angle, 250, 730));
            ToonPaint.Shape(c, fan, Shell.Lighten(0.08f), Lw, Shade.Vertical, gloss: true);
        }
        // Runs backwards and finishes a segment completely before starting the next. Outlining
        // them in a separate pass would let hidden edges show through.
        for (int i = Segments.Length - 1; i >= 0; i--)
        {
            var (x, y, r) = Segments[i];
            // The height is 0.78 of the width and the slant eases by 10 degrees per index: 112 by
            // about 87 at -35 degrees for i = 0, 58 by about 45 at 5 degrees for i = 4.
            using var segment = Ellipse(x, y, r, r * 0.78f, -35 + i * 10);
            ToonPaint.Fill(c, segment, Shell, Shade.Radial);
            c.Save();
            c.ClipPath(segment, SKClipOperation.Intersect, true);
            // The pale band is as tall as r while the segment reaches just 0.78 of it, so the clip
            // is needed to trim the ends.
            Plain(c, Ellipse(x - r * 0.7f, y + r * 0.1f, r * 0.25f, r, -35 + i * 10), Palette.Cream.WithOpacity(0.75f));
            c.Restore();
            ToonPaint.InnerShadow(c, segment, Shell);
            ToonPaint.Gloss(c, segment, 0.35f);
            ToonPaint.Outline(c, segment, Lw);
        }
    }

    private static void Head(SKCanvas c)
    {
        foreach (var (tipX, baseL, baseR) in new[] { (255f, 250f, 330f), (470f, 405f, 480f) })
        {
            Fill(c, RoundedPolygon(16, P(baseL, 215), P(tipX, 95), P(baseR, 200)), Fur);
            // The inner ear is inset by 18 at both base corners. The test on tipX tells left from
            // right: the left tip moves from 255 to 263, the right from 470 to 466.
            Plain(c, RoundedPolygon(10, P(baseL + 18, 205), P(tipX + (tipX < 300 ? 8 : -4), 128), P(baseR - 18, 198)), Inner);
        }
        using var head = Blob(P(230, 290), P(270, 190), P(380, 165), P(490, 195), P(530, 300), P(480, 395), P(380, 420), P(270, 395));
        ToonPaint.Shape(c, head, Fur, Lw, Shade.Radial, gloss: true);
        // Stripes on the forehead.
        foreach (var dx in new[] { -28f, 0f, 28f })
            Plain(c, RoundRect(new SKRect(370 + dx - 7, 172, 370 + dx + 7, 212), 7), Fur.Darken(0.18f));
        // The muzzle is centred on x = 400, and so are the nose, mouth and whiskers below. Shift
        // them as a group.
        Plain(c, Ellipse(400, 350, 95, 55), Palette.Cream);
        Face.Eye(c, 330, 285, 40, 46, new SKColor(0x3B, 0xB7, 0x6E), Lw, 0.35f, 0.15f);
        Face.Eye(c, 450, 285, 40, 46, new SKColor(0x3B, 0xB7, 0x6E), Lw, 0.45f, 0.15f);
        Detail(c, RoundedPolygon(6, P(385, 330), P(415, 330), P(400, 350)), Palette.Pink);
        Ink(c, Curve(P(370, 362), P(385, 375), P(400, 356), P(415, 375), P(430, 362)));
        Face.Blush(c, 300, 345, 28, 15);
        Face.Blush(c, 495, 345, 28, 15);
        foreach (var side in new[] { -1f, 1f })
        for (int i = 0; i < 3; i++)
        {
            // Whiskers start 80 from the centre, at 320 and 480. Their spacing grows from 14 at
            // the root to 26 at the tip, so they fan out.
            float x = 400 + side * 80;
            Ink(c, Curve(P(x, 340 + i * 14), P(x + side * 50, 332 + i * 20), P(x + side * 95, 330 + i * 26)), 4);
        }
    }

    private static void Antennae(SKCanvas c)
    {
        Stroke(c, Curve(P(345, 178), P(360, 100), P(430, 40), P(540, 30)), Shell.Darken(0.05f), 10);
        Stroke(c, Curve(P(390, 175), P(430, 110), P(500, 80), P(575, 95)), Shell.Darken(0.05f), 10);
        // The bobbles repeat the end points of the two curves, so change each pair together.
        Round(c, Circle(540, 30, 16), Palette.Sun);
        Round(c, Circle(575, 95, 16), Palette.Sun);
    }
}
