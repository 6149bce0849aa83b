/*
 * Checks FontFile against Skia's reading of the same DejaVu files, then which characters a file
 * claims to hold and how it refuses unusable bytes. The first two tests open an installed font
 * through TryOpen and dispose it when done. The last one writes each BadFiles entry to a temporary
 * file and expects null plus a warning, with OnlyTables building the entry whose table directory
 * has no table contents behind it.
 */
using PuzzleDuel.Engine.Raylib.Text;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>Font files read through their tables and rasterized glyph by glyph (no window needed).</summary>
public class FontFilesTests
{
    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    [InlineData("DejaVuSerif.ttf")]
    public void The_shaper_and_the_rasterizer_agree_on_how_far_glyphs_advance(string name)
    {
        using var file = FontFile.TryOpen(TestFonts.Installed(name), new EngineLog())!;
        using var typeface = SkiaSharp.SKTypeface.FromFile(file.Path);
        // Linear metrics keep Skia's widths unrounded by hinting, so they can be compared with
        // widths scaled straight from the file's tables.
        using var font = new SkiaSharp.SKFont(typeface, 96f) { Subpixel = true, LinearMetrics = true };

        foreach (int c in new[] { 'A', 'g', ' ', 'W', '1', 'é', 'Ж', 'Ω', '€', 0xFFFD })
        {
            ushort glyph = (ushort)file.GlyphOf(c);
            // Advance is in font units: in a 2048-unit em, 1024 units come to 1024 * 96 / 2048 =
            // 48 pixels. The two must agree to one decimal.
            Assert.Equal(font.GetGlyphWidths(new[] { glyph }, null)[0], file.Advance(glyph) * 96f / file.UnitsPerEm, 1);
        }
        var a = file.Rasterize(file.GlyphOf('A'), 24f)!;
        Assert.True(a.Width > 8 && a.Height > 8 && a.Pixels.Any(v => v == 255), "'A' at 24 px has solid pixels");
        // Top counts from the baseline with up as negative, so Top + Height is the bottom edge;
        // one pixel below the baseline is tolerated.
        Assert.True(a.Top < -8 && a.Top + a.Height <= 1, "'A' stands on the baseline");
        Assert.Null(file.Rasterize(file.GlyphOf(' '), 24f));
    }

    [Theory]
    [InlineData(0x05D0, "DejaVuSans.ttf", true)]   // Hebrew alef
    [InlineData(0x05D0, "DejaVuSerif.ttf", false)]
    [InlineData(0x1F600, "DejaVuSans.ttf", true)]  // an emoji DejaVu Sans has in outline
    [InlineData(0x4E2D, "DejaVuSans.ttf", false)]  // Chinese
    [InlineData(0x10FFFF, "DejaVuSans.ttf", false)]
    [InlineData(-1, "DejaVuSans.ttf", false)]
    public void A_file_knows_which_characters_it_has(int codePoint, string name, bool expected)
    {
        using var file = FontFile.TryOpen(TestFonts.Installed(name), new EngineLog())!;

        // The code points -1 and 0x10FFFF lie outside and at the very end of Unicode: the answer
        // must be false, not an exception.
        Assert.Equal(expected, file.Has(codePoint));
        Assert.False(file.IsColour);
        if (expected) Assert.NotNull(file.Rasterize(file.GlyphOf(codePoint), 32f));
    }

    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "empty", Array.Empty<byte>() },
        { "text", "not a font at all"u8.ToArray() },
        { "cut short", File.ReadAllBytes(TestFonts.Installed("DejaVuSans.ttf")).AsSpan(0, 400).ToArray() },
        { "collection", [0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 12] },
        { "no outlines", OnlyTables("cmap", "hhea", "hmtx") },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_not_a_usable_font_is_refused_with_a_log_line(string what, byte[] bytes)
    {
        // The unique name also ties the warning to this file, since the log is searched for the
        // path.
        var path = Path.Combine(Path.GetTempPath(), $"puzzleduel-bad-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, bytes);
        var log = new EngineLog();
        try
        {
            Assert.True(FontFile.TryOpen(path, log) is null, what);
            Assert.Contains(log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>A table directory naming only the given tables, all pointing at empty data.</summary>
    private static byte[] OnlyTables(params string[] tags)
    {
        // Layout: a 12-byte header, 16 bytes per table record, then 64 zero bytes for the offsets
        // to land in.
        var bytes = new byte[12 + 16 * tags.Length + 64];
        bytes[1] = 1; // version 1.0
        bytes[5] = (byte)tags.Length;
        for (int i = 0; i < tags.Length; i++)
        {
            System.Text.Encoding.ASCII.GetBytes(tags[i]).CopyTo(bytes, 12 + 16 * i);
            // Low byte of the record's big-endian offset: 12 + 16 * 3 = 60 for three tables. It
            // fits one byte up to 15 tables; the length stays zero.
            bytes[12 + 16 * i + 11] = (byte)(12 + 16 * tags.Length);
        }
        return bytes;
    }
}
