/*
 * Paints a tree creature from the ground up: feet and legs, the trunk with its twig arms, the
 * face, and last the leafy crown. Trunk serves twice, as a part of its own and as the drawing
 * handed to Overlay beneath the face. The other methods paint one part each, and later shapes
 * cover earlier ones.
 */
using SkiaSharp;
using static PuzzleDuel.Art.Shapes;

namespace PuzzleDuel.Art.Characters.Roster;

/// <summary>A little tree-creature: a bark trunk with a long nose, a leafy crown, twig arms and huge bare feet.</summary>
internal sealed class BrrBrrPatapim : CharacterDrawing
{
    private static readonly SKColor Bark = new(0x95, 0x62, 0x3E);
    private static readonly SKColor Leaves = new(0x57, 0xB9, 0x48);
    private static readonly SKColor Feet = new(0xF6, 0xB4, 0x8B);

    public override int Number => 7;
    public override SKColor Colour => Leaves;
    public override SKRect PortraitFocus => new(110, 40, 560, 490);

    protected override IEnumerable<CharacterPart> BuildParts()
    {
        yield return Body("feet", FeetAndLegs);
        yield return Body("trunk", Trunk);
        // The area given to Overlay spans x 190 to 560 and y 250 to 470, wide enough for the nose
        // tip at x 540. DrawFace must run after Overlay so that the features end up on the bark.
        yield return Feature("face", c => { Overlay(c, RoundRect(new SKRect(190, 250, 560, 470), 60), Trunk); DrawFace(c); });
        yield return Feature("crown", Crown);
    }

    private static void FeetAndLegs(SKCanvas c)
    {
        foreach (var x in new[] { 250f, 370f })
        {
            Stroke(c, Curve(P(x, 600), P(x - 5, 660), P(x, 710)), Bark, 22);
            using var foot = Blob(P(x - 80, 760), P(x - 70, 715), P(x, 700), P(x + 60, 705), P(x + 100, 735), P(x + 90, 768));
            ToonPaint.Shape(c, foot, Feet, Lw, Shade.Vertical, gloss: true);
            // Each toe steps 12 right and 9 down and shrinks by 1.5, so the radii run 14, 12.5,
            // 11, 9.5 along the front of the foot.
            for (int i = 0; i < 4; i++) Round(c, Circle(x + 52 + i * 12, 718 + i * 9, 14 - i * 1.5f), Feet.Lighten(0.05f), gloss: false);
        }
    }

    private static void Trunk(SKCanvas c)
    {
        // Twig arms, one waving.
        Stroke(c, Curve(P(230, 420), P(160, 380), P(120, 300)), Bark.Darken(0.05f), 20);
        // Both twigs start at (120, 300), exactly where the arm ends. The arms are painted before
        // the trunk, which hides their shoulder ends.
        Stroke(c, Curve(P(120, 300), P(90, 270)), Bark.Darken(0.05f), 12);
        Stroke(c, Curve(P(120, 300), P(110, 255)), Bark.Darken(0.05f), 12);
        Stroke(c, Curve(P(390, 440), P(450, 480), P(470, 540)), Bark.Darken(0.05f), 20);
        Stroke(c, Curve(P(470, 540), P(500, 560)), Bark.Darken(0.05f), 12);
        using var trunk = Blob(P(210, 610), P(220, 420), P(230, 250), P(300, 220), P(380, 250), P(395, 420), P(410, 610), P(310, 630));
        ToonPaint.Shape(c, trunk, Bark, Lw, Shade.Vertical, gloss: true);
        c.Save();
        // Keeps the bark lines and the hollow within the trunk; the lowest line runs to y 620,
        // close to the bottom edge.
        c.ClipPath(trunk, SKClipOperation.Intersect, true);
        foreach (var (x, y) in new[] { (250f, 520f), (340f, 560f), (360f, 470f), (260f, 430f) })
            Ink(c, Curve(P(x, y), P(x + 8, y + 30), P(x, y + 60)), 5);
        Plain(c, Ellipse(300, 540, 22, 30), Bark.Darken(0.3f));
        c.Restore();
    }

    private static void DrawFace(SKCanvas c)
    {
        Face.Eye(c, 275, 320, 36, 42, new SKColor(0x4C, 0xAF, 0x50), Lw, 0.4f, 0.05f);
        // This eye is slightly smaller and looks further right than the other, which turns the
        // face toward the nose.
        Face.Eye(c, 355, 318, 32, 40, new SKColor(0x4C, 0xAF, 0x50), Lw, 0.5f, 0.05f);
        // The long nose pokes forward.
        Fill(c, Blob(P(330, 360), P(420, 350), P(520, 365), P(540, 395), P(500, 410), P(400, 400), P(335, 395)), Bark.Lighten(0.15f), gloss: true);
        Face.Blush(c, 250, 385, 24, 12);
        Face.Smile(c, P(280, 425), P(335, 430), 16, Thin);
    }

    private static void Crown(SKCanvas c)
    {
        // The last and lowest clump reaches y 280, about where the eyes begin at 278; a larger one
        // would cover them, since the crown is painted after the face.
        foreach (var (x, y, r) in new[] { (190f, 200f, 75f), (420f, 200f, 72f), (250f, 120f, 85f), (370f, 115f, 85f), (310f, 70f, 70f), (300f, 200f, 80f) })
            Round(c, Circle(x, y, r), Leaves);
        foreach (var (x, y) in new[] { (240f, 110f), (400f, 170f), (330f, 60f) })
        {
            for (int i = 0; i < 5; i++)
            {
                // 1.2566 radians is a fifth of a turn, so five petals close the circle. Their
                // centres lie about 14 apart, less than the width of 18, so neighbours overlap.
                using var petal = Circle(x + 12 * MathF.Cos(i * 1.2566f), y + 12 * MathF.Sin(i * 1.2566f), 9);
                ToonPaint.Shape(c, petal, SKColors.White, 4, Shade.Flat);
            }
            // Painted last to hide the petals' inner ends, which come within 3 of the centre.
            Round(c, Circle(x, y, 7), Palette.Sun, gloss: false);
        }
    }
}
