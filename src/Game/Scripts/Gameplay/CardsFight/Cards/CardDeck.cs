using System.Collections;
using PuzzleDuel.Engine;

namespace PuzzleDuel.Game;

/// <summary>
/// The one hand both sides play from. Each round deals five cards: four buffs (one of which may be the super card)
/// and a debuff; the first round deals no multiplying card. The bot asks it for the strongest card.
/// </summary>
public sealed class CardDeck : Behaviour
{
    public CardDeckView? _cardDeckView;
    public CardView[] _buffs = Array.Empty<CardView>();
    public CardView[] _debuffs = Array.Empty<CardView>();
    public CardView? _superAttack;
    public Card? _cardPrefab;
    public Transform? _cardsHolder;
    private List<Card> _cards = new();
    private const int _maxCardsAmount = 5;
    private int _currentCardAmont;
    private bool _isActive;
    private CardsFightLevel? _cardsFightLevel;
    private const float _superpowerDropProbability = 20f;
    private bool _isFilling;

    public void Initialize(CardsFightLevel level)
    {
        _cardsFightLevel = level;
        _cards = new List<Card>();
    }

    /// <summary>Starts the deal on the deck (the level starts <see cref="FillDeckIE"/> itself).</summary>
    public void FillDeck(float fillTime, float roundNumber) => StartCoroutine(FillDeckIE(fillTime, roundNumber));

    /// <summary>Deals the missing cards inactive, slides them in one after another over the fill time, then counts them.</summary>
    public IEnumerator FillDeckIE(float fillTime, float roundNumber)
    {
        _isFilling = true;
        SetActive(false);
        float appearTime = fillTime / _maxCardsAmount;
        int count = _maxCardsAmount - (_cardsHolder?.ChildCount ?? 0);
        bool excludeMultiply = roundNumber == 1f;
        bool superDealt = false;
        for (int i = 0; i < count; i++)
        {
            if (i == _maxCardsAmount - 1)
            {
                AddRandomCard(CardStatus.Debuff, excludeMultiply);
            }
            else if (superDealt)
            {
                AddRandomCard(CardStatus.Buff, excludeMultiply);
            }
            else if (_superpowerDropProbability > World!.Random.Range(0, 100) && _superAttack is not null)
            {
                AddCard(_superAttack);
                superDealt = true;
            }
            else
            {
                AddRandomCard(CardStatus.Buff, excludeMultiply);
            }
        }
        var wait = new WaitForSeconds(appearTime);
        foreach (var card in _cards.ToArray())
        {
            if (card.IsAlive()) card.CardAppearEffect(appearTime);
            yield return wait;
        }
        // The count is what the hand really holds: an empty pool or a card left in the holder deals fewer than
        // five, and a count of five would then keep the round open with nothing left to play.
        _currentCardAmont = _cards.Count;
        if (_currentCardAmont != _maxCardsAmount)
        {
            string why = count < _maxCardsAmount ? $"the holder already held {_maxCardsAmount - count}" : "a card pool is empty";
            Log.Error($"CardDeck: the deal holds {_currentCardAmont} of {_maxCardsAmount} cards ({why}).");
        }
        _isFilling = false;
    }

    /// <summary>A random card of the status's pool (the super card for any other status); in round 1 no multiplying card.</summary>
    public void AddRandomCard(CardStatus status, bool excludeMultiply)
    {
        var pool = status switch
        {
            CardStatus.Buff => _buffs,
            CardStatus.Debuff => _debuffs,
            _ => null,
        };
        var view = pool is null ? _superAttack : Draw(pool, excludeMultiply);
        if (view is not null) AddCard(view);
    }

    private CardView? Draw(CardView[] pool, bool excludeMultiply)
    {
        // An empty pool deals nothing; the deal's end says so in one line.
        if (pool.Length == 0) return null;
        // With nothing but multiplying cards the round-1 redraw could never end: deal one of them instead.
        if (excludeMultiply && pool.All(c => c.calculationMethod == CardCalculationMethod.Multiply))
        {
            Log.Warning("CardDeck: a card pool holds only multiplying cards; round 1 deals one anyway.");
            excludeMultiply = false;
        }
        CardView view;
        do view = pool[World!.Random.Range(0, pool.Length)];
        while (excludeMultiply && view.calculationMethod == CardCalculationMethod.Multiply);
        return view;
    }

    /// <summary>Deals one card of a view into the hand, active or not as the deck is.</summary>
    public void AddCard(CardView view)
    {
        if (_cardPrefab is null || _cardsHolder is null || _cardDeckView is null || _cardsFightLevel is null) return;
        var card = EngineObject.Instantiate(_cardPrefab, _cardsHolder);
        card.Initialize(_cardsFightLevel, view, _cardDeckView, this, _isActive);
        _cards.Add(card);
    }

    public void SetActive(bool value)
    {
        _isActive = value;
        foreach (var card in _cards) card.SetActive(value);
    }

    /// <summary>Takes a card out of the hand; a card that is not in it changes nothing.</summary>
    public void RemoveCard(Card card)
    {
        if (_cards.Remove(card)) _currentCardAmont--;
    }

    public bool IsEmpty() => _currentCardAmont <= 0;

    /// <summary>Whether a deal is still sliding its cards in (its count is set only at its end).</summary>
    public bool IsFilling() => _isFilling;

    public Color GetCardColor(Card card)
    {
        var view = card.GetView();
        return view is null || _cardDeckView is null ? Color.White : _cardDeckView.GetCardFrameColor(view);
    }

    /// <summary>The card of the highest strength in the hand, one at random among equals; none for an empty hand.</summary>
    public Card? GetStrongestCard()
    {
        var candidates = new List<Card>();
        int best = int.MinValue;
        foreach (var card in _cards)
        {
            int strength = card.GetView()?.cardStrength ?? int.MinValue;
            if (strength > best)
            {
                best = strength;
                candidates.Clear();
                candidates.Add(card);
            }
            else if (strength == best)
            {
                candidates.Add(card);
            }
        }
        return candidates.Count == 0 ? null : candidates[World!.Random.Range(0, candidates.Count)];
    }

    /// <summary>A uniformly random card of the hand.</summary>
    public Card? GetRandomCard() => _cards.Count == 0 ? null : _cards[World!.Random.Range(0, _cards.Count)];

    public IReadOnlyList<Card> Cards => _cards;

    public int CardsLeft => _currentCardAmont;

    public bool IsActive => _isActive;
}
