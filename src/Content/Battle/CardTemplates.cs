using PuzzleDuel.Content.Ui;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Layout;
using PuzzleDuel.Engine.UI;
using PuzzleDuel.Game;

namespace PuzzleDuel.Content.Battle;

/// <summary>
/// The deck and its card template. A card is its tinted frame (the tap target) with the attribute's picture, its
/// name on the plate and its change in the box below; the veil of an unplayable card lies over the whole face and
/// is not part of the button, so it takes the taps instead.
/// </summary>
public static class CardTemplates
{
    /// <summary>A card's size in the hand (the art's proportions).</summary>
    public static readonly System.Numerics.Vector2 CardSize = new(190f, 262f);

    /// <summary>The gap between the cards of the hand.</summary>
    public const float Spacing = 10f;

    /// <summary>The deck on the level's root and the hand's holder, a row of cards centred in <paramref name="hand"/>.</summary>
    public static CardDeck Deck(UiKit ui, Transform root, Transform hand)
    {
        var holder = ui.Node(hand, "Cards", Place.Fill());
        var row = holder.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = Spacing;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;

        var deck = ui.Node(root, "CardDeck", Place.Centre(0f, 0f, 1f, 1f)).AddComponent<CardDeck>();
        deck._cardDeckView = BattleDeck.Faces(ui.Art);
        deck._buffs = BattleDeck.Buffs();
        deck._debuffs = BattleDeck.Debuffs();
        deck._superAttack = BattleDeck.SuperCard();
        deck._cardsHolder = holder.Transform;
        deck._cardPrefab = Card(ui);
        return deck;
    }

    /// <summary>The card template.</summary>
    public static Card Card(UiKit ui)
    {
        float w = CardSize.X, h = CardSize.Y;
        var root = ui.Node(null, "Card", Place.Centre(0f, 0f, w, h));
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = w;
        element.PreferredHeight = h;
        var card = root.AddComponent<Card>();
        var face = root.AddComponent<LabelCard>();

        var visual = ui.Layer(root.Transform, "Visual");
        var frame = ui.Picture(visual.Transform, "Frame", Place.Fill(), ui.Art.Cards.TintableFrame, catchesTouches: true);
        var button = frame.GameObject.AddComponent<Button>();
        card._button = button;
        face._cardFrame = frame;
        // The frame's picture window fills its upper 60 %, the name plate sits on the window's lower edge and the
        // description box fills the rest.
        var picture = ui.Picture(visual.Transform, "Picture", Place.Top(h * 0.07f, w * 0.62f, w * 0.62f), ui.Art.Cards.Health);
        picture.PreserveAspect = true;
        face._mainImage = picture;
        face._name = ui.Label(visual.Transform, "Name", Place.Top(h * 0.535f, w * 0.9f, h * 0.13f), "", TextStyle.Note.Sized(32f) with { Shadow = true });
        // The box shows only under a change to write: the super card has none, and an empty box reads as missing.
        var box = ui.Picture(visual.Transform, "DescriptionBox", Place.Fill(), ui.Art.Cards.DescriptionBox);
        face._description = ui.Label(visual.Transform, "Description", Place.Bottom(h * 0.08f, w * 0.64f, h * 0.2f), "", TextStyle.Value.Sized(46f).Coloured(UiColors.Ink));
        box.Enabled = false;
        box.GameObject.AddComponent<FadesWithText>().Source = face._description;
        face._inactiveFrame = ui.Picture(visual.Transform, "Inactive", Place.Fill(), ui.Art.Cards.InactiveOverlay, catchesTouches: true).GameObject;
        face._cardVisual = visual;
        card._floatingText = EffectText(ui);
        return card;
    }

    /// <summary>
    /// The text a played card shows over its target, in the card's colour, on a dark pill so that it reads on any
    /// arena (green on the jungle, purple on the dusk): the pill is the root's own picture (drawn first) and fades
    /// with the label, its first child, as the floating text expects.
    /// </summary>
    private static FloatingText EffectText(UiKit ui)
    {
        const float size = 64f;
        var root = ui.Node(null, "EffectText", Place.Centre(0f, 0f, 480f, size * 1.6f));
        var text = root.AddComponent<FloatingText>();
        var label = ui.Label(root.Transform, "Text", Place.Fill(28f, 28f, 4f, 4f), "", new TextStyle(size, UiColors.White));
        var pill = root.AddComponent<Image>();
        pill.Sprite = ui.Art.Panels.ValuePill;
        pill.Type = ImageType.Sliced;
        pill.RaycastTarget = false;
        root.AddComponent<FadesWithText>().Source = label;
        return text;
    }
}
