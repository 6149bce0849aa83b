using System.Collections;
using System.Numerics;
using PuzzleDuel.Engine;
using PuzzleDuel.Engine.Tweening;
using PuzzleDuel.Engine.UI;

namespace PuzzleDuel.Game;

/// <summary>
/// A dealt card: it slides into the hand, and when played (tapped, or chosen by the bot) changes one fighter's
/// health or attack or releases the super ability, shows the change over that fighter, shrinks away, and after a
/// second makes the fighter whose turn it is attack.
/// </summary>
public sealed class Card : Behaviour
{
    public FloatingText? _floatingText;
    public Button? _button;
    private LabelCard? _cardGUI;
    private CardView? _view;
    private CardDeck? _cardDeck;
    private Transform? _cardVisual;
    private const float _cardApplyTime = 1f;
    private const float _bottomSpawnOffset = -1000f;
    private CardsFightLevel? _cardsFightLevel;

    public void Initialize(CardsFightLevel level, CardView view, CardDeckView deckView, CardDeck deck, bool isActive)
    {
        _view = view;
        _cardsFightLevel = level;
        _cardDeck = deck;
        _cardGUI = GetComponent<LabelCard>();
        _cardGUI?.Initialize(view, deckView);
        _button?.OnClick.AddListener(Apply);
        _cardVisual = _cardGUI?.GetCardVisual()?.Transform;
        if (_cardVisual is not null) _cardVisual.Position = Transform.Position + new Vector3(0f, _bottomSpawnOffset, 0f);
        SetActive(isActive);
    }

    /// <summary>An inactive card shows its overlay, which lies over the face and takes the taps.</summary>
    public void SetActive(bool value) => _cardGUI?.GetInactiveFrame()?.SetActive(!value);

    /// <summary>Slides the face up into its place, with a deal sound.</summary>
    public void CardAppearEffect(float appearTime)
    {
        SoundManager.Instance?.AddCard();
        _cardVisual?.LocalMoveYTo(0f, appearTime).SetEase(Ease.OutSine);
    }

    public void Apply() => StartCoroutine(ApplyIE());

    /// <summary>Plays the card: effect, effect text, the remove animation, then the attack of the side whose turn it is.</summary>
    public IEnumerator ApplyIE()
    {
        if (_view is null || _cardDeck is null || _cardsFightLevel is null) yield break;
        _cardDeck.RemoveCard(this);
        _cardDeck.SetActive(false);
        VibrationManager.Instance?.LightButton();
        var aim = _cardsFightLevel.GetAimCharacter(this);
        if (aim is null) Log.Error("Card: no fighter to act on; the card is spent and the turn passes.");
        else ApplyEffect(aim);
        Remove(_cardApplyTime);
        aim?.OnCardApply(_cardApplyTime);
        yield return new WaitForSeconds(_cardApplyTime);
        var attacker = _cardsFightLevel.GetCurrentCharacter();
        if (attacker.IsAlive() && attacker.CanAttack())
        {
            attacker.Attack();
        }
        else if (attacker?.GetEnemy()?.IsDead() != true)
        {
            // No hit will give the next turn, so it passes now. Only a dead opponent stops here: the battle is over.
            if (aim is not null) Log.Error("Card: the fighter whose turn it is has nobody to attack; the turn passes.");
            _cardsFightLevel.SwitchTurn();
        }
        EngineObject.Destroy(GameObject);
    }

    private void ApplyEffect(Character aim)
    {
        float oldValue = 0f, newValue = 0f;
        switch (_view!.cardAttribute)
        {
            case CardAttribute.Health:
                oldValue = aim.GetHealth();
                newValue = GetChangeValue(oldValue);
                aim.SetHealth(newValue);
                break;
            case CardAttribute.Attack:
                oldValue = aim.GetAttack();
                newValue = GetChangeValue(oldValue);
                aim.SetAttack(newValue);
                break;
            case CardAttribute.SuperAbility:
                aim.SetSuperAttack();
                SoundManager.Instance?.SuperAbility();
                break;
        }
        ShowEffectText(aim, oldValue, newValue);
    }

    /// <summary>The attribute's name and, for buffs and debuffs, the sign and the size of the change.</summary>
    public static string GetEffectText(CardView view, float oldValue, float newValue)
    {
        var text = view.cardAttribute.ToString();
        if (view.cardStatus == CardStatus.SuperAbility) return text;
        return text + (view.cardStatus == CardStatus.Buff ? " +" : " -") + NumberText.F0(MathF.Abs(newValue - oldValue));
    }

    private void ShowEffectText(Character aim, float oldValue, float newValue)
    {
        if (_floatingText is null || _view is null || _cardDeck is null) return;
        var position = aim.GetFloatingTextSpawnPosition() + new Vector3(0f, 200f, 0f);
        var text = EngineObject.Instantiate(_floatingText, position, Quaternion.Identity, aim.Transform);
        text.ShowText(GetEffectText(_view, oldValue, newValue), _cardDeck.GetCardColor(this), 2f, 0.3f, 0.3f, new Vector3(0f, 1f, 0f));
    }

    /// <summary>The new number: the value added, a percentage added, or a multiple; debuffs subtract or divide. Rounded up.</summary>
    private float GetChangeValue(float currentValue) => _view is null ? 0f : CalculateChange(_view, currentValue);

    /// <summary>The card arithmetic, on its own so that its table can be checked.</summary>
    public static float CalculateChange(CardView view, float currentValue)
    {
        bool buff = view.cardStatus == CardStatus.Buff;
        float v = view.value;
        float result;
        switch (view.calculationMethod)
        {
            case CardCalculationMethod.Add:
                result = buff ? currentValue + v : currentValue - v;
                break;
            case CardCalculationMethod.AddPercent:
                float p = CeilToInt(v * currentValue / 100f);
                result = buff ? currentValue + p : currentValue - p;
                break;
            case CardCalculationMethod.Multiply:
                result = buff ? currentValue * v : currentValue / v;
                break;
            default:
                return 0f;
        }
        return CeilToInt(result);
    }

    private static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>Shakes and shrinks the card, then takes it out of the hand's holder, keeping its place on screen.</summary>
    private void Remove(float removeTime)
    {
        if (_button is not null) _button.Enabled = false;
        World!.Tweens.Sequence().SetTarget(Transform)
            .Append(Transform.ShakeScale(0.7f * removeTime, new Vector3(0.5f), 10, 90f, fadeOut: true))
            .Append(Transform.ScaleTo(0f, 0.3f * removeTime))
            .SetEase(Ease.OutSine)
            .OnComplete(() =>
            {
                var holder = Transform.Parent;
                if (holder is not null) Transform.SetParent(holder.Parent, worldPositionStays: true);
            });
    }

    public CardView? GetView() => _view;
}
