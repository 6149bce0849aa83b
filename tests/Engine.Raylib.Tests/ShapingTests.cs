using System.Globalization;
using PuzzleDuel.Engine.Raylib.Text;

namespace PuzzleDuel.Engine.Raylib.Tests;

/// <summary>The fonts of this machine as the game loads them, once for all the shaping tests (no window needed).</summary>
public sealed class SystemFonts : IDisposable
{
    public EngineLog Log { get; } = new();

    internal FontSet Fonts { get; }

    public SystemFonts() => Fonts = FontSet.Load(Log);

    public void Dispose() => Fonts.Dispose();
}

/// <summary>
/// Shaping through the fonts that CI installs (fonts-comfortaa, fonts-dejavu-core, fonts-noto-core,
/// fonts-noto-color-emoji, fonts-noto-cjk): the glyphs HarfBuzz chose, by their names in the font, and where they
/// stand.
/// </summary>
public sealed class ShapingTests(SystemFonts system) : IClassFixture<SystemFonts>
{
    private ShapedText Shape(string text, bool bold = false) => system.Fonts.Face(bold).Shape(text);

    private static string Name(in ShapedGlyph glyph) =>
        glyph.File!.Shaper.TryGetGlyphName(glyph.Glyph, out var name) ? name : glyph.Glyph.ToString(CultureInfo.InvariantCulture);

    private static string FileName(in ShapedGlyph glyph) => Path.GetFileName(glyph.File!.Path);

    private static uint Nominal(in ShapedGlyph glyph, int codePoint) => glyph.File!.GlyphOf(codePoint);

    [Fact]
    public void The_interface_is_drawn_in_its_family_and_the_second_family_draws_the_marks_it_lacks()
    {
        var latin = Shape("Puzzle Duel");
        var mark = Shape("\uFFFD");

        Assert.All(latin.Glyphs, g => Assert.Equal("Comfortaa-Regular.ttf", FileName(g)));
        Assert.All(Shape("Puzzle Duel", bold: true).Glyphs, g => Assert.Equal("Comfortaa-Bold.ttf", FileName(g)));
        Assert.Equal("DejaVuSans.ttf", FileName(mark.Glyphs[0]));
    }

    [Fact]
    public void Devanagari_forms_its_conjunct_and_puts_the_i_sign_before_its_consonant()
    {
        // न म स् त े: the halant joins "s" to "t" as a half form, so five glyphs for six characters and no lone halant.
        var namaste = Shape("नमस्ते");
        Assert.Equal(5, namaste.Glyphs.Length);
        Assert.All(namaste.Glyphs, g => Assert.Equal("NotoSansDevanagari-Regular.ttf", FileName(g)));
        Assert.DoesNotContain(namaste.Glyphs, g => g.Glyph == Nominal(g, 0x094D));
        Assert.Contains(namaste.Glyphs, g => Name(g).Contains("half", StringComparison.Ordinal));

        // क ि: the vowel sign is written after "ka" but drawn to its left.
        var ki = Shape("कि");
        Assert.Equal(2, ki.Glyphs.Length);
        Assert.Equal(Nominal(ki.Glyphs[1], 0x0915), ki.Glyphs[1].Glyph);
        Assert.StartsWith("ivowelsign", Name(ki.Glyphs[0]));
        Assert.True(ki.Glyphs[0].X < ki.Glyphs[1].X);
    }

    [Fact]
    public void Thai_marks_sit_on_their_consonant_and_a_tone_mark_over_a_vowel_takes_its_contextual_form()
    {
        // ก ี ่: the vowel and the tone mark take no room of their own.
        var shaped = Shape("กี่");
        float consonant = Shape("ก").Width;

        Assert.Equal(3, shaped.Glyphs.Length);
        Assert.Equal(consonant, shaped.Width, 3);
        Assert.All(shaped.Glyphs, g => Assert.Equal("NotoSansThai-Regular.ttf", FileName(g)));
        Assert.NotEqual(Nominal(shaped.Glyphs[2], 0x0E48), shaped.Glyphs[2].Glyph);
    }

    [Fact]
    public void Arabic_letters_join_and_read_right_to_left()
    {
        // س ل ا م: initial seen, lam-alef ligature, final meem; drawn from the right, so meem comes first.
        var salam = Shape("سلام");
        var isolated = "سلام".Select(c => Shape(c.ToString()).Glyphs[0]).ToArray();

        Assert.Equal(3, salam.Glyphs.Length);
        Assert.NotEqual(isolated[0].Glyph, salam.Glyphs[2].Glyph);
        Assert.Equal(isolated[3].File, salam.Glyphs[0].File);
        Assert.DoesNotContain(salam.Glyphs, g => g.Glyph == isolated[1].Glyph || g.Glyph == isolated[2].Glyph);
        Assert.True(salam.Glyphs[0].X < salam.Glyphs[1].X && salam.Glyphs[1].X < salam.Glyphs[2].X);

        // In a left-to-right line the Arabic word still reads right to left after the Latin one.
        var mixed = Shape("Hi سلام");
        Assert.Equal("Comfortaa-Regular.ttf", FileName(mixed.Glyphs[0]));
        Assert.Equal(salam.Glyphs.Select(g => g.Glyph), mixed.Glyphs[^3..].Select(g => g.Glyph));

        // In a right-to-left line a number keeps reading left to right, to the left of the words before it.
        var score = Shape("שלום 123");
        Assert.Equal(new[] { '1', '2', '3' }.Select(c => Nominal(score.Glyphs[0], c)), score.Glyphs[..3].Select(g => g.Glyph));
        Assert.Equal(Nominal(score.Glyphs[^1], 'ש'), score.Glyphs[^1].Glyph);
    }

    [Theory]
    [InlineData("👨\u200D👩\u200D👧\u200D👦")] // a family joined by zero-width joiners
    [InlineData("🇩🇪")]                       // a flag: two regional indicators
    [InlineData("👍🏽")]                       // a skin tone
    [InlineData("❤\uFE0F")]                   // a text-default symbol asked for as emoji
    public void An_emoji_sequence_is_one_cluster_and_one_colour_glyph(string emoji)
    {
        var shaped = Shape(emoji);

        Assert.Equal(1, new StringInfo(emoji).LengthInTextElements);
        Assert.Single(shaped.Glyphs);
        Assert.True(shaped.Glyphs[0].File!.IsColour, $"drawn from {shaped.Glyphs[0].File!.Path}");
        var bitmap = shaped.Glyphs[0].File!.Rasterize(shaped.Glyphs[0].Glyph, 64f)!;
        Assert.True(bitmap.Colour);
        // Its own colours, not a mask for the text colour (the family is grey and white in Noto Color Emoji).
        Assert.True(OpaqueShades(bitmap.Pixels) >= 3, $"{OpaqueShades(bitmap.Pixels)} shades");
    }

    [Fact]
    public void Chinese_comes_from_a_face_of_the_CJK_collection()
    {
        var shaped = Shape("中文名字");

        Assert.Equal(4, shaped.Glyphs.Length);
        Assert.All(shaped.Glyphs, g => Assert.EndsWith(".ttc", g.File!.Path));
        Assert.All(shaped.Glyphs, g => Assert.NotEqual(0u, g.Glyph));
    }

    [Fact]
    public void A_cluster_no_font_has_is_one_replacement_mark()
    {
        const string unassigned = "\u0378\U000F0000"; // unassigned, and private use
        var mark = Shape("\uFFFD");
        var shaped = Shape("a" + unassigned + "b");

        Assert.Equal(4, shaped.Glyphs.Length);
        Assert.Equal(mark.Glyphs[0].Glyph, shaped.Glyphs[1].Glyph);
        Assert.Equal(Shape("a").Width + 2 * mark.Width + Shape("b").Width, shaped.Width, 3);
    }

    [Fact]
    public void Measuring_is_the_width_of_the_shaped_run_that_is_drawn()
    {
        foreach (var text in new[] { "नमस्ते दुनिया", "สวัสดีครับ", "مرحبا بالعالم", "Ünïcödé 👨\u200D👩\u200D👧\u200D👦", "WWWWWWWWWWWWWWWW" })
        {
            Assert.Equal(Shape(text).Width * 30f, system.Fonts.Measure(text, 30f, bold: false).X, 3);
            Assert.True(Shape(text).Width > 0f, text);
        }
        // Conjuncts make Devanagari narrower than its letters side by side.
        float apart = "नमस्ते".Sum(c => Shape(c.ToString()).Width);
        Assert.True(Shape("नमस्ते").Width < apart);
    }

    [Fact]
    public void A_run_shaped_once_is_measured_again_without_allocating()
    {
        const string text = "नमस्ते दुनिया สวัสดี مرحبا 👨\u200D👩\u200D👧\u200D👦";
        var fonts = system.Fonts;
        fonts.Measure(text, 40f, bold: false);
        fonts.Measure(text.AsSpan(0, 6), 40f, bold: true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            fonts.Measure(text, 40f, bold: false);
            fonts.Measure(text.AsSpan(0, 6), 40f, bold: true);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Every_layout_character_of_a_joined_emoji_counts_as_drawable_so_layout_keeps_the_sequence_whole()
    {
        foreach (int c in new[] { 0x200D, 0xFE0F, 0x1F3FD, 0x1F468, 0x0928, 0x094D })
            Assert.True(system.Fonts.CanDraw(c), $"U+{c:X4}");
    }

    /// <summary>Distinct colours (in steps of 32 per channel) among the bitmap's opaque pixels.</summary>
    private static int OpaqueShades(byte[] rgba)
    {
        var shades = new HashSet<int>();
        for (int i = 0; i + 3 < rgba.Length; i += 4)
            if (rgba[i + 3] > 230) shades.Add(rgba[i] / 32 * 64 + rgba[i + 1] / 32 * 8 + rgba[i + 2] / 32);
        return shades.Count;
    }
}
