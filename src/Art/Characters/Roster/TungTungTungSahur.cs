/*
 * Draws a wooden log figure with a drum and a raised stick, yielded as four parts from back to
 * front. Log paints the trunk and its cut top, and runs twice: as its own part, and through
 * Overlay in the face part, before DrawFace adds the features. The legs and the drum arm start
 * behind the log, while the stick arm is painted over it. Positions are tied to the log's
 * rectangle, x = 205 to 415, centred on 310.
 */
using SkiaSharp;
using static PuzzleDuel.Art.Shapes;

namespace PuzzleDuel.Art.Characters.Roster;

/// <summary>A tall wooden log fellow with tree rings on top, a little hand drum and a big drum stick held high.</summary>
internal sealed class TungTungTungSahur : CharacterDrawing
{
    private static readonly SKColor Wood = new(0xE0, 0xA8, 0x6A);
    private static readonly SKColor Bark = new(0xA8, 0x6B, 0x3C);
    private static readonly SKColor Rings = new(0xF4, 0xD3, 0x9C);
    private static readonly SKColor Stick = new(0xF0, 0xC7, 0x86);

    public override int Number => 11;
    /// <summary>
    /// This orange is separate from the Wood used on the log, so recolouring one leaves the other
    /// as it was.
    /// </summary>
    public override SKColor Colour => new(0xE0, 0x8F, 0x3E);
    public override SKRect PortraitFocus => new(110, 20, 530, 440);

    protected override IEnumerable<CharacterPart> BuildParts()
    {
        yield return Body("drum", LegsAndDrum);
        yield return Body("log", Log);
        // The rectangle passed with Log takes in its full width and the cut top, down to y = 380.
        // The features must follow, or the log would be painted over them.
        yield return Feature("face", c => { Overlay(c, RoundRect(new SKRect(200, 60, 420, 380), 40), Log); DrawFace(c); });
        yield return Feature("stick", StickAndArm);
    }

    private static void LegsAndDrum(SKCanvas c)
    {
        foreach (var x in new[] { 260f, 360f })
        {
            // Starts at y = 600, above the log's bottom edge at 620, so the log hides the top of
            // the leg.
            Stroke(c, Curve(P(x, 600), P(x + 4, 720)), Bark, 20);
            Fill(c, Blob(P(x - 30, 760), P(x - 22, 728), P(x + 30, 722), P(x + 60, 745), P(x + 44, 764)), Palette.Coral.Darken(0.1f));
        }
        // A little drum by his side, held by the back arm.
        Stroke(c, Curve(P(215, 420), P(150, 470), P(130, 520)), Bark, 18);
        Fill(c, RoundRect(new SKRect(40, 520, 200, 640), 22), Palette.Coral, gloss: true);
        // The drum skin has a half-width of 80 around x = 120, matching the drum's sides at 40 and
        // 200.
        Fill(c, Ellipse(120, 522, 80, 24), Palette.Cream, shade: Shade.Flat);
        Ink(c, Curve(P(45, 560), P(80, 600), P(120, 560), P(160, 600), P(195, 560)), 5);
    }

    private static void Log(SKCanvas c)
    {
        using var log = RoundRect(new SKRect(205, 90, 415, 620), 36);
        ToonPaint.Shape(c, log, Wood, Lw, Shade.Vertical, gloss: true);
        c.Save();
        c.ClipPath(log, SKClipOperation.Intersect, true);
        // h is the length of a grain line, which bows 8 to the right halfway: the first runs from
        // y = 420 to 540.
        foreach (var (x, y, h) in new[] { (230f, 420f, 120f), (395f, 460f, 110f), (250f, 150f, 70f) })
            Ink(c, Curve(P(x, y), P(x + 8, y + h / 2), P(x, y + h)), 5);
        Plain(c, Ellipse(380, 560, 18, 26), Bark.WithOpacity(0.8f));
        // The clip has to end here, because the cut top spans y = 65 to 125 while the log begins
        // at 90, and its upper part would be lost.
        c.Restore();
        // The cut top with its tree rings.
        Fill(c, Ellipse(310, 95, 105, 30), Rings, shade: Shade.Flat);
        foreach (var r in new[] { 70f, 42f, 16f })
        {
            // The factor 0.28 flattens the rings about as much as the cut top, which is 105 by 30,
            // so they appear to lie on the same surface.
            using var ring = Ellipse(310, 95, r, r * 0.28f);
            ToonPaint.Ink(c, ring, 4, Bark);
        }
    }

    private static void DrawFace(SKCanvas c)
    {
        Face.Brow(c, P(232, 175), P(290, 165), 10, 9);
        Face.Brow(c, P(330, 165), P(388, 172), 10, 9);
        // The eyes sit 45 either side of 310, the middle of the log.
        Face.Eye(c, 265, 225, 38, 44, new SKColor(0x5B, 0x3A, 0x22), Lw, 0.35f, 0.1f);
        Face.Eye(c, 355, 225, 38, 44, new SKColor(0x5B, 0x3A, 0x22), Lw, 0.45f, 0.1f);
        Round(c, Ellipse(312, 285, 18, 14), Bark.Lighten(0.1f), gloss: false);
        using var mouth = Face.Grin(P(260, 315), P(370, 312), 48, 8);
        Face.OpenMouth(c, mouth, Lw * 0.8f, teeth: true);
        Face.Blush(c, 232, 300, 22, 12);
        Face.Blush(c, 392, 300, 22, 12);
    }

    private static void StickAndArm(SKCanvas c)
    {
        Stroke(c, Curve(P(410, 400), P(470, 360), P(480, 290)), Bark, 18);
        // The radius grows from 16 at the grip to 34 at the top, which makes the raised end the
        // heavy one.
        using var stick = Capsule(P(470, 320), 16, P(560, 80), 34);
        ToonPaint.Shape(c, stick, Stick, Lw, Shade.Vertical, gloss: true);
        // At y = 300 the middle of the stick is at x = 477.5, so this hand sits right on it. It
        // goes last to look closed around the stick and to cover the end of the arm.
        Round(c, Circle(478, 300, 24), Bark.Lighten(0.1f));
        // Little motion marks: "tung tung".
        foreach (var (x, y) in new[] { (520f, 40f), (585f, 150f) })
            Ink(c, Curve(P(x, y), P(x + 20, y - 14)), 6);
    }
}
