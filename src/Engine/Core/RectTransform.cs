using System.Numerics;

namespace PuzzleDuel.Engine;

/// <summary>
/// The transform of an interface object: a rectangle placed by anchors (fractions of the parent rectangle),
/// a pivot (a fraction of its own rectangle), an anchored position (pivot relative to the anchor point) and a
/// size delta (its size minus the anchors' span). Units are logical canvas pixels, y up.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => ChangeGeometry(ref _anchorMin, value, true); }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => ChangeGeometry(ref _anchorMax, value, true); }

    /// <summary>The point of the rectangle that the anchored position places, as a fraction of its size.</summary>
    public Vector2 Pivot { get => _pivot; set => ChangeGeometry(ref _pivot, value, false); }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => ChangeGeometry(ref _anchoredPosition, value, false); }

    /// <summary>Size minus the span between the anchors (equals the size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => ChangeGeometry(ref _sizeDelta, value, true); }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, LocalPositionField.Z);
        set
        {
            LocalPositionField.Z = value.Z;
            AnchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    /// <summary>The rectangle's width and height.</summary>
    public Vector2 Size => ParentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        var size = offsetMax - offsetMin;
        SizeDelta = size;
        AnchoredPosition = offsetMin + size * _pivot;
    }

    /// <summary>Makes the rectangle fill its parent (anchors 0..1, no offsets).</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        GeometryChanged(true);
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var delta = _sizeDelta;
        float span = axis == 0 ? ParentRect.Width * (_anchorMax.X - _anchorMin.X) : ParentRect.Height * (_anchorMax.Y - _anchorMin.Y);
        if (axis == 0) delta.X = size - span; else delta.Y = size - span;
        SizeDelta = delta;
    }

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    private Vector2 AnchorReferencePoint
    {
        get
        {
            var parentRect = ParentRect;
            return parentRect.Min + parentRect.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
        }
    }

    private protected override Vector3 GetLocalPosition()
    {
        var p = AnchorReferencePoint + _anchoredPosition;
        return new Vector3(p, LocalPositionField.Z);
    }

    private protected override void SetLocalPosition(Vector3 value)
    {
        var reference = AnchorReferencePoint;
        _anchoredPosition = new Vector2(value.X, value.Y) - reference;
        LocalPositionField.Z = value.Z;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>The box of the world corners in the canvas plane (x and y), in canvas pixels.</summary>
    internal Rect GetWorldBounds()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        var min = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
        var max = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Converts a point of the screen (logical canvas pixels, y up) into this rectangle's local space by
    /// intersecting the view ray with the rectangle's plane; false when the plane is edge-on.
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        var m = LocalToWorldMatrix;
        var origin = m.Translation;
        var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, m));
        var rayOrigin = new Vector3(screenPoint, -100000f);
        var rayDirection = Vector3.UnitZ;
        float denominator = Vector3.Dot(normal, rayDirection);
        if (MathF.Abs(denominator) < 1e-6f)
        {
            localPoint = default;
            return false;
        }
        float distance = Vector3.Dot(origin - rayOrigin, normal) / denominator;
        var hit = rayOrigin + rayDirection * distance;
        var local = InverseTransformPoint(hit);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Whether a screen point lies on this rectangle (lower edges inside, upper edges outside).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

    private void ChangeGeometry(ref Vector2 field, Vector2 value, bool sizeMayChange)
    {
        if (field == value) return;
        var oldSize = sizeMayChange ? Size : default;
        field = value;
        GeometryChanged(sizeMayChange && Size != oldSize);
    }

    private void GeometryChanged(bool sizeChanged)
    {
        ForceWorldDirty();
        if (sizeChanged) NotifyDimensionsChanged();
    }

    private void NotifyDimensionsChanged()
    {
        foreach (var c in GameObject.Components)
            if (c is Behaviour b && !b.DestroyRequested) b.OnRectTransformDimensionsChange();
        foreach (var child in ChildList)
        {
            if (child is RectTransform rect && rect._anchorMin != rect._anchorMax) rect.NotifyDimensionsChanged();
        }
    }

    internal void CopyRectFrom(RectTransform source)
    {
        _anchorMin = source._anchorMin;
        _anchorMax = source._anchorMax;
        _pivot = source._pivot;
        _anchoredPosition = source._anchoredPosition;
        _sizeDelta = source._sizeDelta;
    }
}
