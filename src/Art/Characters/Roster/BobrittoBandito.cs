/*
 * Paints a beaver in a hat and mask by stacking vector shapes. BuildParts yields four named parts,
 * two for the body layer and two for the features layer, each tied to a static method that paints
 * straight onto the canvas it gets. Shapes painted later cover earlier ones, so the order of calls
 * decides what is in front. The methods share only the colour fields, and the pieces meet because
 * their coordinates agree.
 */
using SkiaSharp;
using static PuzzleDuel.Art.Shapes;

namespace PuzzleDuel.Art.Characters.Roster;

/// <summary>A roguish beaver bandit: wide hat, eye mask, neckerchief, buck teeth and a sack of acorns.</summary>
internal sealed class BobrittoBandito : CharacterDrawing
{
    private static readonly SKColor Fur = new(0x9B, 0x64, 0x3A);
    private static readonly SKColor Belly = new(0xE8, 0xC3, 0x94);
    private static readonly SKColor Mask = new(0x3A, 0x2C, 0x52);
    private static readonly SKColor Hat = new(0x5B, 0x4A, 0x8C);
    private static readonly SKColor Sack = new(0xD9, 0xB3, 0x7A);

    public override int Number => 9;
    public override SKColor Colour => new(0x8E, 0x6C, 0xFF);
    public override SKRect PortraitFocus => new(110, 40, 560, 490);

    /// <summary>
    /// The sack part comes last because its arm and paw lie in front of the trunk; the tail comes
    /// first so that the trunk covers its right end.
    /// </summary>
    protected override IEnumerable<CharacterPart> BuildParts()
    {
        yield return Body("tail", Tail);
        yield return Body("body", Trunk);
        yield return Feature("head", Head);
        yield return Feature("sack", SackAndArm);
    }

    private static void Tail(SKCanvas c)
    {
        using var tail = RoundRect(new SKRect(50, 560, 260, 680), 55, -20);
        ToonPaint.Shape(c, tail, Fur.Darken(0.3f), Lw, Shade.Vertical, gloss: true);
        // The clip keeps the hatching inside the tail. It has to be undone by the matching
        // Restore, or the shapes painted next would be cut to the tail as well.
        c.Save();
        c.ClipPath(tail, SKClipOperation.Intersect, true);
        using var hatch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Fur.Darken(0.5f) };
        // Starting at i = -6 puts the first line at x -180, since each line drifts 200 across on
        // its way down and would otherwise leave a corner bare. The second loop mirrors the slant,
        // which makes the lattice.
        for (int i = -6; i < 10; i++) c.DrawLine(i * 30, 500, i * 30 + 200, 740, hatch);
        for (int i = -6; i < 10; i++) c.DrawLine(i * 30 + 200, 500, i * 30, 740, hatch);
        c.Restore();
    }

    private static void Trunk(SKCanvas c)
    {
        // Legs go down before the body: their tops at y 620 lie inside it, so the body hides the
        // joints.
        foreach (var x in new[] { 260f, 370f })
        {
            Fill(c, Capsule(P(x, 620), 34, P(x, 700), 30), Fur.Darken(0.08f));
            Fill(c, Blob(P(x - 40, 755), P(x - 30, 715), P(x + 40, 712), P(x + 80, 740), P(x + 60, 762)), Fur.Darken(0.2f));
        }
        using var body = Blob(P(200, 500), P(230, 380), P(320, 340), P(420, 380), P(450, 520), P(410, 660), P(310, 690), P(215, 640));
        ToonPaint.Shape(c, body, Fur, Lw, Shade.Radial, gloss: true);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        Plain(c, Ellipse(345, 540, 85, 120), Belly);
        c.Restore();
        // The belly was painted after the body's own outline, so the outline is drawn again to
        // stay on top wherever the two meet.
        ToonPaint.Outline(c, body, Lw);
        // The far arm on the hip.
        Stroke(c, Curve(P(420, 450), P(470, 510), P(430, 560)), Fur.Darken(0.05f), 40);
    }

    private static void Head(SKCanvas c)
    {
        // Neckerchief first; the head sits on it.
        Fill(c, RoundedPolygon(18, P(230, 360), P(440, 360), P(350, 460)), Palette.Coral);
        // No clip guards these dots; they lie inside the kerchief by their coordinates alone and
        // must move with it.
        foreach (var (x, y) in new[] { (290f, 380f), (350f, 400f), (390f, 378f), (340f, 435f) }) Plain(c, Circle(x, y, 7), SKColors.White);
        foreach (var x in new[] { 225f, 425f }) Round(c, Circle(x, 175, 30), Fur.Darken(0.1f));
        using var head = Blob(P(200, 260), P(230, 170), P(320, 140), P(420, 170), P(460, 260), P(440, 340), P(330, 370), P(220, 340));
        ToonPaint.Shape(c, head, Fur, Lw, Shade.Radial, gloss: true);
        Fill(c, Ellipse(370, 300, 80, 55), Belly);
        // The bandit mask, with the eyes through it.
        using var mask = Blob(P(200, 235), P(290, 200), P(340, 225), P(400, 200), P(470, 225), P(455, 270), P(400, 285), P(340, 262), P(285, 285), P(210, 270));
        ToonPaint.Shape(c, mask, Mask, Lw * 0.8f, Shade.Vertical, gloss: true);
        // Both eyes look right. Here the iris radius is 30 * 0.66 = 19.8, and its centre shifts by
        // 0.5 * (30 - 15.84), about 7, to x 297.
        Face.Eye(c, 290, 242, 30, 34, Palette.Orange, Lw * 0.8f, 0.5f, 0.1f);
        Face.Eye(c, 400, 242, 30, 34, Palette.Orange, Lw * 0.8f, 0.6f, 0.1f);
        Round(c, Ellipse(405, 280, 28, 20), Mask);
        Detail(c, RoundRect(new SKRect(372, 318, 400, 354), 6), SKColors.White);
        Detail(c, RoundRect(new SKRect(400, 318, 428, 354), 6), SKColors.White);
        // Drawn after the teeth so that the line crosses their top edges: the curve sags by half
        // the depth, reaching about y 320 in the middle, while the teeth start at 318.
        Face.Smile(c, P(350, 318), P(450, 315), 8, Thin);
        // The sign mirrors the whiskers about x 400: -1 runs from x 350 out to 310, and 1 from 450
        // out to 490.
        foreach (var side in new[] { -1f, 1f })
            Ink(c, Curve(P(400 + side * 50, 300), P(400 + side * 90, 295)), 4);
        // The wide hat.
        Fill(c, Ellipse(325, 160, 175, 34, -4), Hat.Darken(0.1f));
        // The crown follows the brim so that its base hides the brim's middle, and the band must
        // follow the crown to show on it.
        Fill(c, Blob(P(225, 160), P(240, 80), P(320, 50), P(410, 80), P(420, 150)), Hat, gloss: true);
        Plain(c, RoundRect(new SKRect(228, 128, 420, 152), 8, -4), Palette.Sun);
    }

    private static void SackAndArm(SKCanvas c)
    {
        using var sack = Blob(P(60, 360), P(110, 260), P(200, 250), P(240, 330), P(220, 450), P(120, 470));
        ToonPaint.Shape(c, sack, Sack, Lw, Shade.Radial, gloss: true);
        Stroke(c, Curve(P(150, 260), P(200, 235)), Sack.Darken(0.2f), 18);
        // Each acorn is a nut with its cap on top: the cap is painted second, 16 higher, and hides
        // the nut's upper end.
        foreach (var (x, y) in new[] { (130f, 375f), (175f, 400f) })
        {
            Round(c, Ellipse(x, y + 8, 18, 20), Palette.Wood);
            Fill(c, Ellipse(x, y - 8, 20, 10), Palette.Wood.Darken(0.3f), shade: Shade.Flat);
        }
        // The arm ends at (205, 280), where the paw circle painted next covers the end of the
        // stroke and seems to grip the neck of the sack.
        Stroke(c, Curve(P(250, 430), P(215, 350), P(205, 280)), Fur, 40);
        Round(c, Circle(205, 270, 26), Fur.Darken(0.05f));
    }
}
