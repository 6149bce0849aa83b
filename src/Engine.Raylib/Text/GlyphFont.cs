using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// A font face rasterized once into a mipmapped atlas texture with premultiplied alpha, with its metrics. Glyphs
/// are rasterized large (<see cref="BaseSize"/>) and filtered down, so text stays smooth at every size.
/// </summary>
internal sealed unsafe class GlyphFont : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterized at.</summary>
    public const int BaseSize = 96;

    /// <summary>Empty pixels around each glyph, enough that the smaller mipmap levels do not bleed.</summary>
    private const int Padding = 8;

    private readonly bool _owned;
    private bool _disposed;

    private GlyphFont(Font font, FontMetrics metrics, bool owned, string source)
    {
        Font = font;
        Metrics = metrics;
        _owned = owned;
        Source = source;
    }

    /// <summary>The raylib font (atlas texture, glyphs and rectangles).</summary>
    public Font Font { get; }

    /// <summary>The atlas texture.</summary>
    public Texture2D Atlas => Font.Texture;

    /// <summary>Glyph metrics shared by measuring and drawing.</summary>
    public FontMetrics Metrics { get; }

    /// <summary>Where the face came from (a file path or the built-in font).</summary>
    public string Source { get; }

    /// <summary>Loads a face from a font file; null (with a log line) when the file cannot be read or parsed.</summary>
    public static GlyphFont? TryLoad(string path, EngineLog log)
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
        var codePoints = GlyphSet.CodePoints();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codePoints)
            glyphs = LoadFontData(bytes, data.Length, BaseSize, points, codePoints.Length, FontType.Default);
        if (glyphs is null)
        {
            log.Warning($"Font file '{path}' is not a font that can be loaded.");
            return null;
        }

        // Characters the face lacks come back empty: keep only real glyphs, so that the atlas holds no gaps and
        // CanDraw tells the truth.
        int count = 0;
        for (int i = 0; i < codePoints.Length; i++)
        {
            var g = glyphs[i];
            if (g.AdvanceX <= 0 && g.Image.Width <= 0)
            {
                if (g.Image.Data is not null) UnloadImage(g.Image);
                continue;
            }
            glyphs[count++] = g;
        }
        if (count == 0)
        {
            UnloadFontData(glyphs, codePoints.Length);
            log.Warning($"Font file '{path}' has none of the needed characters.");
            return null;
        }

        Rectangle* recs = null;
        var atlasImage = GenImageFontAtlas(glyphs, &recs, count, BaseSize, Padding, 1);
        PremultiplyGrayAlpha(atlasImage);
        var atlas = LoadTextureFromImage(atlasImage);
        UnloadImage(atlasImage);
        GenTextureMipmaps(ref atlas);
        SetTextureFilter(atlas, TextureFilter.Trilinear);
        SetTextureWrap(atlas, TextureWrap.Clamp);

        var font = new Font { BaseSize = BaseSize, GlyphCount = count, GlyphPadding = Padding, Texture = atlas, Recs = recs, Glyphs = glyphs };
        return new GlyphFont(font, BuildMetrics(font, fakeBold: false), owned: true, path);
    }

    /// <summary>raylib's small built-in font, for machines without any usable font file.</summary>
    public static GlyphFont BuiltIn()
    {
        var font = GetFontDefault();
        return new GlyphFont(font, BuildMetrics(font, fakeBold: false), owned: false, "raylib's built-in font");
    }

    /// <summary>The same face, sharing this atlas, with bold drawn by a second shifted pass.</summary>
    public GlyphFont AsFakeBold() => new(Font, BuildMetrics(Font, fakeBold: true), owned: false, Source);

    private static FontMetrics BuildMetrics(Font font, bool fakeBold)
    {
        var list = new List<GlyphMetrics>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            list.Add(new GlyphMetrics(g.Value, g.AdvanceX, g.OffsetX, g.OffsetY, r.X, r.Y, r.Width, r.Height));
        }
        return new FontMetrics(font.BaseSize, font.GlyphPadding, list, fakeBold);
    }

    /// <summary>The atlas is white with coverage in alpha; premultiplied, its grey channel equals its alpha.</summary>
    private static void PremultiplyGrayAlpha(Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha) return;
        var pixels = (byte*)image.Data;
        long count = (long)image.Width * image.Height;
        for (long i = 0; i < count; i++) pixels[i * 2] = pixels[i * 2 + 1];
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_owned) UnloadFont(Font);
    }
}
