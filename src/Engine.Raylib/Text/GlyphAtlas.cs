using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// Where a rasterized glyph is drawn from: its texture and bitmap rectangle (with <see cref="GlyphAtlas.Padding"/>
/// empty pixels around it), where the bitmap's top-left corner sits relative to the glyph's origin on the baseline
/// (y down), the font size it was rasterized at, and whether it is in colour (drawn untinted, only faded).
/// </summary>
internal readonly record struct AtlasGlyph(uint Texture, float U0, float V0, float U1, float V1, float Left, float Top, float Width, float Height, int RasterSize, bool Colour = false)
{
    /// <summary>A glyph with nothing to draw (a space, or a character no face has).</summary>
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>Nothing to draw at a raster size.</summary>
    public static AtlasGlyph Empty(int rasterSize) => new(0, 0, 0, 0, 0, 0, 0, 0, 0, rasterSize);
}

/// <summary>
/// Glyph bitmaps packed on demand into atlas pages (premultiplied, bilinear, no mipmaps): monochrome glyphs on
/// gray-alpha pages (white, coverage in alpha, so the text colour tints them), colour glyphs on RGBA pages. Each
/// glyph of each face is rasterized once per raster size, the first time a run needs it; a full page is followed
/// by a new one. Nothing is rasterized at start-up beyond what the first frames draw.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Empty pixels around each bitmap, so that bilinear filtering never reads a neighbour.</summary>
    public const int Padding = 2;

    /// <summary>Width and height of a page in pixels.</summary>
    public const int PageSize = 1024;

    private readonly Dictionary<(FontFile File, uint Glyph, int Size), AtlasGlyph> _glyphs = new();
    private readonly List<Page> _pages = new();
    private readonly EngineLog _log;
    private byte[] _upload = Array.Empty<byte>();

    public GlyphAtlas(EngineLog log) => _log = log;

    /// <summary>Number of glyph bitmaps rasterized so far.</summary>
    public int Count => _glyphs.Count;

    /// <summary>Number of pages (textures).</summary>
    public int PageCount => _pages.Count;

    /// <summary>
    /// A glyph of a face at a raster size (a font size whose em is <paramref name="emPixels"/> pixels), rasterized
    /// and uploaded on first use.
    /// </summary>
    public AtlasGlyph Get(FontFile file, uint glyph, int rasterSize, float emPixels)
    {
        var key = (file, glyph, rasterSize);
        if (_glyphs.TryGetValue(key, out var placed)) return placed;
        var bitmap = file.Rasterize(glyph, emPixels);
        placed = bitmap is null ? AtlasGlyph.Empty(rasterSize) : Place(bitmap, rasterSize);
        _glyphs[key] = placed;
        return placed;
    }

    private AtlasGlyph Place(GlyphBitmap bitmap, int rasterSize)
    {
        int width = bitmap.Width + 2 * Padding, height = bitmap.Height + 2 * Padding;
        if (width > PageSize || height > PageSize) return AtlasGlyph.Empty(rasterSize);
        (int x, int y) spot = default;
        Page? page = null;
        foreach (var candidate in _pages)
        {
            if (candidate.Colour != bitmap.Colour || !candidate.TryReserve(width, height, out spot)) continue;
            page = candidate;
            break;
        }
        if (page is null)
        {
            page = Page.Create(bitmap.Colour);
            _pages.Add(page);
            if (_pages.Count > 1) _log.Debug($"Glyph atlas: page {_pages.Count} opened after {_glyphs.Count} glyphs.");
            page.TryReserve(width, height, out spot);
        }
        Upload(page, spot.x, spot.y, width, height, bitmap);
        float inv = 1f / PageSize;
        return new AtlasGlyph(page.Texture.Id,
            spot.x * inv, spot.y * inv, (spot.x + width) * inv, (spot.y + height) * inv,
            bitmap.Left - Padding, bitmap.Top - Padding, width, height, rasterSize, bitmap.Colour);
    }

    /// <summary>Writes the bitmap with its empty border: gray-alpha pages get white with coverage in alpha, premultiplied.</summary>
    private void Upload(Page page, int x, int y, int width, int height, GlyphBitmap bitmap)
    {
        int channels = bitmap.Colour ? 4 : 2;
        int bytes = width * height * channels;
        if (_upload.Length < bytes) _upload = new byte[Math.Max(bytes, _upload.Length * 2)];
        Array.Clear(_upload, 0, bytes);
        for (int row = 0; row < bitmap.Height; row++)
        {
            int target = ((row + Padding) * width + Padding) * channels;
            if (bitmap.Colour)
            {
                Array.Copy(bitmap.Pixels, row * bitmap.Width * 4, _upload, target, bitmap.Width * 4);
                continue;
            }
            int source = row * bitmap.Width;
            for (int column = 0; column < bitmap.Width; column++)
            {
                byte coverage = bitmap.Pixels[source + column];
                _upload[target++] = coverage;
                _upload[target++] = coverage;
            }
        }
        fixed (byte* data = _upload)
            UpdateTextureRec(page.Texture, new Rectangle(x, y, width, height), data);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var page in _pages) UnloadTexture(page.Texture);
        _pages.Clear();
        _glyphs.Clear();
    }

    /// <summary>One texture, filled shelf by shelf: a glyph goes on the first shelf of a fitting height with room.</summary>
    private sealed class Page
    {
        private readonly List<(int Y, int Height, int X)> _shelves = new();
        private int _nextShelfY;

        private Page(Texture2D texture, bool colour)
        {
            Texture = texture;
            Colour = colour;
        }

        public Texture2D Texture { get; }

        /// <summary>Whether the page holds colour glyphs (RGBA) rather than coverage (gray-alpha).</summary>
        public bool Colour { get; }

        public static Page Create(bool colour)
        {
            var image = GenImageColor(PageSize, PageSize, new Raylib_cs.Color(0, 0, 0, 0));
            if (!colour) ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
            var texture = LoadTextureFromImage(image);
            UnloadImage(image);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            SetTextureWrap(texture, TextureWrap.Clamp);
            return new Page(texture, colour);
        }

        public bool TryReserve(int width, int height, out (int X, int Y) spot)
        {
            for (int i = 0; i < _shelves.Count; i++)
            {
                var shelf = _shelves[i];
                // A shelf much taller than the glyph would waste its height; small glyphs get their own shelves.
                if (height > shelf.Height || height * 4 < shelf.Height * 3 || shelf.X + width > PageSize) continue;
                spot = (shelf.X, shelf.Y);
                _shelves[i] = shelf with { X = shelf.X + width };
                return true;
            }
            if (_nextShelfY + height > PageSize)
            {
                spot = default;
                return false;
            }
            // New shelves are a little taller than their first glyph, so that its neighbours of the same size fit.
            int shelfHeight = Math.Min(PageSize - _nextShelfY, height + height / 8);
            _shelves.Add((_nextShelfY, shelfHeight, width));
            spot = (0, _nextShelfY);
            _nextShelfY += shelfHeight;
            return true;
        }
    }
}
