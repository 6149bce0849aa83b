using System.Numerics;

namespace PuzzleDuel.Engine.UI;

/// <summary>
/// The root of an interface tree. A root canvas covers the logical screen (1080 x 1920, origin bottom-left, y up),
/// so a world position under it equals a screen position. Canvases draw in order of <see cref="SortingOrder"/>;
/// a nested canvas draws with its parent unless it overrides sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    internal long RegistrationOrder;
    private int _sortingOrder;
    private bool _overrideSorting;

    /// <summary>Draw order among canvases: higher draws later (on top). A change re-sorts the canvases at once.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            World?.Canvases.MarkUnsorted();
        }
    }

    /// <summary>A nested canvas that sorts on its own instead of drawing with its parent.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            _overrideSorting = value;
            World?.Canvases.MarkUnsorted();
        }
    }

    /// <summary>Whether this canvas draws on its own (a root canvas or one that overrides sorting).</summary>
    public bool IsSortRoot => OverrideSorting || Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <inheritdoc />
    protected internal override void Awake() => FitToScreen();

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        FitToScreen();
        World!.Canvases.Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => World?.Canvases.Remove(this);

    /// <summary>A canvas with no canvas above it covers the logical screen, wherever it sits in the hierarchy.</summary>
    private void FitToScreen()
    {
        if (RectTransform is not { } rect || Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true) is not null) return;
        var size = World!.CanvasSize;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.LocalScale = Vector3.One;
        rect.Rotation = Quaternion.Identity;
        rect.Position = new Vector3(size * 0.5f, 0f);
    }
}

/// <summary>The enabled canvases of a world in drawing order.</summary>
internal sealed class CanvasRegistry
{
    private readonly List<Canvas> _canvases = new();
    private long _next;
    private bool _sorted = true;

    public void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationOrder = _next++;
        _canvases.Add(canvas);
        _sorted = false;
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    public void MarkUnsorted() => _sorted = false;

    /// <summary>The sort roots in drawing order (bottom first).</summary>
    public IReadOnlyList<Canvas> InDrawOrder()
    {
        if (!_sorted)
        {
            _canvases.Sort((a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.RegistrationOrder.CompareTo(b.RegistrationOrder));
            _sorted = true;
        }
        return _canvases;
    }
}
