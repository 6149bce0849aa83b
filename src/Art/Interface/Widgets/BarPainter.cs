using System.Numerics;
using PuzzleDuel.Art.Interface.Paint;
using SkiaSharp;

namespace PuzzleDuel.Art.Interface;

/// <summary>
/// Capsule fill bars: a recessed trough and a glossy fill drawn to sit exactly inside it when both pictures are
/// given the same rectangle. Both stretch horizontally as nine-slices.
/// </summary>
internal static class BarPainter
{
    public const float Line = 4f;

    private static SKRect TroughBody(float w, float h) => new(Line * 0.5f + 1, Line * 0.5f + 1, w - Line * 0.5f - 1, h - Line * 0.5f - 1);

    /// <summary>Where the fill sits: inside the trough's outline and rim.</summary>
    public static SKRect FillBody(float w, float h, float rim) => ShapePaths.Inset(TroughBody(w, h), Line * 0.5f + rim + 2f);

    public static Vector4 Border(int w, int h)
    {
        float across = MathF.Ceiling(h * 0.5f + 2);
        float down = MathF.Floor(h * 0.5f - 2);
        return new Vector4(across, down, across, down);
    }

    /// <summary>The empty bar: a dark recessed capsule, with an optional light rim inside the outline.</summary>
    public static Painting Trough(SKColor inside, SKColor? rim = null) => (c, w, h) =>
    {
        var body = TroughBody(w, h);
        using var shape = ShapePaths.RoundRect(body, body.Height * 0.5f);
        if (rim is { } rimColour)
        {
            Painter.Fill(c, shape, rimColour, 0.2f, 0.2f);
            var well = ShapePaths.Inset(body, RimWidth(h));
            using var wellShape = ShapePaths.RoundRect(well, well.Height * 0.5f);
            Recess(c, wellShape, inside);
            Painter.Stroke(c, wellShape, 2f, StyleColors.WithAlpha(StyleColors.Outline, 0.8f));
        }
        else
        {
            Recess(c, shape, inside);
        }
        Painter.Stroke(c, shape, Line);
    };

    public static float RimWidth(float h) => MathF.Round(h * 0.09f);

    private static void Recess(SKCanvas c, SKPath shape, SKColor inside)
    {
        Painter.Fill(c, shape, inside, 0f, 0.2f);
        Painter.InnerEdge(c, shape, 0, shape.Bounds.Height * 0.16f, StyleColors.WithAlpha(StyleColors.Outline, 0.55f), shape.Bounds.Height * 0.06f);
    }

    /// <summary>The glossy fill of a trough (with or without rim, as given).</summary>
    public static Painting Fill(SKColor colour, bool forRimmedTrough = false) => (c, w, h) =>
    {
        var body = FillBody(w, h, forRimmedTrough ? RimWidth(h) : 0f);
        using var shape = ShapePaths.RoundRect(body, body.Height * 0.5f);
        Painter.Fill(c, shape, colour, 0.25f, 0.2f);
        Painter.InnerEdge(c, shape, 0, -body.Height * 0.18f, StyleColors.WithAlpha(StyleColors.Darken(colour, 0.35f), 0.5f), body.Height * 0.05f);
        Painter.BandGloss(c, shape, 0.5f);
        Painter.Stroke(c, shape, 1.5f, StyleColors.WithAlpha(StyleColors.Darken(colour, 0.5f), 0.6f));
    };

    /// <summary>A coloured band of the slide multiplier: a glossy rounded block.</summary>
    public static Painting Sector(SKColor colour) => (c, w, h) =>
    {
        var body = new SKRect(Line, Line, w - Line, h - Line);
        using var shape = ShapePaths.RoundRect(body, h * 0.16f);
        Painter.Glossy(c, shape, colour, gloss: Gloss.Band, outline: Line);
    };

    public static Vector4 SectorBorder(int h)
    {
        float b = MathF.Ceiling(Line + h * 0.16f + 2);
        return new Vector4(b, b, b, b);
    }

    /// <summary>The whole multiplier bar: bands of the given colours in a wooden capsule frame.</summary>
    public static Painting MultiplierBar(IReadOnlyList<SKColor> bands) => (c, w, h) =>
    {
        float line = 5f;
        var body = new SKRect(line, line, w - line, h - line - Painter.ShadowReach(h));
        using var frame = ShapePaths.RoundRect(body, body.Height * 0.5f);
        Painter.DropShadow(c, frame, h, line);
        Painter.Fill(c, frame, StyleColors.Wood, 0.25f, 0.2f);
        Painter.InnerTopLight(c, frame, 2.5f, 0.5f);
        var inner = ShapePaths.Inset(body, body.Height * 0.16f);
        using var window = ShapePaths.RoundRect(inner, inner.Height * 0.5f);
        c.Save();
        c.ClipPath(window, SKClipOperation.Intersect, true);
        float step = inner.Width / bands.Count;
        for (int i = 0; i < bands.Count; i++)
        {
            using var band = new SKPath();
            band.AddRect(new SKRect(inner.Left + i * step, inner.Top, inner.Left + (i + 1) * step, inner.Bottom));
            Painter.Fill(c, band, bands[i], 0.25f, 0.18f);
        }
        using (var divider = Painter.StrokePaint(3f, StyleColors.WithAlpha(StyleColors.Outline, 0.8f)))
            for (int i = 1; i < bands.Count; i++)
                c.DrawLine(inner.Left + i * step, inner.Top, inner.Left + i * step, inner.Bottom, divider);
        c.Restore();
        Painter.BandGloss(c, window, 0.4f);
        Painter.InnerEdge(c, window, 0, inner.Height * 0.12f, StyleColors.WithAlpha(StyleColors.Outline, 0.35f), 2f);
        Painter.Stroke(c, window, 3f);
        Painter.Stroke(c, frame, line);
    };

    /// <summary>The multiplier's arrow: a rounded triangle aiming down at the bar.</summary>
    public static void Arrow(SKCanvas c)
    {
        using var pointer = ShapePaths.Polygon([new(14, 12), new(86, 12), new(50, 92)], 9f);
        Painter.Glossy(c, pointer, StyleColors.Cream, shadow: true, radial: true);
        using var jewel = ShapePaths.Circle(50, 34, 9);
        Painter.Glossy(c, jewel, StyleColors.Coral, gloss: Gloss.None, radial: true, outline: 3f);
    }
}
