/*
 * Draws an elephant-shaped cactus in four parts, yielded from the legs up to the watch in front.
 * The method called Trunk paints the torso and arms, while the elephant's trunk is painted in
 * Head. Spines is a helper that Trunk and Head call to scatter crosses over a rectangle. The watch
 * hangs from the arm that Trunk draws, so the coordinates of those two methods must agree.
 */
using SkiaSharp;
using static PuzzleDuel.Art.Shapes;

namespace PuzzleDuel.Art.Characters.Roster;

/// <summary>An elephant-cactus in sandals: a ribbed green body, big ears, a curly trunk, a flower and a pocket watch.</summary>
internal sealed class LiriliLarila : CharacterDrawing
{
    private static readonly SKColor Cactus = new(0x5F, 0xBF, 0x5A);
    private static readonly SKColor Ear = new(0x4E, 0xA8, 0x55);
    private static readonly SKColor Sandal = new(0x9C, 0x62, 0x34);

    public override int Number => 5;
    public override SKColor Colour => Cactus;
    public override SKRect PortraitFocus => new(120, 40, 560, 480);

    protected override IEnumerable<CharacterPart> BuildParts()
    {
        yield return Body("legs", Legs);
        yield return Body("body", Trunk);
        yield return Feature("head", Head);
        yield return Feature("watch", Watch);
    }

    /// <summary>
    /// Draws 14 crosses at pseudo-random centres. The generator is created here from the seed, so
    /// the scatter doesn't depend on what was drawn before. The area bounds the centres, and the
    /// strokes reach 5 units beyond it. No clip is set here, so the caller has to pick a rectangle
    /// that suits the shape.
    /// </summary>
    private static void Spines(SKCanvas c, SKRect area, int seed)
    {
        var random = new SeededRandom(seed);
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Cream, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        for (int i = 0; i < 14; i++)
        {
            // x is drawn before y, and swapping them would give a different pattern for the same
            // seed.
            float x = random.Range(area.Left, area.Right), y = random.Range(area.Top, area.Bottom);
            c.DrawLine(x - 5, y - 5, x + 5, y + 5, paint);
            c.DrawLine(x + 5, y - 5, x - 5, y + 5, paint);
        }
    }

    private static void Legs(SKCanvas c)
    {
        foreach (var x in new[] { 250f, 370f })
        {
            // The legs start at y = 600, inside the torso that ends at 660 and is painted later,
            // so their tops stay hidden.
            Fill(c, Capsule(P(x, 600), 40, P(x, 720), 36), Cactus.Darken(0.06f));
            Fill(c, RoundRect(new SKRect(x - 56, 738, x + 60, 764), 12), Sandal.Lighten(0.15f));
            Stroke(c, Curve(P(x - 36, 738), P(x, 716), P(x + 38, 738)), Sandal, 14);
            foreach (var dx in new[] { -22f, 0f, 22f }) Plain(c, Circle(x + dx, 736, 9), Palette.Cream);
        }
    }

    private static void Trunk(SKCanvas c)
    {
        // Cactus arms: one waving, one reaching forward to hold the watch.
        Stroke(c, Curve(P(200, 470), P(130, 460), P(115, 380), P(120, 330)), Cactus, 58);
        Stroke(c, Curve(P(400, 480), P(470, 480), P(500, 450)), Cactus, 54);
        // Painted after the arms, whose inner ends at x = 200 and 400 fall within its 180 to 430
        // width and so disappear beneath it.
        using var body = RoundRect(new SKRect(180, 330, 430, 660), 110);
        ToonPaint.Shape(c, body, Cactus, Lw, Shade.Vertical, gloss: true);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        foreach (var x in new[] { 245f, 305f, 365f }) Ink(c, Curve(P(x, 360), P(x - 4, 500), P(x, 640)), 5);
        c.Restore();
        // These calls follow Restore, so the rectangles alone decide where the crosses fall: the
        // first on the torso, the second on the raised left arm.
        Spines(c, new SKRect(200, 400, 410, 630), 5);
        Spines(c, new SKRect(100, 330, 150, 470), 6);
    }

    private static void Head(SKCanvas c)
    {
        foreach (var (x, flip) in new[] { (185f, -1f), (430f, 1f) })
        {
            // flip mirrors the offsets, so one set of numbers serves both ears: the widest point
            // is 185 - 120 = 65 on the left and 430 + 120 = 550 on the right.
            using var ear = Blob(P(x, 150), P(x + flip * 90, 120), P(x + flip * 120, 220), P(x + flip * 80, 320), P(x, 300));
            ToonPaint.Shape(c, ear, Ear, Lw, Shade.Vertical);
            Plain(c, Blob(P(x + flip * 12, 175), P(x + flip * 75, 155), P(x + flip * 95, 220), P(x + flip * 62, 285), P(x + flip * 12, 270)), Palette.Pink.WithOpacity(0.85f));
        }
        using var head = Blob(P(190, 240), P(225, 130), P(310, 95), P(400, 130), P(430, 240), P(390, 340), P(310, 360), P(225, 335));
        ToonPaint.Shape(c, head, Cactus, Lw, Shade.Radial, gloss: true);
        // The trunk curls down and up at the front.
        Stroke(c, Curve(P(360, 290), P(420, 340), P(470, 330), P(480, 290), P(455, 275)), Cactus, 44);
        Spines(c, new SKRect(220, 130, 400, 180), 7);
        // The lid is given the head's own colour as skin so that it blends in. If the head is
        // recoloured, change this too.
        Face.Eye(c, 270, 240, 34, 40, new SKColor(0x8B, 0x5A, 0xD6), Lw, 0.4f, 0.1f, lid: 0.22f, skin: Cactus);
        Face.Eye(c, 355, 240, 34, 40, new SKColor(0x8B, 0x5A, 0xD6), Lw, 0.5f, 0.1f, lid: 0.22f, skin: Cactus);
        Face.Blush(c, 240, 300, 24, 12);
        Face.Blush(c, 390, 300, 22, 12);
        Face.Smile(c, P(285, 320), P(335, 322), 14, Thin);
        // A pink cactus flower on top.
        for (int i = 0; i < 6; i++)
        {
            using var petal = Ellipse(310, 70, 16, 30);
            // The petal is built above the flower's centre with its inner tip on (310, 100), then
            // turned in place about that point. Six steps of 60 degrees close the circle, and i =
            // 3 points straight down.
            petal.Transform(SKMatrix.CreateRotationDegrees(i * 60, 310, 100));
            ToonPaint.Shape(c, petal, Palette.Pink, Thin, Shade.Vertical);
        }
        // Goes last to cover the spot where the petals meet.
        Round(c, Circle(310, 100, 16), Palette.Sun);
    }

    private static void Watch(SKCanvas c)
    {
        Stroke(c, Curve(P(505, 440), P(520, 500), P(515, 540)), Palette.Sun.Darken(0.25f), 6);
        Round(c, Circle(515, 580, 48), Palette.Sun);
        Detail(c, Circle(515, 580, 34), Palette.Cream);
        Ink(c, Curve(P(515, 580), P(515, 556)), 6);
        Ink(c, Curve(P(515, 580), P(532, 588)), 6);
        // The knob spans y = 517 to 535 and bridges the chain and the case, whose top is at 532.
        Round(c, Circle(515, 526, 9), Palette.Sun.Darken(0.1f), gloss: false);
        // The hand holding it.
        Round(c, Circle(500, 448, 30), Cactus);
    }
}
