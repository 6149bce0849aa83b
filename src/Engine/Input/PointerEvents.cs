using System.Numerics;

namespace PuzzleDuel.Engine;

/// <summary>What a pointer event handler receives.</summary>
public sealed class PointerEventData
{
    /// <summary>The finger (0 for the mouse).</summary>
    public int PointerId { get; internal set; }

    /// <summary>Where the pointer is, in canvas pixels (y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that received the press.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The top-most interface object under the pointer.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>Whether a drag is in progress.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether releasing now would count as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Set by a handler to stop the event (kept for handlers that want to mark it).</summary>
    public bool Used { get; set; }
}

/// <summary>Receives the press of a pointer on the object.</summary>
public interface IPointerDownHandler { /** <summary>The pointer went down.</summary> */ void OnPointerDown(PointerEventData eventData); }

/// <summary>Receives the release of a pointer that went down on the object.</summary>
public interface IPointerUpHandler { /** <summary>The pointer went up.</summary> */ void OnPointerUp(PointerEventData eventData); }

/// <summary>Receives a press and release on the same object without a drag.</summary>
public interface IPointerClickHandler { /** <summary>The object was clicked.</summary> */ void OnPointerClick(PointerEventData eventData); }

/// <summary>Receives the start of a drag that began on the object.</summary>
public interface IBeginDragHandler { /** <summary>A drag began.</summary> */ void OnBeginDrag(PointerEventData eventData); }

/// <summary>Receives the movement of a drag (and marks the object as draggable).</summary>
public interface IDragHandler { /** <summary>The drag moved.</summary> */ void OnDrag(PointerEventData eventData); }

/// <summary>Receives the end of a drag.</summary>
public interface IEndDragHandler { /** <summary>The drag ended.</summary> */ void OnEndDrag(PointerEventData eventData); }

/// <summary>Receives a dragged object released over this object.</summary>
public interface IDropHandler { /** <summary>Something was dropped here.</summary> */ void OnDrop(PointerEventData eventData); }

/// <summary>Receives wheel movement while the pointer is over the object.</summary>
public interface IScrollHandler { /** <summary>The wheel moved.</summary> */ void OnScroll(PointerEventData eventData, float delta); }
