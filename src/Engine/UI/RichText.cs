namespace PuzzleDuel.Engine.UI;

/// <summary>A piece of literal text in a rich-text source, with its colour (null: the label's own colour).</summary>
public readonly record struct RichTextSpan(int Start, int Length, Color? Color);

/// <summary>
/// Reads the colour tags that labels understand: <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c> or a
/// colour name, closed by <c>&lt;/color&gt;</c>; tags nest, and an open tag lasts to the end of the text. Anything
/// else that looks like a tag (unknown names, bad colours, a closing tag with nothing open, a missing '&gt;') is
/// ordinary text and shows as written.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Red,
        ["green"] = new(0f, 0.5f, 0f),
        ["lime"] = Color.Green,
        ["blue"] = Color.Blue,
        ["yellow"] = new(1f, 1f, 0f),
        ["cyan"] = new(0f, 1f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
        ["orange"] = new(1f, 0.65f, 0f),
        ["purple"] = new(0.5f, 0f, 0.5f),
        ["grey"] = Color.Gray,
        ["gray"] = Color.Gray,
    };

    /// <summary>Splits <paramref name="source"/> into its literal spans, in order, replacing the contents of <paramref name="spans"/>.</summary>
    public static void Parse(string source, List<RichTextSpan> spans)
    {
        spans.Clear();
        Span<Color> stack = stackalloc Color[16];
        int depth = 0;
        int literalStart = 0;
        int i = 0;
        int close = -1;
        while (i < source.Length)
        {
            if (source[i] != '<')
            {
                i++;
                continue;
            }
            // The nearest '>' only moves forwards, so finding it stays linear however many '<' the text holds.
            if (close <= i) close = source.IndexOf('>', i + 1);
            if (close < 0) break;
            var tag = source.AsSpan(i + 1, close - i - 1);
            if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && depth > 0)
            {
                Flush(source, literalStart, i, depth > 0 ? stack[depth - 1] : null, spans);
                depth--;
            }
            else if (TryReadColorTag(tag, out var color))
            {
                Flush(source, literalStart, i, depth > 0 ? stack[depth - 1] : null, spans);
                if (depth == stack.Length) stack[depth - 1] = color; // deeper than any label needs: keep the innermost
                else stack[depth++] = color;
            }
            else
            {
                i++;
                continue;
            }
            i = close + 1;
            literalStart = i;
        }
        Flush(source, literalStart, source.Length, depth > 0 ? stack[depth - 1] : null, spans);
    }

    private static bool TryReadColorTag(ReadOnlySpan<char> tag, out Color color)
    {
        color = default;
        const string prefix = "color=";
        if (!tag.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)) return false;
        var value = tag[prefix.Length..].Trim();
        if (value.Length >= 2 && value[0] is '"' or '\'' && value[^1] == value[0]) value = value[1..^1];
        if (value.StartsWith("#")) return Color.TryParseHex(value, out color);
        return Names.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out color);
    }

    private static void Flush(string source, int start, int end, Color? color, List<RichTextSpan> spans)
    {
        if (end > start) spans.Add(new RichTextSpan(start, end - start, color));
    }
}
