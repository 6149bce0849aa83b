using System.Numerics;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine;

/// <summary>
/// Turns touches into pointer events on interface objects. The top-most graphic under the pointer that catches
/// raycasts is hit; each event goes to the nearest object at or above the hit that handles it. A press that moves
/// beyond <see cref="DragThreshold"/> on a draggable object starts a drag and is no longer a click.
/// </summary>
public sealed class EventSystem
{
    private readonly World _world;
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly RaycastCollector _collector = new();

    internal EventSystem(World world) => _world = world;

    /// <summary>Distance in canvas pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether pointer events are delivered (a test may switch them off).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The interface object under a screen point, or null.</summary>
    public GameObject? RaycastAt(Vector2 screenPoint) => Raycast(screenPoint)?.GameObject;

    /// <summary>Whether the pointer (the mouse or the first touch) is over an interface element that catches raycasts.</summary>
    public bool IsPointerOverInterface() => Raycast(_world.Input.PointerPosition) is not null;

    internal Graphic? Raycast(Vector2 point)
    {
        _collector.Begin(point);
        UiTraversal.WalkAll(_world.Canvases, _collector);
        return _collector.TopMost;
    }

    internal void Process()
    {
        if (!Enabled) return;
        foreach (var touch in _world.Input.AllTouches) ProcessTouch(touch);
        if (_world.Input.WheelDelta != 0f) ProcessWheel();
    }

    private void ProcessTouch(in Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(touch);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (_pointers.TryGetValue(touch.FingerId, out var moving)) Move(moving, touch);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (_pointers.Remove(touch.FingerId, out var released)) Release(released, touch, touch.Phase == TouchPhase.Canceled);
                break;
        }
    }

    private void Press(in Touch touch)
    {
        var data = new PointerEventData
        {
            PointerId = touch.FingerId,
            Position = touch.Position,
            PressPosition = touch.Position,
            EligibleForClick = true,
        };
        var hit = Raycast(touch.Position)?.GameObject;
        data.PointerCurrentRaycast = hit;
        _pointers[touch.FingerId] = data;
        if (hit is null) return;
        var downTarget = FindHandler<IPointerDownHandler>(hit);
        data.PointerPress = downTarget ?? FindHandler<IPointerClickHandler>(hit);
        data.PointerDrag = FindHandler<IDragHandler>(hit);
        if (downTarget is not null) Send<IPointerDownHandler>(downTarget, h => h.OnPointerDown(data));
    }

    private void Move(PointerEventData data, in Touch touch)
    {
        data.Delta = touch.Position - data.Position;
        data.Position = touch.Position;
        if (data.PointerDrag is null || !data.PointerDrag.IsAlive()) return;
        if (!data.Dragging && Vector2.Distance(touch.Position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            data.EligibleForClick = false;
            Send<IBeginDragHandler>(data.PointerDrag, h => h.OnBeginDrag(data));
        }
        if (data.Dragging && touch.Phase == TouchPhase.Moved && data.PointerDrag.IsAlive())
            Send<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
    }

    private void Release(PointerEventData data, in Touch touch, bool cancelled)
    {
        data.Delta = touch.Position - data.Position;
        data.Position = touch.Position;
        var hit = cancelled ? null : Raycast(touch.Position)?.GameObject;
        data.PointerCurrentRaycast = hit;
        if (data.PointerPress.IsAlive())
        {
            Send<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
            var clickTarget = hit is null ? null : FindHandler<IPointerClickHandler>(hit);
            if (!cancelled && data.EligibleForClick && clickTarget == data.PointerPress)
                Send<IPointerClickHandler>(data.PointerPress, h => h.OnPointerClick(data));
        }
        if (data.Dragging)
        {
            if (hit is not null)
            {
                var dropTarget = FindHandler<IDropHandler>(hit);
                if (dropTarget is not null) Send<IDropHandler>(dropTarget, h => h.OnDrop(data));
            }
            if (data.PointerDrag.IsAlive()) Send<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
        }
        data.Dragging = false;
    }

    private void ProcessWheel()
    {
        var hit = Raycast(_world.Input.PointerPosition)?.GameObject;
        if (hit is null) return;
        var target = FindHandler<IScrollHandler>(hit);
        if (target is null) return;
        var data = new PointerEventData { Position = _world.Input.PointerPosition, PointerCurrentRaycast = hit };
        float delta = _world.Input.WheelDelta;
        Send<IScrollHandler>(target, h => h.OnScroll(data, delta));
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled component handling T.</summary>
    public static GameObject? FindHandler<T>(GameObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is T && c is not Behaviour { IsActiveAndEnabled: false }) return t.GameObject;
            }
        }
        return null;
    }

    private void Send<T>(GameObject target, Action<T> send) where T : class
    {
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || c is Behaviour { IsActiveAndEnabled: false }) continue;
            try { send(handler); }
            catch (Exception e) { _world.ReportException(e, $"{typeof(T).Name} of {c}"); }
        }
    }

    /// <summary>Collects the top-most raycast target under a point during a canvas walk.</summary>
    private sealed class RaycastCollector : IUiVisitor
    {
        private Vector2 _point;

        public Graphic? TopMost { get; private set; }

        public void Begin(Vector2 point)
        {
            _point = point;
            TopMost = null;
        }

        public void Visit(Graphic graphic, in UiState state)
        {
            if (!graphic.RaycastTarget || !state.BlocksRaycasts || !graphic.IsActiveAndEnabled) return;
            if (state.HasClip && !state.Clip.Contains(_point)) return;
            if (graphic.HitTest(_point)) TopMost = graphic;
        }
    }
}
