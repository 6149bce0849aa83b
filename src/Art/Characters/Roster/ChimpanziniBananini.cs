/*
 * Draws a chimp in a peeled banana as four parts on one shared set of canvas coordinates.
 * BuildParts yields them back to front: rear peel, banana with the shoulders, head, then front
 * peel with the arms. The overlaps rely on that order, because later shapes hide the cut ends of
 * earlier ones. The methods share nothing but the colours and matching coordinates, so moving one
 * piece means moving its neighbours.
 */
using SkiaSharp;
using static PuzzleDuel.Art.Shapes;

namespace PuzzleDuel.Art.Characters.Roster;

/// <summary>A little chimp peeking out of a big peeled banana, resting its arms on the peel.</summary>
internal sealed class ChimpanziniBananini : CharacterDrawing
{
    private static readonly SKColor Banana = new(0xFF, 0xD6, 0x3A);
    private static readonly SKColor Fur = new(0x7B, 0x4E, 0x2E);
    private static readonly SKColor Skin = new(0xF4, 0xC7, 0x98);

    public override int Number => 12;
    public override SKColor Colour => Banana;
    public override SKRect PortraitFocus => new(110, 40, 530, 460);

    protected override IEnumerable<CharacterPart> BuildParts()
    {
        yield return Body("back peel", BackPeel);
        yield return Body("banana", BananaBody);
        yield return Feature("head", Head);
        yield return Feature("peel", FrontPeel);
    }

    private static void BackPeel(SKCanvas c)
    {
        Fill(c, Blob(P(280, 420), P(330, 300), P(420, 250), P(450, 300), P(400, 380), P(360, 440)), Banana.Darken(0.12f));
    }

    private static void BananaBody(SKCanvas c)
    {
        using var banana = Blob(P(185, 430), P(310, 400), P(435, 430), P(450, 560), P(415, 680), P(345, 755), P(300, 745), P(285, 675), P(225, 560));
        ToonPaint.Shape(c, banana, Banana, Lw, Shade.Vertical, gloss: true);
        // The stem tip sits on the banana's lowest points, near (345, 755) and (300, 745), so it
        // must follow the body to cover them.
        Fill(c, Ellipse(325, 755, 20, 15, -30), Palette.Wood.Darken(0.3f), shade: Shade.Flat);
        Ink(c, Curve(P(320, 470), P(385, 570), P(350, 700)), 5);
        // The chimp's fuzzy shoulders inside the peel.
        Fill(c, Blob(P(210, 450), P(240, 380), P(320, 360), P(400, 380), P(420, 450), P(320, 470)), Fur);
    }

    private static void Head(SKCanvas c)
    {
        // The ears lie 140 either side of the head's centre x of 315. The head has radius 145 and
        // is painted afterwards, so roughly the outer half of each ear shows.
        foreach (var x in new[] { 175f, 455f })
        {
            Round(c, Circle(x, 250, 46), Fur);
            Plain(c, Circle(x, 252, 26), Skin);
        }
        using var head = Circle(315, 240, 145);
        ToonPaint.Shape(c, head, Fur, Lw, Shade.Radial, gloss: true);
        Plain(c, Blob(P(205, 230), P(250, 170), P(315, 205), P(380, 170), P(430, 230), P(420, 320), P(315, 360), P(210, 320)), Skin);
        Face.Eye(c, 268, 235, 36, 42, new SKColor(0x8A, 0x5A, 0x2E), Lw, 0.45f, 0.1f);
        Face.Eye(c, 362, 235, 36, 42, new SKColor(0x8A, 0x5A, 0x2E), Lw, 0.55f, 0.1f);
        Face.Dot(c, 303, 285, 5);
        Face.Dot(c, 328, 285, 5);
        using var mouth = Face.Grin(P(265, 305), P(370, 305), 40, 10);
        Face.OpenMouth(c, mouth, Lw * 0.8f);
        Face.Blush(c, 232, 300, 22, 12);
        Face.Blush(c, 398, 300, 22, 12);
        // A tuft of hair on top.
        Stroke(c, Curve(P(300, 100), P(315, 70), P(340, 80)), Fur, 16);
    }

    private static void FrontPeel(SKCanvas c)
    {
        // This flap starts at (185, 430), the first point of the BananaBody outline, so it seems
        // to hang from that edge. Move both together.
        Fill(c, Blob(P(185, 430), P(120, 500), P(95, 600), P(150, 585), P(215, 510), P(260, 460)), Banana);
        Fill(c, Blob(P(370, 455), P(430, 520), P(470, 610), P(500, 560), P(475, 470), P(430, 430)), Banana.Darken(0.04f));
        // Arms resting on the peel, one holding a tiny banana.
        Stroke(c, Curve(P(230, 440), P(190, 500), P(200, 540)), Fur, 34);
        Round(c, Circle(202, 548, 22), Skin);
        Stroke(c, Curve(P(390, 440), P(450, 470), P(490, 430)), Fur, 34);
        // The order is arm, snack, hand: the hand circle goes last so that the little banana looks
        // gripped.
        using var snack = Curve(P(480, 350), P(520, 390), P(515, 440));
        ToonPaint.Line(c, snack, Banana, 22, Lw * 0.8f);
        Round(c, Circle(495, 425, 22), Skin);
    }
}
