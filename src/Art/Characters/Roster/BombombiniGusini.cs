/*
 * Paints a goose with jet engines in four stacked parts: the far engines, the trunk with its legs
 * and neck, the head, and the near wing with an engine of its own. Each static method only paints
 * on the canvas it is given, so nothing passes between them but the order of painting and matching
 * coordinates. The neck shows this: Trunk draws it up to (420, 250), and Head then lays the head
 * and scarf over its end.
 */
using SkiaSharp;
using static PuzzleDuel.Art.Shapes;

namespace PuzzleDuel.Art.Characters.Roster;

/// <summary>A goose with jet engines under its wings, a red scarf and puffy exhaust clouds.</summary>
internal sealed class BombombiniGusini : CharacterDrawing
{
    private static readonly SKColor Feathers = new(0xF7, 0xF5, 0xFF);
    private static readonly SKColor Beak = new(0xFF, 0x9A, 0x2E);
    private static readonly SKColor Metal = new(0xA9, 0xB4, 0xCC);
    private static readonly SKColor Scarf = new(0xE8, 0x4A, 0x5F);

    public override int Number => 4;
    public override SKColor Colour => new(0x6F, 0x9B, 0xE8);
    public override SKRect PortraitFocus => new(230, 50, 600, 420);
    public override SKRect GroundShadow => new(170, 740, 450, 780);

    protected override IEnumerable<CharacterPart> BuildParts()
    {
        yield return Body("engines", Engines);
        yield return Body("body", Trunk);
        yield return Feature("head", Head);
        yield return Feature("wing", NearWing);
    }

    private static void Engines(SKCanvas c)
    {
        // Exhaust puffs, then the two engines.
        foreach (var (x, y, r) in new[] { (70f, 560f, 34f), (40f, 500f, 24f), (95f, 640f, 28f), (60f, 690f, 20f) })
            Round(c, Circle(x, y, r), new SKColor(0xFF, 0xFF, 0xFF));
        // The casing, nozzle and stripe are all placed relative to (x, y) and take the same -18,
        // so a change to one has to be made in all three. The casing runs from x - 40 to x + 140;
        // its right end disappears under the trunk, which is painted later.
        foreach (var (x, y) in new[] { (150f, 520f), (190f, 610f) })
        {
            Fill(c, RoundRect(new SKRect(x - 40, y - 34, x + 140, y + 34), 32, -18), Metal, gloss: true);
            Fill(c, Ellipse(x - 30, y + 12, 20, 32, -18), Palette.Orange);
            Plain(c, RoundRect(new SKRect(x + 40, y - 36, x + 62, y + 36), 6, -18), Palette.Teal);
        }
    }

    private static void Trunk(SKCanvas c)
    {
        // The legs start at y 620, just inside the body's lower edge, and the body painted after
        // them hides their tops.
        foreach (var x in new[] { 300f, 360f })
        {
            Stroke(c, Curve(P(x, 620), P(x - 8, 680)), Beak.Darken(0.1f), 14);
            Fill(c, Blob(P(x - 34, 690), P(x - 10, 670), P(x + 30, 688), P(x + 10, 710)), Beak);
        }
        // The neck is one wide stroke. It starts inside the body and is painted before it, so only
        // the stretch between body and head stays visible.
        Stroke(c, Curve(P(410, 450), P(440, 340), P(420, 250)), Feathers, 76);
        using var body = Blob(P(140, 500), P(230, 420), P(380, 400), P(470, 450), P(480, 540), P(400, 630), P(250, 640), P(160, 590));
        ToonPaint.Shape(c, body, Feathers, Lw, Shade.Radial, gloss: true);
        foreach (var (x, y) in new[] { (260f, 560f), (310f, 590f), (360f, 565f) })
            Ink(c, Curve(P(x - 18, y), P(x, y + 12), P(x + 18, y)), 5);
    }

    private static void Head(SKCanvas c)
    {
        // Lower beak first, then the upper one overlapping it, and both before the head, which
        // covers their roots around x 500 to 540.
        Fill(c, Blob(P(520, 200), P(585, 210), P(590, 240), P(530, 250)), Beak.Darken(0.08f));
        Fill(c, Blob(P(500, 170), P(570, 170), P(598, 200), P(560, 222), P(500, 215)), Beak, gloss: true);
        Face.Dot(c, 548, 188, 4);
        using var head = Blob(P(360, 200), P(380, 110), P(450, 80), P(520, 110), P(540, 190), P(490, 250), P(410, 260));
        ToonPaint.Shape(c, head, Feathers, Lw, Shade.Radial, gloss: true);
        // A flying cap with goggles on it.
        Fill(c, Blob(P(370, 150), P(390, 85), P(460, 66), P(520, 95), P(505, 128), P(440, 118)), new SKColor(0x8E, 0x5A, 0x36));
        // The iris radius is 36 * 0.66 = 23.8, and a look of 0.5 moves its centre 8.5 to the
        // right, toward the beak.
        Face.Eye(c, 470, 175, 36, 42, new SKColor(0x5A, 0x7D, 0xF0), Lw, 0.5f, 0.05f);
        Face.Brow(c, P(442, 126), P(498, 124), 8, 8);
        Face.Blush(c, 470, 232, 24, 12);
        // The scarf, knotted under the head and fluttering back.
        Fill(c, Blob(P(380, 262), P(470, 250), P(480, 290), P(390, 300)), Scarf);
        // The loose end starts on the band just painted, near x 390, and must come after it to
        // read as lying over the knot.
        Fill(c, Blob(P(390, 275), P(300, 250), P(220, 280), P(260, 300), P(200, 330), P(310, 320), P(395, 300)), Scarf, gloss: true);
    }

    private static void NearWing(SKCanvas c)
    {
        // The jet engine hangs under the wing and puffs little clouds.
        foreach (var (x, y, r) in new[] { (150f, 560f, 26f), (110f, 590f, 20f), (80f, 560f, 15f) })
            Round(c, Circle(x, y, r), new SKColor(0xFF, 0xFF, 0xFF));
        // The engine is painted before the wing, whose lower edge near y 520 then covers the
        // casing's top at 505, so it seems to hang underneath.
        Fill(c, RoundRect(new SKRect(180, 505, 350, 570), 32, -10), Metal, gloss: true);
        Fill(c, Ellipse(190, 552, 18, 30, -10), Palette.Orange);
        Plain(c, RoundRect(new SKRect(270, 500, 292, 570), 6, -10), Palette.Teal);
        // Along the left edge x goes 130, 170, 140, 200, 180; this stepping out and in is what
        // forms the feather tips.
        using var wing = Blob(P(400, 470), P(330, 420), P(240, 380), P(130, 360), P(170, 410), P(140, 440), P(200, 470), P(180, 500), P(290, 520), P(380, 520));
        ToonPaint.Shape(c, wing, Feathers.Darken(0.05f), Lw, Shade.Vertical, gloss: true);
        // These feather lines are not clipped, so they stay on the wing only while their points
        // lie inside its shape.
        foreach (var (x, y) in new[] { (240f, 430f), (290f, 455f), (330f, 480f) })
            Ink(c, Curve(P(x - 40, y - 10), P(x, y), P(x + 30, y - 4)), 5);
    }
}
