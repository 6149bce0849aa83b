using PuzzleDuel.Art.Interface;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Ui;

/// <summary>
/// The frame of a pop-up screen: its title (a term key), window size, how far its centre sits above the screen's
/// middle (a little below it by default), colours, whether it has a close cross, and whether its window pops in. A screen that opens into a paused game (the no-connection notice) must not pop
/// in: the pop is a tween of game time, which stands still while paused.
/// </summary>
public sealed record ScreenLook(string TitleTerm, float Width = 880f, float Height = 900f, PanelStyle Panel = PanelStyle.Blue,
    WidgetColor Ribbon = WidgetColor.Orange, bool Cross = true, bool PopIn = true, float CentreY = -20f);

/// <summary>A screen template as built: the screen component, its window, and the window's body for its content.</summary>
public sealed record ScreenParts<T>(T Screen, Transform Window, Transform Body) where T : LabelScreen;

public sealed partial class UiKit
{
    /// <summary>Height of the action buttons along a screen window's bottom edge.</summary>
    public const float ActionButtonHeight = 150f;

    /// <summary>
    /// A pop-up screen template (a detached root filling the screen): a dim that takes every touch behind the
    /// window, the window with its title ribbon and optional close cross, a body for the content, and the cover
    /// panel that blocks the screen while it is busy. The window pops in whenever a copy opens (unless the look
    /// says otherwise).
    /// </summary>
    public ScreenParts<T> Screen<T>(string name, ScreenLook look) where T : LabelScreen, new()
    {
        var root = Layer(null, name);
        var screen = root.AddComponent<T>();
        Shade(root.Transform, "Dim", Place.Fill(), UiColors.Backdrop, catchesTouches: true);
        var window = Picture(root.Transform, "Window", Place.Centre(0, look.CentreY, look.Width, look.Height), Art.Panels.Panel(look.Panel), catchesTouches: true).Transform;
        var ribbon = Picture(window, "Ribbon", Place.Top(-70, MathF.Min(look.Width - 40, 760), 170), Art.Buttons.Ribbon(look.Ribbon));
        Caption(ribbon.Transform, "Title", Place.Fill(130, 130, 26, 50), look.TitleTerm, TextStyle.Title);
        if (look.Cross) screen.Cross = CloseButton(window, "Cross", Place.TopRight(-36, -36, 124, 124));
        var body = Node(window, "Body", Place.Fill(50, 50, 130, 70)).Transform;
        screen.Content = body;
        var cover = Shade(root.Transform, "Cover", Place.Fill(), Color.Clear, catchesTouches: true).GameObject;
        cover.SetActive(false);
        screen._coverPanel = cover;
        if (look.PopIn)
        {
            var popIn = root.AddComponent<UIElementPopUpFX>();
            popIn.animationTime = 0.35f;
            popIn.startScale = 0.6f;
            popIn.elements.Add(window);
        }
        return new ScreenParts<T>(screen, window, body);
    }

    /// <summary>
    /// The action buttons of a ribbon screen along its window's bottom edge: one centred, or the minor action on
    /// the left and the major one on the right. The screen's body ends above them.
    /// </summary>
    public void Actions<T>(ScreenParts<T> parts, ButtonLook? major, ButtonLook? minor = null) where T : LabelScreenRibbon
    {
        var window = parts.Window.GameObject.RectTransform!;
        float width = window.SizeDelta.X;
        float up = 60f;
        if (major is not null && minor is not null)
        {
            float each = MathF.Min(420f, (width - 150f) / 2f);
            parts.Screen.MinorButton = Button(parts.Window, "Minor", Place.Bottom(up, each, ActionButtonHeight, -(each / 2f + 25f)), minor);
            parts.Screen.MajorButton = Button(parts.Window, "Major", Place.Bottom(up, each, ActionButtonHeight, each / 2f + 25f), major);
        }
        else if (major is not null)
        {
            parts.Screen.MajorButton = Button(parts.Window, "Major", Place.Bottom(up, MathF.Min(540f, width - 160f), ActionButtonHeight), major);
        }
        else if (minor is not null)
        {
            parts.Screen.MinorButton = Button(parts.Window, "Minor", Place.Bottom(up, MathF.Min(540f, width - 160f), ActionButtonHeight), minor);
        }
        Place.Fill(50, 50, 130, up + ActionButtonHeight + 40).ApplyTo(parts.Body.GameObject.RectTransform!);
    }

    /// <summary>A paragraph in a screen's body, from a term key.</summary>
    public Text Paragraph(Transform body, string name, Place place, string termKey, TextStyle? style = null)
    {
        var text = Caption(body, name, place, termKey, style ?? TextStyle.BodyOnDark);
        text.WrapText = true;
        return text;
    }
}
