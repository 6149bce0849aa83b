namespace PuzzleDuel.Engine.Layout;

/// <summary>
/// Shared logic of the horizontal and vertical groups: children in a row (or column) with spacing between them.
/// When the group controls a child's size it gives the child a size between its minimum and preferred size
/// (preferred when there is room) plus a share of any room left by its flexible size; force-expand makes every
/// child flexible. Across the row, a controlled child takes the group's inner size, within its minimum and, unless
/// flexible, its preferred size.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth, _controlHeight;
    private bool _expandWidth = true, _expandHeight = true;

    private protected LinearLayoutGroup() { }

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }

    /// <summary>Whether the group sets its children's widths (otherwise it only moves them).</summary>
    public bool ControlChildWidth { get => _controlWidth; set => Set(ref _controlWidth, value); }

    /// <summary>Whether the group sets its children's heights (otherwise it only moves them).</summary>
    public bool ControlChildHeight { get => _controlHeight; set => Set(ref _controlHeight, value); }

    /// <summary>Whether every child takes a share of spare width.</summary>
    public bool ChildForceExpandWidth { get => _expandWidth; set => Set(ref _expandWidth, value); }

    /// <summary>Whether every child takes a share of spare height.</summary>
    public bool ChildForceExpandHeight { get => _expandHeight; set => Set(ref _expandHeight, value); }

    /// <summary>The axis along which children follow one another (0 horizontal, 1 vertical).</summary>
    private protected abstract int MainAxis { get; }

    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        Measure(0);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical() => Measure(1);

    /// <inheritdoc />
    public override void SetLayoutHorizontal() => Arrange(0);

    /// <inheritdoc />
    public override void SetLayoutVertical() => Arrange(1);

    private void Measure(int axis)
    {
        float padding = Padding.Along(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        bool across = axis != MainAxis;
        foreach (var child in RectChildren)
        {
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            if (across)
            {
                totalMin = MathF.Max(totalMin, min + padding);
                totalPreferred = MathF.Max(totalPreferred, preferred + padding);
                totalFlexible = MathF.Max(totalFlexible, flexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!across && RectChildren.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        SetTotals(axis, totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible);
    }

    private void Arrange(int axis)
    {
        float size = OwnSize(axis);
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        float alignment = AlignmentAlong(axis);
        if (axis != MainAxis)
        {
            float inner = size - Padding.Along(axis);
            foreach (var child in RectChildren)
            {
                ChildSizes(child, axis, out float min, out float preferred, out float flexible);
                float space = MathUtil.Clamp(inner, min, flexible > 0f ? size : preferred);
                float start = StartOffset(axis, space);
                if (control) PlaceChild(child, axis, start, space);
                else PlaceChild(child, axis, start + (space - SizeOf(child, axis)) * alignment);
            }
            return;
        }

        float totalMin = axis == 0 ? MinWidth : MinHeight;
        float totalPreferred = axis == 0 ? PreferredWidth : PreferredHeight;
        float totalFlexible = axis == 0 ? FlexibleWidth : FlexibleHeight;
        float position = Padding.Start(axis);
        float perFlexible = 0f;
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible == 0f) position = StartOffset(axis, totalPreferred - Padding.Along(axis));
            else perFlexible = surplus / totalFlexible;
        }
        float towardsPreferred = totalMin == totalPreferred ? 1f : MathUtil.Clamp01((size - totalMin) / (totalPreferred - totalMin));
        foreach (var child in RectChildren)
        {
            ChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float childSize = MathUtil.Lerp(min, preferred, towardsPreferred) + flexible * perFlexible;
            if (control) PlaceChild(child, axis, position, childSize);
            else PlaceChild(child, axis, position + (childSize - SizeOf(child, axis)) * alignment);
            position += childSize + _spacing;
        }
    }

    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        bool expand = axis == 0 ? _expandWidth : _expandHeight;
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = preferred = SizeOf(child, axis);
            flexible = 0f;
        }
        if (expand) flexible = MathF.Max(flexible, 1f);
    }
}
