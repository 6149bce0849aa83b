/*
 * Checks that ArabicShaper swaps Arabic letters for the presentation forms their neighbours call
 * for, and that FontMetrics measures those forms rather than the plain letters. The shaper asks a
 * predicate which characters can be drawn, so the shaping tests pass a lambda and need no font.
 * The measuring test reads DejaVu Sans and hands its advances to FontMetrics through FileAdvances.
 */
using PuzzleDuel.Engine.Raylib.Text;

namespace PuzzleDuel.Engine.Raylib.Tests;

public class ArabicShaperTests
{
    /// <summary>
    /// Expected strings stay in logical order, first letter first; turning the run for drawing is
    /// BidiReorderer's work.
    /// </summary>
    [Theory]
    [InlineData("Player 1", "Player 1")]
    [InlineData("ب", "\uFE8F")]                              // alone: isolated
    [InlineData("محمد", "\uFEE3\uFEA4\uFEE4\uFEAA")]         // initial, medial, medial, final
    [InlineData("سلام", "\uFEB3\uFEFC\uFEE1")]               // lam-alef ligature; alef does not join to the left
    [InlineData("لا", "\uFEFB")]
    [InlineData("دار", "\uFEA9\uFE8D\uFEAD")]                // right-joining letters join only to what comes before
    [InlineData("بَب", "\uFE91\u064E\uFE90")]               // a vowel mark does not break the join
    [InlineData("ءب", "\uFE80\uFE8F")]                       // hamza joins nothing
    [InlineData("پیام", "\uFB58\uFBFF\uFE8E\uFEE1")]         // Persian letters
    [InlineData("ب ب", "\uFE8F \uFE8F")]
    public void Letters_take_their_joined_forms(string text, string shaped)
    {
        Assert.Equal(shaped, new ArabicShaper(_ => true).Shape(text).ToString());
    }

    [Fact]
    public void A_form_the_face_cannot_draw_leaves_the_letter_as_it_is()
    {
        // Refuses the medial meem (U+FEE4) and the final lam-alef ligature (U+FEFC).
        var shaper = new ArabicShaper(c => c != 0xFEE4 && c != 0xFEFC);

        // Only the third letter falls back to plain U+0645; its neighbours keep the forms that
        // join to it.
        Assert.Equal("\uFEE3\uFEA4\u0645\uFEAA", shaper.Shape("محمد").ToString());
        // Without the ligature, lam and alef are shaped separately, giving four characters instead
        // of three.
        Assert.Equal("\uFEB3\uFEE0\uFE8E\uFEE1", shaper.Shape("سلام").ToString());
    }

    [Fact]
    public void A_measured_Arabic_name_is_as_wide_as_its_joined_forms()
    {
        var file = FontFile.TryOpen(TestFonts.Installed("DejaVuSans.ttf"), new EngineLog())!;
        var metrics = new FontMetrics(TextFace.BaseSize, new FileAdvances(file), fakeBold: false);

        // Summed at BaseSize, the size measured below, so no scaling enters the comparison.
        float joined = "\uFEE3\uFEA4\uFEE4\uFEAA".Sum(c => file.Advance(c, TextFace.BaseSize));
        Assert.Equal(joined, metrics.Measure("محمد", TextFace.BaseSize).X, 3);
    }

    private sealed class FileAdvances(FontFile file) : IGlyphAdvances
    {
        public bool TryAdvance(int codePoint, out float advance)
        {
            advance = file.Has(codePoint) ? file.Advance(codePoint, TextFace.BaseSize) : 0f;
            return file.Has(codePoint);
        }
    }
}
