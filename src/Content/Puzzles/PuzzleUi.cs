using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Content.Puzzles;

/// <summary>Small builders for the detached interface objects of the puzzle templates.</summary>
internal static class PuzzleUi
{
    /// <summary>A rectangle centred on its parent's centre (anchors and pivot in the middle).</summary>
    public static RectTransform Centred(Transform? parent, string name, Vector2 size, Vector2 position = default)
    {
        var rect = GameObject.CreateRect(name).RectTransform!;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        if (parent is not null) rect.SetParent(parent, false);
        return rect;
    }

    /// <summary>A rectangle that fills its parent, less an inset on every side.</summary>
    public static RectTransform Filling(Transform? parent, string name, float inset = 0f)
    {
        var rect = Centred(parent, name, Vector2.Zero);
        rect.Stretch();
        rect.OffsetMin = new Vector2(inset, inset);
        rect.OffsetMax = new Vector2(-inset, -inset);
        return rect;
    }

    /// <summary>An image that lets the pointer through, unless it is meant to catch it.</summary>
    public static Image Picture(RectTransform rect, Sprite? sprite, bool sliced = false, bool catchesPointer = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A centred label in bold white, shrinking to fit its rectangle.</summary>
    public static Text Label(RectTransform rect, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.FontSize = fontSize;
        text.MaxFontSize = fontSize;
        text.MinFontSize = fontSize * 0.5f;
        text.BestFit = true;
        text.Bold = true;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }
}
