using PuzzleDuel.Engine.Raylib.Text;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>
/// The game's face is the serif file of a test font folder, which lacks Hebrew; the folder's other files are the
/// system's fallback fonts. Characters are looked up the way layout asks for them, without a window.
/// </summary>
public sealed class FontFallbackTests : IDisposable
{
    private readonly TestFonts _fonts = new();
    private readonly EngineLog _log = new();
    private readonly List<int> _searches = new();

    private FontSet Load() => _fonts.Load(_log, _searches.Add);

    [Fact]
    public void A_character_the_face_lacks_comes_from_a_fallback_font_that_has_it()
    {
        using var fonts = Load();
        var face = (TextFace)fonts.Regular;

        Assert.All("דני", c => Assert.True(fonts.CanDraw(c)));
        Assert.Equal(_fonts.Sans, face.FileFor('ד')!.Path);
        Assert.Equal(_fonts.Serif, face.FileFor('A')!.Path);
        // Every face is drawn at the interface face's em size: the Hebrew letters advance by their own widths at it.
        using var sans = FontFile.TryOpen(_fonts.Sans, _log)!;
        using var serif = FontFile.TryOpen(_fonts.Serif, _log)!;
        float emPixels = 40f * serif.UnitsPerEm / (serif.Ascender - serif.Descender);
        float expected = "דני".Sum(c => sans.Advance(sans.GlyphOf(c))) * emPixels / sans.UnitsPerEm;
        Assert.Equal(expected, fonts.Measure("דני", 40f, bold: false).X, 2);
        // One search found the file; the other letters were found in it without asking the system again.
        Assert.Single(_searches);
    }

    [Fact]
    public void A_character_no_installed_font_has_is_left_to_the_replacement_mark_after_one_search_per_block()
    {
        using var fonts = Load();

        Assert.False(fonts.CanDraw(0x4E2D));
        Assert.False(fonts.CanDraw(0x4E00));
        Assert.True(fonts.CanDraw(0xFFFD));
        // The mark is drawn in its place, as wide as the mark: one visible mark per missing character.
        Assert.Equal(fonts.Measure("\uFFFD", 30f, bold: false).X, fonts.Measure("中", 30f, bold: false).X, 3);
        Assert.Equal(new[] { 0x4E2D }, _searches);
        Assert.Contains(_log.Recent, e => e.Message.Contains("U+4E2D") && e.Message.Contains("replacement mark"));
    }

    [Fact]
    public void Bold_text_without_a_bold_file_uses_the_regular_chain_and_its_fallbacks()
    {
        using var fonts = Load();

        Assert.True(fonts.Bold.FakeBold);
        Assert.True(fonts.Bold.Has('ש'));
        Assert.Contains(_log.Recent, e => e.Message.StartsWith("No bold face was found"));
    }

    [Fact]
    public void Setting_up_the_fonts_rasterizes_nothing()
    {
        using var fonts = Load();
        fonts.Measure("Choose a puzzle", 60f, bold: true);

        Assert.Equal(0, fonts.RasterizedGlyphs);
    }

    [Theory]
    [InlineData(10f, 12)]
    [InlineData(12f, 12)]
    [InlineData(12.5f, 16)]
    [InlineData(30f, 32)]
    [InlineData(96f, 96)]
    [InlineData(300f, 96)]
    public void Glyphs_are_rasterized_at_the_nearest_size_above_the_size_on_screen(float pixelsPerEm, int expected) =>
        Assert.Equal(expected, TextFace.RasterSizeFor(pixelsPerEm));

    public void Dispose() => _fonts.Dispose();
}
