using PuzzleDuel.Engine.Raylib.Text;

namespace PuzzleDuel.Engine.Raylib.Tests;

public class FontMetricsTests
{
    // A tiny font at base size 100: "A" 60 wide, "B" 50, space 30, "é" 60, the replacement mark 80, an emoji 90.
    private static FontMetrics Font(bool fakeBold = false, bool withReplacement = true)
    {
        var glyphs = new List<GlyphMetrics>
        {
            new('A', 60, 2, 10, 0, 0, 56, 80),
            new('B', 50, 2, 10, 60, 0, 46, 80),
            new(' ', 30, 0, 0, 120, 0, 30, 100),
            new('é', 60, 2, 5, 150, 0, 56, 85),
            new('?', 45, 2, 10, 210, 0, 40, 80),
            new(0x1F600, 90, 5, 10, 260, 0, 80, 80),
        };
        if (withReplacement) glyphs.Add(new GlyphMetrics(0xFFFD, 80, 0, 0, 350, 0, 80, 90));
        return new FontMetrics(100, 4, glyphs, fakeBold);
    }

    [Theory]
    [InlineData("", 0f)]
    [InlineData("A", 30f)]
    [InlineData("AB A", 100f)]
    [InlineData("é", 30f)]
    [InlineData("A中", 70f)]          // missing: the replacement mark's advance
    [InlineData("A\u200DB", 55f)]     // an invisible joiner the font lacks takes no room
    [InlineData("Ae\u0301", 30f + 40f)] // a combining accent the font lacks takes no room; "e" is missing
    [InlineData("\uD83D\uDE00", 45f)] // a surrogate pair is one character
    [InlineData("A\nB", 55f)]         // control characters take no room
    [InlineData("A\tB", 70f)]         // a tab is as wide as a space
    public void Measure_AddsTheAdvancesScaledToTheFontSize(string text, float expectedWidth)
    {
        var size = Font().Measure(text, 50f);

        Assert.Equal(expectedWidth, size.X, 3);
        Assert.Equal(50f, size.Y);
    }

    [Fact]
    public void Measure_AgreesWithTheGlyphsADrawingWalkVisits()
    {
        var font = Font();
        const string text = "AB é\uD83D\uDE00中";
        float drawnEnd = 0f;
        var walker = font.Walk(text);
        int glyphs = 0;
        while (walker.MoveNext(out _, out float penX, out float advance))
        {
            Assert.Equal(drawnEnd, penX, 3);
            drawnEnd = penX + advance;
            glyphs++;
        }

        Assert.Equal(6, glyphs);
        Assert.Equal(drawnEnd * 0.4f, font.Measure(text, 40f).X, 3);
    }

    [Fact]
    public void FakeBold_AddsTheShiftOfTheSecondPassOnce()
    {
        float plain = Font().Measure("ABAB", 50f).X;
        float bold = Font(fakeBold: true).Measure("ABAB", 50f).X;

        Assert.Equal(plain + FontMetrics.FakeBoldShift(50f), bold, 3);
        Assert.Equal(0f, Font(fakeBold: true).Measure("", 50f).X);
    }

    [Fact]
    public void WithoutAReplacementGlyph_MissingCharactersUseTheQuestionMark()
    {
        Assert.Equal(45f * 0.5f, Font(withReplacement: false).Measure("中", 50f).X, 3);
    }

    [Theory]
    [InlineData('A', true)]
    [InlineData(0x1F600, true)]
    [InlineData(0x4E2D, false)]
    [InlineData('\n', false)]
    public void Has_TellsWhichCharactersTheFontDraws(int codePoint, bool expected) => Assert.Equal(expected, Font().Has(codePoint));

    [Fact]
    public void GlyphSet_CoversLatinGreekCyrillicAndTheReplacementMark()
    {
        var set = GlyphSet.CodePoints().ToHashSet();
        foreach (int c in new[] { 'a', 'Z', 'ß', 'ł', 'ő', 'Ω', 'ж', 'Ё', '€', '…', '★', '✓', 0xFFFD })
            Assert.Contains(c, set);
        Assert.Equal(set.Count, GlyphSet.CodePoints().Length);
    }
}
