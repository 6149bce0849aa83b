/*
 * Builds a showcase page that sets the engine's own widgets out on six cards, mostly by adding
 * components and setting their properties directly. Build creates the cards and passes the area
 * inside each to the method that fills it; those methods keep no state and do not depend on each
 * other. PlainButton, Filled and With are small helpers that bundle repeated set-up. Positions are
 * worked out by hand from the card sizes, except inside the layout groups, which arrange their own
 * children.
 */
using System.Numerics;
using PuzzleDuel.Art.Interface;
using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Layout;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Content.Showcase;

/// <summary>The engine's widgets: images in every mode, rich and fitted text, controls, a scroll view, layout groups, particles.</summary>
internal static class WidgetsPage
{
    public static void Build(UiKit ui, Transform page)
    {
        // A card's body is 48 narrower and 90 lower than the card, so this one, 380 high, leaves
        // 290 for its images. The inner positions in each method rest on these sums and need
        // checking when a card is resized.
        Images(ui, ShowcaseScene.Card(ui, page, "Image", Place.TopBand(10f, 380f, 20f)));
        Texts(ui, ShowcaseScene.Card(ui, page, "Text", Place.TopBand(400f, 300f, 20f)));
        Controls(ui, ShowcaseScene.Card(ui, page, "Button, Slider, InputField", Place.TopBand(710f, 260f, 20f)));
        Scrolling(ui, ShowcaseScene.Card(ui, page, "ScrollRect", Place.TopLeft(20f, 980f, 420f, 420f)));
        Layouts(ui, ShowcaseScene.Card(ui, page, "Layout groups", Place.TopRight(20f, 980f, 600f, 420f)));
        Particles(ui, ShowcaseScene.Card(ui, page, "ParticleEffect", Place.TopBand(1410f, 330f, 20f)));
    }

    private static void Images(UiKit ui, Transform body)
    {
        var coin = ui.Art.Icons[InterfaceIcon.Coin];
        var trophy = ui.Art.Icons[InterfaceIcon.Trophy];
        // Each entry pairs a caption with a function that makes the image, because the parent it
        // goes into is created only in the loop below.
        var items = new (string Note, Func<Transform, Image> Make)[]
        {
            ("simple", t => ui.Picture(t, "Simple", Place.Centre(0, 0, 100, 100), coin)),
            ("sliced", t => ui.Picture(t, "Sliced", Place.Centre(0, 0, 220, 100), ui.Art.Panels.Panel(PanelStyle.Blue))),
            ("preserve aspect", t => With(ui.Picture(t, "Aspect", Place.Centre(0, 0, 220, 100), trophy), i => i.PreserveAspect = true)),
            ("plain colour", t => ui.Shade(t, "Colour", Place.Centre(0, 0, 180, 90), UiColors.Teal)),
            ("filled horizontal", t => Filled(ui.Picture(t, "Horizontal", Place.Centre(0, 0, 220, 56), ui.Art.Bars.ProgressFill), FillMethod.Horizontal, 0.6f)),
            ("filled vertical", t => Filled(ui.Picture(t, "Vertical", Place.Centre(0, 0, 100, 100), coin), FillMethod.Vertical, 0.45f)),
            ("filled radial", t => Filled(ui.Picture(t, "Radial", Place.Centre(0, 0, 100, 100), coin), FillMethod.Radial360, 0.7f)),
            ("flat tint", t => With(ui.Picture(t, "Silhouette", Place.Centre(0, 0, 100, 100), trophy), i => { i.FlatTint = true; i.Color = UiColors.Ink.WithAlpha(0.8f); })),
        };
        for (int i = 0; i < items.Length; i++)
        {
            // Four cells to a row, filled left to right: item 5 lands in column 1, row 1, at x 254
            // and y 148. A ninth item would start a third row at 296, below the 290 of the body.
            var cell = ui.Node(body, items[i].Note, Place.TopLeft((i % 4) * 250f + 4f, (i / 4) * 148f, 240f, 145f)).Transform;
            var holder = ui.Node(cell, "Item", Place.TopBand(0f, 110f)).Transform;
            items[i].Make(holder);
            ShowcaseScene.Note(ui, cell, Place.BottomBand(0f, 32f), items[i].Note);
        }
    }

    private static void Texts(UiKit ui, Transform body)
    {
        var rich = ui.Label(body, "Rich", Place.TopBand(0f, 56f), "Rich text: <color=#FF6B6B>coral</color>, <color=#2EC4B6>teal</color> and <color=#5068F5>+25%</color>",
            new TextStyle(38f, UiColors.Ink, Alignment: TextAnchor.MiddleLeft));
        // Without this the colour tags would be taken as ordinary characters.
        rich.RichText = true;
        var wrapped = ui.Label(body, "Wrapped", Place.TopLeft(0f, 66f, 560f, 130f),
            "A long sentence wraps inside its rectangle and keeps its words whole, line after line.", new TextStyle(30f, UiColors.Ink, Bold: false, Alignment: TextAnchor.UpperLeft));
        wrapped.WrapText = true;
        // Fitting is off so that the sentence keeps its size of 30 and shows wrapping alone.
        wrapped.BestFit = false;
        var fitted = ui.Label(body, "BestFit", Place.TopRight(0f, 70f, 380f, 60f), "Best fit shrinks a long caption to fit", new TextStyle(40f, UiColors.Grape));
        // With wrapping off, shrinking is what makes the caption fit; its style allows sizes from
        // 40 down to 28, as half of 40 is below the smallest readable size.
        fitted.WrapText = false;
        ui.Label(body, "Right", Place.TopRight(0f, 140f, 380f, 50f), "right aligned", new TextStyle(32f, UiColors.Coral, Alignment: TextAnchor.MiddleRight));
    }

    private static void Controls(UiKit ui, Transform body)
    {
        PlainButton(ui, body, "Button", Place.TopLeft(0f, 0f, 230f, 100f), "Button", interactable: true);
        PlainButton(ui, body, "Disabled", Place.TopLeft(250f, 0f, 230f, 100f), "Disabled", interactable: false);

        // The track is the touch target and carries the slider; fill and handle are its
        // descendants.
        var track = ui.Picture(body, "Slider", Place.TopRight(10f, 24f, 460f, 52f), ui.Art.Bars.ProgressTrough, catchesTouches: true);
        var slider = track.GameObject.AddComponent<Slider>();
        var fillArea = ui.Node(track.Transform, "FillArea", Place.Fill()).Transform;
        var fill = ui.Picture(fillArea, "Fill", Place.Fill(), ui.Art.Bars.ProgressFill);
        // Inset by 24 at both ends, so the handle has 460 - 48 = 412 to travel while the fill may
        // use the whole track.
        var handleArea = ui.Node(track.Transform, "HandleArea", Place.Fill(24f, 24f, 0f, 0f)).Transform;
        // Written out in full because no factory method of Place combines a corner anchor with a
        // centred pivot. The size gives a width of 84 but no height of its own.
        var handle = ui.Icon(handleArea, "Handle", new Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(84f, 0f)), InterfaceIcon.Coin);
        slider.FillRect = fill.GameObject.RectTransform;
        slider.HandleRect = handle.GameObject.RectTransform;
        // Set after both rectangles are connected, so the slider has its parts when the value
        // arrives.
        slider.Value = 0.65f;

        var well = ui.Picture(body, "InputField", Place.BottomBand(0f, 84f), ui.Art.Panels.Panel(PanelStyle.Well), catchesTouches: true);
        var input = well.GameObject.AddComponent<InputField>();
        var text = ui.Label(well.Transform, "Text", Place.Fill(26f, 26f, 8f, 8f), "", new TextStyle(36f, UiColors.White, Bold: false, Alignment: TextAnchor.MiddleLeft));
        // Typed text keeps its size of 36 instead of shrinking as it grows longer.
        text.BestFit = false;
        var placeholder = ui.Label(well.Transform, "Placeholder", Place.Fill(26f, 26f, 8f, 8f), "Type a name…", new TextStyle(36f, UiColors.Cream.WithAlpha(0.6f), Bold: false, Alignment: TextAnchor.MiddleLeft));
        input.TextComponent = text;
        input.Placeholder = placeholder;
        input.CharacterLimit = 24;
        // Comes last, once the label, placeholder and limit are in place; its 11 characters are
        // well within the 24 allowed.
        input.Text = "Puzzle Duel";
    }

    private static void Scrolling(UiKit ui, Transform body)
    {
        var (_, content) = ui.ScrollView(body, "List", Place.Fill());
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10f;
        // The group sets the row widths, overriding the 360 given below, but leaves their height
        // of 80 alone.
        column.ControlChildWidth = true;
        column.ControlChildHeight = false;
        column.ChildForceExpandWidth = true;
        // Eight rows need 8 × 80 + 7 × 10 = 710 in a view 330 high, so there is something to
        // scroll. Index 2, captioned Row 3, gets the player's row picture for comparison.
        for (int i = 0; i < 8; i++)
        {
            var row = ui.Picture(content, "Row" + i, Place.TopLeft(0, 0, 360f, 80f), i == 2 ? ui.Art.Panels.PlayerRow : ui.Art.Panels.Row);
            ui.Label(row.Transform, "Text", Place.Inset(10), $"Row {i + 1}", new TextStyle(34f, UiColors.Ink));
        }
    }

    private static void Layouts(UiKit ui, Transform body)
    {
        var row = ui.Node(body, "Horizontal", Place.TopBand(0f, 90f)).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 14f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        // The group positions the icons, so their Place matters for its size: 4 × 90 + 3 × 14 =
        // 402 of the 552 available.
        foreach (var icon in new[] { InterfaceIcon.Health, InterfaceIcon.Attack, InterfaceIcon.Poison, InterfaceIcon.SuperAbility })
            ui.Icon(row.Transform, icon.ToString(), Place.Centre(0, 0, 90f, 90f), icon);

        var column = ui.Node(body, "Vertical", Place.TopLeft(0f, 100f, 200f, 220f)).AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8f;
        column.ControlChildWidth = true;
        column.ChildForceExpandWidth = true;
        foreach (var color in new[] { WidgetColor.Green, WidgetColor.Orange, WidgetColor.Coral })
            ui.Picture(column.Transform, color.ToString(), Place.Centre(0, 0, 200f, 64f), ui.Art.Buttons.Button(color));

        var grid = ui.Node(body, "Grid", Place.TopRight(0f, 100f, 330f, 220f)).RectTransform!;
        // Three cells across take 3 × 96 + 2 × 10 = 308 of 330, and six icons make two rows, 202
        // of 220.
        ui.Grid(grid, new Vector2(96f, 96f), 10f, columns: 3, padding: 0f);
        foreach (var icon in new[] { InterfaceIcon.Star, InterfaceIcon.Check, InterfaceIcon.Lock, InterfaceIcon.Trophy, InterfaceIcon.Video, InterfaceIcon.Spin })
            ui.Icon(grid, icon.ToString(), Place.Centre(0, 0, 96f, 96f), icon);
    }

    private static void Particles(UiKit ui, Transform card)
    {
        var body = ShowcaseScene.Well(ui, card);
        var glow = ui.Node(body, "Sparkles", Place.Left(180f, 10f, 10f)).AddComponent<ParticleEffect>();
        glow.Sprite = ui.Art.Effects.Sparkle;
        glow.Looping = true;
        glow.Duration = 1f;
        glow.EmissionRate = 14f;
        glow.Shape = EmissionShape.Circle;
        glow.ShapeRadius = 90f;
        glow.StartLifetime = new FloatRange(0.8f, 1.4f);
        glow.StartSpeed = new FloatRange(10f, 40f);
        glow.StartSize = new FloatRange(30f, 70f);
        glow.StartColorA = UiColors.Sun;
        glow.StartColorB = UiColors.White;
        // Particles end at zero alpha, so they fade out rather than vanish at once.
        glow.EndColor = Color.White.WithAlpha(0f);
        // Run ahead once all settings are made: 1.5 exceeds the longest lifetime of 1.4, so the
        // page opens with a full set of sparkles, about 14 × 1.1 = 15, instead of an empty circle.
        glow.Simulate(1.5f);
        // The band is 992 - 440 = 552 wide and centred 200 right of the middle, so it spans 420 to
        // 972, clear of the sparkles, whose circle reaches from 95 to 275.
        ShowcaseScene.Confetti(ui, body, Place.BottomBand(0f, 20f).Moved(200f, 0f) with { Size = new Vector2(-440f, 20f) });
        // Parented to the card's body, not the well, whose mask would cut it off; the negative
        // offset lifts it 56 above the body, level with the card's title.
        ShowcaseScene.Note(ui, card, Place.TopRight(10f, -56f, 560f, 40f), "sparkles in a circle, confetti from a band with gravity");
    }

    /// <summary>
    /// The picture must catch touches because the Button sits on the same object; the caption is a
    /// child and only decorates it.
    /// </summary>
    private static void PlainButton(UiKit ui, Transform body, string name, Place place, string caption, bool interactable)
    {
        var face = ui.Picture(body, name, place, ui.Art.Buttons.Button(WidgetColor.Green), catchesTouches: true);
        face.GameObject.AddComponent<Button>().Interactable = interactable;
        ui.Label(face.Transform, "Caption", Place.Inset(16f), caption, TextStyle.Caption.Sized(40f));
    }

    /// <summary>
    /// Switches an image to filled mode and picks the edge it grows from: bottom for vertical, top
    /// for radial, left for any other method. A horizontal amount of 0.6 on a width of 220 shows
    /// the left 132.
    /// </summary>
    private static Image Filled(Image image, FillMethod method, float amount)
    {
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = method == FillMethod.Vertical ? FillOrigin.Bottom : method == FillMethod.Radial360 ? FillOrigin.Top : FillOrigin.Left;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>
    /// Applies a change and hands the same image back, so that property settings fit inside the
    /// single-expression entries of Images.
    /// </summary>
    private static Image With(Image image, Action<Image> change)
    {
        change(image);
        return image;
    }
}
