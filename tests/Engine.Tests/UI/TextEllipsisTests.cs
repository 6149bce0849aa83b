using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Tests.UI;

/// <summary>
/// The ellipsis overflow, measured with <see cref="FixedMeasurer"/>: at font size 20 every text element is 10 pixels
/// wide, so a 100-pixel line holds ten elements, nine and the ellipsis when it is cut.
/// </summary>
public class TextEllipsisTests
{
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466";
    private const string Japan = "\U0001F1EF\U0001F1F5", France = "\U0001F1EB\U0001F1F7";

    private static (UiWorld Ui, Text Label) Make(string value, float width = 100, float height = 40, FixedMeasurer? measurer = null)
    {
        var ui = new UiWorld();
        ui.World.TextMeasurer = measurer ?? new FixedMeasurer();
        var label = ui.Add<Text>("label", 100, 100, width, height);
        label.FontSize = 20;
        label.WrapText = false;
        label.Overflow = TextOverflow.Ellipsis;
        label.Value = value;
        return (ui, label);
    }

    private static string Drawn(UiWorld ui) => string.Concat(UiWorld.Texts(ui.Draw()).Select(r => r.Text));

    public static TheoryData<string, string> Cuts => new()
    {
        { "abcdefghij", "abcdefghij" },
        { "abcdefghijk", "abcdefghi\u2026" },
        { "WWWWWWWWWWWWWWWW", "WWWWWWWWW\u2026" },
        // A joined family of four is one element: it is kept whole or left out whole, never split at a joiner.
        { "abcdefgh" + Family + Family + "xyz", "abcdefgh" + Family + "\u2026" },
        { "abcdefghi" + Family + "xy", "abcdefghi\u2026" },
        // An accent stays with its letter.
        { "abcdefghe\u0301e\u0301z", "abcdefghe\u0301\u2026" },
        { "abcdefghie\u0301\u0302z", "abcdefghi\u2026" },
        // A flag is a pair of regional indicators.
        { "abcdefgh" + Japan + France + "z", "abcdefgh" + Japan + "\u2026" },
        { "abcdefghi" + Japan + France, "abcdefghi\u2026" },
        // The space before the cut is not drawn before the ellipsis.
        { "abcdefgh ijkl", "abcdefgh\u2026" },
        // Right-to-left text is cut at its logical end, where its reading ends; the ellipsis joins its run.
        { "\u05D0\u05D1\u05D2\u05D3\u05D4\u05D5\u05D6\u05D7\u05D8\u05D9\u05DB", "\u05D0\u05D1\u05D2\u05D3\u05D4\u05D5\u05D6\u05D7\u05D8\u2026" },
        // Vowel signs and a conjunct with its virama stay with their consonants.
        { "\u0928\u092E\u0938\u094D\u0924\u0947 \u0926\u0941\u0928\u093F\u092F\u093E \u0926\u0941\u0928\u093F\u092F\u093E", "\u0928\u092E\u0938\u094D\u0924\u0947 \u0926\u0941\u0928\u093F\u092F\u093E\u2026" },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_line_too_wide_is_cut_between_text_elements_and_ends_in_an_ellipsis(string value, string expected)
    {
        var (ui, label) = Make(value);

        Assert.Equal(expected, Drawn(ui));
        Assert.Equal(expected, label.DrawnText);
        Assert.True(label.DrawnWidth <= 100f, $"drawn {label.DrawnWidth} wide");
    }

    [Fact]
    public void Best_fit_shrinks_to_its_minimum_before_it_cuts()
    {
        var (ui, label) = Make(new string('W', 16));
        label.BestFit = true;
        label.MinFontSize = 12;
        label.MaxFontSize = 20;
        Assert.Equal(12f, label.DrawnFontSize);
        Assert.Equal(new string('W', 16), Drawn(ui));

        label.Value = new string('W', 44);
        // At 12 a letter is 6 wide: sixteen letters and the ellipsis fill 102, fifteen and the ellipsis 96.
        Assert.Equal(12f, label.DrawnFontSize);
        Assert.Equal(new string('W', 15) + "\u2026", Drawn(ui));
    }

    [Fact]
    public void A_name_of_thousands_of_characters_from_an_edited_save_is_cut_with_a_few_measurements()
    {
        var counting = new CountingMeasurer();
        var (ui, label) = Make(string.Concat(Enumerable.Repeat("Mia👨‍👩‍👧 ", 1000)));
        ui.World.TextMeasurer = counting;
        ui.Draw();

        Assert.Equal("Mia" + "👨‍👩‍👧" + " Mia" + "👨‍👩‍👧" + "…", Drawn(ui));
        Assert.InRange(counting.Calls, 1, 40);
    }

    /// <summary>The fixed measurer, counting the measurements of texts wider than a line.</summary>
    private sealed class CountingMeasurer : PuzzleDuel.Engine.Rendering.ITextMeasurer
    {
        private readonly FixedMeasurer _inner = new();

        public int Calls { get; private set; }

        public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
        {
            if (text.Length > 20) Calls++;
            return _inner.Measure(text, fontSize, bold);
        }

        public bool CanDraw(int codePoint) => _inner.CanDraw(codePoint);
    }

    [Fact]
    public void Without_an_ellipsis_in_the_font_three_dots_stand_for_it()
    {
        var (ui, _) = Make("abcdefghijk", measurer: new FixedMeasurer(0x2026));

        Assert.Equal("abcdefg...", Drawn(ui));
    }

    [Fact]
    public void Wrapped_text_ends_in_an_ellipsis_on_the_last_line_that_fits()
    {
        var (ui, label) = Make("one two three four five", width: 110, height: 40);
        label.WrapText = true;

        Assert.Equal(new[] { "one two", "three four\u2026" }, UiWorld.Texts(ui.Draw()).Select(r => r.Text));
    }

    [Fact]
    public void The_ellipsis_keeps_the_colour_of_the_text_it_follows_and_the_alignment_counts_it()
    {
        var (ui, label) = Make("ab<color=#FF0000>cdefghijkl</color>");
        label.Alignment = TextAnchor.MiddleRight;

        var runs = UiWorld.Texts(ui.Draw());

        Assert.Equal(new[] { "ab", "cdefghi\u2026" }, runs.Select(r => r.Text));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), runs[1].Color);
        Assert.Equal(100f, label.DrawnWidth);
    }

    [Fact]
    public void A_box_too_low_for_a_line_still_shows_the_start_of_its_text()
    {
        var (ui, _) = Make("abcdefghijk", height: 10);

        Assert.Equal("abcdefghi\u2026", Drawn(ui));
    }
}
