using System.Numerics;
using PuzzleDuel.Engine.Layout;
using PuzzleDuel.Engine.Rendering;

namespace PuzzleDuel.Engine.UI;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-patch: the sprite's border keeps its size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only a part of the sprite is drawn, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

/// <summary>How a filled image grows.</summary>
public enum FillMethod
{
    /// <summary>From the left or the right edge.</summary>
    Horizontal,
    /// <summary>From the bottom or the top edge.</summary>
    Vertical,
    /// <summary>A full turn about the centre, like a clock hand sweeping.</summary>
    Radial360,
}

/// <summary>
/// Where a fill starts: Left or Right for a horizontal fill, Bottom or Top for a vertical one, and the direction
/// from the centre where the sweep of a radial fill begins.
/// </summary>
public enum FillOrigin
{
    /// <summary>The bottom edge (radial: straight down).</summary>
    Bottom,
    /// <summary>The right edge (radial: to the right).</summary>
    Right,
    /// <summary>The top edge (radial: straight up).</summary>
    Top,
    /// <summary>The left edge (radial: to the left).</summary>
    Left,
}

/// <summary>
/// Draws a sprite (or a plain colour when it has none) over its rectangle: simple, nine-patch sliced, or filled
/// horizontally, vertically or radially. Its preferred layout size is the sprite's native size.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    /// <summary>Canvas pixels per sprite unit at a sprite's default density (100 pixels per unit draws 1:1).</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private Sprite? _sprite;
    private float _fillAmount = 1f;

    /// <summary>The picture (null: a plain colour rectangle).</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value) return;
            _sprite = value;
            SetLayoutDirty();
        }
    }

    /// <summary>How the image covers its rectangle.</summary>
    public ImageType Type { get; set; }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>Where the fill starts.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    /// <summary>Draws only the sprite's alpha, filled with the colour (silhouettes).</summary>
    public bool FlatTint { get; set; }

    /// <summary>The sprite's size in canvas pixels (zero without a sprite).</summary>
    public Vector2 NativeSize => _sprite is null ? Vector2.Zero : _sprite.PixelSize * (ReferencePixelsPerUnit / _sprite.PixelsPerUnit);

    /// <summary>Sizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (_sprite is null || RectTransform is not { } rect) return;
        var size = NativeSize;
        rect.SetSizeWithCurrentAnchors(0, size.X);
        rect.SetSizeWithCurrentAnchors(1, size.Y);
    }

    /// <inheritdoc />
    public float MinWidth => 0f;
    /// <inheritdoc />
    public float PreferredWidth => NativeSize.X;
    /// <inheritdoc />
    public float FlexibleWidth => -1f;
    /// <inheritdoc />
    public float MinHeight => 0f;
    /// <inheritdoc />
    public float PreferredHeight => NativeSize.Y;
    /// <inheritdoc />
    public float FlexibleHeight => -1f;
    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal() { }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical() { }

    /// <inheritdoc />
    protected internal override bool DrawsInsideRect => true;

    /// <inheritdoc />
    protected internal override void Populate(DrawContext context)
    {
        if (RectTransform is not { } rectTransform) return;
        var rect = rectTransform.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var geometry = new ImageGeometry(context, Transform.LocalToWorldMatrix, _sprite, DrawColor, FlatTint);
        if (Type == ImageType.Sliced && _sprite is not null && _sprite.Border != Vector4.Zero)
        {
            geometry.Sliced(rect, _sprite.Border * (ReferencePixelsPerUnit / _sprite.PixelsPerUnit));
            return;
        }
        if (PreserveAspect && _sprite is not null && Type != ImageType.Sliced) rect = FitAspect(rect, rectTransform.Pivot, _sprite.PixelSize);
        var area = geometry.Area(rect);
        if (Type != ImageType.Filled) area.Quad(0f, 0f, 1f, 1f);
        else if (FillMethod == FillMethod.Radial360) area.Radial(_fillAmount, FillOrigin, FillClockwise);
        else area.Linear(_fillAmount, FillMethod == FillMethod.Vertical, FillOrigin is FillOrigin.Right or FillOrigin.Top);
    }

    /// <summary>The largest rectangle of the sprite's proportions inside <paramref name="rect"/>, placed by the pivot.</summary>
    private static Rect FitAspect(Rect rect, Vector2 pivot, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f) return rect;
        float spriteAspect = spriteSize.X / spriteSize.Y;
        float rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            float height = rect.Width / spriteAspect;
            return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        float width = rect.Height * spriteAspect;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }
}
