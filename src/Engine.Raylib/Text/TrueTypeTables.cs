using System.Buffers.Binary;

namespace PuzzleDuel.Engine.Raylib.Text;

/// <summary>
/// The few tables of a TrueType or OpenType file that layout needs before any glyph is rasterized: which characters
/// the font maps (cmap, formats 4 and 12), how far each glyph advances (hhea and hmtx), and the height that
/// rasterizing scales to (ascender minus descender, as raylib's rasterizer scales). Reading them costs far less than
/// rasterizing, so a font can say what it draws and how wide it is without drawing anything.
/// </summary>
internal sealed class TrueTypeTables
{
    private readonly byte[] _data;
    private readonly int _cmap;
    private readonly int _cmapFormat;
    private readonly int _hmtx;
    private readonly int _longMetrics;

    private TrueTypeTables(byte[] data, int cmap, int cmapFormat, int hmtx, int longMetrics, int lineHeightUnits)
    {
        _data = data;
        _cmap = cmap;
        _cmapFormat = cmapFormat;
        _hmtx = hmtx;
        _longMetrics = longMetrics;
        LineHeightUnits = lineHeightUnits;
    }

    /// <summary>Ascender minus descender in font units: the height a pixel size is scaled to.</summary>
    public int LineHeightUnits { get; }

    /// <summary>Reads the tables of a font file; null (with the reason) when the file is not a usable outline font.</summary>
    public static TrueTypeTables? TryRead(byte[] data, out string reason)
    {
        try
        {
            return Read(data, out reason);
        }
        catch (ArgumentOutOfRangeException)
        {
            reason = "its tables are cut short";
            return null;
        }
    }

    private static TrueTypeTables? Read(byte[] data, out string reason)
    {
        if (data.Length < 12)
        {
            reason = "it is too short to be a font";
            return null;
        }
        uint version = U32(data, 0);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u)) // 1.0, "OTTO", "true"
        {
            reason = "it is not a single TrueType or OpenType face";
            return null;
        }
        int tableCount = U16(data, 4);
        int cmap = -1, hhea = -1, hmtx = -1;
        bool outlines = false;
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + 16 * i;
            uint tag = U32(data, record);
            int offset = (int)U32(data, record + 8);
            switch (tag)
            {
                case 0x636D6170: cmap = offset; break; // "cmap"
                case 0x68686561: hhea = offset; break; // "hhea"
                case 0x686D7478: hmtx = offset; break; // "hmtx"
                case 0x676C7966 or 0x43464620: outlines = true; break; // "glyf", "CFF "
            }
        }
        if (!outlines)
        {
            // Colour-bitmap fonts (most emoji fonts) have no outlines that raylib's rasterizer can draw.
            reason = "it has no glyph outlines (a bitmap-only font)";
            return null;
        }
        if (cmap < 0 || hhea < 0 || hmtx < 0)
        {
            reason = "it lacks a character map or horizontal metrics";
            return null;
        }
        var (subtable, format) = BestCharacterMap(data, cmap);
        if (subtable < 0)
        {
            reason = "it has no Unicode character map";
            return null;
        }
        int lineHeight = (short)U16(data, hhea + 4) - (short)U16(data, hhea + 6);
        int longMetrics = U16(data, hhea + 34);
        if (lineHeight <= 0 || longMetrics == 0)
        {
            reason = "its line metrics are empty";
            return null;
        }
        reason = "";
        return new TrueTypeTables(data, subtable, format, hmtx, longMetrics, lineHeight);
    }

    /// <summary>The glyph index of a character, 0 when the font does not map it.</summary>
    public int GlyphIndex(int codePoint)
    {
        if (codePoint < 0) return 0;
        return _cmapFormat == 12 ? Format12(codePoint) : Format4(codePoint);
    }

    /// <summary>Whether the font maps the character to a glyph.</summary>
    public bool Has(int codePoint) => GlyphIndex(codePoint) > 0;

    /// <summary>The advance of a glyph rasterized at a pixel height, truncated to whole pixels as raylib does.</summary>
    public float Advance(int glyphIndex, int pixelHeight)
    {
        int metric = Math.Min(glyphIndex, _longMetrics - 1);
        int units = U16(_data, _hmtx + 4 * metric);
        return (int)(units * ((float)pixelHeight / LineHeightUnits));
    }

    /// <summary>Picks the full-repertoire map (format 12) when there is one, else the basic-plane map (format 4).</summary>
    private static (int Offset, int Format) BestCharacterMap(byte[] data, int cmap)
    {
        int count = U16(data, cmap + 2);
        int basic = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(data, record), encoding = U16(data, record + 2);
            int offset = cmap + (int)U32(data, record + 4);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            int format = U16(data, offset);
            if (format == 12) return (offset, 12);
            if (format == 4 && basic < 0) basic = offset;
        }
        return (basic, 4);
    }

    private int Format4(int codePoint)
    {
        if (codePoint > 0xFFFF) return 0;
        int segments = U16(_data, _cmap + 6) / 2;
        int ends = _cmap + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        int low = 0, high = segments - 1;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            int end = U16(_data, ends + 2 * middle);
            if (end < codePoint)
            {
                low = middle + 1;
                continue;
            }
            int start = U16(_data, starts + 2 * middle);
            if (start > codePoint)
            {
                high = middle - 1;
                continue;
            }
            int rangeAt = ranges + 2 * middle;
            int rangeOffset = U16(_data, rangeAt);
            int delta = (short)U16(_data, deltas + 2 * middle);
            if (rangeOffset == 0) return (codePoint + delta) & 0xFFFF;
            int glyph = U16(_data, rangeAt + rangeOffset + 2 * (codePoint - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private int Format12(int codePoint)
    {
        int groups = (int)U32(_data, _cmap + 12);
        int low = 0, high = groups - 1;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            int group = _cmap + 16 + 12 * middle;
            uint start = U32(_data, group), end = U32(_data, group + 4);
            if ((uint)codePoint < start) high = middle - 1;
            else if ((uint)codePoint > end) low = middle + 1;
            else return (int)(U32(_data, group + 8) + ((uint)codePoint - start));
        }
        return 0;
    }

    private static int U16(byte[] data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset, 2));

    private static uint U32(byte[] data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset, 4));
}
