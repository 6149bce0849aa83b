using System.Globalization;

namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>A character as measured: its code point and how far it advances the pen, in pixels of the base size.</summary>
internal readonly record struct GlyphMetrics(int CodePoint, float Advance);

/// <summary>Tells which characters a face draws and how far each advances, in pixels of the face's base size.</summary>
internal interface IGlyphAdvances
{
    /// <summary>The advance of a character; false when no font of the face has it.</summary>
    bool TryAdvance(int codePoint, out float advance);
}

/// <summary>
/// The metrics of a face. Measuring and drawing both walk text through <see cref="Walk"/>, so the width that
/// layout measures is exactly the width that is drawn. Characters the face lacks are drawn as a replacement mark;
/// invisible format characters and combining marks it lacks take no room.
/// </summary>
internal sealed class FontMetrics
{
    private readonly IGlyphAdvances _advances;
    private readonly GlyphMetrics _replacement;
    private readonly ArabicShaper _shaper;

    /// <summary>The metrics of a face whose advances are given at <paramref name="baseSize"/> pixels.</summary>
    public FontMetrics(int baseSize, IGlyphAdvances advances, bool fakeBold)
    {
        BaseSize = baseSize;
        FakeBold = fakeBold;
        _advances = advances;
        _shaper = new ArabicShaper(Has);
        if (advances.TryAdvance(0xFFFD, out float mark)) _replacement = new GlyphMetrics(0xFFFD, mark);
        else if (advances.TryAdvance('?', out mark)) _replacement = new GlyphMetrics('?', mark);
        else _replacement = new GlyphMetrics('?', baseSize * 0.5f);
        SpaceAdvance = advances.TryAdvance(' ', out float space) && space > 0 ? space : baseSize * 0.3f;
    }

    /// <summary>The pixel size the glyphs were rasterized at.</summary>
    public int BaseSize { get; }

    /// <summary>Whether bold is drawn by a second pass shifted to the right (no bold face was found).</summary>
    public bool FakeBold { get; }

    private float SpaceAdvance { get; }

    /// <summary>How far the second pass of a fake bold run is shifted, in pixels of a given font size.</summary>
    public static float FakeBoldShift(float fontSize) => MathF.Max(1f, fontSize * 0.04f);

    /// <summary>Whether the font has a glyph for the code point.</summary>
    public bool Has(int codePoint) => _advances.TryAdvance(codePoint, out _);

    /// <summary>The size of one line of text at a font size: the summed advances by the font size.</summary>
    public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        var walker = Walk(Shape(text));
        while (walker.MoveNext(out _, out float penX, out float advance)) width = penX + advance;
        float scale = fontSize / BaseSize;
        width *= scale;
        if (FakeBold && width > 0f) width += FakeBoldShift(fontSize);
        return new System.Numerics.Vector2(width, fontSize);
    }

    /// <summary>A run with its letters in their joined forms, as it is measured and drawn (see <see cref="ArabicShaper"/>).</summary>
    public ReadOnlySpan<char> Shape(ReadOnlySpan<char> text) => _shaper.Shape(text);

    /// <summary>Walks the glyphs of a run with their pen positions in base-size pixels.</summary>
    public GlyphWalker Walk(ReadOnlySpan<char> text) => new(this, text);

    /// <summary>The glyph drawn for a code point, or false when the code point takes no room at all.</summary>
    internal bool TryResolve(int codePoint, out GlyphMetrics glyph, out float advance)
    {
        if (codePoint == '\t')
        {
            glyph = new GlyphMetrics(' ', SpaceAdvance);
            advance = SpaceAdvance;
            return true;
        }
        if (codePoint >= 0x20 && _advances.TryAdvance(codePoint, out advance))
        {
            glyph = new GlyphMetrics(codePoint, advance);
            return true;
        }
        if (codePoint < 0x20 || IsInvisible(codePoint))
        {
            glyph = default;
            advance = 0f;
            return false;
        }
        glyph = _replacement;
        advance = glyph.Advance;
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
