using System.Runtime.InteropServices;
using HarfBuzzSharp;
using SkiaSharp;

namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// One glyph's bitmap and where its top-left corner sits relative to the glyph's origin on the baseline (y down).
/// A monochrome glyph has one coverage byte per pixel; a colour glyph (emoji) four, premultiplied RGBA.
/// </summary>
internal sealed record GlyphBitmap(int Width, int Height, int Left, int Top, bool Colour, byte[] Pixels);

/// <summary>
/// One face of a font file: HarfBuzz reads its tables (which characters it maps, how its glyphs are shaped and
/// advance) and Skia rasterizes single glyphs by index at any size, colour bitmap and layered glyphs included.
/// Skia maps the file; HarfBuzz gets copies of only the tables it asks for, so a large face (a CJK collection, a
/// colour emoji font) is not held in memory twice.
/// </summary>
internal sealed class FontFile : IDisposable
{
    private static readonly Tag[] ColourTables = { Tag.Parse("CBDT"), Tag.Parse("sbix"), Tag.Parse("COLR") };

    private readonly Face _face;
    private readonly SKTypeface _typeface;

    private FontFile(string path, int index, Face face, HarfBuzzSharp.Font shaper, SKTypeface typeface, FontExtents extents)
    {
        Path = path;
        Index = index;
        _face = face;
        Shaper = shaper;
        _typeface = typeface;
        UnitsPerEm = face.UnitsPerEm;
        Ascender = extents.Ascender;
        Descender = extents.Descender;
        IsColour = ColourTables.Any(tag => typeface.GetTableSize(tag) > 0);
    }

    /// <summary>Where the file lies.</summary>
    public string Path { get; }

    /// <summary>The face's index in a collection file (0 in a single-face file).</summary>
    public int Index { get; }

    /// <summary>The HarfBuzz font that shapes runs in this face, scaled to font units.</summary>
    public HarfBuzzSharp.Font Shaper { get; }

    /// <summary>Font units per em.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline in font units (the face's horizontal line metrics).</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline in font units (negative).</summary>
    public int Descender { get; }

    /// <summary>Whether the face draws in colour (bitmap or layered emoji).</summary>
    public bool IsColour { get; }

    /// <summary>What a log line calls the face.</summary>
    public string Name => Index == 0 ? Path : $"{Path} (face {Index})";

    /// <summary>Opens one face of a font file; null (with a log line) when it cannot be read or is not a usable font.</summary>
    public static FontFile? TryOpen(string path, EngineLog log, int index = 0)
    {
        if (!File.Exists(path))
        {
            log.Warning($"Font file '{path}' could not be read: it does not exist.");
            return null;
        }
        var typeface = SKTypeface.FromFile(path, index);
        if (typeface is null)
        {
            log.Warning($"Font file '{path}' is not a font that can be loaded: it is not a font, or it is cut short.");
            return null;
        }
        var face = new Face((_, tag) => Table(typeface, tag));
        var shaper = new HarfBuzzSharp.Font(face);
        bool hasExtents = shaper.TryGetHorizontalFontExtents(out var extents);
        string? reason = face.GlyphCount == 0 || face.UnitsPerEm <= 0 ? "it has no glyphs"
            : !hasExtents || extents.Ascender - extents.Descender <= 0 ? "its line metrics are empty"
            : null;
        if (reason is not null)
        {
            log.Warning($"Font file '{path}' is not a font that can be loaded: {reason}.");
            shaper.Dispose();
            face.Dispose();
            typeface.Dispose();
            return null;
        }
        shaper.SetScale(face.UnitsPerEm, face.UnitsPerEm);
        return new FontFile(path, index, face, shaper, typeface, extents);
    }

    /// <summary>A copy of one table for HarfBuzz, freed when HarfBuzz lets it go; null when the face has no such table.</summary>
    private static Blob? Table(SKTypeface typeface, Tag tag)
    {
        int size = typeface.GetTableSize(tag);
        if (size <= 0) return null;
        var data = Marshal.AllocHGlobal(size);
        if (!typeface.TryGetTableData(tag, 0, size, data))
        {
            Marshal.FreeHGlobal(data);
            return null;
        }
        return new Blob(data, size, MemoryMode.ReadOnly, () => Marshal.FreeHGlobal(data));
    }

    /// <summary>Whether the face maps the character to a glyph.</summary>
    public bool Has(int codePoint) => codePoint >= 0 && Shaper.TryGetNominalGlyph(codePoint, out uint glyph) && glyph != 0;

    /// <summary>The glyph of a character (0 when the face lacks it).</summary>
    public uint GlyphOf(int codePoint) => Shaper.TryGetNominalGlyph(codePoint, out uint glyph) ? glyph : 0;

    /// <summary>How far a glyph advances the pen, in font units.</summary>
    public int Advance(uint glyph) => Shaper.GetHorizontalGlyphAdvance(glyph);

    /// <summary>Rasterizes one glyph at an em size in pixels; null when it draws nothing (a space, an empty glyph).</summary>
    public GlyphBitmap? Rasterize(uint glyph, float emPixels)
    {
        using var font = new SKFont(_typeface, emPixels) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight, Subpixel = true };
        Span<ushort> glyphs = stackalloc ushort[] { (ushort)glyph };
        Span<float> widths = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths(glyphs, widths, bounds, null);
        var box = bounds[0];
        int left = (int)MathF.Floor(box.Left), top = (int)MathF.Floor(box.Top);
        int width = (int)MathF.Ceiling(box.Right) - left, height = (int)MathF.Ceiling(box.Bottom) - top;
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096) return null;

        var info = new SKImageInfo(width, height, IsColour ? SKColorType.Rgba8888 : SKColorType.Alpha8, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        using (var builder = new SKTextBlobBuilder())
        using (var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            builder.AddRun(glyphs, font, new SKPoint(-left, -top));
            using var blob = builder.Build();
            if (blob is not null) canvas.DrawText(blob, 0, 0, paint);
        }
        var pixels = bitmap.GetPixelSpan().ToArray();
        return new GlyphBitmap(width, height, left, top, IsColour, pixels);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Shaper.Dispose();
        _face.Dispose();
        _typeface.Dispose();
    }
}
