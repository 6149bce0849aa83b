/*
 * Draws a crocodile shaped like a plane, in four parts yielded from the far wing forward to the
 * propeller and near wing. The draw methods use level coordinates, and Tilted wraps them so that
 * the whole figure turns by the same angle about the same point. A part added without that wrapper
 * would sit askew from the rest. Within a method, later shapes cover the joins of earlier ones.
 */
using SkiaSharp;
using static PuzzleDuel.Art.Shapes;

namespace PuzzleDuel.Art.Characters.Roster;

/// <summary>A crocodile who is also a little propeller plane: wings, tail fin, pilot goggles and a happy toothy grin.</summary>
internal sealed class CrocodiloBombardeiro : CharacterDrawing
{
    private static readonly SKColor Green = new(0x4F, 0xB8, 0x5E);
    private static readonly SKColor Belly = new(0xF4, 0xE9, 0xB0);
    private static readonly SKColor WingOrange = Palette.Orange;
    private static readonly SKColor Strap = new(0x9A, 0x5B, 0x2E);
    private static readonly SKColor Lens = new(0x7F, 0xE3, 0xF0);

    public override int Number => 1;
    public override SKColor Colour => Green;
    public override SKRect PortraitFocus => new(250, 110, 630, 490);
    /// <summary>
    /// These edges are plain canvas coordinates and don't pass through Tilted. The feet end near y
    /// = 569 before the tilt, so the shadow at 735 to 775 leaves a wide gap below the body.
    /// </summary>
    public override SKRect GroundShadow => new(170, 735, 470, 775);

    protected override IEnumerable<CharacterPart> BuildParts()
    {
        yield return Body("wings", Tilted(FarWingAndTail));
        yield return Body("body", Tilted(Fuselage));
        yield return Feature("head", Tilted(Head));
        yield return Feature("propeller", Tilted(PropellerAndWing));
    }

    /// <summary>
    /// Returns a new action and draws nothing until that action is called. The angle is negative,
    /// which is anticlockwise with y pointing down, so the nose on the right rises: (590, 405)
    /// lands near (583, 360). Restore undoes the turn, otherwise the next part would be tilted a
    /// further 9 degrees.
    /// </summary>
    private static Action<SKCanvas> Tilted(Action<SKCanvas> draw) => c =>
    {
        c.Save();
        c.RotateDegrees(-9, 300, 430);
        draw(c);
        c.Restore();
    };

    private static void FarWingAndTail(SKCanvas c)
    {
        Fill(c, RoundedPolygon(26, P(250, 380), P(215, 250), P(290, 240), P(345, 380)), WingOrange.Darken(0.12f));
        // Tail fin with a stripe.
        Fill(c, RoundedPolygon(22, P(55, 430), P(40, 300), P(110, 300), P(150, 420)), Green.Darken(0.05f));
        c.Save();
        // The stripe is wider than the fin, so the fin's own polygon clips it. The canvas keeps
        // its own clip, so the path can be disposed straight away. The same four points appear
        // three times in this method and must change together.
        using (var fin = RoundedPolygon(22, P(55, 430), P(40, 300), P(110, 300), P(150, 420))) c.ClipPath(fin, SKClipOperation.Intersect, true);
        Plain(c, RoundRect(new SKRect(20, 330, 170, 356), 6, -4), Palette.Coral);
        c.Restore();
        // Outlined again after Restore, because the stripe has run over the inner half of the
        // first outline.
        using (var fin = RoundedPolygon(22, P(55, 430), P(40, 300), P(110, 300), P(150, 420))) ToonPaint.Outline(c, fin, Lw);
    }

    private static void Fuselage(SKCanvas c)
    {
        // Stubby legs under the body.
        foreach (var x in new[] { 210f, 360f })
        {
            Fill(c, Capsule(P(x, 470), 26, P(x - 6, 545), 22), Green.Darken(0.1f));
            Fill(c, Ellipse(x - 2, 552, 32, 17), Green.Darken(0.05f));
            // The toes are 14 apart around x + 8, so the leg at 210 has them at 204, 218 and 232.
            for (int i = -1; i <= 1; i++) Plain(c, Circle(x + 8 + i * 14, 562, 6), Belly);
        }
        // Ridges along the back.
        for (int i = 0; i < 6; i++)
        {
            // A half sine wave lifts the middle ridges by up to 18 to follow the back: y is 345 at
            // both ends and about 328 at i = 2. The 5f matters, since integer division would give
            // 0 until the last ridge. The body is painted next and hides their bases.
            float x = 130 + i * 45, y = 345 - MathF.Sin(i / 5f * MathF.PI) * 18;
            Fill(c, RoundedPolygon(8, P(x - 20, y + 22), P(x, y - 14), P(x + 20, y + 22)), Green.Darken(0.18f));
        }
        using var body = Blob(P(60, 420), P(150, 352), P(300, 330), P(440, 350), P(500, 420), P(440, 505), P(290, 520), P(140, 490));
        // The body is built in steps so that the belly and spots go between the base colour and
        // the shading.
        ToonPaint.Fill(c, body, Green, Shade.Vertical);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        Plain(c, Blob(P(90, 470), P(250, 455), P(460, 450), P(430, 540), P(250, 560), P(110, 520)), Belly);
        // Scale spots.
        foreach (var (x, y, r) in new[] { (200f, 385f, 13f), (250f, 405f, 9f), (320f, 380f, 12f), (150f, 420f, 9f), (380f, 400f, 8f) })
            Plain(c, Circle(x, y, r), Green.Lighten(0.18f));
        c.Restore();
        // Shadow, gloss and outline follow Restore, since the clip would cut away the outer half
        // of the outline.
        ToonPaint.InnerShadow(c, body, Green);
        ToonPaint.Gloss(c, body, 0.4f);
        ToonPaint.Outline(c, body, Lw);
    }

    private static void Head(SKCanvas c)
    {
        // Lower jaw, then the upper jaw with the long snout.
        Fill(c, Blob(P(390, 430), P(480, 418), P(560, 420), P(578, 440), P(540, 470), P(430, 478)), Belly.Darken(0.05f));
        using var upper = Blob(P(370, 380), P(400, 290), P(470, 270), P(520, 330), P(582, 352), P(590, 405), P(520, 428), P(420, 432));
        ToonPaint.Shape(c, upper, Green, Lw, Shade.Vertical, gloss: true);
        // Teeth along the jaw line.
        for (int i = 0; i < 6; i++)
        {
            // Six teeth run from x = 445 to 555, rising half a unit each time to follow the jaw.
            // The mouth line is inked afterwards, across their tops.
            float x = 445 + i * 22;
            Detail(c, RoundedPolygon(3, P(x - 8, 425 - i * 0.5f), P(x, 442 - i * 0.5f), P(x + 8, 425 - i * 0.5f)), SKColors.White);
        }
        Ink(c, Curve(P(420, 430), P(500, 426), P(575, 410)), Thin);
        Face.Dot(c, 566, 365, 5);
        Face.Dot(c, 578, 370, 4);
        Face.Blush(c, 470, 395, 26, 14);
        // Goggles on the forehead, eyes just under them.
        Face.Eye(c, 440, 318, 34, 40, new SKColor(0xE0, 0x8A, 0x1F), Lw, 0.55f, 0.05f);
        Face.Eye(c, 496, 310, 28, 34, new SKColor(0xE0, 0x8A, 0x1F), Lw, 0.6f, 0.05f);
        // The strap passes through both goggle centres, (437, 262) and (497, 256), so the rims
        // painted next appear threaded on it.
        Stroke(c, Curve(P(388, 300), P(430, 262), P(500, 256), P(530, 276)), Strap, 16);
        foreach (var (x, y) in new[] { (437f, 262f), (497f, 256f) })
        {
            Fill(c, Circle(x, y, 26), new SKColor(0xC9, 0xCF, 0xE0));
            Round(c, Circle(x, y, 17), Lens);
        }
    }

    private static void PropellerAndWing(SKCanvas c)
    {
        // The near wing with a star roundel.
        using var wing = RoundedPolygon(26, P(250, 430), P(375, 440), P(310, 530), P(140, 600), P(120, 565));
        ToonPaint.Shape(c, wing, WingOrange, Lw, Shade.Vertical, gloss: true);
        Detail(c, Circle(255, 510, 27), SKColors.White);
        Detail(c, Star(255, 511, 20, 9, 5), Palette.Coral);
        // Propeller on the snout's tip.
        Fill(c, Ellipse(592, 305, 15, 72, 8), new SKColor(0xE6, 0xE1, 0xF0));
        Fill(c, Ellipse(582, 468, 15, 72, 8), new SKColor(0xE6, 0xE1, 0xF0));
        // The blades' inner ends stop near y = 377 and 396. The hub spans 360 to 416 and goes
        // last, hiding both.
        Round(c, Ellipse(588, 388, 22, 28), Palette.Coral);
    }
}
