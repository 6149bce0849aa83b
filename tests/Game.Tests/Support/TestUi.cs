/*
 * Creates interface nodes with their components and fields already connected, and simulates taps
 * by feeding finger events to the world's input. Every builder starts from Rect, and the others
 * add components and child nodes to what it returns.
 */
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Game.Tests.Support;

/// <summary>Small builders for interface objects in test fixtures.</summary>
public static class TestUi
{
    /// <summary>
    /// Size defaults to 100 x 100 and position to zero. A null parent leaves the object outside any
    /// hierarchy, as the prefabs need.
    /// </summary>
    public static GameObject Rect(Transform? parent, string name, Vector2? size = null, Vector2? position = null)
    {
        var go = GameObject.CreateRect(name);
        go.RectTransform!.SizeDelta = size ?? new Vector2(100, 100);
        go.RectTransform.AnchoredPosition = position ?? Vector2.Zero;
        // False keeps the local values set above instead of preserving the world position.
        if (parent is not null) go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>
    /// Position comes before size here, the reverse of Rect, and both are vectors, so swapped
    /// arguments still compile. The lock, coming-soon and badge nodes start switched off.
    /// </summary>
    public static LabelButton Button(Transform? parent, string name, Vector2? position = null, Vector2? size = null)
    {
        var go = Rect(parent, name, size ?? new Vector2(120, 120), position);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var label = go.AddComponent<LabelButton>();
        var lockNode = Rect(go.Transform, "lock");
        lockNode.SetActive(false);
        label._lockNull = lockNode.Transform;
        label._lockText = lockNode.AddComponent<Text>();
        var soon = Rect(go.Transform, "soon");
        soon.SetActive(false);
        label._comingSoonNull = soon.Transform;
        label._comingSoonText = soon.AddComponent<Text>();
        var badge = Rect(go.Transform, "badge", new Vector2(20, 20));
        label._notificationImage = badge.AddComponent<Image>();
        badge.SetActive(false);
        return label;
    }

    public static Text Label(Transform? parent, string name, string text = "")
    {
        var go = Rect(parent, name, new Vector2(300, 80));
        var label = go.AddComponent<Text>();
        label.Value = text;
        return label;
    }

    /// <summary>
    /// The value label starts as "template", which shows when nothing has written to it.
    /// </summary>
    public static LabelParameter Parameter(Transform? parent, string name)
    {
        var go = Rect(parent, name, new Vector2(300, 80));
        var parameter = go.AddComponent<LabelParameter>();
        parameter._text = Label(go.Transform, "value", "template");
        parameter._image = Rect(go.Transform, "icon").AddComponent<Image>();
        return parameter;
    }

    /// <summary>Presses and releases the pointer at a screen point over two frames.</summary>
    public static void Tap(GameWorld game, Vector2 at)
    {
        game.World.Input.SetFingerDown(0, at);
        // Without a frame between them, press and release would fall into the same step.
        game.Frames(1);
        game.World.Input.SetFingerUp(0);
        game.Frames(1);
    }

    /// <summary>Taps the centre of an interface object.</summary>
    public static void Tap(GameWorld game, Component target)
    {
        // Position is the pivot, which is the centre only while the pivot is in the middle.
        var p = target.Transform.Position;
        Tap(game, new Vector2(p.X, p.Y));
    }
}
