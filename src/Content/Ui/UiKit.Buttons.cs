using PuzzleDuel.Art.Interface;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Ui;

/// <summary>The outline of a button: a wide one with an optional icon before its caption, or a square icon button.</summary>
public enum ButtonShape
{
    Wide,
    Square,
}

/// <summary>What a button shows: its colour and shape, an icon, and a caption (a term key).</summary>
public sealed record ButtonLook(WidgetColor Color, ButtonShape Shape = ButtonShape.Wide, InterfaceIcon? Icon = null, string? CaptionTerm = null)
{
    /// <summary>A square button with an icon only (the head-up display).</summary>
    public static ButtonLook Square(WidgetColor color, InterfaceIcon icon) => new(color, ButtonShape.Square, icon);

    /// <summary>A wide button with a caption and an optional icon.</summary>
    public static ButtonLook Wide(WidgetColor color, string captionTerm, InterfaceIcon? icon = null) => new(color, ButtonShape.Wide, icon, captionTerm);
}

public sealed partial class UiKit
{
    /// <summary>
    /// A <see cref="LabelButton"/> on an engine button, with the nodes its states show: the lock, the coming-soon
    /// banner and the badge. All three start hidden.
    /// </summary>
    public LabelButton Button(Transform parent, string name, Place place, ButtonLook look)
    {
        var sprite = look.Shape == ButtonShape.Square ? Art.Buttons.SquareButton(look.Color) : Art.Buttons.Button(look.Color);
        var face = Picture(parent, name, place, sprite, catchesTouches: true);
        var go = face.GameObject;
        var engineButton = go.AddComponent<Button>();
        var button = go.AddComponent<LabelButton>();
        button._button = engineButton;
        float height = place.Size.Y;
        if (look.Shape == ButtonShape.Square)
        {
            if (look.Icon is { } icon) Icon(go.Transform, "Icon", Place.Inset(height * 0.16f).Moved(0, height * 0.02f), icon);
        }
        else
        {
            if (look.Icon is { } icon) Icon(go.Transform, "Icon", WideIconPlace(height), icon);
            if (look.CaptionTerm is { } term)
                Caption(go.Transform, "Caption", WideCaptionPlace(height, look.Icon is not null), term, TextStyle.Caption.Sized(height * 0.36f));
        }
        AddLock(button, look.Shape, place.Size, look.CaptionTerm);
        AddComingSoon(button, place.Size);
        AddBadge(button, place.Size);
        return button;
    }

    /// <summary>A close cross: the cross icon itself is the button.</summary>
    public LabelButton CloseButton(Transform parent, string name, Place place)
    {
        var face = Picture(parent, name, place, Art.Icons[InterfaceIcon.Close], catchesTouches: true);
        face.PreserveAspect = true;
        var engineButton = face.GameObject.AddComponent<Button>();
        var button = face.GameObject.AddComponent<LabelButton>();
        button._button = engineButton;
        return button;
    }

    private const float SquareLockPillWidth = 340f;

    /// <summary>
    /// The lock: the button's shape in grey over its face, the lock icon where the icon sits, and the lock text: on
    /// a wide button under a smaller copy of its caption (so the player still sees what is locked), on a square
    /// button in a pill beside its right edge.
    /// </summary>
    private void AddLock(LabelButton button, ButtonShape shape, System.Numerics.Vector2 size, string? captionTerm)
    {
        var grey = shape == ButtonShape.Square ? Art.Buttons.SquareButton(WidgetColor.Grey) : Art.Buttons.Button(WidgetColor.Grey);
        var node = Picture(button.Transform, "Lock", Place.Fill(), grey).GameObject;
        float h = size.Y;
        if (shape == ButtonShape.Square)
        {
            Icon(node.Transform, "LockIcon", Place.Centre(0, h * 0.08f, h * 0.52f, h * 0.52f), InterfaceIcon.Lock);
            // A square button is too narrow for the lock text at a readable size, and its row neighbours sit close
            // on the left: the pill stands out to the right of the button, just over its edge, long enough for
            // either language.
            var beside = Place.At(1f, 0.5f, -12f, -h * 0.12f, SquareLockPillWidth, 62f) with { Pivot = new System.Numerics.Vector2(0f, 0.5f) };
            var pill = Picture(node.Transform, "TextPill", beside, Art.Panels.ValuePill);
            button._lockText = Label(pill.Transform, "Text", Place.Fill(26, 18, 4, 6), "", TextStyle.Note.Sized(34f));
        }
        else
        {
            Icon(node.Transform, "LockIcon", WideIconPlace(h), InterfaceIcon.Lock);
            if (captionTerm is null)
            {
                button._lockText = Label(node.Transform, "Text", WideCaptionPlace(h, hasIcon: true), "", TextStyle.Caption.Sized(h * 0.32f));
            }
            else
            {
                // Two lines in the caption's place: the caption above, the lock text below.
                Caption(node.Transform, "Caption", WideCaptionPlace(h, hasIcon: true, top: 0.12f, bottom: 0.5f), captionTerm, TextStyle.Caption.Sized(h * 0.3f));
                button._lockText = Label(node.Transform, "Text", WideCaptionPlace(h, hasIcon: true, top: 0.5f, bottom: 0.14f), "", TextStyle.Note.Sized(h * 0.26f).Coloured(UiColors.Sun));
            }
        }
        button._lockNull = node.Transform;
        node.SetActive(false);
    }

    /// <summary>The coming-soon banner: a ribbon across the button's top edge, the caption still readable below it.</summary>
    private void AddComingSoon(LabelButton button, System.Numerics.Vector2 size)
    {
        float h = size.Y;
        var banner = Picture(button.Transform, "ComingSoon", Place.Top(-h * 0.2f, MathF.Min(size.X * 0.86f, 380f), MathF.Max(64f, h * 0.46f)), Art.Buttons.Ribbon(WidgetColor.Coral));
        // Ringed in ink: plain white on the light coral ribbon is too faint at this size.
        button._comingSoonText = OutlinedLabel(banner.Transform, "Text", Place.Fill(56f, 56f, 6f, 20f), "", TextStyle.Note.Sized(30f), width: 2.5f);
        button._comingSoonNull = banner.Transform;
        banner.GameObject.SetActive(false);
    }

    /// <summary>Where a wide button's icon sits: on the left, a little above the middle (the face's shadow is below).</summary>
    private static Place WideIconPlace(float height) => Place.Left(height * 0.22f, height * 0.62f, height * 0.62f, height * 0.03f);

    /// <summary>
    /// The area of a wide button's caption: the face less its rim (top and bottom insets in heights), right of the
    /// icon when there is one.
    /// </summary>
    private static Place WideCaptionPlace(float height, bool hasIcon, float top = 0.16f, float bottom = 0.2f) =>
        Place.Fill(hasIcon ? height * 0.92f : height * 0.3f, height * 0.3f, height * top, height * bottom);

    private void AddBadge(LabelButton button, System.Numerics.Vector2 size)
    {
        float s = MathF.Min(size.X, size.Y) * 0.38f;
        var badge = Picture(button.Transform, "Badge", Place.TopRight(-s * 0.3f, -s * 0.3f, s, s), Art.Icons[InterfaceIcon.Badge]);
        button._notificationImage = badge;
        badge.GameObject.SetActive(false);
    }
}
