using System.Buffers;
using System.Numerics;
using System.Text;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.UI;

/// <summary>A line of display text: a range of the plain text (trailing spaces left out) and its width.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);

/// <summary>A drawn piece of a line in one colour, with its top-left corner in the label's local space.</summary>
internal readonly record struct TextRun(string Text, Vector2 TopLeft, Color? Color);

/// <summary>What shapes a label's lines.</summary>
internal readonly record struct TextSettings(
    float FontSize, bool Bold, TextAnchor Alignment, bool Wrap, bool Truncate, float LineSpacing,
    bool BestFit, float MinFontSize, float MaxFontSize);

/// <summary>
/// Turns a label's source into drawn runs: rich-text tags become colour spans, control characters are dropped
/// (tabs become spaces), characters the font cannot draw become a replacement mark, lines break at spaces (a
/// word wider than the line breaks between its characters), and each line is cut into one run per colour.
/// </summary>
internal sealed class TextLayout
{
    private const float Epsilon = 0.01f;
    private readonly StringBuilder _builder = new();
    private readonly StringBuilder _measureBuilder = new();
    private readonly List<RichTextSpan> _sourceSpans = new();
    private readonly List<RichTextSpan> _spans = new();
    private readonly List<TextLine> _lines = new();
    private string? _source;
    private bool _rich;
    private ITextMeasurer? _measurer;
    private char[] _scratch = Array.Empty<char>();

    /// <summary>The text as drawn, without tags.</summary>
    public string Plain { get; private set; } = "";

    /// <summary>The runs of the last <see cref="Build"/>.</summary>
    public List<TextRun> Runs { get; } = new();

    /// <summary>The font size the last <see cref="Build"/> settled on (best fit may shrink it).</summary>
    public float FontSize { get; private set; }

    /// <summary>Prepares the display text of a source (cheap when nothing changed).</summary>
    public void SetSource(string source, bool rich, ITextMeasurer measurer)
    {
        if (source == _source && rich == _rich && measurer == _measurer) return;
        _source = source;
        _rich = rich;
        _measurer = measurer;
        if (rich) RichText.Parse(source, _sourceSpans);
        else
        {
            _sourceSpans.Clear();
            _sourceSpans.Add(new RichTextSpan(0, source.Length, null));
        }
        _builder.Clear();
        _spans.Clear();
        string mark = ReplacementMark(measurer);
        foreach (var span in _sourceSpans)
        {
            int start = _builder.Length;
            var text = source.AsSpan(span.Start, span.Length);
            for (int i = 0; i < text.Length; i = TextElements.Next(text, i))
                AppendElement(_builder, text[i..TextElements.Next(text, i)], measurer, mark);
            if (_builder.Length > start) _spans.Add(new RichTextSpan(start, _builder.Length - start, span.Color));
        }
        Plain = _builder.ToString();
    }

    /// <summary>Width of a plain source on one line as it would be drawn (tags are not read).</summary>
    public float MeasurePlain(ReadOnlySpan<char> source, ITextMeasurer measurer, float fontSize, bool bold)
    {
        _measureBuilder.Clear();
        string mark = ReplacementMark(measurer);
        for (int i = 0; i < source.Length; i = TextElements.Next(source, i))
            AppendElement(_measureBuilder, source[i..TextElements.Next(source, i)], measurer, mark);
        int length = _measureBuilder.Length;
        if (_scratch.Length < length) _scratch = new char[Math.Max(length, _scratch.Length * 2)];
        _measureBuilder.CopyTo(0, _scratch, length);
        return length == 0 ? 0f : measurer.Measure(_scratch.AsSpan(0, length), fontSize, bold).X;
    }

    /// <summary>The widest paragraph when nothing wraps.</summary>
    public float UnwrappedWidth(ITextMeasurer measurer, float fontSize, bool bold)
    {
        BreakLines(measurer, fontSize, bold, float.PositiveInfinity, _lines);
        float widest = 0f;
        foreach (var line in _lines) widest = MathF.Max(widest, line.Width);
        return widest;
    }

    /// <summary>Number of lines at a font size when wrapping at <paramref name="maxWidth"/>.</summary>
    public int LineCount(ITextMeasurer measurer, float fontSize, bool bold, float maxWidth)
    {
        BreakLines(measurer, fontSize, bold, maxWidth, _lines);
        return _lines.Count;
    }

    /// <summary>Lays the display text out in a local rectangle and fills <see cref="Runs"/>.</summary>
    public void Build(ITextMeasurer measurer, in TextSettings settings, Rect rect)
    {
        Runs.Clear();
        float wrapWidth = settings.Wrap ? rect.Width : float.PositiveInfinity;
        FontSize = settings.BestFit ? FindBestFit(measurer, settings, rect) : settings.FontSize;
        float lineHeight = FontSize * settings.LineSpacing;
        BreakLines(measurer, FontSize, settings.Bold, wrapWidth, _lines);
        if (settings.Truncate) Truncate(measurer, settings, rect, lineHeight);

        float blockHeight = _lines.Count * lineHeight;
        float top = rect.YMax - (rect.Height - blockHeight) * settings.Alignment.FromTop();
        string text = Plain;
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            float left = rect.XMin + (rect.Width - line.Width) * settings.Alignment.Horizontal();
            float y = top - i * lineHeight;
            foreach (var span in _spans)
            {
                int a = Math.Max(span.Start, line.Start), b = Math.Min(span.Start + span.Length, line.End);
                if (b <= a || text.AsSpan(a, b - a).IsWhiteSpace()) continue;
                float x = left + Measure(measurer, text, line.Start, a, FontSize, settings.Bold);
                Runs.Add(new TextRun(text.Substring(a, b - a), new Vector2(x, y), span.Color));
            }
        }
    }

    private float FindBestFit(ITextMeasurer measurer, in TextSettings settings, Rect rect)
    {
        int low = (int)MathF.Ceiling(MathF.Max(1f, settings.MinFontSize));
        int high = (int)MathF.Floor(MathF.Max(low, settings.MaxFontSize));
        if (Fits(measurer, settings, rect, high)) return high;
        while (low < high)
        {
            int middle = (low + high + 1) / 2;
            if (Fits(measurer, settings, rect, middle)) low = middle;
            else high = middle - 1;
        }
        return low;
    }

    private bool Fits(ITextMeasurer measurer, in TextSettings settings, Rect rect, float fontSize)
    {
        BreakLines(measurer, fontSize, settings.Bold, settings.Wrap ? rect.Width : float.PositiveInfinity, _lines);
        if (_lines.Count * fontSize * settings.LineSpacing > rect.Height + Epsilon) return false;
        foreach (var line in _lines)
            if (line.Width > rect.Width + Epsilon) return false;
        return true;
    }

    /// <summary>Drops the lines below the rectangle, and cuts unwrapped lines at its right edge.</summary>
    private void Truncate(ITextMeasurer measurer, in TextSettings settings, Rect rect, float lineHeight)
    {
        int fitting = lineHeight <= 0f ? _lines.Count : (int)MathF.Floor((rect.Height + 0.5f) / lineHeight);
        if (_lines.Count > fitting) _lines.RemoveRange(Math.Max(0, fitting), _lines.Count - Math.Max(0, fitting));
        if (settings.Wrap) return;
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (line.Width <= rect.Width + Epsilon) continue;
            int end = LongestFittingPrefix(measurer, Plain, line.Start, line.End, FontSize, settings.Bold, rect.Width, allowEmpty: true);
            _lines[i] = MakeLine(measurer, Plain, line.Start, end, FontSize, settings.Bold);
        }
    }

    private void BreakLines(ITextMeasurer measurer, float fontSize, bool bold, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        string text = Plain;
        bool wrap = maxWidth > 0f && !float.IsPositiveInfinity(maxWidth);
        int paragraphStart = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', paragraphStart);
            int paragraphEnd = newline < 0 ? text.Length : newline;
            if (wrap) WrapParagraph(measurer, text, paragraphStart, paragraphEnd, fontSize, bold, maxWidth, lines);
            else lines.Add(MakeLine(measurer, text, paragraphStart, paragraphEnd, fontSize, bold));
            if (newline < 0) break;
            paragraphStart = newline + 1;
        }
    }

    /// <summary>Greedy wrapping: as many words as fit; the spaces where a line breaks are not drawn.</summary>
    private static void WrapParagraph(ITextMeasurer measurer, string text, int start, int end, float fontSize, bool bold, float maxWidth, List<TextLine> lines)
    {
        int lineStart = start;
        bool first = true;
        do
        {
            if (!first)
            {
                while (lineStart < end && text[lineStart] == ' ') lineStart++;
                if (lineStart >= end) break;
            }
            int lineEnd = lineStart;
            while (lineEnd < end)
            {
                int wordEnd = lineEnd;
                while (wordEnd < end && text[wordEnd] == ' ') wordEnd++;
                while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                if (TrimmedWidth(measurer, text, lineStart, wordEnd, fontSize, bold) <= maxWidth + Epsilon)
                {
                    lineEnd = wordEnd;
                    continue;
                }
                if (lineEnd == lineStart) lineEnd = LongestFittingPrefix(measurer, text, lineStart, wordEnd, fontSize, bold, maxWidth, allowEmpty: false);
                break;
            }
            lines.Add(MakeLine(measurer, text, lineStart, lineEnd, fontSize, bold));
            lineStart = lineEnd;
            first = false;
        } while (lineStart < end);
    }

    /// <summary>The end of the longest run of whole text elements from <paramref name="start"/> that fits (one element at least unless empty is allowed).</summary>
    private static int LongestFittingPrefix(ITextMeasurer measurer, string text, int start, int end, float fontSize, bool bold, float maxWidth, bool allowEmpty)
    {
        var span = text.AsSpan(0, end);
        int best = allowEmpty ? start : TextElements.Next(span, start);
        for (int i = best; i < end;)
        {
            int next = TextElements.Next(span, i);
            if (Measure(measurer, text, start, next, fontSize, bold) > maxWidth + Epsilon) break;
            best = next;
            i = next;
        }
        return best;
    }

    private static TextLine MakeLine(ITextMeasurer measurer, string text, int start, int end, float fontSize, bool bold)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return new TextLine(start, end, Measure(measurer, text, start, end, fontSize, bold));
    }

    private static float TrimmedWidth(ITextMeasurer measurer, string text, int start, int end, float fontSize, bool bold)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return Measure(measurer, text, start, end, fontSize, bold);
    }

    private static float Measure(ITextMeasurer measurer, string text, int start, int end, float fontSize, bool bold) =>
        end <= start ? 0f : measurer.Measure(text.AsSpan(start, end - start), fontSize, bold).X;

    private static string ReplacementMark(ITextMeasurer measurer) => measurer.CanDraw(0xFFFD) ? "\uFFFD" : "?";

    /// <summary>Appends one text element as drawn: a line break, a space for a tab, nothing for other controls, the mark when the font lacks it.</summary>
    private static void AppendElement(StringBuilder builder, ReadOnlySpan<char> element, ITextMeasurer measurer, string mark)
    {
        char first = element[0];
        if (first is '\n' or '\r')
        {
            builder.Append('\n');
            return;
        }
        if (first == '\t')
        {
            builder.Append(' ');
            return;
        }
        if (char.IsControl(first)) return;
        for (int i = 0; i < element.Length;)
        {
            var status = Rune.DecodeFromUtf16(element[i..], out var rune, out int used);
            bool drawable = status == OperationStatus.Done && measurer.CanDraw(rune.Value);
            if (i == 0 && !drawable)
            {
                builder.Append(mark);
                return;
            }
            // Marks that follow the base (accents, skin tones, joiners) are kept only when the font has them.
            if (drawable) builder.Append(element.Slice(i, used));
            i += used;
        }
    }
}
