using System.Numerics;
using PuzzleDuel.Engine.Layout;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.UI;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Draws it anyway, past the rectangle's edges.</summary>
    Visible,
    /// <summary>Leaves out the lines below the rectangle (and, without wrapping, what passes its right edge).</summary>
    Truncate,
    /// <summary>
    /// Like <see cref="Truncate"/>, but a line that is cut, or the last line kept when lines are left out, ends in an
    /// ellipsis "…". The cut falls between text elements, so an emoji sequence or a letter with its accents is never
    /// split. With best fit the font first shrinks to its minimum: a name shrinks to a legible size, then is cut.
    /// </summary>
    Ellipsis,
}

/// <summary>
/// A text label. It wraps its text within its rectangle, aligns it by one of nine anchors, can shrink the font
/// until the text fits (best fit) and cut what still does not fit with an ellipsis (<see cref="TextOverflow.Ellipsis"/>),
/// and renders colour tags such as <c>&lt;color=#5068F5&gt; +25%&lt;/color&gt;</c>.
/// Characters the font cannot draw show as a replacement mark. Its preferred layout size is the unwrapped width
/// and the wrapped height at its current width. Lines are laid out once per change and cached.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private static readonly ITextMeasurer DetachedMeasurer = new ApproximateTextMeasurer();
    private string _value = "";
    private float _fontSize = 36f;
    private bool _bold;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private TextOverflow _overflow;
    private bool _bestFit;
    private float _minFontSize = 10f;
    private float _maxFontSize = 40f;
    private float _lineSpacing = 1f;
    private bool _richText = true;

    [NotCopied] private readonly TextLayout _layout = new();
    [NotCopied] private bool _runsValid;
    [NotCopied] private Vector2 _runsSize;
    [NotCopied] private ITextMeasurer? _runsMeasurer;
    [NotCopied] private ITextMeasurer? _preferredMeasurer;
    [NotCopied] private float _preferredWidth = -1f;
    [NotCopied] private float _preferredHeight;
    [NotCopied] private float _preferredHeightForWidth = float.NaN;

    /// <summary>The text, with colour tags when <see cref="RichText"/> is on (null reads as empty).</summary>
    public string Value { get => _value; set => Change(ref _value, value ?? ""); }

    /// <summary>Font size in canvas pixels (the line height at a line spacing of 1).</summary>
    public float FontSize { get => _fontSize; set => Change(ref _fontSize, MathF.Max(0f, value)); }

    /// <summary>Bold type.</summary>
    public bool Bold { get => _bold; set => Change(ref _bold, value); }

    /// <summary>Where the block of lines sits in the rectangle, and how each line aligns.</summary>
    public TextAnchor Alignment { get => _alignment; set => Change(ref _alignment, value); }

    /// <summary>Whether lines wrap at the rectangle's width.</summary>
    public bool WrapText { get => _wrap; set => Change(ref _wrap, value); }

    /// <summary>What happens to text that does not fit.</summary>
    public TextOverflow Overflow { get => _overflow; set => Change(ref _overflow, value); }

    /// <summary>Whether the font shrinks from <see cref="MaxFontSize"/> towards <see cref="MinFontSize"/> until the text fits.</summary>
    public bool BestFit { get => _bestFit; set => Change(ref _bestFit, value); }

    /// <summary>The smallest size best fit may use.</summary>
    public float MinFontSize { get => _minFontSize; set => Change(ref _minFontSize, value); }

    /// <summary>The largest size best fit may use.</summary>
    public float MaxFontSize { get => _maxFontSize; set => Change(ref _maxFontSize, value); }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get => _lineSpacing; set => Change(ref _lineSpacing, value); }

    /// <summary>Whether colour tags are read (off: they show as typed, as input fields need).</summary>
    public bool RichText { get => _richText; set => Change(ref _richText, value); }

    /// <summary>The font size of the last drawn layout (best fit may have shrunk it).</summary>
    public float DrawnFontSize
    {
        get
        {
            EnsureRuns(Measurer);
            return _layout.FontSize;
        }
    }

    /// <summary>Width of the widest line as laid out (a cut line with its ellipsis), before the label's scale.</summary>
    public float DrawnWidth
    {
        get
        {
            EnsureRuns(Measurer);
            return _layout.DrawnWidth;
        }
    }

    /// <summary>The text as laid out, tags left out and lines joined by line breaks (a cut line with its ellipsis).</summary>
    public string DrawnText
    {
        get
        {
            EnsureRuns(Measurer);
            return _layout.DrawnText();
        }
    }

    /// <summary>Width of some plain text (tags not read) on one line at this label's drawn size.</summary>
    public float MeasureWidth(ReadOnlySpan<char> plain) => _layout.MeasurePlain(plain, Measurer, DrawnFontSize, _bold);

    /// <inheritdoc />
    public float MinWidth => 0f;

    /// <inheritdoc />
    public float PreferredWidth
    {
        get
        {
            CheckPreferredMeasurer();
            if (_preferredWidth < 0f)
            {
                _layout.SetSource(_value, _richText, Measurer);
                _preferredWidth = _layout.UnwrappedWidth(Measurer, LayoutFontSize, _bold);
            }
            return _preferredWidth;
        }
    }

    /// <inheritdoc />
    public float FlexibleWidth => -1f;

    /// <inheritdoc />
    public float MinHeight => 0f;

    /// <inheritdoc />
    public float PreferredHeight
    {
        get
        {
            CheckPreferredMeasurer();
            float width = _wrap && RectTransform is { } rect ? rect.Size.X : float.PositiveInfinity;
            if (width != _preferredHeightForWidth)
            {
                _layout.SetSource(_value, _richText, Measurer);
                _preferredHeight = _layout.LineCount(Measurer, LayoutFontSize, _bold, width) * LayoutFontSize * _lineSpacing;
                _preferredHeightForWidth = width;
            }
            return _preferredHeight;
        }
    }

    /// <inheritdoc />
    public float FlexibleHeight => -1f;

    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal() { }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical() { }

    /// <summary>The size layout asks for: the largest best-fit size, or the font size.</summary>
    private float LayoutFontSize => _bestFit ? _maxFontSize : _fontSize;

    private ITextMeasurer Measurer => World?.TextMeasurer ?? DetachedMeasurer;

    private void CheckPreferredMeasurer()
    {
        if (Measurer == _preferredMeasurer) return;
        _preferredMeasurer = Measurer;
        _preferredWidth = -1f;
        _preferredHeightForWidth = float.NaN;
    }

    /// <inheritdoc />
    protected internal override void Populate(DrawContext context)
    {
        EnsureRuns(context.Measurer);
        var runs = _layout.Runs;
        if (runs.Count == 0) return;
        var m = Transform.LocalToWorldMatrix;
        float scale = new Vector2(m.M21, m.M22).Length();
        float rotation = MathF.Atan2(m.M12, m.M11) * MathUtil.Rad2Deg;
        var color = DrawColor;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var runColor = run.Color is { } tag ? (tag * StateTint).WithAlpha(tag.A * color.A) : color;
            context.AddText(run.Text, ToCanvas(m, run.TopLeft), _layout.FontSize * scale, rotation, runColor, _bold);
        }
    }

    private void EnsureRuns(ITextMeasurer measurer)
    {
        if (RectTransform is not { } rectTransform) return;
        var rect = rectTransform.Rect;
        if (_runsValid && rect.Size == _runsSize && measurer == _runsMeasurer) return;
        _layout.SetSource(_value, _richText, measurer);
        var settings = new TextSettings(_fontSize, _bold, _alignment, _wrap, _overflow, _lineSpacing, _bestFit, _minFontSize, _maxFontSize);
        _layout.Build(measurer, settings, rect);
        _runsValid = true;
        _runsSize = rect.Size;
        _runsMeasurer = measurer;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Invalidate();
    }

    private void Invalidate()
    {
        _runsValid = false;
        _preferredWidth = -1f;
        _preferredHeightForWidth = float.NaN;
        SetLayoutDirty();
    }

    /// <inheritdoc />
    protected internal override void OnRectTransformDimensionsChange()
    {
        _runsValid = false;
        SetLayoutDirty();
    }
}
