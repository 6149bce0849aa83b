namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// One glyph of a shaped run: the face it comes from (null for the built-in font, whose glyphs are its characters),
/// its glyph index, and where its origin sits, in units of the font size (multiply by the size in pixels): x from
/// the run's left edge, y down from the top of the line to the glyph's baseline.
/// </summary>
internal readonly record struct ShapedGlyph(FontFile? File, uint Glyph, float X, float Y);

/// <summary>
/// A run of text as it is drawn: its glyphs in drawing order (left to right, right-to-left runs already turned) and
/// its width, both in units of the font size. Measuring and drawing read the same shaped run, so the width layout
/// measures is the width that is drawn.
/// </summary>
internal sealed class ShapedText
{
    /// <summary>A run that draws nothing.</summary>
    public static readonly ShapedText Empty = new(Array.Empty<ShapedGlyph>(), 0f);

    public ShapedText(ShapedGlyph[] glyphs, float width)
    {
        Glyphs = glyphs;
        Width = width;
    }

    /// <summary>The glyphs, left to right.</summary>
    public ShapedGlyph[] Glyphs { get; }

    /// <summary>How far the run advances the pen, per pixel of font size.</summary>
    public float Width { get; }
}
