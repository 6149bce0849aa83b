namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>A face that text is measured and drawn with.</summary>
internal interface ITextFace : IDisposable
{
    /// <summary>Where the face came from (a file path or the built-in font).</summary>
    string Source { get; }

    /// <summary>Whether bold is drawn by a second pass shifted to the right (no bold face was found).</summary>
    bool FakeBold { get; }

    /// <summary>Whether some font of the face draws the character.</summary>
    bool Has(int codePoint);

    /// <summary>A run of text shaped for drawing and measuring (kept, so asking again for the same text is free).</summary>
    ShapedText Shape(ReadOnlySpan<char> text);

    /// <summary>
    /// The bitmap to draw a shaped glyph with at a font size of <paramref name="pixelsPerFontSize"/> target pixels;
    /// empty when there is nothing to draw.
    /// </summary>
    AtlasGlyph Glyph(in ShapedGlyph glyph, float pixelsPerFontSize);
}
