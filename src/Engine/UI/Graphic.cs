using System.Numerics;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.UI;

/// <summary>
/// Base of everything an interface draws (images, texts, particles). It has a colour, can catch the pointer,
/// and emits its draw commands when the canvas is drawn.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Tint, including alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// A second tint that a control puts on its target graphic to show its state (pressed, disabled); it multiplies
    /// <see cref="Color"/> when drawing, so the graphic's own colour is never overwritten.
    /// </summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="StateTint"/>.</summary>
    public Color DrawColor => Color * StateTint;

    /// <summary>Whether the graphic catches pointer events.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether everything the graphic draws lies inside its rectangle (so it can be skipped when that is masked away).</summary>
    protected internal virtual bool DrawsInsideRect => false;

    /// <summary>Emits the graphic's draw commands.</summary>
    protected internal abstract void Populate(DrawContext context);

    /// <summary>Whether a screen point hits this graphic (its rectangle by default).</summary>
    public virtual bool HitTest(Vector2 screenPoint) => RectTransform?.ContainsScreenPoint(screenPoint) ?? false;

    /// <summary>Asks for the layout around this graphic to be rebuilt (its preferred size changed).</summary>
    protected void SetLayoutDirty() => World?.Layout.MarkForRebuild(RectTransform);

    /// <summary>Converts a point of this object's rectangle space into canvas pixels.</summary>
    protected static Vector2 ToCanvas(in Matrix4x4 localToWorld, Vector2 local) => Vector2.Transform(local, localToWorld);

    /// <inheritdoc />
    protected internal override void OnEnable() => SetLayoutDirty();

    /// <inheritdoc />
    protected internal override void OnDisable() => SetLayoutDirty();
}

/// <summary>
/// Fades and blocks a whole subtree: alpha multiplies into every graphic below, and raycasts and interaction can be
/// switched off for it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Alpha applied to everything below.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether controls below take input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether graphics below catch the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Ignore the groups above this one.</summary>
    public bool IgnoreParentGroups { get; set; }
}

/// <summary>Clips drawing and pointer hits of everything below to this object's rectangle.</summary>
public sealed class RectMask : Behaviour
{
    /// <summary>The clip rectangle in canvas pixels (bounding box of the world corners).</summary>
    public Rect CanvasRect => RectTransform!.GetWorldBounds();
}
