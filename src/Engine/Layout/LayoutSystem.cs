namespace PuzzleDuel.Engine.Layout;

/// <summary>
/// Rebuilds the layout of rectangles marked dirty, once per frame in the frame loop's layout phase (after
/// <c>LateUpdate</c>, before drawing). A mark climbs to the top of the chain of layout groups above the rectangle,
/// and the whole chain is rebuilt: per axis (widths first, then heights) the sizes are gathered children first,
/// with fitters sizing their own objects on the way up, then groups place their children top-down.
/// </summary>
public sealed class LayoutSystem
{
    private const int MaxPassesPerFrame = 4;
    private readonly HashSet<RectTransform> _dirty = new();
    private readonly List<(int Depth, RectTransform Rect)> _batch = new();
    private readonly HashSet<RectTransform> _rebuiltThisPass = new();
    private static readonly Comparison<(int Depth, RectTransform Rect)> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    internal LayoutSystem() { }

    /// <summary>Number of layout roots waiting for the next layout phase.</summary>
    public int PendingCount => _dirty.Count;

    /// <summary>
    /// Asks for the layout around a rectangle to be rebuilt in this frame's layout phase: the rectangle's own
    /// controllers and every layout group above it. Inactive rectangles are ignored.
    /// </summary>
    public void MarkForRebuild(RectTransform? rect)
    {
        if (rect is null || !rect.GameObject.IsLiveAndActive) return;
        var root = rect;
        while (root.Parent is RectTransform parent && HasEnabled<LayoutGroup>(parent)) root = parent;
        if (_rebuiltThisPass.Contains(root)) return;
        if (!HasEnabled<ILayoutController>(root)) return;
        _dirty.Add(root);
    }

    internal void RebuildDirty()
    {
        for (int pass = 0; pass < MaxPassesPerFrame && _dirty.Count > 0; pass++)
        {
            _batch.Clear();
            foreach (var rect in _dirty) _batch.Add((Depth(rect), rect));
            _dirty.Clear();
            _batch.Sort(ByDepth);
            foreach (var (_, rect) in _batch)
            {
                if (!rect.GameObject.IsLiveAndActive || _rebuiltThisPass.Contains(rect)) continue;
                for (int axis = 0; axis < 2; axis++)
                {
                    GatherSizes(rect, axis);
                    PlaceChildren(rect, axis);
                }
            }
        }
        _batch.Clear();
        _rebuiltThisPass.Clear();
    }

    /// <summary>Children first: each object's elements compute their sizes, then its fitters size the object.</summary>
    private void GatherSizes(RectTransform rect, int axis)
    {
        _rebuiltThisPass.Add(rect);
        if (HasEnabled<LayoutGroup>(rect))
        {
            var children = rect.ChildList;
            for (int i = 0; i < children.Count; i++)
            {
                if (children[i] is RectTransform child && IsPresent(child)) GatherSizes(child, axis);
            }
        }
        var components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element && IsOn(components[i]))
            {
                if (axis == 0) element.CalculateLayoutInputHorizontal();
                else element.CalculateLayoutInputVertical();
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutSelfController fitter && IsOn(components[i])) Apply(fitter, axis);
        }
    }

    /// <summary>Parents first: groups place their children.</summary>
    private static void PlaceChildren(RectTransform rect, int axis)
    {
        var components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController controller and not ILayoutSelfController && IsOn(components[i])) Apply(controller, axis);
        }
        if (!HasEnabled<LayoutGroup>(rect)) return;
        var children = rect.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && IsPresent(child)) PlaceChildren(child, axis);
        }
    }

    private static void Apply(ILayoutController controller, int axis)
    {
        if (axis == 0) controller.SetLayoutHorizontal();
        else controller.SetLayoutVertical();
    }

    internal static bool IsPresent(Transform t) => t.GameObject.ActiveSelf && !t.GameObject.DestroyRequested;

    private static bool IsOn(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;

    private static bool HasEnabled<T>(RectTransform rect) where T : class
    {
        var components = rect.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsOn(components[i])) return true;
        }
        return false;
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }
}
