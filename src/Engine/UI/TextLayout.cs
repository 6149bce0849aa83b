using System.Buffers;
using System.Numerics;
using System.Text;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.UI;

/// <summary>
/// A line of display text: a range of the plain text (trailing spaces left out) and its width; a cut line is drawn
/// with an ellipsis after its range, counted in its width.
/// </summary>
internal readonly record struct TextLine(int Start, int End, float Width, bool Ellipsis = false);

/// <summary>A drawn piece of a line in one colour, with its top-left corner in the label's local space.</summary>
internal readonly record struct TextRun(string Text, Vector2 TopLeft, Color? Color);

/// <summary>What shapes a label's lines.</summary>
internal readonly record struct TextSettings(
    float FontSize, bool Bold, TextAnchor Alignment, bool Wrap, TextOverflow Overflow, float LineSpacing,
    bool BestFit, float MinFontSize, float MaxFontSize);

/// <summary>
/// Turns a label's source into drawn runs: rich-text tags become colour spans, control characters are dropped
/// (tabs become spaces), characters the font cannot draw become a replacement mark, lines break at spaces (a
/// word wider than the line breaks between its characters), and each line is cut into one run per colour. Text that
/// does not fit is left out or cut at a text element with an ellipsis, as the label's overflow says.
/// </summary>
internal sealed class TextLayout
{
    private const float Epsilon = 0.01f;
    private readonly StringBuilder _builder = new();
    private readonly StringBuilder _measureBuilder = new();
    private readonly List<RichTextSpan> _sourceSpans = new();
    private readonly List<RichTextSpan> _spans = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<TextLine> _drawnLines = new();
    private readonly List<int> _elementEnds = new();
    private string? _source;
    private bool _rich;
    private ITextMeasurer? _measurer;
    private char[] _scratch = Array.Empty<char>();
    private string _ellipsis = "\u2026";

    /// <summary>The text as drawn, without tags.</summary>
    public string Plain { get; private set; } = "";

    /// <summary>The runs of the last <see cref="Build"/>.</summary>
    public List<TextRun> Runs { get; } = new();

    /// <summary>The font size the last <see cref="Build"/> settled on (best fit may shrink it).</summary>
    public float FontSize { get; private set; }

    /// <summary>The widest line of the last <see cref="Build"/>.</summary>
    public float DrawnWidth
    {
        get
        {
            float widest = 0f;
            foreach (var line in _drawnLines) widest = MathF.Max(widest, line.Width);
            return widest;
        }
    }

    /// <summary>The lines of the last <see cref="Build"/> as text, joined by line breaks.</summary>
    public string DrawnText() =>
        string.Join('\n', _drawnLines.Select(l => Plain[l.Start..l.End] + (l.Ellipsis ? _ellipsis : "")));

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
        if (settings.Overflow != TextOverflow.Visible) Truncate(measurer, settings, rect, lineHeight);

        float blockHeight = _lines.Count * lineHeight;
        float top = rect.YMax - (rect.Height - blockHeight) * settings.Alignment.FromTop();
        string text = Plain;
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            float left = rect.XMin + (rect.Width - line.Width) * settings.Alignment.Horizontal();
            float y = top - i * lineHeight;
            bool ellipsisPlaced = !line.Ellipsis;
            // An ellipsis after nothing drawable takes the colour of the line's last character.
            int lastCharacter = Math.Max(line.Start, line.End - 1);
            Color? endColor = null;
            foreach (var span in _spans)
            {
                if (span.Start <= lastCharacter) endColor = span.Color;
                int a = Math.Max(span.Start, line.Start), b = Math.Min(span.Start + span.Length, line.End);
                if (b <= a || text.AsSpan(a, b - a).IsWhiteSpace()) continue;
                float x = left + Measure(measurer, text, line.Start, a, FontSize, settings.Bold);
                // The ellipsis joins the run it follows, so a right-to-left name shows it at its visual end.
                bool withEllipsis = line.Ellipsis && b == line.End;
                ellipsisPlaced |= withEllipsis;
                string run = withEllipsis ? string.Concat(text.AsSpan(a, b - a), _ellipsis) : text.Substring(a, b - a);
                Runs.Add(new TextRun(run, new Vector2(x, y), span.Color));
            }
            if (!ellipsisPlaced)
                Runs.Add(new TextRun(_ellipsis, new Vector2(left + Measure(measurer, text, line.Start, line.End, FontSize, settings.Bold), y), endColor));
        }
        _drawnLines.Clear();
        _drawnLines.AddRange(_lines);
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

    /// <summary>
    /// Drops the lines below the rectangle, and cuts unwrapped lines at its right edge; with an ellipsis, every line
    /// wider than the rectangle and the last line kept above dropped ones end in one (one line is always kept).
    /// </summary>
    private void Truncate(ITextMeasurer measurer, in TextSettings settings, Rect rect, float lineHeight)
    {
        bool ellipsis = settings.Overflow == TextOverflow.Ellipsis;
        int fitting = lineHeight <= 0f ? _lines.Count : Math.Max(ellipsis ? 1 : 0, (int)MathF.Floor((rect.Height + 0.5f) / lineHeight));
        bool dropped = _lines.Count > fitting;
        if (dropped) _lines.RemoveRange(fitting, _lines.Count - fitting);
        if (ellipsis) _ellipsis = measurer.CanDraw(0x2026) ? "\u2026" : "...";
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            bool tooWide = line.Width > rect.Width + Epsilon;
            if (ellipsis && (tooWide || (dropped && i == _lines.Count - 1)))
                _lines[i] = Ellipsize(measurer, line, settings.Bold, rect.Width);
            else if (tooWide && !settings.Wrap)
            {
                int end = LongestFittingPrefix(measurer, Plain, line.Start, line.End, FontSize, settings.Bold, rect.Width, allowEmpty: true);
                _lines[i] = MakeLine(measurer, Plain, line.Start, end, FontSize, settings.Bold);
            }
        }
    }

    /// <summary>
    /// The longest run of whole text elements of a line that fits the width with the ellipsis after it (spaces before
    /// the ellipsis left out). A binary search over the element ends, so that a name of thousands of characters from
    /// an edited save costs a dozen measurements, not thousands.
    /// </summary>
    private TextLine Ellipsize(ITextMeasurer measurer, TextLine line, bool bold, float maxWidth)
    {
        string text = Plain;
        var span = text.AsSpan(0, line.End);
        _elementEnds.Clear();
        for (int i = line.Start; i < line.End; i = TextElements.Next(span, i)) _elementEnds.Add(TextElements.Next(span, i));
        int low = 0, high = _elementEnds.Count;
        int best = line.Start;
        float bestWidth = WidthWithEllipsis(measurer, text, line.Start, line.Start, bold);
        while (low < high)
        {
            int middle = (low + high + 1) / 2;
            int end = TrimEnd(text, line.Start, _elementEnds[middle - 1]);
            float width = WidthWithEllipsis(measurer, text, line.Start, end, bold);
            if (width <= maxWidth + Epsilon)
            {
                low = middle;
                best = end;
                bestWidth = width;
            }
            else high = middle - 1;
        }
        return new TextLine(line.Start, best, bestWidth, Ellipsis: true);
    }

    /// <summary>The end of a range with its trailing spaces left out.</summary>
    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end;
    }

    /// <summary>The width of a range followed by the ellipsis, measured as one piece of text (as it is drawn).</summary>
    private float WidthWithEllipsis(ITextMeasurer measurer, string text, int start, int end, bool bold)
    {
        int length = end - start + _ellipsis.Length;
        if (_scratch.Length < length) _scratch = new char[Math.Max(length, _scratch.Length * 2)];
        text.AsSpan(start, end - start).CopyTo(_scratch);
        _ellipsis.AsSpan().CopyTo(_scratch.AsSpan(end - start));
        return measurer.Measure(_scratch.AsSpan(0, length), FontSize, bold).X;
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
        end = TrimEnd(text, start, end);
        return new TextLine(start, end, Measure(measurer, text, start, end, fontSize, bold));
    }

    private static float TrimmedWidth(ITextMeasurer measurer, string text, int start, int end, float fontSize, bool bold) =>
        Measure(measurer, text, start, TrimEnd(text, start, end), fontSize, bold);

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
