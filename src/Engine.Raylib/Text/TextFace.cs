namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// A face made of font files: the game's files first (for bold, the bold files and then the regular ones), then the
/// system's fallback faces, chosen per cluster. Runs are shaped once and kept (<see cref="ShapedTextCache"/>), so
/// layout and drawing read the same glyphs; drawing rasterizes each glyph on first use at the raster size nearest
/// above the size on screen, so that bilinear filtering never shrinks a bitmap below two thirds of its size and no
/// mipmaps are needed. Every file of a face is drawn at one em size per font size, the interface face's.
/// </summary>
internal sealed class TextFace : ITextFace, IClusterFonts
{
    /// <summary>The font sizes glyphs are rasterized at; larger text is scaled up from the largest.</summary>
    private static readonly int[] RasterSizes = { 12, 16, 24, 32, 48, 64, 96 };

    private readonly IReadOnlyList<FontFile> _files;
    private readonly FallbackFonts _fallbacks;
    private readonly GlyphAtlas _atlas;
    private readonly RunShaper _shaper;
    private readonly ShapedTextCache _cache = new();
    private readonly Func<string, ShapedText> _shape;
    private readonly Dictionary<int, FontFile?> _byCharacter = new();

    /// <summary>
    /// A face over its own files (best first), the shared fallback pool and atlas; <paramref name="sizing"/> is the
    /// file whose line height (ascender to descender) a font size names, the regular interface file.
    /// </summary>
    public TextFace(IReadOnlyList<FontFile> files, FallbackFonts fallbacks, GlyphAtlas atlas, FontFile sizing, bool fakeBold)
    {
        _files = files;
        _fallbacks = fallbacks;
        _atlas = atlas;
        Source = files[0].Path;
        FakeBold = fakeBold;
        float lineUnits = sizing.Ascender - sizing.Descender;
        EmPerFontSize = sizing.UnitsPerEm / lineUnits;
        Ascent = sizing.Ascender / lineUnits;
        Mark = MarkGlyph(0xFFFD) ?? MarkGlyph('?');
        _shaper = new RunShaper(this);
        _shape = _shaper.Shape;
    }

    /// <inheritdoc />
    public string Source { get; }

    /// <inheritdoc />
    public bool FakeBold { get; }

    /// <inheritdoc />
    public float EmPerFontSize { get; }

    /// <inheritdoc />
    public float Ascent { get; }

    /// <inheritdoc />
    public (FontFile File, uint Glyph)? Mark { get; }

    /// <summary>Runs kept shaped.</summary>
    public int ShapedRuns => _cache.Count;

    /// <summary>The same files drawn as fake bold (a second pass shifted to the right), sharing the atlas.</summary>
    public TextFace AsFakeBold(FontFile sizing) => new(_files, _fallbacks, _atlas, sizing, fakeBold: true);

    /// <summary>The raster size for a size on screen: the smallest at least as large, else the largest.</summary>
    public static int RasterSizeFor(float pixelsPerFontSize)
    {
        foreach (int size in RasterSizes)
            if (size >= pixelsPerFontSize) return size;
        return RasterSizes[^1];
    }

    /// <inheritdoc />
    public ShapedText Shape(ReadOnlySpan<char> text) => _cache.Get(text, _shape);

    /// <inheritdoc />
    public bool Has(int codePoint) => codePoint >= 0x20 && FileFor(codePoint) is not null;

    /// <summary>The file that draws a character alone (the face's own first, then a fallback), or null.</summary>
    public FontFile? FileFor(int codePoint)
    {
        if (_byCharacter.TryGetValue(codePoint, out var file)) return file;
        file = null;
        foreach (var own in _files)
        {
            if (!own.Has(codePoint)) continue;
            file = own;
            break;
        }
        file ??= _fallbacks.Find(codePoint);
        _byCharacter[codePoint] = file;
        return file;
    }

    /// <inheritdoc />
    public FontFile? FontFor(ReadOnlySpan<char> cluster)
    {
        int first = Clusters.First(cluster);
        if (Clusters.IsEmoji(cluster) && _fallbacks.Find(first, colour: true) is { } colour && Clusters.Covers(colour, cluster)) return colour;
        foreach (var own in _files)
            if (Clusters.Covers(own, cluster)) return own;
        var found = FileFor(first);
        if (found is null || Clusters.Covers(found, cluster)) return found;
        // The face with the base lacks a mark or a joined part: another face that has them all draws it whole.
        foreach (var loaded in _fallbacks.Loaded)
            if (Clusters.Covers(loaded, cluster)) return loaded;
        return found;
    }

    /// <inheritdoc />
    public AtlasGlyph Glyph(in ShapedGlyph glyph, float pixelsPerFontSize)
    {
        int size = RasterSizeFor(pixelsPerFontSize);
        return glyph.File is null ? AtlasGlyph.Empty(size) : _atlas.Get(glyph.File, glyph.Glyph, size, size * EmPerFontSize);
    }

    private (FontFile, uint)? MarkGlyph(int codePoint)
    {
        foreach (var own in _files)
            if (own.Has(codePoint)) return (own, own.GlyphOf(codePoint));
        return null;
    }

    /// <summary>The files and the atlas belong to the font set; the shaper is the face's own.</summary>
    public void Dispose() => _shaper.Dispose();
}
