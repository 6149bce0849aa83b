/*
 * Draws a standing shark in sneakers as four parts, yielded from the tail at the back to the shoes
 * in front. Trunk paints the body and is used twice: as its own part, and through Overlay in the
 * face part, before DrawFace adds the features. A change to Trunk therefore affects both. Shapes
 * that join the body start inside its outline, so the painting order hides the seams.
 */
using SkiaSharp;
using static PuzzleDuel.Art.Shapes;

namespace PuzzleDuel.Art.Characters.Roster;

/// <summary>A cheerful blue shark standing tall in big white sneakers.</summary>
internal sealed class TralaleloTralala : CharacterDrawing
{
    private static readonly SKColor Blue = new(0x3F, 0x8C, 0xE0);
    private static readonly SKColor Belly = new(0xF2, 0xF7, 0xFF);
    private static readonly SKColor Sneaker = new(0xFF, 0xFF, 0xFF);

    public override int Number => 2;
    public override SKColor Colour => Blue;
    public override SKRect PortraitFocus => new(200, 60, 580, 440);

    protected override IEnumerable<CharacterPart> BuildParts()
    {
        yield return Body("tail", Tail);
        yield return Body("body", Trunk);
        // The ellipse passed with Trunk covers x = 320 to 620 and y = 115 to 385, the area around
        // the face. DrawFace must come second, or the body would be painted over the features.
        yield return Feature("face", c => { Overlay(c, Ellipse(470, 250, 150, 135), Trunk); DrawFace(c); });
        yield return Feature("sneakers", Sneakers);
    }

    /// <summary>
    /// Builds a new path on each call, and the caller has to dispose it, as Trunk does. The points
    /// go from the snout over the head, down the back and up the front.
    /// </summary>
    private static SKPath BodyShape() => Blob(P(560, 268), P(470, 140), P(360, 110), P(270, 190), P(225, 360),
        P(245, 520), P(300, 600), P(400, 600), P(455, 480), P(480, 360), P(535, 318));

    private static void Tail(SKCanvas c)
    {
        // The root reaches x = 270, past the body's left edge, so the body painted later covers
        // the join.
        Fill(c, Blob(P(250, 470), P(150, 420), P(95, 445), P(140, 540), P(90, 640), P(170, 610), P(260, 560)), Blue.Darken(0.08f));
        Fill(c, RoundedPolygon(18, P(240, 230), P(175, 150), P(300, 170)), Blue.Darken(0.1f));
        // The far arm-fin peeks out behind.
        Fill(c, Blob(P(270, 400), P(200, 470), P(215, 500), P(290, 450)), Blue.Darken(0.15f));
    }

    private static void Trunk(SKCanvas c)
    {
        foreach (var x in new[] { 290f, 380f })
            Fill(c, Capsule(P(x, 560), 34, P(x + 6, 690), 30), Blue.Darken(0.05f));
        using var body = BodyShape();
        ToonPaint.Fill(c, body, Blue);
        c.Save();
        // The belly patch runs past the body, down to y = 640 against 600, and the clip cuts it to
        // the outline.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        Plain(c, Blob(P(560, 300), P(480, 380), P(450, 520), P(380, 640), P(300, 620), P(360, 470), P(430, 330)), Belly);
        c.Restore();
        ToonPaint.InnerShadow(c, body, Blue);
        ToonPaint.Gloss(c, body, 0.42f);
        // Drawn outside the clip to keep its full width. The near fin comes later still because it
        // crosses this line, reaching x = 505.
        ToonPaint.Outline(c, body, Lw);
        // Gills.
        for (int i = 0; i < 3; i++) Ink(c, Curve(P(330 + i * 22, 300), P(322 + i * 22, 335), P(332 + i * 22, 370)));
        // Front fin waving.
        Fill(c, Blob(P(360, 420), P(440, 455), P(505, 430), P(470, 480), P(380, 470)), Blue.Darken(0.05f), gloss: true);
    }

    private static void DrawFace(SKCanvas c)
    {
        Face.Eye(c, 420, 215, 40, 46, new SKColor(0x2E, 0x6F, 0xD8), Lw, 0.45f, 0.1f);
        Face.Eye(c, 500, 215, 30, 38, new SKColor(0x2E, 0x6F, 0xD8), Lw, 0.55f, 0.1f);
        Face.Brow(c, P(390, 158), P(440, 154), 10, 8);
        Face.Brow(c, P(482, 162), P(520, 166), 8, 7);
        using var mouth = Face.Grin(P(410, 300), P(548, 285), 70, 6);
        // Built-in teeth are switched off because the loop below draws its own.
        Face.OpenMouth(c, mouth, Lw * 0.8f, teeth: false);
        // Rounded friendly teeth on the top jaw.
        for (int i = 0; i < 5; i++)
        {
            // Five teeth step 25 right and 3 up, matching the lip's rise from (410, 300) to (548,
            // 285), about 2.7 per 25 units.
            float x = 430 + i * 25, y = 300 - i * 3;
            Detail(c, RoundedPolygon(3, P(x - 10, y - 2), P(x, y + 18), P(x + 10, y - 2)), SKColors.White);
        }
        Face.Blush(c, 400, 275, 24, 13);
    }

    private static void Sneakers(SKCanvas c)
    {
        // The shoes are placed apart from the legs, which end at x = 296 and 386, so move both
        // together. The second shoe overlaps the first by 55 units and is painted over it.
        foreach (var x in new[] { 300f, 395f })
        {
            Fill(c, RoundRect(new SKRect(x - 65, 735, x + 85, 770), 16), new SKColor(0xE7, 0xE3, 0xF2));
            using var upper = Blob(P(x - 60, 740), P(x - 55, 690), P(x + 5, 672), P(x + 40, 700), P(x + 85, 715), P(x + 85, 742));
            ToonPaint.Shape(c, upper, Sneaker, Lw, Shade.Vertical, gloss: true);
            Stroke(c, Curve(P(x - 40, 728), P(x + 5, 712), P(x + 60, 730)), Palette.Coral, 12);
            // The laces step 12 right and 4 down along the slope of the shoe: for x = 300 they
            // start at (286, 688), (298, 692) and (310, 696).
            for (int i = 0; i < 3; i++) Ink(c, Curve(P(x - 14 + i * 12, 688 + i * 4), P(x - 2 + i * 12, 698 + i * 4)), 5);
            Plain(c, Circle(x + 62, 728, 7), Palette.Teal);
        }
    }
}
