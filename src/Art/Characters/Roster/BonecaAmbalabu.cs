/*
 * Paints a frog sitting in a tyre, which works by sandwiching: TyreAndBody paints the whole ring,
 * then the body in its hole, then the front half of the tyre again over the body. The legs are
 * painted earlier so that they hang from behind the tyre, and the head and arms later so that they
 * lie in front. Each method paints directly on the canvas, and only Ring builds a shape for
 * another method to use.
 */
using SkiaSharp;
using static PuzzleDuel.Art.Shapes;

namespace PuzzleDuel.Art.Characters.Roster;

/// <summary>A grinning frog floating in a rubber tyre, arms folded over it and long legs dangling below.</summary>
internal sealed class BonecaAmbalabu : CharacterDrawing
{
    private static readonly SKColor Frog = new(0x8C, 0xD1, 0x3F);
    private static readonly SKColor Belly = new(0xF1, 0xF5, 0xB5);
    private static readonly SKColor Tyre = new(0x4C, 0x46, 0x5E);

    public override int Number => 10;
    public override SKColor Colour => Frog;
    public override SKRect PortraitFocus => new(90, 40, 530, 480);
    public override SKRect GroundShadow => new(130, 740, 480, 790);

    protected override IEnumerable<CharacterPart> BuildParts()
    {
        yield return Body("legs", Legs);
        yield return Body("tyre", TyreAndBody);
        yield return Feature("head", Head);
        yield return Feature("arms", Arms);
    }

    private static void Legs(SKCanvas c)
    {
        // The factor dir mirrors the legs: with x 240 and -1 the knee is at 180 and the ankle at
        // 210, with x 370 and 1 they are at 430 and 400. The toes shift 12 further outward.
        foreach (var (x, dir) in new[] { (240f, -1f), (370f, 1f) })
        {
            Stroke(c, Curve(P(x, 560), P(x + dir * 60, 640), P(x + dir * 30, 720)), Frog.Darken(0.05f), 38);
            foreach (var toe in new[] { -28f, 0f, 28f })
                Round(c, Ellipse(x + dir * 30 + toe + dir * 12, 745, 16, 12), Frog.Lighten(0.1f), gloss: false);
        }
    }

    /// <summary>
    /// Cuts a smaller ellipse out of a larger one; the caller owns the result and must dispose it.
    /// The hole sits 8 higher and loses only 0.6 of the thickness vertically, which makes the near
    /// side look thicker. Thickness must stay below rx, and 0.6 of it below ry, to leave a hole.
    /// </summary>
    private static SKPath Ring(float cx, float cy, float rx, float ry, float thickness)
    {
        using var outer = Ellipse(cx, cy, rx, ry);
        using var inner = Ellipse(cx, cy - 8, rx - thickness, ry - thickness * 0.6f);
        // Op gives null when the path operation fails; the fallback is then a solid ellipse. It
        // has to be a copy, because outer is disposed on return.
        return outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
    }

    private static void TyreAndBody(SKCanvas c)
    {
        // The back of the tyre, the frog's body in the hole, then the front of the tyre.
        using (var ring = Ring(305, 520, 240, 110, 90))
        {
            ToonPaint.Shape(c, ring, Tyre, Lw, Shade.Vertical, gloss: true);
        }
        Fill(c, Blob(P(200, 520), P(210, 400), P(300, 360), P(400, 400), P(410, 520), P(300, 560)), Frog);
        Plain(c, Ellipse(305, 470, 70, 70), Belly);
        using var front = new SKPath();
        // The same outer ellipse as the ring above, 305 ± 240 by 520 ± 110, so the front lines up
        // with the back. Change both together.
        front.AddOval(new SKRect(65, 410, 545, 630));
        using var cutTop = new SKPath();
        cutTop.AddRect(new SKRect(0, 300, 600, 525));
        // This hole is as wide as the ring's but 44 high instead of 56, so the front band starts
        // at y 556 in the middle, above the ring's edge at 568, and overlaps the frog's body.
        using var hole = Ellipse(305, 512, 150, 44);
        using var lower = front.Op(cutTop, SKPathOp.Difference) ?? new SKPath(front);
        using var band = lower.Op(hole, SKPathOp.Difference) ?? new SKPath(lower);
        ToonPaint.Shape(c, band, Tyre, Lw, Shade.Vertical);
        c.Save();
        c.ClipPath(band, SKClipOperation.Intersect, true);
        using var tread = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, Color = Tyre.Lighten(0.18f) };
        // Twelve slanted strokes from x 90 to 530; the clip trims whatever passes the band's
        // curved edge.
        for (int i = 0; i < 12; i++)
        {
            float x = 90 + i * 40;
            c.DrawLine(x, 570, x + 18, 625, tread);
        }
        c.Restore();
        // Gloss was left out of the Shape call above so that it can go on here, over the tread
        // marks.
        ToonPaint.Gloss(c, band, 0.25f);
    }

    private static void Head(SKCanvas c)
    {
        using var head = Blob(P(160, 300), P(190, 220), P(300, 190), P(420, 220), P(455, 300), P(410, 380), P(300, 400), P(195, 380));
        ToonPaint.Shape(c, head, Frog, Lw, Shade.Radial, gloss: true);
        // Eyes bulge on top of the head.
        foreach (var (x, r) in new[] { (230f, 62f), (375f, 62f) })
        {
            Round(c, Circle(x, 195, r), Frog);
            // The eye takes 0.72 of the bulge's radius, 44.6 of 62, which leaves a rim of skin
            // around it.
            Face.Eye(c, x + 4, 195, r * 0.72f, r * 0.72f, new SKColor(0xF2, 0x9E, 0x2B), Lw, 0.5f, 0.15f);
        }
        // The lower lip falls about three quarters of the depth, so 55 opens the mouth to roughly
        // 41 below its corners. Grin returns a new path, which this method disposes.
        using var mouth = Face.Grin(P(215, 305), P(420, 300), 55, 12);
        Face.OpenMouth(c, mouth, Lw * 0.8f);
        Face.Blush(c, 190, 320, 26, 14);
        Face.Blush(c, 435, 315, 26, 14);
        Face.Dot(c, 290, 270, 5);
        Face.Dot(c, 325, 270, 5);
    }

    private static void Arms(SKCanvas c)
    {
        foreach (var (from, to) in new[] { (P(200, 430), P(150, 520)), (P(405, 430), P(460, 520)) })
        {
            Stroke(c, Curve(from, P((from.X + to.X) / 2, from.Y + 40), to), Frog, 36);
            // Three fingers centred below the wrist; painted last, they rest on the front of the
            // tyre.
            foreach (var dx in new[] { -18f, 0f, 18f }) Round(c, Circle(to.X + dx, to.Y + 14, 11), Frog.Lighten(0.1f), gloss: false);
        }
    }
}
