/*
 * Paints a capybara sitting in half a coconut. The parts go from back to front: the flesh inside
 * the shell, the body on it, then the front of the shell with its rim and the paws, and finally
 * the head and the umbrella. That order is what puts the animal inside the shell rather than
 * before or behind it. Each method paints straight onto the canvas and keeps nothing between
 * calls.
 */
using SkiaSharp;
using static PuzzleDuel.Art.Shapes;

namespace PuzzleDuel.Art.Characters.Roster;

/// <summary>A calm capybara relaxing in half a coconut, with an orange on its head and a paper umbrella.</summary>
internal sealed class BurbaloniLuliloli : CharacterDrawing
{
    private static readonly SKColor Fur = new(0xB8, 0x82, 0x50);
    private static readonly SKColor Shell = new(0x7A, 0x4B, 0x2B);
    private static readonly SKColor Flesh = new(0xFF, 0xF8, 0xEA);

    public override int Number => 6;
    public override SKColor Colour => new(0xD0, 0x8C, 0x4A);
    public override SKRect PortraitFocus => new(110, 60, 570, 520);
    public override SKRect GroundShadow => new(100, 735, 500, 790);

    protected override IEnumerable<CharacterPart> BuildParts()
    {
        yield return Body("inside", Inside);
        yield return Body("capybara", Capybara);
        yield return Body("shell", FrontShell);
        yield return Feature("head", Head);
        yield return Feature("umbrella", Umbrella);
    }

    private static void Inside(SKCanvas c) => Fill(c, Ellipse(300, 500, 230, 62), Flesh.Darken(0.12f), shade: Shade.Flat);

    private static void Capybara(SKCanvas c)
    {
        Fill(c, Blob(P(170, 520), P(180, 400), P(280, 340), P(400, 360), P(440, 470), P(430, 540)), Fur);
    }

    private static void FrontShell(SKCanvas c)
    {
        using var shell = new SKPath();
        shell.MoveTo(70, 500);
        shell.CubicTo(70, 640, 170, 760, 300, 760);
        shell.CubicTo(430, 760, 530, 640, 530, 500);
        // The front edge sags: control points at y 560 bring its middle down to 545. The rim below
        // uses the same curve in reverse, so both must change together.
        shell.CubicTo(450, 560, 150, 560, 70, 500);
        shell.Close();
        // The steps are called one by one here so that the hairs go on after the base colour but
        // beneath the inner shadow, gloss and outline.
        ToonPaint.Fill(c, shell, Shell, Shade.Radial);
        c.Save();
        c.ClipPath(shell, SKClipOperation.Intersect, true);
        // The fixed seed places the hairs the same way on each drawing. Each hair takes three
        // values in turn, x, y and slant, so an extra call in the loop would rearrange those that
        // follow.
        var random = new SeededRandom(66);
        using (var hair = new SKPaint { IsAntialias = true, Color = Shell.Darken(0.3f), StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke })
            for (int i = 0; i < 60; i++)
            {
                float x = random.Range(80, 520), y = random.Range(540, 750);
                c.DrawLine(x, y, x + random.Range(-10, 10), y + 14, hair);
            }
        c.Restore();
        ToonPaint.InnerShadow(c, shell, Shell);
        ToonPaint.Gloss(c, shell, 0.3f);
        ToonPaint.Outline(c, shell, Lw);
        // The white rim of coconut flesh.
        using var rim = new SKPath();
        rim.MoveTo(70, 500);
        rim.CubicTo(150, 560, 450, 560, 530, 500);
        // The lower edge reaches y 588 in the middle, making the rim 43 thick there and tapering
        // to nothing at both corners.
        rim.CubicTo(520, 530, 470, 585, 300, 588);
        rim.CubicTo(130, 585, 80, 530, 70, 500);
        rim.Close();
        ToonPaint.Shape(c, rim, Flesh, Thin, Shade.Vertical);
        // Paws over the rim.
        foreach (var x in new[] { 230f, 380f })
        {
            Round(c, Ellipse(x, 535, 38, 26), Fur.Darken(0.05f));
            for (int i = -1; i <= 1; i++) Ink(c, Curve(P(x + i * 13, 540), P(x + i * 13, 556)), 4);
        }
    }

    private static void Head(SKCanvas c)
    {
        // The ears come before the head so that it covers their lower halves.
        foreach (var x in new[] { 210f, 330f }) Round(c, Ellipse(x, 200, 26, 22), Fur.Darken(0.1f));
        using var head = RoundRect(new SKRect(160, 190, 500, 410), 95);
        ToonPaint.Shape(c, head, Fur, Lw, Shade.Radial, gloss: true);
        // The muzzle reaches x 525, past the head's edge at 500, and so gives the face its
        // profile.
        Fill(c, RoundRect(new SKRect(395, 270, 525, 400), 60), Fur.Darken(0.06f));
        Face.Dot(c, 480, 305, 9);
        Face.Dot(c, 505, 315, 7);
        Face.Smile(c, P(440, 365), P(500, 360), 14, Thin);
        // The lid covers the top 40 percent: its edge is at 280 - 36 + 72 * 0.4 = 272.8 at the
        // sides and dips about 3 lower in the middle. Without the skin argument it would be white
        // instead of fur.
        Face.Eye(c, 330, 280, 34, 36, new SKColor(0x6B, 0x45, 0x2A), Lw, 0.5f, 0.2f, lid: 0.4f, skin: Fur);
        Face.Blush(c, 360, 345, 30, 14);
        // A little orange balanced on top, with a leaf.
        Round(c, Circle(270, 160, 42), Palette.Orange);
        Fill(c, Ellipse(300, 115, 26, 12, -30), new SKColor(0x5C, 0xB8, 0x4C));
    }

    private static void Umbrella(SKCanvas c)
    {
        // The pole ends at y 330, right at the canopy's lower edge; the canopy painted next covers
        // its tip.
        Stroke(c, Curve(P(110, 560), P(95, 330)), Palette.Cream, 8);
        using var canopy = new SKPath();
        canopy.MoveTo(0, 340);
        canopy.CubicTo(20, 230, 170, 230, 190, 340);
        // Three scallops meet at x 127 and 63, and the two ribs below end at those same points, so
        // they have to move together.
        canopy.QuadTo(160, 322, 127, 340);
        canopy.QuadTo(95, 322, 63, 340);
        canopy.QuadTo(32, 322, 0, 340);
        canopy.Close();
        ToonPaint.Shape(c, canopy, Palette.Pink, Lw, Shade.Vertical, gloss: true);
        Ink(c, Curve(P(95, 262), P(70, 300), P(63, 338)), 4);
        Ink(c, Curve(P(95, 262), P(120, 300), P(127, 338)), 4);
        Round(c, Circle(95, 258, 10), Palette.Sun, gloss: false);
    }
}
