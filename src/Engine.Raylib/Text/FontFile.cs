using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// One glyph's coverage bitmap (one byte per pixel), where it sits relative to the pen at the top of the line, and
/// the advance the rasterizer gives it.
/// </summary>
internal sealed record GlyphBitmap(int Width, int Height, int OffsetX, int OffsetY, int Advance, byte[] Coverage);

/// <summary>
/// A font file held in memory: its tables answer which characters it has and how wide they are, and single glyphs
/// are rasterized from it on demand at any pixel height.
/// </summary>
internal sealed unsafe class FontFile
{
    private readonly byte[] _data;
    private readonly TrueTypeTables _tables;

    private FontFile(string path, byte[] data, TrueTypeTables tables)
    {
        Path = path;
        _data = data;
        _tables = tables;
    }

    /// <summary>Where the file lies.</summary>
    public string Path { get; }

    /// <summary>Reads a font file; null (with a log line) when it cannot be read or is not a usable font.</summary>
    public static FontFile? TryOpen(string path, EngineLog log)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Font file '{path}' could not be read: {e.Message}");
            return null;
        }
        var tables = TrueTypeTables.TryRead(data, out string reason);
        if (tables is null)
        {
            log.Warning($"Font file '{path}' is not a font that can be loaded: {reason}.");
            return null;
        }
        return new FontFile(path, data, tables);
    }

    /// <summary>Whether the file has a glyph for the character.</summary>
    public bool Has(int codePoint) => _tables.Has(codePoint);

    /// <summary>How far the character advances the pen at a pixel height (the character must be in the file).</summary>
    public float Advance(int codePoint, int pixelHeight) => _tables.Advance(_tables.GlyphIndex(codePoint), pixelHeight);

    /// <summary>Rasterizes one character at a pixel height; null when the file has no glyph for it.</summary>
    public GlyphBitmap? Rasterize(int codePoint, int pixelHeight)
    {
        if (!Has(codePoint)) return null;
        GlyphInfo* glyph;
        fixed (byte* bytes = _data)
            glyph = LoadFontData(bytes, _data.Length, pixelHeight, &codePoint, 1, FontType.Default);
        if (glyph is null) return null;
        try
        {
            var image = glyph->Image;
            int width = image.Data is null ? 0 : image.Width, height = image.Data is null ? 0 : image.Height;
            var coverage = new byte[width * height];
            if (coverage.Length > 0) new ReadOnlySpan<byte>(image.Data, coverage.Length).CopyTo(coverage);
            return new GlyphBitmap(width, height, glyph->OffsetX, glyph->OffsetY, glyph->AdvanceX, coverage);
        }
        finally
        {
            UnloadFontData(glyph, 1);
        }
    }
}
