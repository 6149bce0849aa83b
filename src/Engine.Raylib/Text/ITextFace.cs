namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>A face that text is measured and drawn with.</summary>
internal interface ITextFace : IDisposable
{
    /// <summary>Where the face came from (a file path or the built-in font).</summary>
    string Source { get; }

    /// <summary>The metrics shared by measuring and drawing.</summary>
    FontMetrics Metrics { get; }

    /// <summary>
    /// The bitmap to draw a character with when one font pixel covers <paramref name="pixelsPerEm"/> target pixels
    /// per em (the font size on screen); empty when there is nothing to draw.
    /// </summary>
    AtlasGlyph Glyph(int codePoint, float pixelsPerEm);
}
