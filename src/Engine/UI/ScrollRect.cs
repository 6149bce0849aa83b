using System.Numerics;

namespace PuzzleDuel.Engine.UI;

/// <summary>How a scroll view treats content dragged past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>The content goes wherever it is dragged.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past an edge, with growing resistance, and springs back on release.</summary>
    Elastic,
    /// <summary>The content stops at the edges.</summary>
    Clamped,
}

/// <summary>
/// Scrolls a content rectangle inside a viewport (put a <see cref="RectMask"/> on the viewport to clip it): drag
/// with inertia and elastic edges, the mouse wheel, a normalized position, and scrolling a child into view. Motion
/// runs on unscaled time, so lists scroll while the game is paused.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private readonly List<Action<Vector2>> _onValueChanged = new();
    [NotCopied] private bool _dragging;
    [NotCopied] private Vector2 _pointerStart;
    [NotCopied] private Vector2 _contentStart;
    [NotCopied] private Vector2 _previousPosition;
    [NotCopied] private Vector2? _lastNotified;

    /// <summary>The rectangle that moves (usually a child of the viewport, with a layout group and a fitter).</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window (this object's rectangle when not set).</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content scrolls sideways.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the edges.</summary>
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes (roughly) to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after a drag is released.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed that released content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas pixels the content moves per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>The content's speed in canvas pixels per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Called with the normalized position whenever the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged => new(_onValueChanged, this);

    /// <summary>Whether a drag is in progress.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Where the content is: 0 at the left and bottom ends, 1 at the right and top ends.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>The horizontal part of <see cref="NormalizedPosition"/>.</summary>
    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }

    /// <summary>The vertical part of <see cref="NormalizedPosition"/> (1 shows the top).</summary>
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    /// <summary>Stops any inertia or spring motion.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Moves the content the least needed to show a child (or any rectangle inside the content) whole, within the edges.</summary>
    public void ScrollIntoView(RectTransform target)
    {
        if (Content is not { } content || !target.IsAlive()) return;
        var bounds = BoundsInView(target);
        var view = ViewRect.Rect;
        var delta = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis)) continue;
            float min = Get(bounds.Min, axis), max = Get(bounds.Max, axis);
            float viewMin = Get(view.Min, axis), viewMax = Get(view.Max, axis);
            float d = min < viewMin ? viewMin - min : max > viewMax ? viewMax - max : 0f;
            if (max - min > viewMax - viewMin) d = viewMax - max; // too large to show whole: show its top or its right end
            delta = With(delta, axis, d);
        }
        var position = content.AnchoredPosition + delta;
        if (MovementType != ScrollMovement.Unrestricted) position += EdgeOffset(position - content.AnchoredPosition);
        StopMovement();
        SetContentPosition(position);
    }

    /// <summary>A drag began on the view or on something inside it; the content follows the finger from where it went down.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || !ViewRect.ScreenPointToLocal(eventData.PressPosition, out _pointerStart)) return;
        StopMovement();
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    /// <summary>The drag moved: the content follows, with resistance past an elastic edge.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is not { } content || !ViewRect.ScreenPointToLocal(eventData.Position, out var local)) return;
        var position = _contentStart + (local - _pointerStart);
        var offset = EdgeOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var viewSize = ViewRect.Rect.Size;
            for (int axis = 0; axis < 2; axis++)
            {
                float over = Get(offset, axis);
                if (over != 0f) position = With(position, axis, Get(position, axis) - RubberBand(over, Get(viewSize, axis)));
            }
        }
        SetContentPosition(position);
    }

    /// <summary>The drag ended; inertia or the spring carries on.</summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>The wheel turned over the view: away from the user shows what lies above (or to the left).</summary>
    public void OnScroll(PointerEventData eventData, float delta)
    {
        if (Content is not { } content) return;
        var position = content.AnchoredPosition;
        if (Vertical) position.Y -= delta * ScrollSensitivity;
        else if (Horizontal) position.X += delta * ScrollSensitivity;
        else return;
        if (MovementType != ScrollMovement.Unrestricted) position += EdgeOffset(position - content.AnchoredPosition);
        StopMovement();
        SetContentPosition(position);
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (Content is not { } content) return;
        float dt = World!.Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var offset = EdgeOffset(Vector2.Zero);
        var velocity = Velocity;
        if (!_dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = Get(velocity, axis);
                float p = Get(position, axis);
                float over = Get(offset, axis);
                if (!Scrolls(axis)) v = 0f;
                else if (MovementType == ScrollMovement.Elastic && over != 0f)
                {
                    p = MathUtil.SmoothDamp(p, p + over, ref v, Elasticity, float.PositiveInfinity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                velocity = With(velocity, axis, v);
                position = With(position, axis, p);
            }
            if (MovementType == ScrollMovement.Clamped) position += EdgeOffset(position - content.AnchoredPosition);
            Velocity = velocity;
            SetContentPosition(position);
        }
        if (_dragging && Inertia)
        {
            var dragVelocity = (content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, dragVelocity, MathUtil.Clamp01(dt * 10f));
        }
        _previousPosition = content.AnchoredPosition;
        if (_lastNotified != content.AnchoredPosition)
        {
            bool first = _lastNotified is null;
            _lastNotified = content.AnchoredPosition;
            if (!first) OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _dragging = false;
        StopMovement();
    }

    private RectTransform ViewRect => Viewport.IsAlive() ? Viewport : RectTransform!;

    private bool Scrolls(int axis) => axis == 0 ? Horizontal : Vertical;

    private void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        content.AnchoredPosition = position;
    }

    /// <summary>The bounds of a rectangle in the viewport's local space.</summary>
    private Rect BoundsInView(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var view = ViewRect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = view.InverseTransformPoint(corner);
            var p = new Vector2(local.X, local.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.MinMax(min, max);
    }

    /// <summary>
    /// How far the content, moved by <paramref name="delta"/>, must move back to sit within the edges. Content
    /// smaller than the view counts as view-sized, placed by its pivot.
    /// </summary>
    private Vector2 EdgeOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || Content is not { } content) return Vector2.Zero;
        var bounds = BoundsInView(content);
        var view = ViewRect.Rect;
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis)) continue;
            float min = Get(bounds.Min, axis) + Get(delta, axis), max = Get(bounds.Max, axis) + Get(delta, axis);
            float viewMin = Get(view.Min, axis), viewMax = Get(view.Max, axis);
            float excess = (viewMax - viewMin) - (max - min);
            if (excess > 0f)
            {
                float pivot = Get(content.Pivot, axis);
                min -= excess * pivot;
                max += excess * (1f - pivot);
            }
            if (min > viewMin) offset = With(offset, axis, viewMin - min);
            else if (max < viewMax) offset = With(offset, axis, viewMax - max);
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is not { } content) return 0f;
        var bounds = BoundsInView(content);
        var view = ViewRect.Rect;
        float contentSize = Get(bounds.Size, axis), viewSize = Get(view.Size, axis);
        float contentMin = Get(bounds.Min, axis), viewMin = Get(view.Min, axis);
        if (contentSize <= viewSize) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is not { } content) return;
        var bounds = BoundsInView(content);
        var view = ViewRect.Rect;
        float hidden = Get(bounds.Size, axis) - Get(view.Size, axis);
        if (hidden <= 0f) return;
        float desiredMin = Get(view.Min, axis) - MathUtil.Clamp01(value) * hidden;
        float delta = desiredMin - Get(bounds.Min, axis);
        var position = content.AnchoredPosition;
        content.AnchoredPosition = With(position, axis, Get(position, axis) + delta);
        StopMovement();
    }

    /// <summary>How far content pulled <paramref name="overStretch"/> past an edge actually moves: less and less the further it goes.</summary>
    private static float RubberBand(float overStretch, float viewSize)
    {
        if (viewSize <= 0f) return overStretch;
        return (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
