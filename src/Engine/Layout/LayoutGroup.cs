using System.Numerics;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Engine.Layout;

/// <summary>
/// Base of the groups that place their children. A group reports the size its children need (it is a layout
/// element itself, so groups nest) and relayouts when it is enabled, when its children are added, removed,
/// reordered, switched on or off, when its own rectangle changes size and when one of its settings changes.
/// Children it places are anchored to its top-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    private Padding _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private Vector2 _totalMin, _totalPreferred, _totalFlexible;

    /// <summary>The children being laid out this rebuild, in sibling order (active and not ignoring layout).</summary>
    [NotCopied] private protected readonly List<RectTransform> RectChildren = new();

    /// <summary>Space kept free inside the group's edges.</summary>
    public Padding Padding { get => _padding; set => Set(ref _padding, value); }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment { get => _childAlignment; set => Set(ref _childAlignment, value); }

    /// <inheritdoc />
    public float MinWidth => _totalMin.X;
    /// <inheritdoc />
    public float PreferredWidth => _totalPreferred.X;
    /// <inheritdoc />
    public float FlexibleWidth => _totalFlexible.X;
    /// <inheritdoc />
    public float MinHeight => _totalMin.Y;
    /// <inheritdoc />
    public float PreferredHeight => _totalPreferred.Y;
    /// <inheritdoc />
    public float FlexibleHeight => _totalFlexible.Y;
    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal()
    {
        RectChildren.Clear();
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && LayoutSystem.IsPresent(child) && !LayoutUtility.IsIgnored(child)) RectChildren.Add(child);
        }
    }

    /// <inheritdoc />
    public abstract void CalculateLayoutInputVertical();

    /// <inheritdoc />
    public abstract void SetLayoutHorizontal();

    /// <inheritdoc />
    public abstract void SetLayoutVertical();

    /// <summary>Asks for a relayout in this frame's layout phase.</summary>
    public void SetDirty()
    {
        if (IsActiveAndEnabled) World!.Layout.MarkForRebuild(RectTransform);
    }

    /// <summary>Stores the sizes the group reports along an axis.</summary>
    private protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        if (axis == 0) { _totalMin.X = min; _totalPreferred.X = preferred; _totalFlexible.X = flexible; }
        else { _totalMin.Y = min; _totalPreferred.Y = preferred; _totalFlexible.Y = flexible; }
    }

    /// <summary>The group's own size along an axis.</summary>
    private protected float OwnSize(int axis) => axis == 0 ? RectTransform!.Size.X : RectTransform!.Size.Y;

    /// <summary>
    /// Where content of <paramref name="requiredSpace"/> (padding excluded) starts along an axis, measured from the
    /// left or the top edge, following the child alignment.
    /// </summary>
    private protected float StartOffset(int axis, float requiredSpace)
    {
        float surplus = OwnSize(axis) - requiredSpace - _padding.Along(axis);
        float alignment = axis == 0 ? _childAlignment.Horizontal() : _childAlignment.FromTop();
        return _padding.Start(axis) + surplus * alignment;
    }

    /// <summary>Fraction of the child alignment along an axis (0 left/top to 1 right/bottom).</summary>
    private protected float AlignmentAlong(int axis) => axis == 0 ? _childAlignment.Horizontal() : _childAlignment.FromTop();

    /// <summary>
    /// Places a child at <paramref name="position"/> from the group's left or top edge, anchoring it to that edge on
    /// this axis; it takes the given size, or keeps its own.
    /// </summary>
    private protected static void PlaceChild(RectTransform child, int axis, float position, float? size = null)
    {
        float extent = size ?? SizeOf(child, axis);
        float edge = axis == 0 ? 0f : 1f;
        var anchorMin = child.AnchorMin;
        var anchorMax = child.AnchorMax;
        if (axis == 0) { anchorMin.X = edge; anchorMax.X = edge; }
        else { anchorMin.Y = edge; anchorMax.Y = edge; }
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.SetSizeWithCurrentAnchors(axis, extent);
        var anchored = child.AnchoredPosition;
        if (axis == 0) anchored.X = position + extent * child.Pivot.X;
        else anchored.Y = -position - extent * (1f - child.Pivot.Y);
        child.AnchoredPosition = anchored;
    }

    /// <summary>A child's current size along an axis.</summary>
    private protected static float SizeOf(RectTransform child, int axis) => axis == 0 ? child.Size.X : child.Size.Y;

    /// <summary>Sets a field and relayouts when the value changed.</summary>
    private protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => SetDirty();

    /// <inheritdoc />
    protected internal override void OnDisable() => World?.Layout.MarkForRebuild(RectTransform);

    /// <inheritdoc />
    protected internal override void OnTransformChildrenChanged() => SetDirty();

    /// <inheritdoc />
    protected internal override void OnChildPresenceChanged() => SetDirty();

    /// <inheritdoc />
    protected internal override void OnRectTransformDimensionsChange() => SetDirty();
}
