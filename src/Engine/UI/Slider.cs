using System.Numerics;

namespace PuzzleDuel.Engine.UI;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection
{
    /// <summary>From the left edge to the right.</summary>
    LeftToRight,
    /// <summary>From the right edge to the left.</summary>
    RightToLeft,
    /// <summary>From the bottom edge up.</summary>
    BottomToTop,
    /// <summary>From the top edge down.</summary>
    TopToBottom,
}

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle and a handle (both optional) that it anchors
/// inside their parents. Pressing or dragging sets the value from the pointer while the slider is interactable;
/// a press on the handle keeps the handle where it was grabbed.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private bool _wholeNumbers;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction;
    private readonly List<Action<float>> _onValueChanged = new();
    [NotCopied] private float _grabOffset;

    /// <summary>The smallest value.</summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); } }

    /// <summary>The largest value.</summary>
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); } }

    /// <summary>Whether the value is rounded to whole numbers.</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    /// <summary>The value, clamped to the range (and rounded with <see cref="WholeNumbers"/>); setting it notifies on change.</summary>
    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => MathUtil.InverseLerp(_min, _max, _value);
        set => Value = MathUtil.Lerp(_min, _max, value);
    }

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>The rectangle stretched from the start to the value (inside its parent, the fill area).</summary>
    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }

    /// <summary>The handle placed at the value (inside its parent, the handle's sliding area).</summary>
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    /// <summary>Called with the new value whenever it changes.</summary>
    public UIEvent<float> OnValueChanged => new(_onValueChanged, this);

    /// <summary>Sets the value without calling <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        _grabOffset = 0f;
        if (_handleRect.IsAlive() && _handleRect.ContainsScreenPoint(eventData.Position) && DragArea is { } area
            && area.ScreenPointToLocal(eventData.Position, out var local) && area.ScreenPointToLocal(HandleCentre(), out var centre))
        {
            _grabOffset = Along(local) - Along(centre);
        }
        SetFromPointer(eventData.Position);
    }

    /// <summary>The pointer moved while dragging the slider.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private bool IsVertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool IsReversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>The rectangle the pointer is measured against: the handle's parent, else the fill's parent, else the slider.</summary>
    private RectTransform? DragArea => (_handleRect.IsAlive() ? _handleRect.Parent as RectTransform : null)
        ?? (_fillRect.IsAlive() ? _fillRect.Parent as RectTransform : null) ?? RectTransform;

    private float Along(Vector2 v) => IsVertical ? v.Y : v.X;

    private Vector2 HandleCentre()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        _handleRect!.GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(c.X, c.Y);
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        if (DragArea is not { } area || !area.ScreenPointToLocal(screenPoint, out var local)) return;
        var rect = area.Rect;
        float start = IsVertical ? rect.YMin : rect.XMin;
        float length = IsVertical ? rect.Height : rect.Width;
        if (length <= 0f) return;
        float t = MathUtil.Clamp01((Along(local) - _grabOffset - start) / length);
        NormalizedValue = IsReversed ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        float clamped = float.IsNaN(value) ? _min : MathUtil.Clamp(value, MathF.Min(_min, _max), MathF.Max(_min, _max));
        if (_wholeNumbers) clamped = MathF.Round(clamped);
        bool changed = clamped != _value;
        _value = clamped;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(clamped);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        int axis = IsVertical ? 1 : 0;
        if (_fillRect.IsAlive())
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (IsReversed) SetAxis(ref min, axis, 1f - t);
            else SetAxis(ref max, axis, t);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }
        if (_handleRect.IsAlive())
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = IsReversed ? 1f - t : t;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
