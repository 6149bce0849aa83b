using System.Numerics;

namespace PuzzleDuel.Engine.UI;

/// <summary>Which axes a <see cref="Joystick"/> reports.</summary>
public enum JoystickAxes
{
    /// <summary>Both axes.</summary>
    Both,
    /// <summary>Only the horizontal axis (the vertical value stays 0).</summary>
    Horizontal,
    /// <summary>Only the vertical axis (the horizontal value stays 0).</summary>
    Vertical,
}

/// <summary>
/// A virtual thumbstick. Put it on an object whose graphic (the base, usually a round <see cref="Image"/>) catches
/// the pointer, with the handle (another image) as a child. A press on the base and a drag from there move the
/// handle after the finger, held inside a circle of <see cref="HandleRange"/> times half the base's smaller side,
/// and give a <see cref="Horizontal"/> and a <see cref="Vertical"/> value in [-1, 1]: the handle's offset as a share
/// of that circle's radius. Values shorter than <see cref="DeadZone"/> read as zero, and with snapping an axis
/// reads -1, 0 or 1 (eight directions when both axes snap). Releasing the finger, or switching the joystick off,
/// centres the handle and zeroes the values. Only the finger that pressed it steers it.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>An axis snaps to ±1 while the direction lies within 67.5° of it (the cosine of 67.5°).</summary>
    private const float SnapCosine = 0.38268343f;

    private float _handleRange = 1f;
    private float _deadZone;
    private RectTransform? _handle;
    [NotCopied] private Vector2 _offset;
    [NotCopied] private Vector2 _input;
    [NotCopied] private int _finger = -1;

    /// <summary>The handle, kept at the base's centre plus the pointer's offset.</summary>
    public RectTransform? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            PlaceHandle();
        }
    }

    /// <summary>How far the handle travels, as a share of half the base's smaller side (0 or more).</summary>
    public float HandleRange
    {
        get => _handleRange;
        set => _handleRange = float.IsNaN(value) ? 1f : MathF.Max(0f, value);
    }

    /// <summary>Input shorter than this share of the full travel (0 to 1) reads as zero.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    /// <summary>Which axes the joystick reports.</summary>
    public JoystickAxes Axes { get; set; }

    /// <summary>Whether the horizontal value snaps to -1, 0 or 1.</summary>
    public bool SnapX { get; set; }

    /// <summary>Whether the vertical value snaps to -1, 0 or 1.</summary>
    public bool SnapY { get; set; }

    /// <summary>The horizontal value in [-1, 1] (right is positive).</summary>
    public float Horizontal => SnapX ? Snap(_input.X) : _input.X;

    /// <summary>The vertical value in [-1, 1] (up is positive).</summary>
    public float Vertical => SnapY ? Snap(_input.Y) : _input.Y;

    /// <summary>Both values.</summary>
    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>Whether a finger holds the joystick.</summary>
    public bool IsHeld => _finger >= 0;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsHeld) return;
        _finger = eventData.PointerId;
        Follow(eventData.Position);
    }

    /// <summary>Claims the drag that starts on the joystick (so that a scroll view behind it does not take it); the handle follows the finger every frame.</summary>
    public void OnDrag(PointerEventData eventData) { }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == _finger) Release();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!IsHeld) return;
        foreach (var touch in World!.Input.Touches)
        {
            if (touch.FingerId != _finger) continue;
            if (touch.IsInProgress) Follow(touch.Position);
            else Release();
            return;
        }
        Release();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Release();

    private void Follow(Vector2 screenPoint)
    {
        if (RectTransform is not { } area || !area.ScreenPointToLocal(screenPoint, out var local)) return;
        var rect = area.Rect;
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f * _handleRange;
        var share = radius > 0f ? (local - rect.Center) / radius : Vector2.Zero;
        if (Axes == JoystickAxes.Horizontal) share.Y = 0f;
        else if (Axes == JoystickAxes.Vertical) share.X = 0f;
        float length = share.Length();
        if (length > 1f) share /= length;
        _offset = share * radius;
        _input = share.Length() < _deadZone ? Vector2.Zero : share;
        PlaceHandle();
    }

    private void Release()
    {
        _finger = -1;
        _offset = _input = Vector2.Zero;
        PlaceHandle();
    }

    private float Snap(float value)
    {
        float length = _input.Length();
        return length > 0f && MathF.Abs(value) > SnapCosine * length ? MathF.Sign(value) : 0f;
    }

    private void PlaceHandle()
    {
        if (!_handle.IsAlive() || RectTransform is not { } area) return;
        var centre = area.Rect.Center;
        // The handle is anchored at the base's pivot, so its anchored position is an offset in the base's space.
        _handle.AnchorMin = _handle.AnchorMax = area.Pivot;
        _handle.AnchoredPosition = centre + _offset;
    }
}
