/*
 * Draws the sound, music and vibration icons in a colour given by the caller and turns them into
 * on and off pictures. On and Off wrap an icon method in a delegate, so nothing is painted until
 * that delegate runs. Off paints the icon in grey first and then calls Slash, which erases part of
 * what is already there.
 */
using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>
/// The settings toggles' icons. Each is drawn in a colour, so its "off" form is the same drawing in grey with a
/// coral slash across it: the three toggles read alike in both states.
/// </summary>
internal static class ToggleIcons
{
    public static Action<SKCanvas> On(Action<SKCanvas, SKColor> icon, SKColor colour) => c => icon(c, colour);

    public static Action<SKCanvas> Off(Action<SKCanvas, SKColor> icon) => c =>
    {
        icon(c, StyleColors.Disabled);
        Slash(c);
    };

    public static void Speaker(SKCanvas c, SKColor colour)
    {
        using var box = ShapePaths.RoundRect(new SKRect(12, 37, 34, 63), 4);
        using var cone = ShapePaths.Polygon([new(28, 38), new(54, 16), new(54, 84), new(28, 62)], 4);
        // Box and cone overlap between x = 28 and 34; the union leaves one outline with no seam.
        using var body = ShapePaths.Union(box, cone);
        Painter.Glossy(c, body, colour);
        using var waves = new SKPath();
        // Angles start at three o'clock, so -50 with a sweep of 100 opens the wave evenly to the
        // right.
        waves.AddArc(new SKRect(50, 36, 78, 64), -50, 100);
        waves.AddArc(new SKRect(46, 20, 94, 80), -50, 100);
        using var waveBody = ShapePaths.Thicken(waves, 7.5f);
        Painter.Glossy(c, waveBody, colour, gloss: Gloss.None);
    }

    public static void Music(SKCanvas c, SKColor colour)
    {
        using var note = new SKPath();
        AddHead(note, 30, 74);
        AddHead(note, 70, 66);
        note.AddRect(new SKRect(35, 24, 42, 74));
        note.AddRect(new SKRect(75, 16, 82, 66));
        // The corners run clockwise, as the default ovals and rectangles do; the opposite
        // direction would cancel the winding and leave holes where beam and stems overlap.
        note.AddPoly([new(35, 20), new(82, 10), new(82, 26), new(35, 36)], true);
        using var simple = note.Simplify() ?? new SKPath(note);
        Painter.Glossy(c, simple, colour);
    }

    private static void AddHead(SKPath path, float cx, float cy)
    {
        // A separate path, because Transform turns everything in it and would otherwise also move
        // the parts already added to the note.
        using var head = new SKPath();
        head.AddOval(new SKRect(cx - 13, cy - 9.5f, cx + 13, cy + 9.5f));
        head.Transform(SKMatrix.CreateRotationDegrees(-22, cx, cy));
        path.AddPath(head);
    }

    public static void Vibration(SKCanvas c, SKColor colour)
    {
        using var phone = ShapePaths.RoundRect(new SKRect(34, 14, 66, 86), 8);
        Painter.Glossy(c, phone, colour);
        using var screen = ShapePaths.RoundRect(new SKRect(40, 23, 60, 70), 3);
        Painter.Fill(c, screen, StyleColors.Lighten(colour, 0.7f), 0.2f, 0.05f);
        Painter.Stroke(c, screen, 2.2f, StyleColors.WithAlpha(StyleColors.Outline, 0.7f));
        using (var button = Painter.FillPaint(StyleColors.Outline)) c.DrawCircle(50, 78, 3, button);
        using var zigzags = new SKPath();
        zigzags.MoveTo(25, 30); zigzags.LineTo(17, 40); zigzags.LineTo(25, 50); zigzags.LineTo(17, 60); zigzags.LineTo(25, 70);
        // Mirrors the left zigzag about x = 50: 25 becomes 75 and 17 becomes 83.
        zigzags.MoveTo(75, 30); zigzags.LineTo(83, 40); zigzags.LineTo(75, 50); zigzags.LineTo(83, 60); zigzags.LineTo(75, 70);
        using var lines = ShapePaths.Thicken(zigzags, 6);
        Painter.Glossy(c, lines, colour, gloss: Gloss.None, outline: 3f);
    }

    /// <summary>The coral "off" slash, with a clear gap cut around it so that it reads on any icon.</summary>
    public static void Slash(SKCanvas c)
    {
        using var line = new SKPath();
        line.MoveTo(20, 82);
        line.LineTo(82, 18);
        // Clear erases whatever the canvas holds under the line, not just the icon, so the icon
        // needs a surface or layer of its own. Width 22 against a bar of 11 plus 3.5 of outline
        // leaves 3.75 clear on either side.
        using (var gap = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 22, StrokeCap = SKStrokeCap.Round, BlendMode = SKBlendMode.Clear })
            c.DrawPath(line, gap);
        using var bar = ShapePaths.Thicken(line, 11);
        Painter.Glossy(c, bar, StyleColors.Coral, gloss: Gloss.None, outline: 3.5f);
    }
}
