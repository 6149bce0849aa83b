using System.Globalization;

namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// One glyph of a font atlas, in pixels of the font's base size: how far it advances the pen, where its bitmap sits
/// relative to the pen at the top of the line, and where the bitmap lies in the atlas.
/// </summary>
internal readonly record struct GlyphMetrics(int CodePoint, float Advance, float OffsetX, float OffsetY, float AtlasX, float AtlasY, float Width, float Height);

/// <summary>
/// The metrics of a loaded font. Measuring and drawing both walk text through <see cref="Walk"/>, so the width that
/// layout measures is exactly the width that is drawn. Characters the font lacks are drawn as a replacement mark;
/// invisible format characters and combining marks it lacks take no room.
/// </summary>
internal sealed class FontMetrics
{
    private readonly Dictionary<int, GlyphMetrics> _glyphs = new();
    private readonly GlyphMetrics _replacement;

    /// <summary>Builds the metrics of a font rasterized at <paramref name="baseSize"/> pixels.</summary>
    public FontMetrics(int baseSize, float padding, IEnumerable<GlyphMetrics> glyphs, bool fakeBold)
    {
        BaseSize = baseSize;
        Padding = padding;
        FakeBold = fakeBold;
        foreach (var g in glyphs) _glyphs.TryAdd(g.CodePoint, g);
        if (!_glyphs.TryGetValue(0xFFFD, out _replacement) && !_glyphs.TryGetValue('?', out _replacement))
            _replacement = new GlyphMetrics('?', baseSize * 0.5f, 0, 0, 0, 0, 0, 0);
        _glyphs.TryGetValue(' ', out var space);
        SpaceAdvance = space.Advance > 0 ? space.Advance : baseSize * 0.3f;
    }

    /// <summary>The pixel size the glyphs were rasterized at.</summary>
    public int BaseSize { get; }

    /// <summary>Empty pixels around each glyph in the atlas.</summary>
    public float Padding { get; }

    /// <summary>Whether bold is drawn by a second pass shifted to the right (no bold face was found).</summary>
    public bool FakeBold { get; }

    /// <summary>Number of glyphs.</summary>
    public int Count => _glyphs.Count;

    private float SpaceAdvance { get; }

    /// <summary>How far the second pass of a fake bold run is shifted, in pixels of a given font size.</summary>
    public static float FakeBoldShift(float fontSize) => MathF.Max(1f, fontSize * 0.04f);

    /// <summary>Whether the font has a glyph for the code point.</summary>
    public bool Has(int codePoint) => _glyphs.ContainsKey(codePoint);

    /// <summary>The size of one line of text at a font size: the summed advances by the font size.</summary>
    public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        var walker = Walk(text);
        while (walker.MoveNext(out _, out float penX, out float advance)) width = penX + advance;
        float scale = fontSize / BaseSize;
        width *= scale;
        if (FakeBold && width > 0f) width += FakeBoldShift(fontSize);
        return new System.Numerics.Vector2(width, fontSize);
    }

    /// <summary>Walks the glyphs of a run with their pen positions in base-size pixels.</summary>
    public GlyphWalker Walk(ReadOnlySpan<char> text) => new(this, text);

    /// <summary>The glyph drawn for a code point, or false when the code point takes no room at all.</summary>
    internal bool TryResolve(int codePoint, out GlyphMetrics glyph, out float advance)
    {
        if (_glyphs.TryGetValue(codePoint, out glyph))
        {
            advance = glyph.Advance > 0 ? glyph.Advance : glyph.Width;
            return true;
        }
        if (codePoint == '\t')
        {
            glyph = default;
            advance = SpaceAdvance;
            return true;
        }
        if (codePoint < 0x20 || IsInvisible(codePoint))
        {
            advance = 0f;
            return false;
        }
        glyph = _replacement;
        advance = glyph.Advance > 0 ? glyph.Advance : glyph.Width;
        return true;
    }

    private static bool IsInvisible(int codePoint) => CharUnicodeInfo.GetUnicodeCategory(codePoint) is
        UnicodeCategory.Format or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Control;
}

/// <summary>Steps through the glyphs of a run of text, pairing surrogates and skipping what takes no room.</summary>
internal ref struct GlyphWalker
{
    private readonly FontMetrics _font;
    private readonly ReadOnlySpan<char> _text;
    private int _index;
    private float _pen;

    public GlyphWalker(FontMetrics font, ReadOnlySpan<char> text)
    {
        _font = font;
        _text = text;
    }

    /// <summary>The next glyph with its pen position and advance (base-size pixels); false at the end.</summary>
    public bool MoveNext(out GlyphMetrics glyph, out float penX, out float advance)
    {
        while (_index < _text.Length)
        {
            int codePoint = _text[_index++];
            if (char.IsHighSurrogate((char)codePoint) && _index < _text.Length && char.IsLowSurrogate(_text[_index]))
                codePoint = char.ConvertToUtf32((char)codePoint, _text[_index++]);
            else if (char.IsSurrogate((char)codePoint))
                codePoint = 0xFFFD;
            if (!_font.TryResolve(codePoint, out glyph, out advance)) continue;
            penX = _pen;
            _pen += advance;
            return true;
        }
        glyph = default;
        penX = _pen;
        advance = 0f;
        return false;
    }
}
