using PuzzleDuel.Engine;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>The face of a card: name, description, tinted frame, main picture and the overlay of an unplayable card.</summary>
public sealed class LabelCard : Behaviour
{
    public Text? _name;
    public Text? _description;
    public Image? _cardFrame;
    public Image? _mainImage;
    public GameObject? _inactiveFrame;
    public GameObject? _cardVisual;

    public void Initialize(CardView view, CardDeckView deckView)
    {
        if (_name is not null) _name.Value = view.GetCardAtribureName();
        if (_description is not null) _description.Value = view.GetCardDescription();
        if (_cardFrame is not null) _cardFrame.Color = deckView.GetCardFrameColor(view);
        if (_mainImage is not null) _mainImage.Sprite = deckView.GetCardSprite(view);
    }

    public GameObject? GetInactiveFrame() => _inactiveFrame;

    public GameObject? GetCardVisual() => _cardVisual;
}
