using PuzzleDuel.Engine.Raylib.Text;

namespace PuzzleDuel.Engine.Raylib.Tests;

public class FontMetricsTests
{
    // A tiny font at base size 100: "A" 60 wide, "B" 50, space 30, "é" 60, the replacement mark 80, an emoji 90.
    private static FontMetrics Font(bool fakeBold = false, bool withReplacement = true)
    {
        var advances = new Advances { ['A'] = 60, ['B'] = 50, [' '] = 30, ['é'] = 60, ['?'] = 45, [0x1F600] = 90 };
        if (withReplacement) advances[0xFFFD] = 80;
        return new FontMetrics(100, advances, fakeBold);
    }

    private sealed class Advances : Dictionary<int, float>, IGlyphAdvances
    {
        public bool TryAdvance(int codePoint, out float advance) => TryGetValue(codePoint, out advance);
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
}
