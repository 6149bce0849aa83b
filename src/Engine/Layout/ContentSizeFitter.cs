namespace PuzzleDuel.Engine.Layout;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes one axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the size alone.</summary>
    Unconstrained,
    /// <summary>The minimum size of the object's layout elements.</summary>
    MinSize,
    /// <summary>The preferred size of the object's layout elements.</summary>
    PreferredSize,
}

/// <summary>
/// Sizes its own object to what its layout elements (a text, an image, a layout group) ask for. It runs before the
/// group above it places it, so the parent lays it out at its fitted size.
/// </summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    private FitMode _horizontal;
    private FitMode _vertical;

    /// <summary>How the width is set.</summary>
    public FitMode HorizontalFit { get => _horizontal; set => Set(ref _horizontal, value); }

    /// <summary>How the height is set.</summary>
    public FitMode VerticalFit { get => _vertical; set => Set(ref _vertical, value); }

    /// <inheritdoc />
    public void SetLayoutHorizontal() => Fit(0, _horizontal);

    /// <inheritdoc />
    public void SetLayoutVertical() => Fit(1, _vertical);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || RectTransform is not { } rect) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }

    private void Set(ref FitMode field, FitMode value)
    {
        if (field == value) return;
        field = value;
        MarkDirty();
    }

    private void MarkDirty() => World?.Layout.MarkForRebuild(RectTransform);

    /// <inheritdoc />
    protected internal override void OnEnable() => MarkDirty();

    /// <inheritdoc />
    protected internal override void OnDisable() => MarkDirty();

    /// <inheritdoc />
    protected internal override void OnRectTransformDimensionsChange() => MarkDirty();
}
