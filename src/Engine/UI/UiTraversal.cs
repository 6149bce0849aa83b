namespace PuzzleDuel.Engine.UI;

/// <summary>What a subtree inherits from the groups and masks above it.</summary>
internal struct UiState
{
    public float Alpha;
    public bool BlocksRaycasts;
    public bool Interactable;
    public bool HasClip;
    public Rect Clip;

    public static UiState Root => new() { Alpha = 1f, BlocksRaycasts = true, Interactable = true };
}

/// <summary>Receives the graphics of a canvas in drawing order.</summary>
internal interface IUiVisitor
{
    void Visit(Graphic graphic, in UiState state);
}

/// <summary>
/// Walks a canvas depth first in sibling order (the drawing order), applying canvas groups and rectangle masks.
/// Inactive objects are skipped; nested canvases that sort on their own are left to their own walk.
/// </summary>
internal static class UiTraversal
{
    /// <summary>Walks every enabled canvas that draws on its own, bottom first (the drawing order).</summary>
    public static void WalkAll(CanvasRegistry canvases, IUiVisitor visitor)
    {
        var ordered = canvases.InDrawOrder();
        for (int i = 0; i < ordered.Count; i++)
        {
            if (ordered[i].IsActiveAndEnabled && ordered[i].IsSortRoot) WalkCanvas(ordered[i], visitor);
        }
    }

    private static void WalkCanvas(Canvas canvas, IUiVisitor visitor) => Walk(canvas.Transform, UiState.Root, visitor, isRoot: true);

    private static void Walk(Transform transform, UiState state, IUiVisitor visitor, bool isRoot)
    {
        var go = transform.GameObject;
        if (!go.LiveActive || go.DestroyRequested) return;
        var components = go.Components;
        RectMask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when !isRoot && nested.Enabled && nested.IsSortRoot:
                    return;
                case CanvasGroup group when group.Enabled:
                    if (group.IgnoreParentGroups)
                    {
                        state.Alpha = group.Alpha;
                        state.BlocksRaycasts = group.BlocksRaycasts;
                        state.Interactable = group.Interactable;
                    }
                    else
                    {
                        state.Alpha *= group.Alpha;
                        state.BlocksRaycasts &= group.BlocksRaycasts;
                        state.Interactable &= group.Interactable;
                    }
                    break;
                case RectMask m when m.Enabled:
                    mask = m;
                    break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.Enabled && !graphic.DestroyRequested) visitor.Visit(graphic, state);
        }
        if (mask is not null)
        {
            var rect = mask.CanvasRect;
            state.Clip = state.HasClip ? Rect.Intersect(state.Clip, rect) : rect;
            state.HasClip = true;
        }
        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++) Walk(children[i], state, visitor, isRoot: false);
    }
}
