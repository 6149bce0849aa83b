using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// raylib's small built-in pixel font, for machines without any usable font file. Its atlas is white with the
/// glyphs in alpha and is not premultiplied, so drawing it as it is with premultiplied blending paints every glyph's
/// whole cell white: the face draws from a premultiplied copy instead, with crisp point filtering, and leaves one
/// pixel between glyphs as raylib's own text drawing does. It shapes nothing: each character is its own glyph,
/// right-to-left runs are put in visual order, and a character it lacks is drawn as a question mark.
/// </summary>
internal sealed unsafe class BuiltInFace : ITextFace
{
    private const float Spacing = 1f;

    private readonly Dictionary<int, (float Advance, AtlasGlyph Glyph)> _glyphs = new();
    private readonly Texture2D _atlas;
    private readonly bool _ownsAtlas;
    private readonly BidiReorderer _bidi = new();
    private readonly ShapedTextCache _cache = new();
    private readonly Func<string, ShapedText> _shape;
    private bool _disposed;

    private BuiltInFace(Texture2D atlas, Dictionary<int, (float, AtlasGlyph)> glyphs, int baseSize, bool fakeBold, bool ownsAtlas)
    {
        _ownsAtlas = ownsAtlas;
        _atlas = atlas;
        _glyphs = glyphs;
        BaseSize = baseSize;
        FakeBold = fakeBold;
        _shape = ShapeUncached;
    }

    /// <summary>The built-in font's pixel height.</summary>
    public int BaseSize { get; }

    /// <inheritdoc />
    public string Source => "raylib's built-in font";

    /// <inheritdoc />
    public bool FakeBold { get; }

    /// <summary>Copies raylib's built-in font into a premultiplied atlas (the window must be open).</summary>
    public static BuiltInFace Load()
    {
        var font = GetFontDefault();
        var image = LoadImageFromTexture(font.Texture);
        bool copied = image.Data is not null;
        var atlas = font.Texture;
        if (copied)
        {
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Premultiply(image);
            atlas = LoadTextureFromImage(image);
            UnloadImage(image);
        }
        SetTextureFilter(atlas, TextureFilter.Point);
        SetTextureWrap(atlas, TextureWrap.Clamp);

        var glyphs = new Dictionary<int, (float, AtlasGlyph)>();
        float width = atlas.Width, height = atlas.Height;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            float advance = (info.AdvanceX > 0 ? info.AdvanceX : rec.Width) + Spacing;
            var glyph = new AtlasGlyph(atlas.Id, rec.X / width, rec.Y / height, (rec.X + rec.Width) / width, (rec.Y + rec.Height) / height,
                info.OffsetX, info.OffsetY, rec.Width, rec.Height, font.BaseSize);
            glyphs.TryAdd(info.Value, (advance, info.Value == ' ' ? AtlasGlyph.Empty(font.BaseSize) : glyph));
        }
        // Without a copy (the driver cannot read textures back) the font's own atlas is the best there is.
        return new BuiltInFace(atlas, glyphs, font.BaseSize, fakeBold: false, ownsAtlas: copied);
    }

    /// <summary>The same face drawn as fake bold, sharing the atlas.</summary>
    public BuiltInFace AsFakeBold() => new(_atlas, _glyphs, BaseSize, fakeBold: true, ownsAtlas: false);

    /// <inheritdoc />
    public bool Has(int codePoint) => _glyphs.ContainsKey(codePoint);

    /// <inheritdoc />
    public ShapedText Shape(ReadOnlySpan<char> text) => _cache.Get(text, _shape);

    private ShapedText ShapeUncached(string text)
    {
        var glyphs = new List<ShapedGlyph>();
        float pen = 0f;
        foreach (var rune in _bidi.Visual(text).EnumerateRunes())
        {
            int c = rune.Value == '\t' ? ' ' : rune.Value;
            // Marks and format characters it cannot draw take no room.
            if (c < 0x20 || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) continue;
            if (!_glyphs.ContainsKey(c)) c = '?';
            glyphs.Add(new ShapedGlyph(null, (uint)c, pen / BaseSize, 0f));
            pen += _glyphs.TryGetValue(c, out var entry) ? entry.Advance : BaseSize * 0.5f;
        }
        return new ShapedText(glyphs.ToArray(), pen / BaseSize);
    }

    /// <inheritdoc />
    public AtlasGlyph Glyph(in ShapedGlyph glyph, float pixelsPerFontSize) =>
        _glyphs.TryGetValue((int)glyph.Glyph, out var entry) ? entry.Glyph : AtlasGlyph.Empty(BaseSize);

    private static void Premultiply(Image image)
    {
        var pixels = (byte*)image.Data;
        long count = (long)image.Width * image.Height;
        for (long i = 0; i < count; i++)
        {
            byte* p = pixels + i * 4;
            int alpha = p[3];
            p[0] = (byte)(p[0] * alpha / 255);
            p[1] = (byte)(p[1] * alpha / 255);
            p[2] = (byte)(p[2] * alpha / 255);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed || !_ownsAtlas) return;
        _disposed = true;
        UnloadTexture(_atlas);
    }
}
