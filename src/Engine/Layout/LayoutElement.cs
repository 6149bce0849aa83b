namespace PuzzleDuel.Engine.Layout;

/// <summary>
/// Overrides the sizes that layout reads from an object (values of -1 leave them to the object's other elements),
/// or takes the object out of its parent group's layout altogether.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    private bool _ignoreLayout;
    private float _minWidth = -1f, _minHeight = -1f;
    private float _preferredWidth = -1f, _preferredHeight = -1f;
    private float _flexibleWidth = -1f, _flexibleHeight = -1f;
    private int _priority = 1;

    /// <summary>Whether the parent group leaves this object where it is and out of its sums.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }

    /// <inheritdoc />
    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }

    /// <inheritdoc />
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }

    /// <inheritdoc />
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }

    /// <inheritdoc />
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }

    /// <inheritdoc />
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }

    /// <inheritdoc />
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    /// <inheritdoc />
    public int LayoutPriority { get => _priority; set => Set(ref _priority, value); }

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal() { }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical() { }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDirty();
    }

    private void MarkDirty() => World?.Layout.MarkForRebuild(RectTransform);

    /// <inheritdoc />
    protected internal override void OnEnable() => MarkDirty();

    /// <inheritdoc />
    protected internal override void OnDisable() => MarkDirty();
}
