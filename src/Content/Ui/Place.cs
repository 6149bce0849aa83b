using System.Numerics;
using PuzzleDuel.Engine;

namespace PuzzleDuel.Content.Ui;

/// <summary>
/// Where a rectangle sits in its parent: its anchors, pivot, offset from the anchor point and size. The factory
/// methods cover the cases the screens use; offsets are in canvas pixels with y up.
/// </summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>A box of a fixed size whose pivot sits on the anchor point (ax, ay) of the parent, moved by (x, y).</summary>
    public static Place At(float ax, float ay, float x, float y, float width, float height)
    {
        var anchor = new Vector2(ax, ay);
        return new Place(anchor, anchor, anchor, new Vector2(x, y), new Vector2(width, height));
    }

    /// <summary>A box centred on the parent's centre, moved by (x, y).</summary>
    public static Place Centre(float x, float y, float width, float height) => At(0.5f, 0.5f, x, y, width, height);

    /// <summary>A box hanging from the middle of the parent's top edge, <paramref name="down"/> pixels below it.</summary>
    public static Place Top(float down, float width, float height, float x = 0f) => At(0.5f, 1f, x, -down, width, height);

    /// <summary>A box standing on the middle of the parent's bottom edge, <paramref name="up"/> pixels above it.</summary>
    public static Place Bottom(float up, float width, float height, float x = 0f) => At(0.5f, 0f, x, up, width, height);

    /// <summary>A box in the parent's top-left corner, moved right and down by the given insets.</summary>
    public static Place TopLeft(float right, float down, float width, float height) => At(0f, 1f, right, -down, width, height);

    /// <summary>A box in the parent's top-right corner, moved left and down by the given insets.</summary>
    public static Place TopRight(float left, float down, float width, float height) => At(1f, 1f, -left, -down, width, height);

    /// <summary>A box in the parent's bottom-left corner, moved right and up by the given insets.</summary>
    public static Place BottomLeft(float right, float up, float width, float height) => At(0f, 0f, right, up, width, height);

    /// <summary>A box on the middle of the parent's left edge.</summary>
    public static Place Left(float right, float width, float height, float y = 0f) => At(0f, 0.5f, right, y, width, height);

    /// <summary>A box on the middle of the parent's right edge.</summary>
    public static Place Right(float left, float width, float height, float y = 0f) => At(1f, 0.5f, -left, y, width, height);

    /// <summary>The whole parent, less the given insets.</summary>
    public static Place Fill(float left = 0f, float right = 0f, float top = 0f, float bottom = 0f) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f), new Vector2(-(left + right), -(top + bottom)));

    /// <summary>The whole parent, less the same inset on every side.</summary>
    public static Place Inset(float inset) => Fill(inset, inset, inset, inset);

    /// <summary>A band across the top of the parent, <paramref name="height"/> high, <paramref name="down"/> below the top.</summary>
    public static Place TopBand(float down, float height, float sides = 0f) =>
        new(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -down), new Vector2(-2f * sides, height));

    /// <summary>A band across the bottom of the parent, <paramref name="height"/> high, <paramref name="up"/> above the bottom.</summary>
    public static Place BottomBand(float up, float height, float sides = 0f) =>
        new(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, up), new Vector2(-2f * sides, height));

    /// <summary>The same place moved by (x, y).</summary>
    public Place Moved(float x, float y) => this with { Position = Position + new Vector2(x, y) };

    /// <summary>Puts a rectangle there.</summary>
    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.SizeDelta = Size;
        rect.AnchoredPosition = Position;
    }
}
