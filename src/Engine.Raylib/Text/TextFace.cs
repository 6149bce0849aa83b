namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// A face made of font files: the game's file first (for bold, the bold file and then the regular one), then the
/// system's fallback fonts. Layout measures at <see cref="BaseSize"/> from the files' tables alone; drawing
/// rasterizes each glyph on first use at the raster size nearest above the size on screen, so that bilinear
/// filtering never shrinks a bitmap below two thirds of its size and no mipmaps are needed.
/// </summary>
internal sealed class TextFace : ITextFace, IGlyphAdvances
{
    /// <summary>Pixel size that advances are measured at.</summary>
    public const int BaseSize = 96;

    /// <summary>The heights glyphs are rasterized at; larger text is scaled up from the largest.</summary>
    private static readonly int[] RasterSizes = { 12, 16, 24, 32, 48, 64, 96 };

    private readonly IReadOnlyList<FontFile> _files;
    private readonly FallbackFonts _fallbacks;
    private readonly GlyphAtlas _atlas;
    private readonly Dictionary<int, (FontFile? File, float Advance)> _resolved = new();

    /// <summary>A face over its own files (best first), the shared fallback pool and the shared atlas.</summary>
    public TextFace(IReadOnlyList<FontFile> files, FallbackFonts fallbacks, GlyphAtlas atlas, bool fakeBold)
    {
        _files = files;
        _fallbacks = fallbacks;
        _atlas = atlas;
        Source = files[0].Path;
        Metrics = new FontMetrics(BaseSize, this, fakeBold);
    }

    /// <inheritdoc />
    public string Source { get; }

    /// <inheritdoc />
    public FontMetrics Metrics { get; }

    /// <summary>The same files drawn as fake bold (a second pass shifted to the right), sharing the atlas.</summary>
    public TextFace AsFakeBold() => new(_files, _fallbacks, _atlas, fakeBold: true);

    /// <summary>The raster size for a size on screen: the smallest at least as large, else the largest.</summary>
    public static int RasterSizeFor(float pixelsPerEm)
    {
        foreach (int size in RasterSizes)
            if (size >= pixelsPerEm) return size;
        return RasterSizes[^1];
    }

    /// <summary>The file that draws a character (the face's own first, then a fallback), or null.</summary>
    public FontFile? FileFor(int codePoint) => Resolve(codePoint).File;

    /// <inheritdoc />
    public bool TryAdvance(int codePoint, out float advance)
    {
        var resolved = Resolve(codePoint);
        advance = resolved.Advance;
        return resolved.File is not null;
    }

    /// <inheritdoc />
    public AtlasGlyph Glyph(int codePoint, float pixelsPerEm)
    {
        var file = FileFor(codePoint);
        int size = RasterSizeFor(pixelsPerEm);
        return file is null ? AtlasGlyph.Empty(size) : _atlas.Get(file, codePoint, size);
    }

    private (FontFile? File, float Advance) Resolve(int codePoint)
    {
        if (_resolved.TryGetValue(codePoint, out var resolved)) return resolved;
        FontFile? file = null;
        if (codePoint >= 0x20)
        {
            foreach (var own in _files)
            {
                if (!own.Has(codePoint)) continue;
                file = own;
                break;
            }
            file ??= _fallbacks.Find(codePoint);
        }
        resolved = (file, file?.Advance(codePoint, BaseSize) ?? 0f);
        _resolved[codePoint] = resolved;
        return resolved;
    }

    /// <summary>The files and the atlas belong to the font set.</summary>
    public void Dispose() { }
}
