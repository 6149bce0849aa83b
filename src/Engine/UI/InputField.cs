using System.Numerics;
using System.Text;

namespace PuzzleDuel.Engine.UI;

/// <summary>
/// A one-line text input. A tap focuses it; while focused it takes the typed text (any Unicode, an emoji as one
/// character) and the editing keys in the order they were typed: Backspace, Delete, Left, Right, Home and End move
/// and edit by whole text elements, Enter submits, and Escape or a press anywhere else ends editing. The caret blinks
/// on unscaled time. The character limit counts text elements and also cuts pasted text. Control characters never
/// enter the text. The label shows the part of the text around the caret that fits; the placeholder shows while the
/// text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private int _characterLimit;
    private Text? _textComponent;
    private readonly List<Action<string>> _onValueChanged = new();
    private readonly List<Action<string>> _onEndEdit = new();
    private readonly List<Action<string>> _onSubmit = new();
    [NotCopied] private readonly List<int> _boundaries = new() { 0 };
    [NotCopied] private readonly StringBuilder _builder = new();
    [NotCopied] private bool _focused;
    [NotCopied] private int _caret;
    [NotCopied] private int _drawStart;
    [NotCopied] private double _blinkStart;
    [NotCopied] private Vector2 _displaySize;

    /// <summary>The text (control characters are removed and the limit applied); setting it notifies on change.</summary>
    public string Text { get => _text; set => Replace(value, notify: true); }

    /// <summary>The most text elements the text may hold (0: no limit); lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            Replace(_text, notify: true);
        }
    }

    /// <summary>The label that shows the text (its tags are switched off and it stays on one line).</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is null) return;
            value.RichText = false;
            value.WrapText = false;
            var caret = value.GetComponent<InputCaret>() ?? value.GameObject.AddComponent<InputCaret>();
            caret.Field = this;
            RefreshDisplay();
        }
    }

    /// <summary>What shows while the text is empty (usually a grey label).</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Caret blinks per second (0: always shown).</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>Caret width in canvas pixels.</summary>
    public float CaretWidth { get; set; } = 3f;

    /// <summary>Caret colour.</summary>
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>Called with the text after every change.</summary>
    public UIEvent<string> OnValueChanged => new(_onValueChanged, this);

    /// <summary>Called with the text when editing ends (Enter, Escape, a press elsewhere, or <see cref="DeactivateInputField"/>).</summary>
    public UIEvent<string> OnEndEdit => new(_onEndEdit, this);

    /// <summary>Called with the text when Enter is pressed, before editing ends.</summary>
    public UIEvent<string> OnSubmit => new(_onSubmit, this);

    /// <summary>Whether the field is being edited.</summary>
    public bool IsFocused => _focused;

    /// <summary>The caret's place, in text elements from the start.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => MoveCaret(value);
    }

    /// <summary>Sets the text without calling <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string? value) => Replace(value, notify: false);

    /// <summary>Starts editing, with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        _focused = true;
        MoveCaret(ElementCount);
    }

    /// <summary>Ends editing and calls <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        _focused = false;
        RefreshDisplay();
        OnEndEdit.Invoke(_text);
    }

    /// <summary>A tap on the field starts editing.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_focused) ActivateInputField();
    }

    /// <summary>Whether the caret is drawn this frame.</summary>
    internal bool CaretVisible
    {
        get
        {
            if (!_focused || World is not { } world) return false;
            if (CaretBlinkRate <= 0f) return true;
            double phase = (world.Time.UnscaledTime - _blinkStart) * CaretBlinkRate;
            return phase - Math.Floor(phase) < 0.5;
        }
    }

    /// <summary>The caret in the label's local space.</summary>
    internal Rect CaretRect { get; private set; }

    private int ElementCount => _boundaries.Count - 1;

    /// <inheritdoc />
    protected internal override void Awake()
    {
        base.Awake();
        Rebuild(_text);
        RefreshDisplay();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!_focused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        if (_textComponent.IsAlive() && _textComponent.RectTransform is { } shown && shown.Size != _displaySize) RefreshDisplay();
        var input = World!.Input;
        foreach (var touch in input.Touches)
        {
            if (touch.Phase != TouchPhase.Began) continue;
            var hit = World.Pointer.RaycastAt(touch.Position);
            if (hit is null || !hit.Transform.IsChildOf(Transform))
            {
                DeactivateInputField();
                return;
            }
        }
        // One step after another, as typed: fast typing puts several keys into one frame. A listener may end editing.
        foreach (var typed in input.Typed)
            if (!_focused || !Apply(typed)) return;
    }

    /// <summary>Applies one step of typing; false when it ended editing (what follows is not for this field).</summary>
    private bool Apply(TypedInput typed)
    {
        if (typed.Text is { } text)
        {
            Insert(text);
            return true;
        }
        switch (typed.Key)
        {
            case Key.Backspace when _caret > 0: Remove(_caret - 1); break;
            case Key.Delete when _caret < ElementCount: Remove(_caret); break;
            case Key.Left: MoveCaret(_caret - 1); break;
            case Key.Right: MoveCaret(_caret + 1); break;
            case Key.Home: MoveCaret(0); break;
            case Key.End: MoveCaret(ElementCount); break;
            case Key.Enter:
                OnSubmit.Invoke(_text);
                DeactivateInputField();
                return false;
            case Key.Escape:
                DeactivateInputField();
                return false;
        }
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        base.OnDisable();
        _focused = false;
        RefreshDisplay();
    }

    private void Insert(string typed)
    {
        var clean = WithoutControls(typed);
        if (clean.Length == 0) return;
        if (_characterLimit > 0)
        {
            int room = _characterLimit - ElementCount;
            if (room <= 0) return;
            clean = clean[..TextElements.PrefixLength(clean, room)];
        }
        int at = _boundaries[_caret];
        SetText(_text.Insert(at, clean.ToString()), at + clean.Length, notify: true);
    }

    private void Remove(int element)
    {
        int start = _boundaries[element], end = _boundaries[element + 1];
        SetText(_text.Remove(start, end - start), start, notify: true);
    }

    private void Replace(string? value, bool notify)
    {
        var clean = WithoutControls(value ?? "");
        if (_characterLimit > 0) clean = clean[..TextElements.PrefixLength(clean, _characterLimit)];
        string text = clean.Length == _text.Length && clean.SequenceEqual(_text) ? _text : clean.ToString();
        SetText(text, Math.Min(_boundaries[_caret], text.Length), notify);
    }

    private ReadOnlySpan<char> WithoutControls(string value)
    {
        _builder.Clear();
        foreach (char c in value)
            if (!char.IsControl(c)) _builder.Append(c);
        if (_builder.Length == value.Length) return value;
        return _builder.ToString();
    }

    private void SetText(string text, int caretChar, bool notify)
    {
        bool changed = text != _text;
        _text = text;
        Rebuild(text);
        int caret = _boundaries.BinarySearch(caretChar);
        _caret = caret >= 0 ? caret : Math.Min(~caret, ElementCount);
        _blinkStart = World?.Time.UnscaledTime ?? 0;
        RefreshDisplay();
        if (changed && notify) OnValueChanged.Invoke(_text);
    }

    /// <summary>Finds where each text element starts (and the end), so carets and limits never split one.</summary>
    private void Rebuild(string text)
    {
        _boundaries.Clear();
        for (int i = 0; i < text.Length; i = TextElements.Next(text, i)) _boundaries.Add(i);
        _boundaries.Add(text.Length);
    }

    private void MoveCaret(int element)
    {
        _caret = Math.Clamp(element, 0, ElementCount);
        _blinkStart = World?.Time.UnscaledTime ?? 0;
        RefreshDisplay();
    }

    /// <summary>Shows the placeholder or the text, scrolled so that the caret stays inside the label.</summary>
    private void RefreshDisplay()
    {
        if (Placeholder.IsAlive()) Placeholder.Enabled = _text.Length == 0;
        if (!_textComponent.IsAlive() || _textComponent.RectTransform is not { } rect) return;
        _displaySize = rect.Size;
        float available = rect.Rect.Width;
        _drawStart = Math.Min(_drawStart, _caret);
        float used = 0f;
        int left = _caret;
        while (left > _drawStart && Fits(left - 1, ref used, available)) left--;
        if (left > _drawStart) _drawStart = left;
        int right = _caret;
        while (right < ElementCount && Fits(right, ref used, available)) right++;
        while (_drawStart > 0 && Fits(_drawStart - 1, ref used, available)) _drawStart--;

        var shown = _text.AsSpan(_boundaries[_drawStart], _boundaries[right] - _boundaries[_drawStart]);
        _textComponent.Value = shown.ToString();
        float lineWidth = _textComponent.MeasureWidth(shown);
        float before = _textComponent.MeasureWidth(_text.AsSpan(_boundaries[_drawStart], _boundaries[_caret] - _boundaries[_drawStart]));
        var box = rect.Rect;
        float lineHeight = _textComponent.DrawnFontSize * _textComponent.LineSpacing;
        float x = box.XMin + (box.Width - lineWidth) * _textComponent.Alignment.Horizontal() + before;
        float top = box.YMax - (box.Height - lineHeight) * _textComponent.Alignment.FromTop();
        CaretRect = new Rect(x - CaretWidth * 0.5f, top - lineHeight, CaretWidth, lineHeight);
    }

    /// <summary>Adds the width of one text element when it still fits.</summary>
    private bool Fits(int element, ref float used, float available)
    {
        float width = _textComponent!.MeasureWidth(_text.AsSpan(_boundaries[element], _boundaries[element + 1] - _boundaries[element]));
        if (used + width > available + 0.01f) return false;
        used += width;
        return true;
    }
}

/// <summary>Draws the caret of an <see cref="InputField"/> on top of its label (it sits on the label's object).</summary>
internal sealed class InputCaret : Graphic
{
    internal InputField? Field;

    public InputCaret() => RaycastTarget = false;

    protected internal override void Populate(DrawContext context)
    {
        if (!Field.IsAlive() || !Field.CaretVisible) return;
        var r = Field.CaretRect;
        var m = Transform.LocalToWorldMatrix;
        context.AddQuad(ToCanvas(m, r.Min), ToCanvas(m, new(r.XMin, r.YMax)), ToCanvas(m, r.Max), ToCanvas(m, new(r.XMax, r.YMin)), Field.CaretColor);
    }
}
