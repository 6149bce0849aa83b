/*
 * Checks how a label breaks, aligns, colours, sizes and cuts its text, by looking at the text
 * commands of a drawn frame. Make puts one label at (100, 100) in a UiWorld and swaps in
 * FixedMeasurer, so expected widths and positions can be worked out by hand. At font size 20 a
 * line is also 20 high. A command's TextPosition is the upper-left corner of its run when the
 * label is not rotated.
 */
using System.Numerics;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Tests.UI;

/// <summary>Labels measured with <see cref="FixedMeasurer"/>: at font size 20 every character is 10 pixels wide.</summary>
public class TextTests
{
    private static (UiWorld Ui, Text Label) Make(string value, float width = 100, float height = 200, FixedMeasurer? measurer = null)
    {
        var ui = new UiWorld();
        // The measurer is set before the label exists, so no text is ever laid out with another
        // one.
        ui.World.TextMeasurer = measurer ?? new FixedMeasurer();
        var label = ui.Add<Text>("label", 100, 100, width, height);
        label.FontSize = 20;
        label.Value = value;
        return (ui, label);
    }

    public static TheoryData<string, float, bool, string> Wrapping => new()
    {
        { "hello world", 100, true, "hello|world" },
        { "hello world", 110, true, "hello world" },
        { "hello world", 50, false, "hello world" },
        { "abcdefghijklmnop", 100, true, "abcdefghij|klmnop" },
        { "one\ntwo", 100, true, "one|two" },
        { "one\r\ntwo\n\nthree", 100, true, "one|two||three" },
        { "  lead", 100, true, "  lead" },
        { "word     spaces", 60, true, "word|spaces" },
        { "aa bb cc dd ee ff", 50, true, "aa bb|cc dd|ee ff" },
        { "tab\there", 100, true, "tab here" },
        { "bell\u0007less", 100, true, "bellless" },
        { "👍🏽👍🏽👍🏽", 20, true, "👍🏽👍🏽|👍🏽" },
    };

    /// <summary>
    /// At width 100 a line holds 10 characters, so the 11 of "hello world" break at the space,
    /// which is dropped, and at 110 they fit. Each emoji with its skin tone counts as one element
    /// of 10 pixels, so two fit in 20 and neither is split.
    /// </summary>
    [Theory]
    [MemberData(nameof(Wrapping))]
    public void Lines_break_at_spaces_or_inside_words_too_long_for_the_line(string value, float width, bool wrap, string expectedLines)
    {
        var (ui, label) = Make(value, width);
        label.WrapText = wrap;

        var runs = UiWorld.Texts(ui.Draw());

        // Blank lines take their height but draw nothing.
        var lines = expectedLines.Split('|').Select((text, index) => (text, index)).Where(l => l.text.Length > 0).ToList();
        Assert.Equal(lines.Select(l => l.text), runs.Select(r => r.Text));
        // Lines are numbered before the blank ones are filtered out, so in "one|two||three" the
        // last is expected at 300 - 3 * 20 = 240, below the gap.
        Assert.Equal(lines.Select(l => 300f - l.index * 20f), runs.Select(r => r.TextPosition.Y));
    }

    public static TheoryData<TextAnchor, float, float> Anchors => new()
    {
        // A 40 x 20 text in a 200 x 100 rectangle whose lower-left corner is at (100, 100).
        { TextAnchor.UpperLeft, 100, 200 },
        { TextAnchor.UpperCenter, 180, 200 },
        { TextAnchor.MiddleCenter, 180, 160 },
        { TextAnchor.MiddleRight, 260, 160 },
        { TextAnchor.LowerLeft, 100, 120 },
        { TextAnchor.LowerRight, 260, 120 },
    };

    /// <summary>
    /// For the middle centre, x is 100 + (200 - 40) / 2 = 180, and y is the top of the block, 100 +
    /// (100 + 20) / 2 = 160.
    /// </summary>
    [Theory]
    [MemberData(nameof(Anchors))]
    public void The_alignment_places_the_block_and_each_line(TextAnchor alignment, float x, float y)
    {
        var (ui, label) = Make("abcd", 200, 100);
        label.Alignment = alignment;

        var run = UiWorld.Texts(ui.Draw()).Single();

        Assert.Equal(new Vector2(x, y), run.TextPosition);
        Assert.Equal(20f, run.FontSize);
    }

    [Fact]
    public void Each_colour_run_of_each_line_is_one_text_command()
    {
        var (ui, label) = Make("aaa <color=#FF0000>bbb ccc</color> ddd", 70);
        // The label's alpha must also apply to runs coloured by a tag: the red tag is opaque by
        // itself but is drawn at 0.5.
        label.Color = new Color(1, 1, 1, 0.5f);

        var runs = UiWorld.Texts(ui.Draw());

        var red = new Color(1, 0, 0, 0.5f);
        var white = new Color(1, 1, 1, 0.5f);
        // Seven characters fit in 70 pixels, so the line breaks inside the red part and splits it
        // into two commands. The second line starts at x 100 again, and " ddd" follows the three
        // characters of "ccc" at 130.
        Assert.Equal(new[] { "aaa ", "bbb", "ccc", " ddd" }, runs.Select(r => r.Text));
        Assert.Equal(new[] { white, red, red, white }, runs.Select(r => r.Color));
        Assert.Equal(new[] { 100f, 140f, 100f, 130f }, runs.Select(r => r.TextPosition.X));
    }

    public static TheoryData<string, float, float, float> BestFit => new()
    {
        // 30 characters in 100 x 100: size s fits floor(200 / s) characters per line.
        { new string('x', 30), 10, 40, 25 },
        { new string('x', 12), 10, 40, 33 },
        { "x", 10, 40, 40 },
        { new string('x', 2000), 10, 40, 10 },
        { "", 10, 40, 40 },
    };

    /// <summary>
    /// At size 25, 8 characters fit on each of 4 lines, enough for 30; at 26 it is 7 on each of 3,
    /// only 21. The 2000 characters fit at no size in the range, so the minimum is used, and an
    /// empty text takes the maximum.
    /// </summary>
    [Theory]
    [MemberData(nameof(BestFit))]
    public void Best_fit_takes_the_largest_size_at_which_the_text_fits(string value, float min, float max, float expected)
    {
        var (ui, label) = Make(value, 100, 100);
        label.BestFit = true;
        label.MinFontSize = min;
        label.MaxFontSize = max;

        var runs = UiWorld.Texts(ui.Draw());

        Assert.Equal(expected, label.DrawnFontSize);
        // An empty text has no runs, so this check passes without testing anything there and the
        // one above it decides that case.
        Assert.All(runs, r => Assert.Equal(expected, r.FontSize));
    }

    [Fact]
    public void Truncating_drops_the_lines_below_the_rectangle_and_cuts_unwrapped_lines()
    {
        // The last paragraph is 100 wide in a width of 50 and wraps into "l5 is" and "long", which
        // makes 6 lines. Only 3 whole lines of 20 fit into the height of 65.
        var (ui, label) = Make("l1\nl2\nl3\nl4\nl5 is long", 50, 65);
        int visible = UiWorld.Texts(ui.Draw()).Count;
        label.Overflow = TextOverflow.Truncate;
        var truncated = UiWorld.Texts(ui.Draw()).Select(r => r.Text).ToList();
        // Without wrapping, truncation cuts at the right edge instead, even inside a word: 5
        // characters in 50 pixels.
        label.WrapText = false;
        label.Value = "cut this line here";
        var cut = UiWorld.Texts(ui.Draw()).Single().Text;

        Assert.Equal(6, visible);
        Assert.Equal(new[] { "l1", "l2", "l3" }, truncated);
        Assert.Equal("cut t", cut);
    }

    [Fact]
    public void Preferred_size_is_the_widest_paragraph_and_the_wrapped_height()
    {
        var (_, label) = Make("abc\nabcdef", 30);

        // The preferred width ignores wrapping: "abcdef" needs 60 although the label is 30 wide.
        // The height uses the actual width, giving the three lines "abc", "abc" and "def".
        Assert.Equal(60f, label.PreferredWidth);
        Assert.Equal(20f * 3, label.PreferredHeight);
        label.LineSpacing = 1.5f;
        Assert.Equal(30f * 3, label.PreferredHeight);
        label.WrapText = false;
        Assert.Equal(30f * 2, label.PreferredHeight);
    }

    public static TheoryData<string, int[], string> Replacements => new()
    {
        { "café", new[] { 0xE9 }, "caf\uFFFD" },
        { "smile 😀!", new[] { 0x1F600 }, "smile \uFFFD!" },
        { "café", new[] { 0xE9, 0xFFFD }, "caf?" },
        { "👍🏽", new[] { 0x1F3FD }, "👍" },
        { "broken \uD800 pair", Array.Empty<int>(), "broken \uFFFD pair" },
    };

    /// <summary>
    /// A missing character becomes U+FFFD, or "?" when the font lacks that as well. A missing skin
    /// tone is dropped and its base emoji kept. Half of a surrogate pair is replaced even when the
    /// font lacks nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Replacements))]
    public void Characters_the_font_lacks_draw_as_a_replacement_mark(string value, int[] missing, string expected)
    {
        var (ui, _) = Make(value, 500, 100, new FixedMeasurer(missing));

        Assert.Equal(expected, UiWorld.Texts(ui.Draw()).Single().Text);
    }

    [Fact]
    public void The_label_follows_the_scale_and_rotation_of_its_parents_and_redraws_after_a_change()
    {
        var (ui, label) = Make("ab", 100, 40);
        var parent = ui.Rect("parent", 0, 0, 10, 10);
        // The label is attached while the parent still has scale 1 and no rotation, so the later
        // changes reach it in full: size 20 drawn at scale 2 gives 40.
        label.Transform.SetParent(parent, true);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);

        var first = UiWorld.Texts(ui.Draw()).Single();
        // The text changes after a frame has been drawn, so a layout kept from the first draw
        // would show up as the old text.
        label.Value = "changed";
        var second = UiWorld.Texts(ui.Draw()).Single();

        Assert.Equal(40f, first.FontSize, 3);
        Assert.Equal(90f, first.RotationDegrees, 3);
        Assert.Equal("changed", second.Text);
    }

    [Fact]
    public void Rich_text_off_shows_tags_as_typed()
    {
        // The 24 characters need 240 pixels, so a width of 1000 keeps the tags on one line and in
        // a single run.
        var (ui, label) = Make("<color=#FF0000>x</color>", 1000);
        label.RichText = false;

        var run = UiWorld.Texts(ui.Draw()).Single();

        Assert.Equal("<color=#FF0000>x</color>", run.Text);
        Assert.Equal(Color.White, run.Color);
    }
}
