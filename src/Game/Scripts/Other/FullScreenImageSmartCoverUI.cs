/*
 * Computes a background's size in Start from the canvas size and the sprite's proportions, then
 * centres it. Without a canvas or a sprite it logs a warning and leaves the rect as it was.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>Sizes a background image once so that it fills its canvas with the sprite's proportions kept.</summary>
public sealed class FullScreenImageSmartCoverUI : Behaviour
{
    private Image? _image;
    private RectTransform? _rectTransform;
    private RectTransform? _canvasRect;

    protected override void Start()
    {
        _image = GetComponent<Image>();
        _rectTransform = RectTransform;
        // The search starts at the parent, so a Canvas on this object itself is not considered.
        var canvas = Transform.Parent?.GameObject.GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            Log.Warning("FullScreenImageSmartCoverUI: No Canvas found in parent.");
            return;
        }
        _canvasRect = canvas.RectTransform;
        if (_image?.Sprite is null)
        {
            Log.Warning("FullScreenImageSmartCoverUI: No sprite assigned to the Image.");
            return;
        }
        FitImageToCanvas();
    }

    private void FitImageToCanvas()
    {
        var canvasSize = _canvasRect!.Size;
        float w = canvasSize.X, h = canvasSize.Y;
        var bounds = _image!.Sprite!.BoundsSize;
        float a = bounds.X / bounds.Y;
        Vector2 size;
        if (h > w)
        {
            size = new Vector2(h * a, h);
        }
        else
        {
            float fitHeight = w / a;
            // Full width is kept if the resulting height suffices, otherwise full height: on a
            // 1600x900 canvas a 2:1 sprite would be only 800 high, so it becomes 1800x900.
            size = fitHeight >= h ? new Vector2(w, fitHeight) : new Vector2(h * a, h);
        }
        var rect = _rectTransform!;
        // With both anchors on one point, SizeDelta is the size itself, not a difference from the
        // parent's size.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size;
    }
}
