/*
 * Checks how colour tags in a label's source string are split into spans. Each case passes a
 * source to RichText.Parse with an empty list, and Describe turns the resulting spans back into
 * short strings that are compared in order with the expected ones. Spans are offsets into the
 * source, so the tags themselves are seen only where they were kept as literal text.
 */
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>Source, then its literal spans as "text" or "text@RRGGBBAA".</summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "plain", new[] { "plain" } },
        { "", Array.Empty<string>() },
        { "45/100 <color=#5068F5> +25%</color>", new[] { "45/100 ", " +25%@5068F5FF" } },
        { "Attack: 12 <color=#F55055> -50%</color>", new[] { "Attack: 12 ", " -50%@F55055FF" } },
        { "<color=#FF0000>a<color=#00FF00>b</color>c</color>d", new[] { "a@FF0000FF", "b@00FF00FF", "c@FF0000FF", "d" } },
        { "<color=#FF000080>half</color>", new[] { "half@FF000080" } },
        { "<color=red>x</color>", new[] { "x@FF0000FF" } },
        { "<COLOR=#ff0000>x</COLOR>", new[] { "x@FF0000FF" } },
        { "<color=\"#0000FF\">q</color>", new[] { "q@0000FFFF" } },
        { "<color=#FF0000>open to the end", new[] { "open to the end@FF0000FF" } },
        { "<color=#FF0000></color>", Array.Empty<string>() },
        // Malformed or unknown tags are text.
        { "<color=#GGGGGG>x</color>", new[] { "<color=#GGGGGG>x</color>" } },
        { "<color=#12>x", new[] { "<color=#12>x" } },
        { "<color=FF0000>x", new[] { "<color=FF0000>x" } },
        { "<color=>x", new[] { "<color=>x" } },
        { "<color=mauve>x", new[] { "<color=mauve>x" } },
        { "</color>stray", new[] { "</color>stray" } },
        { "<b>bold</b>", new[] { "<b>bold</b>" } },
        { "a < b > c", new[] { "a < b > c" } },
        { "<color=#FF0000", new[] { "<color=#FF0000" } },
        { "<<color=#FF0000>x", new[] { "<", "x@FF0000FF" } },
        { "<<<color=#FF0000>x</color><<", new[] { "<<", "x@FF0000FF", "<<" } },
        { "<color=<color=#00FF00>>", new[] { "<color=", ">@00FF00FF" } },
        { "x</color></color>", new[] { "x</color></color>" } },
    };

    /// <summary>
    /// Order and count both matter in the comparison. In the nested case, closing the green tag
    /// returns to the outer red, so "c" is FF0000FF again, and "d" after the last close has no
    /// colour.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Colour_tags_become_spans_and_anything_else_stays_text(string source, string[] expected)
    {
        var spans = new List<RichTextSpan>();

        RichText.Parse(source, spans);

        Assert.Equal(expected, spans.Select(s => Describe(source, s)));
    }

    [Fact]
    public void Deeply_nested_tags_never_fail()
    {
        // The 120 closing tags outnumber the 100 opening ones, so closing tags with nothing left
        // to close are covered too. Only the coloured "deep" span is required; what the surplus
        // becomes is left open.
        var source = string.Concat(Enumerable.Repeat("<color=#112233>", 100)) + "deep" + string.Concat(Enumerable.Repeat("</color>", 120));
        var spans = new List<RichTextSpan>();

        RichText.Parse(source, spans);

        Assert.Contains(spans, s => source.Substring(s.Start, s.Length) == "deep" && s.Color is not null);
    }

    private static string Describe(string source, RichTextSpan span)
    {
        var text = source.Substring(span.Start, span.Length);
        // A span without a colour is described by its text alone, which keeps it distinct from one
        // that is explicitly coloured.
        if (span.Color is not { } c) return text;
        var (r, g, b, a) = c.ToBytes();
        return $"{text}@{r:X2}{g:X2}{b:X2}{a:X2}";
    }
}
