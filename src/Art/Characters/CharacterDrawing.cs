using SkiaSharp;

namespace PuzzleDuel.Art.Characters;

/// <summary>
/// The drawing of one character, facing right, in a design space of 600 x 800 with the feet (or the lowest point)
/// near y = 770. Each character is a list of parts in drawing order, body parts first; the full figure, the portrait
/// and the puzzle layers all paint the same parts.
/// </summary>
internal abstract class CharacterDrawing
{
    public const float Width = 600;
    public const float Height = 800;

    /// <summary>The line weight of the main outlines in design units.</summary>
    protected const float Lw = 9f;

    /// <summary>The weight of small inner lines (mouths, creases).</summary>
    protected const float Thin = 6f;

    private IReadOnlyList<CharacterPart>? _parts;

    public abstract int Number { get; }

    public string Name => CharacterNames.NameOf(Number);

    /// <summary>The character's signature colour (menus, banners, portrait backdrop).</summary>
    public abstract SKColor Colour { get; }

    /// <summary>The square of the design space shown by the portrait (head and shoulders).</summary>
    public abstract SKRect PortraitFocus { get; }

    /// <summary>The oval of the character's shadow on the ground.</summary>
    public virtual SKRect GroundShadow => new(170, 745, 430, 790);

    /// <summary>The parts in drawing order: every body part before every feature part.</summary>
    public IReadOnlyList<CharacterPart> Parts => _parts ??= BuildParts().ToList();

    protected abstract IEnumerable<CharacterPart> BuildParts();

    public IEnumerable<CharacterPart> Layer(CharacterLayer layer) => Parts.Where(p => p.Layer == layer);

    /// <summary>Paints every part.</summary>
    public void DrawFigure(SKCanvas canvas)
    {
        foreach (var part in Parts) part.Draw(canvas);
    }

    protected static CharacterPart Body(string name, Action<SKCanvas> draw) => new(name, CharacterLayer.Body, draw);

    protected static CharacterPart Feature(string name, Action<SKCanvas> draw) => new(name, CharacterLayer.Features, draw);

    // Shorthands for the painter calls every character makes, with the character's line weight.
    protected static void Fill(SKCanvas c, SKPath path, SKColor color, bool gloss = false, Shade shade = Shade.Vertical)
    {
        ToonPaint.Shape(c, path, color, Lw, shade, gloss);
        path.Dispose();
    }

    protected static void Round(SKCanvas c, SKPath path, SKColor color, bool gloss = true) => Fill(c, path, color, gloss, Shade.Radial);

    protected static void Detail(SKCanvas c, SKPath path, SKColor color)
    {
        ToonPaint.Shape(c, path, color, Thin, Shade.Vertical);
        path.Dispose();
    }

    protected static void Plain(SKCanvas c, SKPath path, SKColor color)
    {
        ToonPaint.Flat(c, path, color);
        path.Dispose();
    }

    protected static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        ToonPaint.Line(c, path, color, width, Lw * 0.8f);
        path.Dispose();
    }

    protected static void Ink(SKCanvas c, SKPath path, float width = Thin)
    {
        ToonPaint.Ink(c, path, width);
        path.Dispose();
    }

    /// <summary>
    /// Paints <paramref name="under"/> again inside <paramref name="region"/>: a head that is part of the body's
    /// shape becomes a feature of its own, seamless over the body below it.
    /// </summary>
    protected static void Overlay(SKCanvas c, SKPath region, Action<SKCanvas> under)
    {
        c.Save();
        c.ClipPath(region, SKClipOperation.Intersect, true);
        under(c);
        c.Restore();
        region.Dispose();
    }

    protected static SKPoint P(float x, float y) => new(x, y);
}
