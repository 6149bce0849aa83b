using System.Numerics;
using PuzzleDuel.Art.Interface;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Rendering;
using PuzzleDuel.Engine.Services;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Content.Ui;

/// <summary>
/// The construction kit the scenes and templates are built with: rectangles, pictures, labels, and (in the other
/// files of this class) buttons, value labels, screens, bars, slots and effects, all drawn with the generated art.
/// Every builder takes a parent (null makes a detached template root), a name and a <see cref="Place"/>, and
/// returns the component the caller wires. Player-visible texts are term keys, translated while building.
/// </summary>
public sealed partial class UiKit
{
    private readonly ILocalization? _terms;

    /// <summary>A kit drawing with <paramref name="content"/>'s art and translating with <paramref name="terms"/>.</summary>
    public UiKit(GameContent content, ILocalization? terms)
    {
        Content = content;
        _terms = terms;
    }

    /// <summary>A kit for a world: its generated content and term table (registered by the app or the tests).</summary>
    public static UiKit For(World world) => new(world.Services.Get<GameContent>(), world.Services.TryGet<ILocalization>());

    /// <summary>The generated pictures and sounds.</summary>
    public GameContent Content { get; }

    /// <summary>The interface pictures.</summary>
    public InterfaceArt Art => Content.Interface;

    /// <summary>The translation of a term key (the key itself without a term table).</summary>
    public string Term(string key) => _terms?.GetTranslation(key) ?? key;

    /// <summary>An empty rectangle; with no parent it is a detached template root.</summary>
    public GameObject Node(Transform? parent, string name, Place place)
    {
        var go = GameObject.CreateRect(name);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        place.ApplyTo(go.RectTransform!);
        return go;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public GameObject Layer(Transform? parent, string name) => Node(parent, name, Place.Fill());

    /// <summary>A root canvas (a screen layer of its own) drawn in sorting order.</summary>
    public GameObject CanvasLayer(Transform? parent, string name, int sortingOrder)
    {
        var go = Layer(parent, name);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return go;
    }

    /// <summary>A picture; a sprite with a nine-slice border stretches as a nine-slice.</summary>
    public Image Picture(Transform? parent, string name, Place place, Sprite sprite, bool catchesTouches = false)
    {
        var image = Node(parent, name, place).AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = catchesTouches;
        return image;
    }

    /// <summary>A plain colour rectangle (a dim, a shade, a blocker).</summary>
    public Image Shade(Transform? parent, string name, Place place, Color color, bool catchesTouches = false)
    {
        var image = Node(parent, name, place).AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = catchesTouches;
        return image;
    }

    /// <summary>An icon, kept in its proportions.</summary>
    public Image Icon(Transform? parent, string name, Place place, InterfaceIcon icon)
    {
        var image = Picture(parent, name, place, Art.Icons[icon]);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A full-screen background picture that covers its canvas with its proportions kept.</summary>
    public Image Background(Transform parent, string name, Sprite sprite)
    {
        var image = Picture(parent, name, Place.Fill(), sprite, catchesTouches: true);
        image.GameObject.AddComponent<PuzzleDuel.Game.FullScreenImageSmartCoverUI>();
        return image;
    }

    /// <summary>
    /// A one-line text label that shrinks its font to fit its rectangle. A shadowed style puts a soft copy under it
    /// that follows the label's text (see <see cref="TextShadow"/>).
    /// </summary>
    public Text Label(Transform? parent, string name, Place place, string text, TextStyle style)
    {
        if (!style.Shadow) return MakeText(Node(parent, name, place), text, style);
        var holder = Node(parent, name, place);
        float drop = MathF.Max(3f, style.Size * 0.07f);
        var shadow = MakeText(Node(holder.Transform, "Shadow", Place.Fill().Moved(0f, -drop)), text, style.Coloured(UiColors.TextShadow));
        var label = MakeText(Node(holder.Transform, "Text", Place.Fill()), text, style);
        var follow = shadow.GameObject.AddComponent<TextShadow>();
        follow.Source = label;
        follow.Color = UiColors.TextShadow;
        return label;
    }

    /// <summary>
    /// A label ringed by a solid outline of <paramref name="width"/> in the ink colour, with a drop shadow under it:
    /// readable over any picture, confetti included. Every copy follows the label's text and fading. With
    /// <paramref name="fullUntil"/> below 1, a fading label stays fully drawn until its opacity falls to that value
    /// and only then fades out (a copy in its colour drawn over it shows it so), so it is read crisp until it goes.
    /// </summary>
    public Text OutlinedLabel(Transform? parent, string name, Place place, string text, TextStyle style, float width, float fullUntil = 1f)
    {
        var holder = Node(parent, name, place);
        var copies = new List<(Text Copy, Color Color)>();
        var shadow = MakeText(Node(holder.Transform, "Shadow", Place.Fill().Moved(0f, -width * 2.2f)), text, style.Coloured(UiColors.TextShadow));
        copies.Add((shadow, UiColors.TextShadow));
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            var at = Place.Fill().Moved(MathF.Cos(angle) * width, MathF.Sin(angle) * width);
            copies.Add((MakeText(Node(holder.Transform, $"Outline {i}", at), text, style.Coloured(UiColors.Ink)), UiColors.Ink));
        }
        var label = MakeText(Node(holder.Transform, "Text", Place.Fill()), text, style);
        int ring = copies.Count;
        if (fullUntil < 1f) copies.Add((MakeText(Node(holder.Transform, "Face", Place.Fill()), text, style), style.Color.WithAlpha(1f)));
        for (int i = 0; i < copies.Count; i++)
        {
            var follow = copies[i].Copy.GameObject.AddComponent<TextShadow>();
            follow.Source = label;
            follow.Color = copies[i].Color;
            follow.FullUntil = fullUntil;
            if (i >= ring) continue;
            // While the label fades, its ring fades ahead of it so the colour never turns muddy over the ink.
            follow.Overlaps = ring;
            follow.FadePower = 2f;
        }
        return label;
    }

    /// <summary>
    /// A label for a player's name, which may be anything a player typed or a save holds (long, in any script,
    /// with emoji): it shrinks down to <see cref="TextStyle.Smallest"/>, then is cut between text elements with an
    /// ellipsis, so it never leaves its rectangle. Tags in a name are shown as typed.
    /// </summary>
    public Text NameLabel(Transform? parent, string name, Place place, TextStyle style, float outline = 0f)
    {
        var label = outline > 0f ? OutlinedLabel(parent, name, place, "", style, outline) : Label(parent, name, place, "", style);
        FitAsName(label);
        return label;
    }

    /// <summary>Makes a label fit as a name (see <see cref="NameLabel"/>); its shadow and outline copies follow it.</summary>
    public static void FitAsName(Text label)
    {
        label.RichText = false;
        label.WrapText = false;
        label.BestFit = true;
        label.MinFontSize = MathF.Min(label.MaxFontSize, TextStyle.Smallest);
        label.Overflow = TextOverflow.Ellipsis;
    }

    /// <summary>A label showing the translation of a term key.</summary>
    public Text Caption(Transform? parent, string name, Place place, string termKey, TextStyle style) =>
        Label(parent, name, place, Term(termKey), style);

    private static Text MakeText(GameObject go, string text, TextStyle style)
    {
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = style.Size;
        label.MaxFontSize = style.Size;
        label.MinFontSize = style.ShrinksTo;
        label.BestFit = true;
        label.Bold = style.Bold;
        label.Color = style.Color;
        label.Alignment = style.Alignment;
        label.WrapText = false;
        label.RaycastTarget = false;
        return label;
    }
}
