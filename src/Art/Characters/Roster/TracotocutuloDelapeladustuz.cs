/*
 * Draws a wooden clockwork bird in four parts, yielded from the spring legs to the gear wing on
 * top. Trunk paints the torso along with the tail slats and the wind-up key behind it, and Head
 * tucks the beak and antenna under the skull in the same way. GearWing is the odd one out: it
 * merges several paths into a single outline before painting.
 */
using SkiaSharp;
using static PuzzleDuel.Art.Shapes;

namespace PuzzleDuel.Art.Characters.Roster;

/// <summary>A chirpy wind-up bird made of wood and brass: spring legs, a gear wing, a key on its back.</summary>
internal sealed class TracotocutuloDelapeladustuz : CharacterDrawing
{
    private static readonly SKColor Wood = new(0xCC, 0x8A, 0x4C);
    private static readonly SKColor DarkWood = new(0x9E, 0x62, 0x33);
    private static readonly SKColor Brass = new(0xF2, 0xC1, 0x3D);
    private static readonly SKColor Teal = Palette.Teal;

    public override int Number => 8;
    public override SKColor Colour => Teal;
    public override SKRect PortraitFocus => new(180, 70, 600, 490);

    protected override IEnumerable<CharacterPart> BuildParts()
    {
        yield return Body("legs", Legs);
        yield return Body("body", Trunk);
        yield return Feature("head", Head);
        yield return Feature("wing", GearWing);
    }

    private static void Legs(SKCanvas c)
    {
        foreach (var x in new[] { 270f, 360f })
        {
            using var spring = new SKPath();
            spring.MoveTo(x, 580);
            // Seven points swing 22 either side of x, 18 apart, from y = 600 to 708. For x = 270
            // they go 292, 248, 292 and so on. The points before and after sit on x itself, so the
            // spring is centred at both ends.
            for (int i = 0; i < 7; i++) spring.LineTo(x + (i % 2 == 0 ? 22 : -22), 600 + i * 18);
            spring.LineTo(x, 720);
            ToonPaint.Line(c, spring, Metal, 9, Lw * 0.7f);
            Fill(c, Ellipse(x + 14, 735, 44, 20), Teal);
        }
    }

    /// <summary>
    /// Shared by the leg springs and the antenna, so a change here recolours both.
    /// </summary>
    private static readonly SKColor Metal = new(0xC3, 0xCB, 0xDB);

    /// <summary>
    /// The slats' listed angles get 20 added, giving -10, 10 and 30 degrees. The colour test
    /// compares with the listed -10, not the final angle, so editing the middle value means editing
    /// the test as well.
    /// </summary>
    private static void Trunk(SKCanvas c)
    {
        // Tail slats fanned out at the back, the wind-up key behind.
        foreach (var angle in new[] { -30f, -10f, 10f })
            Fill(c, RoundRect(new SKRect(60, 430, 220, 466), 18, angle + 20), angle == -10f ? Teal : DarkWood);
        Stroke(c, Curve(P(200, 380), P(140, 330)), Brass, 16);
        Round(c, Ellipse(120, 300, 34, 22, -40), Brass);
        Round(c, Ellipse(160, 345, 30, 18, 50), Brass);
        using var body = Blob(P(180, 470), P(220, 360), P(330, 320), P(440, 380), P(460, 490), P(400, 600), P(280, 610), P(200, 560));
        ToonPaint.Shape(c, body, Wood, Lw, Shade.Radial, gloss: true);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // Grain lines sag by 24 in the middle and end 6 higher than they start. They run the full
        // width of the torso, and the clip trims the ends.
        foreach (var y in new[] { 420f, 480f, 540f }) Ink(c, Curve(P(190, y), P(320, y + 24), P(460, y - 6)), 4);
        Plain(c, Blob(P(340, 520), P(420, 470), P(450, 540), P(380, 600)), Palette.Cream.WithOpacity(0.8f));
        c.Restore();
        foreach (var (x, y) in new[] { (250f, 395f), (420f, 430f), (310f, 585f) }) Round(c, Circle(x, y, 8), Brass, gloss: false);
    }

    private static void Head(SKCanvas c)
    {
        // A spring antenna with a bobble.
        Stroke(c, Curve(P(390, 150), P(370, 110), P(400, 80), P(380, 45)), Metal, 8);
        Round(c, Circle(380, 40, 20), Palette.Coral);
        // The lower beak comes first, then the upper one over it. Both begin left of x = 505, the
        // head's right edge, so the head painted next hides their roots.
        Fill(c, Blob(P(480, 250), P(580, 270), P(600, 290), P(560, 300), P(480, 305)), Brass.Darken(0.1f));
        Fill(c, Blob(P(470, 215), P(560, 230), P(598, 262), P(560, 282), P(470, 275)), Brass, gloss: true);
        using var head = Circle(400, 240, 105);
        ToonPaint.Shape(c, head, Wood.Lighten(0.06f), Lw, Shade.Radial, gloss: true);
        Plain(c, Ellipse(330, 300, 24, 12), Palette.Pink.WithOpacity(0.7f));
        // Round clock-face eyes with brass rims.
        foreach (var (x, r) in new[] { (360f, 44f), (450f, 36f) })
        {
            // The rims have radii 54 and 46 but centres 90 apart, so they overlap by 10. The right
            // eye is painted second and lies on top.
            Detail(c, Circle(x, 225, r + 10), Brass);
            Face.Eye(c, x, 225, r, r, Teal, Lw, 0.45f, 0.05f);
        }
        Face.Blush(c, 440, 295, 20, 10);
        Face.Smile(c, P(395, 300), P(440, 296), 12, Thin);
    }

    private static void GearWing(SKCanvas c)
    {
        using var gear = new SKPath();
        float cx = 305, cy = 470;
        for (int i = 0; i < 10; i++)
        {
            // A tooth is built pointing up, from 60 to 96 above the centre, then turned by i * 36
            // degrees, so ten of them fill the circle. The disc of radius 75 added later overlaps
            // their inner 15 units, leaving no gap.
            using var tooth = RoundRect(new SKRect(cx - 15, cy - 96, cx + 15, cy - 60), 6);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 36, cx, cy));
            gear.AddPath(tooth);
        }
        gear.AddCircle(cx, cy, 75);
        // Simplify merges the overlapping teeth and disc into one contour, so no outline is drawn
        // across the inside. It returns null if it fails, and the fallback is a copy, which keeps
        // the two using variables from owning the same path.
        using var outline = gear.Simplify() ?? new SKPath(gear);
        ToonPaint.Shape(c, outline, Brass, Lw, Shade.Radial, gloss: true);
        Detail(c, Circle(cx, cy, 40), DarkWood);
        Round(c, Circle(cx, cy, 14), Brass, gloss: false);
    }
}
